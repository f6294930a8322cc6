using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// The calendar scene "DailyChallengeScene": the daily module's language arrays, the sounds, and
/// one canvas whose screen manager holds the calendar, the bonus storage, the result screen and
/// the month-complete screen (drawn in that order), each hidden until the coordinator opens it.
/// </summary>
public static class DailyChallengeScene
{
    public const int SortingOrder = 0;

    public static void Build()
    {
        GameText.AddLanguageArrays();
        AddDailyLanguageArrays();
        new GameObject("AudioController").AddComponent<AudioController>().audioSound = AudioSound.FromResources();

        var root = Widgets.Canvas("ScreenManager", SortingOrder);
        var manager = root.AddComponent<ScreenManager>();
        manager.MainScreen = CalendarScreenBuilder.Build(root.transform);
        manager.BonusLevelStorageScreen = StorageScreenBuilder.Build(root.transform);
        manager.ResultScreen = ResultScreenBuilder.Build(root.transform);
        manager.MonthCompleteScreen = MonthCompleteScreenBuilder.Build(root.transform);
    }

    /// <summary>The daily module's string arrays, filled from the built-in table.</summary>
    public static LangController AddDailyLanguageArrays()
    {
        var controller = new GameObject("LangController").AddComponent<LangController>();
        LanguageStringSet.Load(LanguageStringSet.DailyResourcePath).ApplyTo(controller);
        return controller;
    }

    /// <summary>A full-screen node under the canvas, hidden until opened.</summary>
    internal static GameObject Screen(Transform parent, string name)
    {
        var screen = Widgets.Stretch(Widgets.Node(name, parent));
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The menu's sky with its soft bubbles.</summary>
    internal static void Backdrop(Transform parent)
    {
        Widgets.Gradient(parent, MenuPalette.SkyTop, MenuPalette.SkyBottom);
        Widgets.Circle(parent, "BubbleA", new Vector2(-420f, 720f), 520f, new Color(1f, 1f, 1f, 0.07f));
        Widgets.Circle(parent, "BubbleB", new Vector2(460f, 180f), 380f, new Color(1f, 1f, 1f, 0.06f));
        Widgets.Circle(parent, "BubbleC", new Vector2(-360f, -760f), 460f, new Color(1f, 1f, 1f, 0.05f));
    }

    /// <summary>A round corner button at the top of the screen (side 0 left, 1 right).</summary>
    internal static Twinlight.Engine.UI.Button Corner(Transform parent, string name, float side, string glyph, Color glyphColor)
    {
        var x = side == 0f ? 120f : -120f;
        return Widgets.RoundButton(parent, name, new Vector2(side, 1f), new Vector2(x, -150f), 140f, glyph, MenuPalette.Card, MenuPalette.Quiet, glyphColor, null);
    }

    /// <summary>A bar: a rounded track and a fill the slider stretches; the player cannot drag it.</summary>
    internal static Twinlight.Engine.UI.Slider Bar(Transform parent, string name, Vector2 position, Vector2 size, Color track, Color fill)
    {
        var go = Widgets.Node(name, parent);
        Widgets.Place(go, position, size);
        var back = Widgets.Rounded(go.transform, "Track", Vector2.zero, size, track, size.y / 2f);
        ((RectTransform)back.transform).Stretch();
        var area = Widgets.Stretch(Widgets.Node("FillArea", go.transform));
        var fillImage = Widgets.Rounded(area.transform, "Fill", Vector2.zero, Vector2.zero, fill, size.y / 2f);
        var fillRect = (RectTransform)fillImage.transform;
        fillRect.Stretch();
        var slider = go.AddComponent<Twinlight.Engine.UI.Slider>();
        slider.fillRect = fillRect;
        slider.transition = Twinlight.Engine.UI.Selectable.Transition.None;
        slider.interactable = false;
        return slider;
    }
}
