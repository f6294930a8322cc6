using Twinlight.Engine;

/// <summary>Starts the game on a runtime: the start-up hooks, the templates and scenes, then the first scene.</summary>
public static class GameApp
{
    /// <summary>Options a tester can set on the command line.</summary>
    public sealed record StartOptions(int? Level = null);

    public static void Start(EngineRuntime runtime) => Start(runtime, new StartOptions());

    public static void Start(EngineRuntime runtime, StartOptions options)
    {
        GameStartup.RunHooks();
        Register(runtime);
        runtime.LoadScene(GameScenes.Main);
        if (options.Level is { } level)
            StartLevelAfterBoot(level);
    }

    /// <summary>Templates, resources and scene builders; also used by scene tests.</summary>
    public static void Register(EngineRuntime runtime)
    {
        GameStartup.RunHooks();
        // The built-in level pictures have the density of downloaded ones, which the content loader sets for bundles.
        Resources.SetPixelsPerUnit("Level1", LoadABController.LevelPixelsPerUnit);
        Resources.Register(TransitionScreen.TemplatePath, TransitionScreenTemplate.Create);
        Resources.Register(ErrorPopup.TemplatePath, ErrorPopupTemplate.Create);
        runtime.RegisterScene(GameScenes.Main, MainScene.Build);
        runtime.RegisterScene(GameScenes.Level, LevelScene.Build);
    }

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
