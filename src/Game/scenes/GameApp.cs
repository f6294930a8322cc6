using System.Globalization;
using Localization;
using Twinlight.Engine;

/// <summary>
/// Where the game is assembled. <see cref="Register"/> is the one place that hands a runtime the
/// game's set-up, runs the start-up hooks and registers the templates and scenes; the program
/// calls <see cref="Start"/>, which registers and opens the first scene, and scene tests boot
/// through the same <see cref="Register"/>.
/// </summary>
public static class GameApp
{
    // The set-up whose start-up hooks the launch screen left for the menu's build.
    private static GameSetup? _hooksForTheMenu;

    /// <summary>
    /// Registers the game on the runtime, opens "Main" and, when the set-up asks for one, a level.
    /// The start-up hooks the launch screen does not need are left to the menu's services, the
    /// first part of the menu built (<see cref="RunHooksLeftForTheMenu"/>): on a fresh start that
    /// is under the launch screen, after its first frame.
    /// </summary>
    public static void Start(EngineRuntime runtime, GameSetup setup)
    {
        Register(runtime, setup, hooksWithTheMenu: true);
        runtime.LoadScene(GameScenes.Main);
        if (setup.StartLevel is { } level)
            StartLevelAfterBoot(level);
        else if (setup.StartDaily)
            StartDailyAfterBoot();
        else if (setup.StartBonus is { } month)
            StartBonusAfterBoot(month.Year, month.Month);
    }

    /// <summary>
    /// The set-up, the start-up hooks (each once), the templates and resources, and the scene
    /// builders. A new scene or template is added here and nowhere else.
    /// </summary>
    /// <exception cref="InvalidOperationException">The game is already registered on this runtime.</exception>
    public static void Register(EngineRuntime runtime, GameSetup setup) => Register(runtime, setup, hooksWithTheMenu: false);

    private static void Register(EngineRuntime runtime, GameSetup setup, bool hooksWithTheMenu)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setup);
        runtime.AddService(setup);
        if (setup.Language is { } language)
            DeviceLocale.Override = language;

        // Start-up hooks: before any scene code, in no particular order.
        LaunchOverlayBuilder.TextsReadAhead();
        LocalizationResources.Load = path => Resources.Load<TextAsset>(path)?.bytes;
        Settings.LoadInBackground();
        Texts.Rebuild();
        LanguageStringSet.LoadInBackground(LanguageStringSet.GameResourcePath);
        Marrowind.DailyChallenge.EntryPoint.Init();
        _hooksForTheMenu = null;
        if (hooksWithTheMenu)
            _hooksForTheMenu = setup;
        else
            RunHooksTheLaunchScreenDoesNotNeed(setup);

        // Templates and built-in resources.
        // The built-in level pictures have the density of downloaded ones, which the content loader sets for bundles.
        Resources.SetPixelsPerUnit("Level1", LoadABController.LevelPixelsPerUnit);
        Resources.Register(TransitionScreen.TemplatePath, TransitionScreenTemplate.Create);
        Resources.Register(ErrorPopup.TemplatePath, ErrorPopupTemplate.Create);
        Resources.Register(CrossPromoPageTemplate.TemplatePath, CrossPromoPageTemplate.Create);
        Resources.Register(LastLevelPopUpTemplate.TemplatePath, LastLevelPopUpTemplate.Create);
        Marrowind.DailyChallenge.ConfigAsset.Register();

        // Scenes.
        runtime.RegisterScene(GameScenes.Main, MainScene.Build);
        runtime.RegisterScene(GameScenes.Level, LevelScene.Build);
        runtime.RegisterScene(GameScenes.Daily, LevelScene.BuildDaily);
        runtime.RegisterScene(GameScenes.Bonus, BonusLevelScene.Build);
        runtime.RegisterScene(GameScenes.DailyChallenge, DailyChallengeScene.Build);
        runtime.RegisterScene(FolderInUseScene.Name, FolderInUseScene.Build);
    }

    /// <summary>
    /// Runs the start-up hooks <see cref="Start"/> left for the menu, once; nothing when there
    /// are none. The menu's build calls it before its first part.
    /// </summary>
    public static void RunHooksLeftForTheMenu()
    {
        if (_hooksForTheMenu is not { } setup)
            return;
        _hooksForTheMenu = null;
        RunHooksTheLaunchScreenDoesNotNeed(setup);
    }

    /// <summary>
    /// The daily challenge, the bonus levels, adverts and analytics, and the cross-promotion's
    /// icons: the launch screen shows none of them, and setting them up cost 5-9 ms before its
    /// first frame.
    /// </summary>
    private static void RunHooksTheLaunchScreenDoesNotNeed(GameSetup setup)
    {
        Marrowind.DailyChallenge.DailyChallengeManager.Init();
        DailyChallengeControllerView.Init();
        BonusLevelManager.Init();
        DesktopAdsStartup.Run(setup);
        CrossPromoIconArt.Register();
    }

    /// <summary>
    /// What a second copy shows when another one plays on the same data folder: the game is
    /// registered as always, but only the notice opens, so none of the player's files is touched.
    /// </summary>
    public static void ShowFolderInUse(EngineRuntime runtime, GameSetup setup)
    {
        Register(runtime, setup);
        runtime.LoadScene(FolderInUseScene.Name);
    }

    /// <summary>Once the menu has had its first frame, presses its daily challenge button.</summary>
    private static void StartDailyAfterBoot() => DelayCall.SkipFrames(1, () =>
    {
        if (EngineObject.FindObjectOfType<UiSettingsCon>() is { } menu)
            menu.OpenDailyChallenge();
        else
            Marrowind.DailyChallenge.DailyChallengeManager.OpenDailyScene();
    });

    /// <summary>
    /// Once the menu has had its first frame, plays the month's bonus level as the bonus storage
    /// would (continue then leads to the storage), whether or not the month is complete.
    /// </summary>
    private static void StartBonusAfterBoot(int year, int month) => DelayCall.SkipFrames(1, () =>
    {
        var level = Marrowind.DailyChallenge.DailyChallengeManager.Data.GetBonusLevel(year, month);
        if (Marrowind.DailyChallenge.DailyChallengeManager.LevelManager.GetBonusLevel(level) < 0)
        {
            Debug.LogError(string.Create(CultureInfo.InvariantCulture, $"--bonus: {year:D4}-{month:D2} is not a month of the daily challenge; the menu stays."));
            return;
        }
        DailyChallengeControllerView.StorageScreenOpened();
        BonusLevelManager.BonusLevelFromStorageSelected(level);
    });

    /// <summary>
    /// Sets the player's level (saved) and, once the menu has had its first frame (which resets
    /// the game mode), presses its start button.
    /// </summary>
    private static void StartLevelAfterBoot(int level)
    {
        var controller = DataController.instance;
        if (controller == null)
        {
            Debug.LogError("The state owner is missing; cannot open level " + level);
            return;
        }
        controller.data.levelNumber = level;
        controller.SaveData();
        DelayCall.SkipFrames(1, () =>
        {
            var button = EngineObject.FindObjectOfType<ButtonPlay>();
            if (button != null)
            {
                button.LoadScene();
                return;
            }
            controller.GameMode = DataController.GameModeType.Normal;
            TransitionManager.OpenLevelFromMain();
        });
    }
}
