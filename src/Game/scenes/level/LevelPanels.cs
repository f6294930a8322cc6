/*
 * Creates three panels on one canvas and stores them, with the texts and switch images that change
 * later, on the GameController. Build makes the canvas and then calls one method per panel; each
 * takes a dimmed panel and a card from Frame, places its widgets by offsets from the card's centre
 * with y growing upwards, and wires its buttons to controller methods. Captions that need words
 * are created empty and their Text objects handed on, so the wording is not decided here. The
 * daily flag changes only the leave button and the lower row of the level-complete view.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;
using static LevelUi;

/// <summary>
/// The level's panels on "PanelsCanvas": pause (with sound, music and vibration switches),
/// time-up (extra time, restart, menu) and the level-complete view (with next, and share after
/// a numbered level).
/// </summary>
public static class LevelPanels
{
    public const int SortingOrder = 20;

    /// <summary>
    /// Green marks the button that goes on (resume, extra time, next), orange the restart, and blue
    /// the leave and share buttons and the row icons. Soft fills the switch rows.
    /// </summary>
    public static readonly Color Green = Color.FromHex("#2FBF71");
    public static readonly Color Orange = Color.FromHex("#FF8C1A");
    public static readonly Color Blue = Color.FromHex("#3D7BFF");
    public static readonly Color Soft = Color.FromHex("#EEF2FF");

    /// <param name="daily">A daily stage: the panels lead back to the calendar instead of the menu.</param>
    public static Transform Build(GameController controller, bool daily = false)
    {
        var root = Widgets.Canvas("PanelsCanvas", SortingOrder);
        // The canvas is handed over as well as the panels, so the controller can reach their
        // common parent.
        controller.PanelsCanvas = root.transform;
        controller.PanelPause = Pause(root.transform, controller, daily);
        controller.PanelTimesUp = TimesUp(root.transform, controller, daily);
        controller.PanelLevelCompleate = LevelComplete(root.transform, controller, daily);
        return root.transform;
    }

    /// <summary>A full-screen dimmer that takes every tap, and a card on it.</summary>
    internal static (GameObject Panel, Transform Card) Frame(string name, Transform parent, Vector2 cardSize, float cardY = 0f)
    {
        var panel = new GameObject(name, parent, ui: true);
        var rect = (RectTransform)panel.transform;
        rect.Stretch();
        // This box keeps its raycast target on, unlike the switch rows, and that is what stops
        // taps from reaching things behind the panel.
        Box(rect, new Color(0.04f, 0.05f, 0.16f, 0.62f));
        var card = Card("Card", panel.transform, Center, new Vector2(0f, cardY), cardSize, Color.white, 56f);
        // The panel is returned already inactive, so whatever a caller adds afterwards is attached
        // and given its fields before the panel is first shown.
        panel.SetActive(false);
        return (panel, card.transform);
    }

    /// <summary>
    /// Empty until the caller hands the Text on; a caller that keeps no reference would leave a
    /// blank heading.
    /// </summary>
    internal static Text Heading(Transform card, float y, int size = 76) =>
        Label("Heading", card, Center, new Vector2(0f, y), new Vector2(760f, 110f), "", size, Ink);

    /// <summary>
    /// Builds the pause card. Each SwitchRow gives back its caption and, through the out parameter,
    /// its switch image; both go to the controller below, because it needs the captions for wording
    /// and the images to swap between the on and off sprites.
    /// </summary>
    private static GameObject Pause(Transform parent, GameController controller, bool daily)
    {
        var (panel, card) = Frame("PanelPause", parent, new Vector2(840f, 1060f));
        panel.AddComponent<PausePopup>();
        var heading = Heading(card, 420f);
        // The card is 1060 high, so its top edge is at y 530; a 150 badge centred at 540 spans 465
        // to 615 and straddles that edge. A change of card height needs a matching change here.
        var badge = Node("Badge", card, Center, new Vector2(0f, 540f), new Vector2(150f, 150f));
        SoftShadow(card, badge, 75f, 20f);
        Box(badge, Blue, UiShapes.Circle(150));
        Icon("BadgeIcon", badge, Vector2.zero, 84f, '\ue034', Color.white);
        var music = SwitchRow(card, "Music", 260f, '\ue405', controller.MusicOnOff, out var musicSwitch);
        var sounds = SwitchRow(card, "Sounds", 130f, '\ue050', controller.SoundsOnOff, out var soundSwitch);
        var vibration = SwitchRow(card, "Vibration", 0f, '\ue62d', controller.VibroOnOff, out var vibroSwitch);
        var (_, resume) = PillButton("ButtonContinue", card, new Vector2(0f, -190f), new Vector2(600f, 140f), Green, "", '\ue037', controller.HaidPanelPause);
        RoundButton("ButtonRestart", card, Center, new Vector2(-110f, -380f), 130f, Orange, '\ue042', Color.white, controller.RestartLevel);
        LeaveButton(card, new Vector2(110f, -380f), 130f, controller, daily);
        // The order here is not the order on screen: the resume caption comes before vibration.
        // Code that reads the array by index depends on it, so add new captions with care.
        controller.pauseCaptions = [heading, music, sounds, resume, vibration];
        controller.buttonMusic = musicSwitch;
        controller.buttonsSounds = soundSwitch;
        controller.buttonVibro = vibroSwitch;
        // The chained assignment calls SwitchOn once and gives the same sprite to the three
        // fields; the next line does the same for the off state.
        controller.buttonsSoundsOn = controller.buttonsMusicOn = controller.buttonsVibroOn = LevelArt.SwitchOn();
        controller.buttonsSoundsOff = controller.buttonsMusicOff = controller.buttonsVibroOff = LevelArt.SwitchOff();
        return panel;
    }

    /// <summary>A row with an icon, a caption and a switch that runs <paramref name="toggle"/>.</summary>
    internal static Text SwitchRow(Transform card, string name, float y, char glyph, Action toggle, out Image switchImage)
    {
        var row = Node(name + "Row", card, Center, new Vector2(0f, y), new Vector2(680f, 112f));
        // The row's background ignores taps, so only the switch itself, 150 by 82, runs the
        // toggle.
        Box(row, Soft, UiShapes.RoundedRect(36f), sliced: true).raycastTarget = false;
        Icon(name + "Icon", row, new Vector2(-280f, 0f), 60f, glyph, Blue);
        var caption = Label(name + "Caption", row, Center, new Vector2(-40f, 0f), new Vector2(380f, 90f), "", 46, Ink, alignment: TextAnchor.MiddleLeft);
        var switchRect = Node(name + "Switch", row, Center, new Vector2(240f, 0f), new Vector2(150f, 82f));
        // Drawn as on to begin with, whatever the saved setting is; the image is passed out so
        // that the caller can change its sprite.
        switchImage = Box(switchRect, Color.white, LevelArt.SwitchOn());
        Clickable(switchRect, switchImage, toggle);
        return caption;
    }

    /// <summary>Home for a normal level; for a daily stage, the calendar.</summary>
    private static void LeaveButton(Transform card, Vector2 position, float size, GameController controller, bool daily)
    {
        if (daily)
            RoundButton("ButtonCalendar", card, Center, position, size, Blue, '\ue878', Color.white, controller.LoadCalendar);
        else
            RoundButton("ButtonHome", card, Center, position, size, Blue, '\ue88a', Color.white, GameController.LoadMainScene);
    }

    /// <summary>
    /// Builds the time-up card with the extra-time pill above restart and the leave button last. It
    /// follows the pause card's pattern, with the badge straddling the top edge: the edge is at 490
    /// and the badge spans 415 to 585.
    /// </summary>
    private static GameObject TimesUp(Transform parent, GameController controller, bool daily)
    {
        var (panel, card) = Frame("PanelTimesUp", parent, new Vector2(840f, 980f));
        var badge = Node("Badge", card, Center, new Vector2(0f, 500f), new Vector2(170f, 170f));
        SoftShadow(card, badge, 85f, 20f);
        Box(badge, Color.FromHex("#FF5C5C"), UiShapes.Circle(170));
        Icon("BadgeIcon", badge, Vector2.zero, 96f, '\ue426', Color.white);
        var heading = Heading(card, 340f);
        var clock = Label("Clock", card, Center, new Vector2(0f, 200f), new Vector2(500f, 110f), TimerGameOver.Format(0), 84, Color.FromHex("#FF5C5C"));
        var (_, plus) = PillButton("ButtonPlusTime", card, new Vector2(0f, 20f), new Vector2(620f, 150f), Green, "", '\uea5d', controller.ButtonPlusTime);
        var (_, restart) = PillButton("ButtonRestart", card, new Vector2(0f, -170f), new Vector2(620f, 130f), Orange, "", '\ue042', controller.RestartLevel);
        LeaveButton(card, new Vector2(0f, -350f), 120f, controller, daily);
        // The clock stays out of this caption array and goes into its own field, as its text is a
        // formatted time and not a phrase to translate.
        controller.timesUpCaptions = [heading, plus, restart];
        controller.timesUpFontOnly = clock;
        return panel;
    }

    /// <summary>
    /// Returns the view component and not the bare panel, unlike the other two builders, because
    /// the controller's field has that type. The component also gets the card's rect.
    /// </summary>
    private static PanelLevelComplete LevelComplete(Transform parent, GameController controller, bool daily)
    {
        var (panel, card) = Frame("PanelLevelCompleate", parent, new Vector2(860f, 900f));
        var trophy = Node("Trophy", card, Center, new Vector2(0f, 440f), new Vector2(200f, 200f));
        SoftShadow(card, trophy, 100f, 24f);
        Box(trophy, LevelArt.StarGold, UiShapes.Circle(200));
        Icon("TrophyIcon", trophy, Vector2.zero, 118f, '\uea23', Color.white);
        for (var i = 0; i < 5; i++)
        {
            // Stars stand 130 apart, from x -260 to 260, in a shallow bowl. The factor -12 is
            // negative, so subtracting it lifts the outer stars: i = 0 gives 230 + 24 = 254, i = 1
            // gives 242, and the middle one gives 230 - 20 = 210, the lowest.
            var star = Node("WonStar" + (i + 1), card, Center, new Vector2((i - 2) * 130f, 230f - (i == 2 ? 20f : MathF.Abs(i - 2) * -12f)), new Vector2(120f, 116f));
            Box(star, Color.white, LevelArt.StarFilled()).raycastTarget = false;
        }
        var levelText = Label("TextLevel", card, Center, new Vector2(0f, 70f), new Vector2(760f, 100f), "", 64, Ink);
        var completed = Label("TextCompleted", card, Center, new Vector2(0f, -40f), new Vector2(760f, 100f), "", 72, Green);
        // Alone, the next button is 600 wide and centred. With share beside it, it shrinks to 450
        // at x -75, spanning -300 to 150, and the 140 round button at 245 spans 175 to 315, which
        // leaves a gap of 25.
        if (daily)
        {
            var (next, _) = PillButton("ButtonNext", card, new Vector2(0f, -260f), new Vector2(600f, 150f), Green, "", null, controller.LoadNextLevel);
            // The pill gets no glyph or caption of its own; this larger icon is centred on it
            // instead.
            Icon("NextIcon", next.transform, Vector2.zero, 96f, '\ue5c8', Color.white);
        }
        else
        {
            // A won numbered level can be shared; a daily stage has its own result screen.
            var (next, _) = PillButton("ButtonNext", card, new Vector2(-75f, -260f), new Vector2(450f, 150f), Green, "", null, controller.LoadNextLevel);
            Icon("NextIcon", next.transform, Vector2.zero, 96f, '\ue5c8', Color.white);
            // The share component must exist before the button below, which takes its ShareClick
            // as the handler.
            var share = panel.AddComponent<ShareController>();
            RoundButton("ButtonShare", card, Center, new Vector2(245f, -260f), 140f, Blue, '\ue80d', Color.white, share.ShareClick);
        }
        var lang = panel.AddComponent<GoodJobLang>();
        lang.textSettings = levelText;
        lang.textSettings1 = completed;
        controller.levelCompleteCaption = completed;
        var view = panel.AddComponent<PanelLevelComplete>();
        view.card = (RectTransform)card;
        return view;
    }
}
