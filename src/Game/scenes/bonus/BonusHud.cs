using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;
using static LevelUi;

/// <summary>
/// The bonus run's heads-up canvas "MainCanvas": its title, the clock "TextTimer", the found
/// counter with its star "CounterIcon" that each find's effect flies to, and a line on how to play.
/// </summary>
public sealed class BonusHud
{
    public const int SortingOrder = 10;

    public BonusTimerGameOver Timer = null!;
    public Text Counter = null!;
    public StarController Stars = null!;

    public static BonusHud Build(float runSeconds)
    {
        var hud = new BonusHud();
        var root = new GameObject("MainCanvas", ui: true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var t = root.transform;

        var title = Label("TextBonusLevel", t, Top, new Vector2(0f, -80f), new Vector2(440f, 100f), "", 56, Color.white);
        title.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0.2f, 0.35f);
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_bonuslevel;
        Fit(title);

        var pill = Card("Timer", t, TopRight, new Vector2(-170f, -80f), new Vector2(280f, 104f), Color.white, 52f);
        Icon("TimerIcon", pill.transform, new Vector2(-92f, 0f), 56f, '\ue425', BonusArt.Violet);
        var time = Label(TimerGameOver.ObjectName, pill.transform, Center, new Vector2(28f, 0f), new Vector2(210f, 90f), BonusTimerGameOver.StartText, 48, Ink);
        hud.Timer = time.gameObject.AddComponent<BonusTimerGameOver>();
        hud.Timer.text = time;
        hud.Timer.timeRound = runSeconds;
        // Held until the countdown is over.
        hud.Timer.IsPauseTime = true;

        MakeCounter(hud, t);

        var hint = Node("HowToPlay", t, Bottom, new Vector2(0f, 120f), new Vector2(900f, 110f));
        Box(hint, new Color(0.06f, 0.05f, 0.25f, 0.32f), UiShapes.RoundedRect(55f), sliced: true).raycastTarget = false;
        var line = Label("HowToPlayText", hint, Center, Vector2.zero, new Vector2(820f, 96f), "", 40, Color.white, bold: false);
        line.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_bonus_tutor2;
        Fit(line);
        return hud;
    }

    /// <summary>The counter row where a level has its stars: a star that fills and pops with each find, and "found n of 15".</summary>
    private static void MakeCounter(BonusHud hud, Transform parent)
    {
        var row = Node("Counter", parent, Top, new Vector2(0f, -218f), new Vector2(5 * LevelHud.StarSpacing, 150f));
        var plate = Node("CounterPlate", row, Center, Vector2.zero, new Vector2(5 * LevelHud.StarSpacing + 40f, 128f));
        Box(plate, new Color(0.06f, 0.05f, 0.25f, 0.28f), UiShapes.RoundedRect(64f), sliced: true).raycastTarget = false;
        var stars = row.gameObject.AddComponent<StarController>();
        stars.starPurple = BonusArt.StarPurple();
        var icon = Node(SledBonusLevel.TargetName, row, Center, new Vector2(-260f, 0f), StarController.PopEndSize);
        stars.bonusStar = Box(icon, Color.white, LevelArt.StarEmpty());
        stars.bonusStar.raycastTarget = false;
        var area = icon.gameObject.AddComponent<BoxCollider2D>();
        area.size = new Vector2(90f, 90f);
        area.isTrigger = true;
        icon.gameObject.AddComponent<ColisionSfx>();
        hud.Stars = stars;
        hud.Counter = Label("CountDiff", row, Center, new Vector2(80f, 0f), new Vector2(500f, 110f), "", 64, Color.white);
        hud.Counter.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0.2f, 0.35f);
        Fit(hud.Counter);
    }

    /// <summary>Long translations shrink to their box instead of running out of it.</summary>
    internal static void Fit(Text label)
    {
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = Math.Max(12, label.fontSize / 2);
    }
}
