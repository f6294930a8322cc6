namespace Twinlight.Engine;

/// <summary>
/// Scenes are built in code: each name maps to a builder that creates the scene's objects.
/// A load asked for during a frame happens at the end of that frame: every object not kept
/// across loads is destroyed, the textures nothing left draws are freed, then the builder runs
/// and the new objects wake together.
/// </summary>
internal sealed class SceneDirector
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private (string Name, AsyncOperation Operation)? _pending;
    private int _nextHandle;

    public SceneDirector(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("", 0);
    }

    public Scene ActiveScene { get; private set; }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>A load has been asked for and happens at the end of this frame.</summary>
    public bool IsLoadPending => _pending is { Operation.allowSceneActivation: true };

    public void Register(string name, Action builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public AsyncOperation Request(string name)
    {
        var op = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return op;
        }
        _pending = (name, op);
        return op;
    }

    /// <summary>Performs a requested load; called by the frame loop after the frame's destroys.</summary>
    public bool ApplyPending()
    {
        if (_pending is not { } p || !p.Operation.allowSceneActivation)
            return false;
        _pending = null;
        Load(p.Name);
        p.Operation.Complete();
        return true;
    }

    /// <summary>Loads a scene right now (start-up and tests).</summary>
    public void Load(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        var old = ActiveScene;
        _runtime.World.DestroySceneObjects();
        if (old.isLoaded)
        {
            SceneUnloaded?.Invoke(old);
            _runtime.ReleaseSceneTextures(old);
        }
        ActiveScene = new Scene(name, ++_nextHandle);
        _runtime.Clock.LevelLoadTime = _runtime.Clock.Time;
        _runtime.World.BeginConstruction();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        finally
        {
            _runtime.World.EndConstruction();
        }
        SceneLoaded?.Invoke(ActiveScene, LoadSceneMode.Single);
    }
}
