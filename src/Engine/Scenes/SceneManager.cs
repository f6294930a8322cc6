namespace Twinlight.Engine;

/// <summary>Scene loading as game code sees it.</summary>
public static class SceneManager
{
    private static SceneDirector D => EngineRuntime.Require().Scenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => D.SceneLoaded += value;
        remove => D.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => D.SceneUnloaded += value;
        remove => D.SceneUnloaded -= value;
    }

    /// <summary>Registers the builder of a scene; the builder creates the scene's objects in code.</summary>
    public static void Register(string name, Action builder) => D.Register(name, builder);

    /// <summary>True when a builder is registered under the name.</summary>
    public static bool IsRegistered(string name) => D.IsRegistered(name);

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public static void LoadScene(string name) => D.Request(name);

    public static AsyncOperation LoadSceneAsync(string name) => D.Request(name);

    /// <summary>True when a scene load has been asked for and happens at the end of this frame.</summary>
    public static bool IsLoadPending => D.IsLoadPending;

    public static Scene GetActiveScene() => D.ActiveScene;

    /// <summary>
    /// Adds more objects to the active scene the way its builder makes them: the behaviours that
    /// <paramref name="build"/> creates wake together when it returns, so fields set after
    /// AddComponent are there for Awake and OnEnable.
    /// </summary>
    public static void Build(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var world = EngineRuntime.Require().World;
        world.BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            world.EndConstruction();
        }
    }

    /// <summary>
    /// Adds objects to the active scene as <see cref="Build"/> does, at the start of the next
    /// frame: before that frame's Start calls, so what the scene's own objects read in Start is
    /// there. A scene that is no longer active by then gets nothing. For parts the scene's first
    /// frame does not show, so the frame that loads the scene has less to make.
    /// </summary>
    public static void BuildNextFrame(Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        var runtime = EngineRuntime.Require();
        var scene = runtime.Scenes.ActiveScene;
        runtime.SyncContext.Post(_ =>
        {
            if (runtime.Scenes.ActiveScene == scene)
                Build(build);
        }, null);
    }
}
