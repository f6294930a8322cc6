using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// Carries a bonus run through the bonus scene "2": the loading screen gets the content through
/// this manager's own queue manager, the countdown follows, then play, then the result. The
/// result's try again, a month chosen in the bonus storage and a way out are announced to the
/// daily challenge's game side, which plays or leaves.
/// </summary>
public static class BonusLevelManager
{
    private static BonusLevelScreenManager? screenManager;
    private static BonusLevelCompleteScreenOpenIntent? bonusLevelCompleteScreenOpenIntent;
    private static bool openBonusLevelCompleteScreen;
    private static DigitalOceanSpacesService? _service;
    private static AbRequestManager? _requestManager;

    /// <summary>The storage service of the bonus bundles, with the three bundle folders of this game's data folder.</summary>
    public static DigitalOceanSpacesService DigitalOceanSpacesService => _service ??= CreateService();

    /// <summary>This manager's way into the one download queue.</summary>
    public static AbRequestManager RequestManager
    {
        get
        {
            if (_requestManager is null)
            {
                _requestManager = new AbRequestManager { canPreloadLevels = true };
                _requestManager.Init(DigitalOceanSpacesService);
            }
            return _requestManager;
        }
    }

    /// <summary>The month whose bonus level is played; set by the daily challenge's game side.</summary>
    public static BonusLevelData SelectedBonusLevel { get; set; }

    public static event Action? Exit;
    public static event Action<BonusLevelChossedEventArgs>? BonusLevelReplyClicked;
    public static event Action<BonusLevelChossedEventArgs>? BonusLevelStorageClicked;

    /// <summary>Start-up hook: this game's bundle folders and queue manager, and the screens' events, once per process.</summary>
    public static void Init()
    {
        screenManager = null;
        bonusLevelCompleteScreenOpenIntent = null;
        openBonusLevelCompleteScreen = false;
        SelectedBonusLevel = default;
        _service = CreateService();
        _requestManager = null;
        _ = RequestManager;

        BonusLevelScreenManager.Loaded -= ScreenManagerOnLoaded;
        BonusLevelScreenManager.Loaded += ScreenManagerOnLoaded;
        BonusLevelScreenManager.Unloaded -= ScreenManagerOnUnloaded;
        BonusLevelScreenManager.Unloaded += ScreenManagerOnUnloaded;
        BonusLevelLaunchScreen.CountComplete -= LaunchGame;
        BonusLevelLaunchScreen.CountComplete += LaunchGame;
        BonusLevelLoadingScreen.BundleLoaded -= LoadingScreenOnLoaded;
        BonusLevelLoadingScreen.BundleLoaded += LoadingScreenOnLoaded;
        BonusLevelLoadingScreen.Cancelled -= LoadingScreenOnCancelled;
        BonusLevelLoadingScreen.Cancelled += LoadingScreenOnCancelled;
        BonusLevelCompleteScreen.ReplySelected -= BonusLevelReplySelected;
        BonusLevelCompleteScreen.ReplySelected += BonusLevelReplySelected;
        BonusLevelStorageScreen.BonusLevelChoosed -= BonusLevelFromStorageSelected;
        BonusLevelStorageScreen.BonusLevelChoosed += BonusLevelFromStorageSelected;
        BonusLevelGameController.LoadMainSceneEvent -= OnExit;
        BonusLevelGameController.LoadMainSceneEvent += OnExit;
    }

    /// <summary>The bonus scene is up: a result waiting for it opens, otherwise the run starts loading.</summary>
    public static void ScreenManagerOnLoaded(BonusLevelScreenManager manager)
    {
        screenManager = manager;
        if (openBonusLevelCompleteScreen && bonusLevelCompleteScreenOpenIntent is { } intent)
        {
            openBonusLevelCompleteScreen = false;
            manager.BonusLevelCompleteScreen?.Open(intent);
            return;
        }
        OpenLoadingScreen();
    }

    public static void ScreenManagerOnUnloaded(BonusLevelScreenManager manager)
    {
        if (ReferenceEquals(screenManager, manager))
            screenManager = null;
    }

    /// <summary>From now on a tap on a difference counts for the bonus run; the content is fetched.</summary>
    public static void OpenLoadingScreen()
    {
        if (DataController.instance is { } controller)
            controller.data.isStartBonusLevel = true;
        screenManager?.LoadingScreen?.Open(new BonusLevelLoadingScreen.BonusLevelLoadingIntener(DigitalOceanSpacesService, RequestManager, GetBonusLevelIndex()));
    }

    /// <summary>The content is in: into the scene, the bundle let go (its pictures stay), and the countdown.</summary>
    public static void LoadingScreenOnLoaded(AssetBundle bundle, BonusBundleData data)
    {
        screenManager?.levelGameController?.InitBundle(data);
        AssetBundleManager.Unload(bundle, false);
        screenManager?.LoadingScreen?.Close();
        screenManager?.LaunchScreen?.Open(new BonusLevelLaunchScreen.BonusLevelLaunchIntent());
    }

    public static void LaunchGame()
    {
        screenManager?.LaunchScreen?.Close();
        screenManager?.GameScreen?.Open(new BonusLevelGameScreen.BonusLevelGameIntent());
    }

    public static void LoadingScreenOnCancelled() => OnExit();

    /// <summary>Shows a run's result; when the bonus scene is not loaded it is loaded first and opens with the result.</summary>
    public static void OpenBonusLevelResultScreen(BonusLevelCompleteScreenOpenIntent bonusLevelIntent)
    {
        if (screenManager?.BonusLevelCompleteScreen is { } screen)
        {
            screen.Open(bonusLevelIntent);
            return;
        }
        bonusLevelCompleteScreenOpenIntent = bonusLevelIntent;
        openBonusLevelCompleteScreen = true;
        SceneManager.LoadScene(GameScenes.Bonus);
    }

    public static void BonusLevelReplySelected(BonusLevelData levelData) =>
        BonusLevelReplyClicked?.Invoke(new BonusLevelChossedEventArgs(levelData, DailyChallengeManager.LevelManager.GetBonusLevel(levelData)));

    public static void BonusLevelFromStorageSelected(BonusLevelData levelData) =>
        BonusLevelStorageClicked?.Invoke(new BonusLevelChossedEventArgs(levelData, DailyChallengeManager.LevelManager.GetBonusLevel(levelData)));

    public static void OnExit() => Exit?.Invoke();

    /// <summary>The content index of the selected month's bonus level; -1 for a month outside the month table.</summary>
    public static int GetBonusLevelIndex() => DailyChallengeManager.LevelManager.GetBonusLevel(SelectedBonusLevel);

    private static DigitalOceanSpacesService CreateService()
    {
        var root = Application.persistentDataPath;
        var service = new DigitalOceanSpacesService(GameSetup.Current)
        {
            assetBundleDir = root + "/myassetBundle",
            BonusAssetBundleDir = root + "/BonusBundles",
            DailyAssetBundleDir = root + "/DailyBundles",
        };
        service.CreateDirectoriesForAssetBundles();
        return service;
    }
}
