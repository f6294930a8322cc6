using Twinlight.Engine;

/// <summary>
/// Runs callbacks queued from any thread on the main thread at the next frame, and raises the
/// per-frame and application-pause events.
/// </summary>
public sealed class MainThread : PersistentSingleton<MainThread>
{
    public static readonly object Mutex = new();
    public static readonly List<Action> Actions = [];

    public static event Action? OnUpdate;
    public static event Action<bool>? OnPause;

    /// <summary>Forces the dispatcher to exist.</summary>
    public void Init()
    {
    }

    /// <summary>Queues <paramref name="action"/> for the next frame; safe from any thread.</summary>
    public static void Run(Action action)
    {
        var dispatcher = TryGetInstance();
        if (dispatcher == null)
            return;
        lock (Mutex)
            Actions.Add(action);
    }

    private static MainThread? TryGetInstance()
    {
        // Off the main thread the engine cannot be asked to create objects; a dispatcher made at boot is there already.
        var current = EngineRuntime.Current;
        if (current is null)
            return null;
        if (!current.SyncContext.IsMainThread)
            return Existing;
        return Instance;
    }

    private static MainThread? Existing { get; set; }

    protected override void Awake() => Existing = this;

    protected override void Update()
    {
        if (!Drain())
            return;
        // A subscriber's exception goes on to the engine, which logs it.
        OnUpdate?.Invoke();
    }

    /// <summary>Runs the queue under the lock; false when a callback threw and the rest wait for the next frame.</summary>
    private static bool Drain()
    {
        lock (Mutex)
        {
            while (Actions.Count > 0)
            {
                var action = Actions[0];
                try
                {
                    action();
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    return false;
                }
                finally
                {
                    Actions.RemoveAt(0);
                }
            }
        }
        return true;
    }

    protected override void OnApplicationPause(bool pauseStatus) => OnPause?.Invoke(pauseStatus);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Existing, this))
            Existing = null;
    }
}
