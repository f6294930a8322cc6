using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The daily challenge's coordinator: owns the progress record and the month table, opens the
/// calendar scene and its screens (loading the scene first and carrying the request out once it
/// is up), starts today's next stage on the first visit of a day, and turns a chosen day or month
/// into a request to play, announced by events the game side carries out.
/// </summary>
public static class DailyChallengeManager
{
    private const long TicksPerDay = TimeSpan.TicksPerDay;

    private static DailyChallengeData? _data;
    private static LevelManager? _levelManager;
    private static ScreenManager? _screenManager;
    private static MainScreenOpenIntent? _mainScreenOpenIntent;
    private static DailyLevel _dailyLevelResult;
    private static bool _openMainScreen;
    private static bool _openResultScreen;
    private static bool _autoStartCurrentLevel;
    private static bool openBonusLevelStorage;

    public static event Action<DailyLevelChossedEventArgs>? DailyLevelChossed;
    public static event Action<BonusLevelChossedEventArgs>? BonusLevelChossed;
    public static event Action? CalendarScreenOpened;
    public static event Action? StorageScreenOpened;
    public static event Action? Exit;

    /// <summary>The progress record; made by <see cref="Init"/> (or on first use where the game is not started).</summary>
    public static DailyChallengeData Data => _data ??= new DailyChallengeData();

    /// <summary>The month table; built by the content controller at start-up.</summary>
    public static LevelManager LevelManager => _levelManager ??= new LevelManager();

    /// <summary>The day last selected in the calendar, with that day's completed stages as its stage.</summary>
    public static DailyLevel DailyLevelSelected { get; private set; }

    /// <summary>Start-up hook: a fresh record read from this game's data folder, an empty month table, and the screens' events.</summary>
    public static void Init()
    {
        _data = new DailyChallengeData();
        _levelManager = new LevelManager();
        _screenManager = null;
        _mainScreenOpenIntent = null;
        _openMainScreen = _openResultScreen = _autoStartCurrentLevel = openBonusLevelStorage = false;
        DailyLevelSelected = default;

        // Each start-up subscribes once, whatever ran before it in this process.
        ScreenManager.Loaded -= ScreenManagerOnLoaded;
        ScreenManager.Loaded += ScreenManagerOnLoaded;
        ScreenManager.Unloaded -= ScreenManagerOnUnloaded;
        ScreenManager.Unloaded += ScreenManagerOnUnloaded;
        MainScreen.LevelChoosed -= MainScreenOnLevelChoosed;
        MainScreen.LevelChoosed += MainScreenOnLevelChoosed;
        MainScreen.BonusLevelChoosed -= BonusListElementOnClick;
        MainScreen.BonusLevelChoosed += BonusListElementOnClick;
        MainScreen.OpenStorageClicked -= OpenStorageFromCalendar;
        MainScreen.OpenStorageClicked += OpenStorageFromCalendar;
        MainScreen.Exit -= MainScreenOnExit;
        MainScreen.Exit += MainScreenOnExit;
        MonthCompleteScreen.BonusLevelChoosed -= BonusListElementOnClick;
        MonthCompleteScreen.BonusLevelChoosed += BonusListElementOnClick;
        ResultScreen.LevelChoosed -= ResultScreenContinueShoosed;
        ResultScreen.LevelChoosed += ResultScreenContinueShoosed;
        DayView.Selected -= DayViewOnSelected;
        DayView.Selected += DayViewOnSelected;
    }

    /// <summary>
    /// The way in: the first visit of each local calendar day (and the very first one) starts
    /// today's next stage at once; later visits on the same day show the calendar.
    /// </summary>
    public static void OpenDailyScene()
    {
        CatchUpWithToday();
        var now = Config.LocalNow;
        var newDay = now.Ticks / TicksPerDay - Data.LastOpenTime.Ticks / TicksPerDay >= 1;
        var autoStart = Data.NeedAutoStartLevel;
        if (newDay || autoStart)
            AutoStartCurrentLevel();
        else
            OpenMainScreen(new MainScreenOpenIntent(Config.CurrentDate), true);
        if (autoStart)
            Data.NeedAutoStartLevel = false;
        if (newDay)
            Data.LastOpenTime = now;
    }

    /// <summary>A game left open into a new month has no table entry for it yet: builds the table again.</summary>
    public static void CatchUpWithToday()
    {
        if (LevelManager.AvailableNewMonth)
            LevelManager.FetchLevels();
    }

    /// <summary>
    /// A daily stage's way back: the calendar on the stage's month with its day picked. Unlike the
    /// way in from the menu it never starts a stage, not even on the first visit after midnight.
    /// </summary>
    public static bool OpenCalendar(DailyLevel stageLeft)
    {
        CatchUpWithToday();
        MainScreenOpenIntent intent = stageLeft.Year > 0 ? new OpenMainScreenForResult(stageLeft) : new MainScreenOpenIntent(Config.CurrentDate);
        return OpenMainScreen(intent, true);
    }

    /// <summary>Opens the calendar screen; false (and nothing else) when the current month is missing from the table.</summary>
    public static bool OpenMainScreen(MainScreenOpenIntent intent, bool checkNewMonth)
    {
        if (checkNewMonth && LevelManager.AvailableNewMonth)
            return false;
        if (_screenManager != null)
        {
            CalendarScreenOpened?.Invoke();
            Data.NeedAutoStartLevel = false;
            _screenManager.MainScreen?.Open(_mainScreenOpenIntent ?? intent);
            return true;
        }
        _openMainScreen = true;
        _mainScreenOpenIntent = intent;
        SceneManager.LoadScene(GameScenes.DailyChallenge);
        return true;
    }

    /// <summary>Shows the result of a stage just won; called by the daily level.</summary>
    public static void OpenResultScreen(DailyLevel dailyLevelResult)
    {
        if (_screenManager != null)
        {
            _screenManager.ResultScreen?.Open(dailyLevelResult);
            return;
        }
        _dailyLevelResult = dailyLevelResult;
        _openResultScreen = true;
        SceneManager.LoadScene(GameScenes.DailyChallenge);
    }

    /// <summary>Starts today's next stage (the third again when today is done).</summary>
    public static void AutoStartCurrentLevel()
    {
        if (_screenManager == null)
        {
            _autoStartCurrentLevel = true;
            SceneManager.LoadScene(GameScenes.DailyChallenge);
            return;
        }
        var today = Data.GetDailyLevel(Config.CurrentDate);
        if (LevelManager.AvailableNewMonth)
        {
            // Only a clock before the challenge's first month gets here: there is no level to ask for.
            Debug.LogWarning("[DailyChallenge] Today is not a day of the challenge; back to the menu.");
            MainScreenOnExit();
            return;
        }
        var stage = today.CompletedStages >= Config.LevelStages ? Config.LevelStages : today.CompletedStages + 1;
        MainScreenOnLevelChoosed(new DailyLevel(today.Year, today.Month, today.Day, stage));
    }

    public static void OpenBonusStorage()
    {
        if (_screenManager != null)
        {
            StorageScreenOpened?.Invoke();
            _screenManager.BonusLevelStorageScreen?.Open(new BonusLevelStorageScreen.BonusLevelStorageScreenIntent());
            return;
        }
        openBonusLevelStorage = true;
        SceneManager.LoadScene(GameScenes.DailyChallenge);
    }

    public static void OpenStorageFromCalendar()
    {
        OpenBonusStorage();
        _screenManager?.MainScreen?.Close();
    }

    public static void MainScreenOnLevelChoosed(DailyLevel dailyLevelData)
    {
        if (DailyLevelChossed is not { } chosen)
            return;
        chosen(new DailyLevelChossedEventArgs(dailyLevelData,
            LevelManager.GetLevelStageNumber(dailyLevelData),
            LevelManager.GetLevelStageUrl(dailyLevelData),
            LevelManager.GetLevelDate(dailyLevelData)));
    }

    public static void ResultScreenContinueShoosed(DailyLevel dailyLevelData) => MainScreenOnLevelChoosed(dailyLevelData);

    public static void BonusListElementOnClick(BonusLevelData bonusLevelData) =>
        BonusLevelChossed?.Invoke(new BonusLevelChossedEventArgs(bonusLevelData, LevelManager.GetBonusLevel(bonusLevelData)));

    public static void DayViewOnSelected(DailyLevel dailyLevel) => DailyLevelSelected = dailyLevel;

    public static void MainScreenOnExit() => Exit?.Invoke();

    /// <summary>The calendar scene is up: the requests made while it was loading are carried out in a fixed order.</summary>
    public static void ScreenManagerOnLoaded(ScreenManager screenManager)
    {
        _screenManager = screenManager;
        if (_openMainScreen)
        {
            OpenMainScreen(_mainScreenOpenIntent!, true);
            _openMainScreen = false;
        }
        if (_openResultScreen)
        {
            OpenResultScreen(_dailyLevelResult);
            _openResultScreen = false;
        }
        if (_autoStartCurrentLevel)
        {
            AutoStartCurrentLevel();
            _autoStartCurrentLevel = false;
        }
        if (openBonusLevelStorage)
        {
            OpenBonusStorage();
            openBonusLevelStorage = false;
        }
    }

    public static void ScreenManagerOnUnloaded(ScreenManager screenManager)
    {
        if (ReferenceEquals(_screenManager, screenManager))
            _screenManager = null;
    }
}
