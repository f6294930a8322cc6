/*
 * Builds the bonus scene's screens and ties them to the game controller in both directions. Build
 * makes the canvas and its manager, links manager and controller, then calls one helper per screen
 * and stores the component each returns. The pause button and the pause card call controller
 * methods directly, while the result buttons get no handler here and are only exposed through
 * fields. The controller must therefore exist first, and its switch fields are filled only when
 * the pause card is built.
 */
using Localization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;
using static LevelUi;

/// <summary>
/// The bonus scene's screens on the canvas "BonusLevelScreenManager", each a direct child of its
/// screen manager and hidden until opened: loading, the countdown, play (its pause button), the
/// result with its full and partial views, and the pause panel on top.
/// </summary>
public static class BonusScreens
{
    /// <summary>
    /// Above the heads-up canvas at 10, so the dimming of the countdown and the result also covers
    /// the clock and the counter, and below the transition overlay at 1000.
    /// </summary>
    public const int SortingOrder = 20;

    private static readonly Color Dim = new(0.04f, 0.05f, 0.16f, 0.62f);

    public static BonusLevelScreenManager Build(BonusLevelGameController controller)
    {
        var root = new GameObject("BonusLevelScreenManager", ui: true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var manager = root.AddComponent<BonusLevelScreenManager>();
        manager.levelGameController = controller;
        // The back link is set before any screen is built. The helpers for play and pause also
        // bind handlers to this controller, so it cannot be null.
        controller.screenManager = manager;
        var t = root.transform;
        manager.LoadingScreen = Loading(t);
        manager.LaunchScreen = Launch(t);
        manager.GameScreen = Game(t, controller);
        manager.BonusLevelCompleteScreen = Complete(t);
        // Built last because later siblings are drawn over earlier ones; moved up, the pause card
        // could end up beneath another screen.
        manager.BonusLevelPanelPause = Pause(t, controller);
        return manager;
    }

    /// <summary>
    /// Makes the common base of four screens: a child stretched over its parent and switched off.
    /// Callers add components and fill their fields while it is inactive, so a screen is complete
    /// before it is first shown. The pause card gets its base from LevelPanels.Frame instead.
    /// </summary>
    private static GameObject Screen(Transform parent, string name)
    {
        var screen = new GameObject(name, parent, ui: true);
        ((RectTransform)screen.transform).Stretch();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>Under the overlay while the content comes: it only keeps taps from the scene behind.</summary>
    private static BonusLevelLoadingScreen Loading(Transform parent)
    {
        var screen = Screen(parent, "BonusLevelLoadingScreen");
        screen.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        var loading = screen.AddComponent<BonusLevelLoadingScreen>();
        // Fetched while the scene is built, so the popup's template is already at hand when
        // loading fails.
        loading._errorPopup = Resources.Load<Prefab>(ErrorPopup.TemplatePath);
        return loading;
    }

    /// <summary>
    /// Builds the countdown over a dimmed scene. Only the two labels are handed to the component;
    /// the badge and its rim are decoration that nothing refers to afterwards.
    /// </summary>
    private static BonusLevelLaunchScreen Launch(Transform parent)
    {
        var screen = Screen(parent, "BonusLevelLaunchScreen");
        // The same tint as Dim but with an alpha of 0.45 instead of 0.62, so more of the scene
        // shows through than behind the result.
        Box((RectTransform)screen.transform, new Color(0.04f, 0.05f, 0.16f, 0.45f));
        var launch = screen.AddComponent<BonusLevelLaunchScreen>();
        var t = screen.transform;
        launch.bonusLabel = Label("BonusLabel", t, Center, new Vector2(0f, 330f), new Vector2(960f, 420f), "", 128, Color.white);
        launch.bonusLabel.lineSpacing = 0.95f;
        launch.bonusLabel.gameObject.AddComponent<Outline>().effectColor = BonusArt.VioletEdge;
        launch.bonusLabel.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0.15f, 0.45f);
        // Fit reads the font size the label already has, so it must come after Label: 128 becomes
        // the largest size and 128 / 2 = 64 the smallest.
        BonusHud.Fit(launch.bonusLabel);
        var badge = Node("CounterBadge", t, Center, new Vector2(0f, -170f), new Vector2(330f, 330f));
        // The radius is half the badge's size, 330 / 2 = 165, so the shadow follows the round
        // disc. The other badges keep the same pairing, 105 for 210 and 75 for 150; change both
        // numbers together.
        SoftShadow(t, badge, 165f, 30f);
        Box(badge, BonusArt.Violet, UiShapes.Circle(330));
        var rim = Node("Rim", badge, Center, Vector2.zero, new Vector2(330f, 330f));
        Box(rim, Color.white.A(0.9f), UiShapes.Ring(330, 12f)).raycastTarget = false;
        // The "3" is what shows until something writes to counterLabel.
        launch.counterLabel = Label("Counter", badge, Center, new Vector2(0f, 6f), new Vector2(300f, 300f), "3", 210, Color.white);
        launch.counterLabel.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0.15f, 0.35f);
        return launch;
    }

    /// <summary>Play: the pause button, there only once the countdown is over.</summary>
    private static BonusLevelGameScreen Game(Transform parent, BonusLevelGameController controller)
    {
        var screen = Screen(parent, "BonusLevelGameScreen");
        RoundButton("ButtonPause", screen.transform, TopLeft, new Vector2(100f, -80f), 116f, Color.white, '\ue034', Ink, controller.ShowPanelPause);
        return screen.AddComponent<BonusLevelGameScreen>();
    }

    /// <summary>
    /// Builds one card that holds both result looks, so only the view differs between a full and a
    /// partial run. The home button belongs to the card itself and shows with either view.
    /// </summary>
    private static BonusLevelCompleteScreen Complete(Transform parent)
    {
        var screen = Screen(parent, "BonusLevelCompleteScreen");
        Box((RectTransform)screen.transform, Dim);
        var card = Card("Card", screen.transform, Center, new Vector2(0f, -20f), new Vector2(860f, 1120f), Color.white, 56f);
        var complete = screen.AddComponent<BonusLevelCompleteScreen>();
        complete.card = (RectTransform)card.transform;
        var c = card.transform;
        // Both views are made up front, fill the same card and start hidden. Opening this screen
        // is not enough: one of them must be activated too, and only one, or their texts would
        // overlap.
        complete.fullCompleteView = View(c, full: true);
        complete.partCompleteView = View(c, full: false);
        // Shares its height with each view's share button at x = -110. The centres are 220 apart
        // and the buttons 130 wide, which leaves a gap of 90.
        complete.buttonHome = RoundButton("ButtonHome", c, Center, new Vector2(110f, -440f), 130f, LevelPanels.Blue, '\ue88a', Color.white, null);
        return complete;
    }

    /// <summary>
    /// One result look: a badge (a trophy for all fifteen, a star otherwise), its heading, the count
    /// with its bar, a line under it, and its buttons; share stays greyed out.
    /// </summary>
    private static BonusLevelCompleteView View(Transform card, bool full)
    {
        var go = new GameObject(full ? "FullCompleteView" : "PartCompleteView", card, ui: true);
        ((RectTransform)go.transform).Stretch();
        go.SetActive(false);
        var t = go.transform;
        var view = go.AddComponent<BonusLevelCompleteView>();

        // The card is 1120 high, so y = 560 puts the badge's centre on its top edge, with half of
        // the badge standing out above it. A new card height needs a new value here.
        var badge = Node("Badge", t, Center, new Vector2(0f, 560f), new Vector2(210f, 210f));
        SoftShadow(t, badge, 105f, 24f);
        Box(badge, full ? LevelArt.StarGold : BonusArt.Violet, UiShapes.Circle(210));
        Icon("BadgeIcon", badge, Vector2.zero, 120f, full ? '\uea23' : '\ue838', Color.white);

        var heading = Label("Heading", t, Center, new Vector2(0f, 380f), new Vector2(760f, 120f), "", 84, full ? LevelPanels.Green : Ink);
        heading.gameObject.AddComponent<UiTextLocalizer>().key = full ? Keys.texts_bonus_brilliant : Keys.texts_bonus_ooops;
        BonusHud.Fit(heading);
        // Starts empty, like textMessage below: the heading gets a fixed key here, but these two
        // depend on the run and are filled through the view's fields.
        view.textProgression = Label("TextProgression", t, Center, new Vector2(0f, 250f), new Vector2(760f, 100f), "", 64, Ink);
        BonusHud.Fit(view.textProgression);
        view.progressBar = DailyChallengeScene.Bar(t, "ProgressBar", new Vector2(0f, 170f), new Vector2(560f, 28f), LevelPanels.Soft, full ? LevelArt.StarGold : BonusArt.Violet);
        view.textMessage = Label("TextMessage", t, Center, new Vector2(0f, 80f), new Vector2(760f, 110f), "", 44, Ink, bold: false);
        BonusHud.Fit(view.textMessage);

        // A full result has nothing left to find, so it gets one larger button to continue. Only
        // the partial view sets buttonTryAgain, and code that handles both views must allow for
        // that. Its two buttons are 140 high with centres 170 apart, which leaves a gap of 30.
        if (full)
        {
            (view.buttonContinue, _) = Caption(PillButton("ButtonContinue", t, new Vector2(0f, -190f), new Vector2(600f, 150f), LevelPanels.Green, "", '\ue5c8', null), Keys.button_continue);
        }
        else
        {
            (view.buttonTryAgain, _) = Caption(PillButton("ButtonTryAgain", t, new Vector2(0f, -90f), new Vector2(600f, 140f), LevelPanels.Orange, "", '\ue042', null), Keys.button_tryAgain);
            (view.buttonContinue, _) = Caption(PillButton("ButtonContinue", t, new Vector2(0f, -260f), new Vector2(600f, 140f), LevelPanels.Green, "", '\ue5c8', null), Keys.button_continue);
        }
        view.buttonShare = RoundButton("ButtonShare", t, Center, new Vector2(-110f, -440f), 130f, Color.FromHex("#B9C0CC"), '\ue80d', Color.white, null);
        return view;
    }

    /// <summary>
    /// Gives a pill button's caption its translation key and lets it shrink to fit. It returns the
    /// same pair it was given, so it can wrap a PillButton call inside one assignment.
    /// </summary>
    private static (Button Button, Text Caption) Caption((Button Button, Text Caption) pill, string key)
    {
        pill.Caption.gameObject.AddComponent<UiTextLocalizer>().key = key;
        BonusHud.Fit(pill.Caption);
        return pill;
    }

    /// <summary>The level's pause card: heading, the three switches, continue and home; nothing moves while it is open.</summary>
    private static BonusLevelPanelPause Pause(Transform parent, BonusLevelGameController controller)
    {
        var (panel, card) = LevelPanels.Frame("BonusLevelPanelPause", parent, new Vector2(840f, 1000f));
        var pause = panel.AddComponent<BonusLevelPanelPause>();
        // The captions on this card get no UiTextLocalizer in this method; their labels are handed
        // to the pause component through its fields instead.
        pause._labelPause = LevelPanels.Heading(card, 390f);
        var badge = Node("Badge", card, Center, new Vector2(0f, 510f), new Vector2(150f, 150f));
        SoftShadow(card, badge, 75f, 20f);
        Box(badge, BonusArt.Violet, UiShapes.Circle(150));
        Icon("BadgeIcon", badge, Vector2.zero, 84f, '\ue034', Color.white);
        // Each row yields two things for two owners: the returned label goes to the pause
        // component, and the switch from the out parameter goes to the controller below. The rows
        // step down by 130, from 230 to 100 to -30.
        pause._labelMusic = LevelPanels.SwitchRow(card, "Music", 230f, '\ue405', controller.MusicOnOff, out var musicSwitch);
        pause._labelSounds = LevelPanels.SwitchRow(card, "Sounds", 100f, '\ue050', controller.SoundsOnOff, out var soundSwitch);
        pause._labelVibration = LevelPanels.SwitchRow(card, "Vibration", -30f, '\ue62d', controller.VibroOnOff, out var vibroSwitch);
        (_, pause._labelContinue) = PillButton("ButtonContinue", card, new Vector2(0f, -215f), new Vector2(600f, 140f), LevelPanels.Green, "", '\ue037', controller.HidePanelPause);
        RoundButton("ButtonHome", card, Center, new Vector2(0f, -390f), 130f, LevelPanels.Blue, '\ue88a', Color.white, controller.LoadMainSceneFromPausePanel);
        // The controller also handles the taps on these rows, so it holds the switches and both of
        // their pictures itself.
        controller.buttonMusic = musicSwitch;
        controller.buttonsSounds = soundSwitch;
        controller.buttonVibro = vibroSwitch;
        // The chained assignment calls SwitchOn once and gives all three switches the same sprite;
        // the off picture below is shared in the same way.
        controller.buttonsSoundsOn = controller.buttonsMusicOn = controller.buttonsVibroOn = LevelArt.SwitchOn();
        controller.buttonsSoundsOff = controller.buttonsMusicOff = controller.buttonsVibroOff = LevelArt.SwitchOff();
        return pause;
    }
}
