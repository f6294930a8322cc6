/*
 * Fills an existing canvas with the main menu, from the background through the corner buttons,
 * emblem and title to the start button and the two feature cards. `Corner`, `CornerLabel` and
 * `Feature` hold the layout shared by paired elements. Wiring is split: the start and storage
 * buttons get their click listeners here, while the more-games, settings and daily buttons are
 * returned in `Parts` for the scene to connect. Each call adds a complete set of objects to the
 * canvas, so it should run once per canvas.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The menu screen: emblem and title, the start button with its level label, the daily and storage cards, the corner buttons.</summary>
public static class MainMenuBuilder
{
    /// <summary>What the scene wires after building.</summary>
    public sealed record Parts(Button MoreGames, Button Settings, Button Daily);

    public static Parts Build(Transform canvas)
    {
        Widgets.Gradient(canvas, MenuPalette.SkyTop, MenuPalette.SkyBottom);
        Widgets.Circle(canvas, "BubbleA", new Vector2(-420f, 720f), 520f, new Color(1f, 1f, 1f, 0.07f));
        Widgets.Circle(canvas, "BubbleB", new Vector2(460f, 180f), 380f, new Color(1f, 1f, 1f, 0.06f));
        Widgets.Circle(canvas, "BubbleC", new Vector2(-360f, -760f), 460f, new Color(1f, 1f, 1f, 0.05f));

        var moreGames = Corner(canvas, "ButtonMoreGames", 0f, MenuIcons.MoreGames, MenuPalette.Violet);
        // This corner's label takes its text from a localization key, whereas the settings label
        // is handed to `ButtonSettings` and gets no localizer here.
        CornerLabel(canvas, 0f).gameObject.AddComponent<UiTextLocalizer>().key = Keys.crosspromo_label_moreGames;
        var settings = Corner(canvas, "ButtonSettings", 1f, MenuIcons.Settings, MenuPalette.Ink);
        var settingsLabel = CornerLabel(canvas, 1f);
        // The label is a child of the canvas and not of the button, so the component needs this
        // explicit reference to reach it.
        settings.gameObject.AddComponent<ButtonSettings>().textSettings = settingsLabel;

        MenuArt.Emblem(canvas, new Vector2(0f, 470f));
        var title = Widgets.Label(canvas, "Title", string.Empty, 92, Color.white, new Vector2(0f, 160f), new Vector2(980f, 230f), bold: true);
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.label_main_hiddenobjects;
        var shadow = title.gameObject.AddComponent<Shadow>();
        shadow.effectColor = new Color(0.2f, 0.1f, 0.45f, 0.35f);
        shadow.effectDistance = new Vector2(0f, -5f);

        var play = Widgets.RaisedButton(canvas, "ButtonPlay", new Vector2(0f, -170f), new Vector2(640f, 200f), MenuPalette.Play, MenuPalette.PlayLip, null, 100f);
        Widgets.Icon(play.transform, MenuIcons.Play, 110, Color.white, new Vector2(-200f, 0f));
        var playLabel = Widgets.Label(play.transform, "Label", string.Empty, 76, Color.white, new Vector2(50f, 0f), new Vector2(400f, 150f), bold: true);
        playLabel.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_play;
        var buttonPlay = play.gameObject.AddComponent<ButtonPlay>();
        // The listener belongs to the `ButtonPlay` component on the same object, so the component
        // must be added before this line.
        play.onClick.AddListener(buttonPlay.LoadScene);

        var chip = Widgets.Rounded(canvas, "LevelChip", new Vector2(0f, -345f), new Vector2(440f, 96f), new Color(1f, 1f, 1f, 0.22f), 48f);
        // The level number is shown on the separate chip below the start button; `ButtonPlay` gets
        // the reference because the text is left empty here.
        buttonPlay.textLevelNumber = Widgets.Label(chip.transform, "LevelNumber", string.Empty, 50, Color.white, Vector2.zero, new Vector2(400f, 84f), bold: true);

        // The cards are 450 wide and their positions 510 apart, which leaves a gap of 60 between
        // them.
        var daily = Feature(canvas, "ButtonDaily", -255f, MenuIcons.Daily, MenuPalette.Accent, Keys.texts_dailychallenge2);
        var storage = Feature(canvas, "ButtonStorage", 255f, MenuIcons.Storage, MenuPalette.Violet, Keys.texts_bonuslevels2);
        var buttonStorage = storage.gameObject.AddComponent<ButtonStorage>();
        storage.onClick.AddListener(buttonStorage.OpenBonusLevelsStorage);

        // These three have no click listener from this method and do nothing through `onClick`
        // until the caller adds one.
        return new Parts(moreGames, settings, daily);
    }

    /// <summary>
    /// `side` is the horizontal anchor, 0 for the left edge and 1 for the right, and also picks the
    /// sign of the inset: 120 from the left or -120 from the right, both pointing inwards. Any
    /// value other than exactly 0 gets the right-hand inset.
    /// </summary>
    private static Button Corner(Transform canvas, string name, float side, string glyph, Color glyphColor)
    {
        var x = side == 0f ? 120f : -120f;
        return Widgets.RoundButton(canvas, name, new Vector2(side, 1f), new Vector2(x, -150f), 140f, glyph, MenuPalette.Card, MenuPalette.Quiet, glyphColor, null);
    }

    /// <summary>
    /// Repeats the anchor and inset of `Corner` so the caption stays under its button; a change to
    /// the inset in one has to be made in the other. At y = -262 it sits 112 below the button's
    /// -150.
    /// </summary>
    private static Text CornerLabel(Transform canvas, float side)
    {
        var x = side == 0f ? 120f : -120f;
        var label = Widgets.Label(canvas, "CornerLabel", string.Empty, 30, Color.white, Vector2.zero, new Vector2(230f, 56f), bold: true);
        Widgets.Place(label.gameObject, new Vector2(side, 1f), new Vector2(x, -262f), new Vector2(230f, 56f));
        return label;
    }

    /// <summary>
    /// Builds a feature card with its badge, icon and localized caption, but no click action. The
    /// circle and the glyph share the point (0, 50), so they must be moved together.
    /// </summary>
    private static Button Feature(Transform canvas, string name, float x, string glyph, Color glyphColor, string key)
    {
        var button = Widgets.RaisedButton(canvas, name, new Vector2(x, -620f), new Vector2(450f, 250f), MenuPalette.Card, MenuPalette.Quiet, null, Widgets.CardRadius);
        Widgets.Circle(button.transform, "Badge", new Vector2(0f, 50f), 120f, glyphColor.A(0.15f));
        Widgets.Icon(button.transform, glyph, 80, glyphColor, new Vector2(0f, 50f));
        var label = Widgets.Label(button.transform, "Label", string.Empty, 38, MenuPalette.Ink, new Vector2(0f, -62f), new Vector2(420f, 110f), bold: true);
        // Draws the lines slightly closer together, for captions that wrap within the 420 by 110
        // area.
        label.lineSpacing = 0.95f;
        label.gameObject.AddComponent<UiTextLocalizer>().key = key;
        return button;
    }
}
