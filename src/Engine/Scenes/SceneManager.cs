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
}
