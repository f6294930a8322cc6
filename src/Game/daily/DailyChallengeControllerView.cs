using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// The game side of the daily challenge: plays the stage or bonus level the coordinator asks
/// for (game mode, level description, the transition, the level scene), leaves for the main
/// menu, and remembers which calendar screen a bonus level returns to.
/// </summary>
public static partial class DailyChallengeControllerView
{
    public static ScreenAfterBonusType ScreenAfterBonus { get; set; } = ScreenAfterBonusType.Calendar;

    /// <summary>Start-up hook: subscribes to the coordinator's events, once per process whatever ran before.</summary>
    public static void Init()
    {
        ScreenAfterBonus = ScreenAfterBonusType.Calendar;
        DailyChallengeManager.Exit -= OnExit;
        DailyChallengeManager.Exit += OnExit;
        DailyChallengeManager.DailyLevelChossed -= OnDailyLevelChoosed;
        DailyChallengeManager.DailyLevelChossed += OnDailyLevelChoosed;
        DailyChallengeManager.BonusLevelChossed -= OnBonusLevelChossed;
        DailyChallengeManager.BonusLevelChossed += OnBonusLevelChossed;
        DailyChallengeManager.CalendarScreenOpened -= CalendarScreenOpened;
        DailyChallengeManager.CalendarScreenOpened += CalendarScreenOpened;
        DailyChallengeManager.StorageScreenOpened -= StorageScreenOpened;
        DailyChallengeManager.StorageScreenOpened += StorageScreenOpened;
        BonusLevelCompleteScreen.ContinueOnClick -= OnBonusCompleteContinue;
        BonusLevelCompleteScreen.ContinueOnClick += OnBonusCompleteContinue;
        BonusLevelManager.Exit -= OnExit;
        BonusLevelManager.Exit += OnExit;
        BonusLevelManager.BonusLevelReplyClicked -= BonusLevelReplyClicked;
        BonusLevelManager.BonusLevelReplyClicked += BonusLevelReplyClicked;
        BonusLevelManager.BonusLevelStorageClicked -= BonusLevelStorageClicked;
        BonusLevelManager.BonusLevelStorageClicked += BonusLevelStorageClicked;
    }

    /// <summary>Covers the screen, then opens scene "Day" with the chosen stage as the daily level being played.</summary>
    public static void OnDailyLevelChoosed(DailyLevelChossedEventArgs args) => TransitionManager.OpenBonusLevel(() =>
    {
        if (DataController.instance is not { } controller)
            return;
        controller.GameMode = DataController.GameModeType.Daily;
        controller.data.isStartDailyLevel = true;
        LevelController.Instance?.ShowNextLevel();
        controller.LevelData = args.LevelData;
        controller.DailyLevelUrl = args.LevelUrl ?? "";
        controller.DailyStageNumber = args.LevelNumber;
        controller.DailyLeveDate = args.LevelDate;
    });

    /// <summary>Covers the screen, then opens the bonus level scene "2" with the chosen month's bonus level.</summary>
    public static void OnBonusLevelChossed(BonusLevelChossedEventArgs args) => TransitionManager.OpenBonusLevel(() =>
    {
        if (DataController.instance is not { } controller)
            return;
        controller.GameMode = DataController.GameModeType.Bonus;
        controller.data.isStartDailyLevel = true;
        AudioController.ButtonClick();
        LevelController.Instance?.ShowNextLevel();
        controller.data.LevelNumberBonusLevel = args.LevelNumber;
        BonusLevelManager.SelectedBonusLevel = args.LevelData;
    });

    public static void BonusLevelReplyClicked(BonusLevelChossedEventArgs args) => OnBonusLevelChossed(args);

    /// <summary>A bonus level chosen in the storage: without the no-ads flag a rewarded video pays for it first.</summary>
    public static void BonusLevelStorageClicked(BonusLevelChossedEventArgs args)
    {
        if (UMAdsController.isNoAdsBuild)
            OnBonusLevelChossed(args);
        else
            UMAdsController.CustomRewardedVideo(() => OnBonusLevelChossed(args), null);
    }

    public static void CalendarScreenOpened() => ScreenAfterBonus = ScreenAfterBonusType.Calendar;

    public static void StorageScreenOpened() => ScreenAfterBonus = ScreenAfterBonusType.Storage;

    /// <summary>The bonus complete screen's continue: back to the screen the bonus level was started from.</summary>
    public static void OnBonusCompleteContinue()
    {
        if (ScreenAfterBonus == ScreenAfterBonusType.Storage)
            DailyChallengeManager.OpenBonusStorage();
        else
            DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(Config.CurrentDate), true);
    }

    /// <summary>Leaves the daily challenge for the main menu, without the menu's launch screen.</summary>
    public static void OnExit()
    {
        if (DataController.instance is { } controller)
        {
            controller.data.isStartDailyLevel = false;
            controller.data.isStartBonusLevel = false;
        }
        AudioController.ButtonClick();
        HideScreenLogoAutomatic.startScreen = false;
        SceneManager.LoadScene(GameScenes.Main);
    }
}
