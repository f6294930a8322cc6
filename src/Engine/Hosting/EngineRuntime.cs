namespace Twinlight.Engine;

/// <summary>
/// The running game: objects, scenes, time, input, routines, tweens, open bundles, preferences,
/// drawing. Two runtimes share none of it, so each may run on its own thread. A host creates one,
/// feeds it input, calls <see cref="Frame"/> once per frame and <see cref="Render"/> to draw.
/// Everything runs on the thread that created it; other threads reach it only through the
/// synchronization context it installs (an <c>await</c> resumes at the next frame).
///
/// One frame: time advances; queued input is applied; posted continuations run; delayed
/// destroys that are due are queued; Start runs for new behaviours; the pointer goes to the
/// UI layers or the colliders; trigger contacts are reported; Update; waiting routines;
/// tweens; LateUpdate; end-of-frame routines; audio bookkeeping; destroyed objects go; a
/// requested scene load happens.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic]
    private static EngineRuntime? _threadCurrent;
    private static EngineRuntime? _current;

    private readonly SynchronizationContext? _previousContext;
    private readonly List<IDrawLayer> _layerScratch = [];
    private readonly Dictionary<Type, object> _services = [];
    private bool _disposed;

    public EngineRuntime(IGraphicsBackend graphics, IAudioBackend audio, IPlatform platform)
    {
        Textures = new TextureLedger(graphics);
        Audio = audio;
        Platform = platform;
        Clock = new Clock();
        World = new World(this);
        Registry = new ComponentRegistry();
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(Clock);
        InputState = new InputState();
        Pointer = new PointerRouter(this);
        Triggers = new TriggerContacts();
        Resources = new ResourceStore(this);
        RenderContext = new RenderContext(Textures);
        WorldRenderer = new WorldRenderer(this);
        SyncContext = new MainThreadSynchronizationContext();
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        _current = this;
        _threadCurrent = this;
        Bundles = new BundleSet(Textures);
        Preferences = new PreferenceStore(Path.Combine(platform.PersistentDataPath, PreferencesFileName));
    }

    /// <summary>The preferences file in the data folder.</summary>
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The runtime of this thread (or the last one created), or null when none runs.</summary>
    public static EngineRuntime? Current => _threadCurrent ?? _current;

    internal static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.");

    /// <summary>The host's graphics, through <see cref="Textures"/> so every texture is accounted for.</summary>
    public IGraphicsBackend Graphics => Textures;

    /// <summary>The live textures, their bytes, and their release when a scene is left.</summary>
    public TextureLedger Textures { get; }
    public IAudioBackend Audio { get; }
    public IPlatform Platform { get; }
    public InputQueue Input { get; } = new();
    public MainThreadSynchronizationContext SyncContext { get; }

    /// <summary>This runtime's tweens; <see cref="TweenManager.Default"/> while it runs.</summary>
    public TweenManager Tweens { get; } = new();

    internal Clock Clock { get; }
    internal BundleSet Bundles { get; }
    internal PreferenceStore Preferences { get; }
    internal World World { get; }
    internal ComponentRegistry Registry { get; }
    internal SceneDirector Scenes { get; }
    internal RoutineScheduler Routines { get; }
    internal InputState InputState { get; }
    internal PointerRouter Pointer { get; }
    internal TriggerContacts Triggers { get; }
    internal ResourceStore Resources { get; }
    internal RenderContext RenderContext { get; }
    internal WorldRenderer WorldRenderer { get; }

    public int ScreenWidth { get; private set; } = 1080;
    public int ScreenHeight { get; private set; } = 1920;
    public float ScreenDpi { get; private set; } = 96f;

    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Name of the active scene.</summary>
    public string ActiveSceneName => Scenes.ActiveScene.name;

    /// <summary>Number of live game objects (for tests and benchmarks).</summary>
    public int ObjectCount => World.Objects.Count;

    /// <summary>Number of running routines, timers of the game's delayed calls among them (for tests and benchmarks).</summary>
    public int RoutineCount => Routines.Count;

    internal event Action? LowMemory;

    /// <summary>
    /// Hands an object of the game's own (its set-up, say) to everything that runs on this runtime;
    /// one object per type, given once, gone with the runtime.
    /// </summary>
    /// <exception cref="InvalidOperationException">This runtime already has an object of that type.</exception>
    public void AddService<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!_services.TryAdd(typeof(T), service))
            throw new InvalidOperationException($"This runtime already has a {typeof(T).Name}.");
    }

    /// <summary>The object of type T given to this runtime, or null.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>Registers the builder of a scene.</summary>
    public void RegisterScene(string name, Action builder) => Scenes.Register(name, builder);

    /// <summary>Loads a scene at once (start-up, tests). During a frame use SceneManager.LoadScene.</summary>
    public void LoadScene(string name) => Scenes.Load(name);

    public void AddPointerLayer(IPointerLayer layer) => Pointer.AddLayer(layer);

    public void RemovePointerLayer(IPointerLayer layer) => Pointer.RemoveLayer(layer);

    public void SetScreen(int width, int height, float dpi)
    {
        if (width <= 0 || height <= 0)
            return;
        var changed = width != ScreenWidth || height != ScreenHeight;
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenDpi = dpi > 0 ? dpi : ScreenDpi;
        if (changed)
            ScreenChanged?.Invoke();
    }

    /// <summary>Raised when the drawing area changes size (canvases re-fit).</summary>
    public event Action? ScreenChanged;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> real seconds.</summary>
    public void Frame(float deltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Textures.BeginFrame();
        Clock.Advance(deltaTime);
        InputState.BeginFrame(Input);
        SyncContext.Drain();
        World.QueueDueDestroys();
        World.RunStarts();
        Pointer.Step();
        Triggers.Step(Registry.Colliders);
        World.RunUpdate();
        Routines.Tick(endOfFrame: false);
        Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
        World.RunLateUpdate();
        Routines.Tick(endOfFrame: true);
        Audio.Update();
        World.FlushDestroyQueue();
        if (Scenes.ApplyPending())
            World.FlushDestroyQueue();
    }

    /// <summary>Draws the current state: world sprites through the main camera, then the draw layers.</summary>
    public void Render(IRenderer renderer)
    {
        RenderContext.ScreenWidth = ScreenWidth;
        RenderContext.ScreenHeight = ScreenHeight;
        var camera = Camera.main;
        if (camera is not null)
            WorldRenderer.Bake(renderer, camera);
        renderer.BeginFrame(ScreenWidth, ScreenHeight, camera?.backgroundColor ?? Color.black);
        if (camera is not null)
            WorldRenderer.Draw(renderer, camera);
        else
            WorldRenderer.ReleaseStillPictures();
        _layerScratch.Clear();
        foreach (var layer in Registry.DrawLayers)
        {
            if (layer.IsDrawable)
                _layerScratch.Add(layer);
        }
        // Stable, so layers of equal order keep their creation order.
        for (var i = 1; i < _layerScratch.Count; i++)
        {
            var item = _layerScratch[i];
            var j = i - 1;
            while (j >= 0 && _layerScratch[j].DrawOrder > item.DrawOrder)
            {
                _layerScratch[j + 1] = _layerScratch[j];
                j--;
            }
            _layerScratch[j + 1] = item;
        }
        foreach (var layer in _layerScratch)
        {
            try
            {
                layer.Draw(renderer, RenderContext);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        renderer.EndFrame();
    }

    /// <summary>The window was hidden or lost focus (true), or came back (false).</summary>
    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        World.BroadcastPause(paused);
        if (paused)
            Preferences.Save();
    }

    public void NotifyLowMemory() => LowMemory?.Invoke();

    /// <summary>
    /// Whether <see cref="RunInBackground"/> does its work at once on the calling thread, for
    /// hosts whose tests must not wait on the thread pool (the headless host by default).
    /// </summary>
    public bool RunsBackgroundWorkInline { get; set; }

    /// <summary>
    /// Runs <paramref name="work"/> on a worker thread and hands its result to <paramref name="then"/>
    /// on the main thread at the start of a later frame (at once, when work runs inline). An
    /// exception from the work reaches <paramref name="then"/> as the faulted task.
    /// </summary>
    internal void RunInBackground<T>(Func<T> work, Action<Task<T>> then)
    {
        if (RunsBackgroundWorkInline)
        {
            Task<T> done;
            try
            {
                done = Task.FromResult(work());
            }
            catch (Exception e)
            {
                done = Task.FromException<T>(e);
            }
            then(done);
            return;
        }
        var context = SyncContext;
        Task.Run(work).ContinueWith(task => context.Post(_ => then(task), null), TaskScheduler.Default);
    }

    internal void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// After a scene's objects are gone: frees the textures nothing left on screen draws, and
    /// logs what the runtime still holds, so a leak shows in any log without a profiler (a tween
    /// that outlives its scene also keeps the objects its callbacks reach). The managed heap is
    /// what the collector had committed at its last collection: it rises until the next full one,
    /// so only a rise over many scenes means anything.
    /// </summary>
    internal void ReleaseSceneTextures(Scene left)
    {
        var (freed, freedBytes) = ReleaseUnusedTextures();
        Debug.Log(FormattableString.Invariant(
            $"Scene \"{left.name}\" left: textures live {Textures.LiveCount} ({Mebibytes(Textures.LiveBytes):0.0} MiB), freed {freed} ({Mebibytes(freedBytes):0.0} MiB), objects live {ObjectCount}, tweens running {Tweens.ActiveCount}, managed heap {Mebibytes(GC.GetGCMemoryInfo().TotalCommittedBytes):0.0} MiB"));
    }

    /// <summary>Frees every texture that is not kept across scenes and that no live object draws; how many and their bytes.</summary>
    internal (int Count, long Bytes) ReleaseUnusedTextures()
    {
        var inUse = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        foreach (var go in World.Objects)
        {
            if (go.IsDestroyed)
                continue;
            foreach (var component in go.Components)
            {
                if (component is ITextureUser { DrawnTexture: { } texture })
                    inUse.Add(texture);
            }
        }
        return Textures.ReleaseUnused(inUse);
    }

    private static double Mebibytes(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>Tells behaviours the application quits, destroys every object, then stops the runtime.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        World.BroadcastQuit();
        Preferences.Save();
        // Objects go with their runtime, so services that keep their first instance in a static let it go.
        World.DestroyEverything();
        _disposed = true;
        Tweens.KillAll();
        foreach (var bundle in Bundles.Snapshot())
            bundle.Unload(true);
        Textures.ReleaseAll();
        if (ReferenceEquals(_current, this))
            _current = null;
        if (ReferenceEquals(_threadCurrent, this))
            _threadCurrent = null;
        if (ReferenceEquals(SynchronizationContext.Current, SyncContext))
            SynchronizationContext.SetSynchronizationContext(_previousContext);
    }
}
