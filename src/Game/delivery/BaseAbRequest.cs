using Twinlight.Engine;

/// <summary>
/// One bundle the queue must get onto the device. An attempt checks the local file first and
/// downloads only when it is not a valid bundle; a failed attempt is retried at once, twice at
/// most. A request is cancelled when its progress stands still for 10 s of game time or when it
/// has not finished 30 s of game time after its first attempt began. Runs on the main thread,
/// except <see cref="InvokeWriteObjectEvent"/>, which the transfer may call from its own thread.
/// </summary>
public abstract class BaseAbRequest
{
    public readonly List<EventHandler<TransferProgressArgs>> WriteObjectEvent = [];
    public readonly List<Action> Preloaded = [];
    public readonly List<Action<bool>> Complete = [];

    /// <summary>Development builds' log of the queue (a developer overlay reads it).</summary>
    public static event Action<string>? OnLog;

    public const float AwaitTime = 30.0f;
    public const int AwaitTimeMs = 30000;
    public const float MaxProgressStuckTime = 10.0f;

    protected CancellationTokenSource? CancellationTokenSource;
    protected CancellationToken CancellationToken;
    protected int retryCounter;
    protected float lastProgressUpdateTime;
    protected int prevProgress;
    protected int currentProgress;

    private Coroutine? _deadlineTimer;
    private bool _cancelled;

    protected BaseAbRequest(string key, DigitalOceanSpacesService service, EventHandler<TransferProgressArgs>? writeObjectEvent, Action? onPreloaded)
    {
        Key = key;
        Service = service;
        if (writeObjectEvent is not null)
            WriteObjectEvent.Add(writeObjectEvent);
        if (onPreloaded is not null)
            Preloaded.Add(onPreloaded);
    }

    public string Key { get; }

    /// <summary>An attempt is under way.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Finished with success or after its last failed attempt.</summary>
    public bool IsComplete { get; private set; }

    public DigitalOceanSpacesService Service { get; }

    /// <summary>Percentage last reported by the transfer.</summary>
    public int Progress => Volatile.Read(ref currentProgress);

    /// <summary>Starts an attempt: a fresh cancellation, the stall watchdog and a deadline timer. Subclasses then check the file and transfer.</summary>
    public virtual void Execute()
    {
        Log(" начал загружаться");
        IsRunning = true;
        // Not disposed: the interrupted transfer of an earlier attempt may still hold its token.
        CancellationTokenSource = new CancellationTokenSource(AwaitTimeMs);
        CancellationToken = CancellationTokenSource.Token;
        MainThread.OnUpdate -= Watchdog;
        MainThread.OnUpdate += Watchdog;
        lastProgressUpdateTime = Time.time;
        // Only the latest timer is kept; earlier ones run out, so retries never extend the deadline.
        _deadlineTimer = DelayCall.Run(AwaitTime, OnCancel);
    }

    public void Cancel() => OnCancel();

    /// <summary>Ends the request: the running transfer is cancelled and every listener hears false.</summary>
    protected virtual void OnCancel()
    {
        Log(" отменен");
        _cancelled = true;
        CancellationTokenSource?.Cancel();
        IsRunning = false;
        Tell(Complete, false);
        ResetEvents();
    }

    /// <summary>The result of one attempt. Reports after a cancel or after the end are ignored.</summary>
    protected virtual void OnComplete(bool hasErrors)
    {
        if (_cancelled || IsComplete)
            return;
        if (hasErrors)
        {
            retryCounter++;
            if (retryCounter <= 2)
            {
                Log(" ошибка, повторная попытка");
                Execute();
                return;
            }
        }
        Log(hasErrors ? " ошибка при скачивании" : " скачан");
        IsRunning = false;
        IsComplete = true;
        DelayCall.Stop(_deadlineTimer);
        Tell(Complete, !hasErrors);
        ResetEvents();
    }

    /// <summary>The bundle was found valid on the device: no download.</summary>
    protected virtual void OnPreloaded()
    {
        Log(" уже скачан");
        foreach (var callback in Preloaded.ToArray())
            Guarded(callback);
        OnComplete(false);
    }

    protected virtual void ResetEvents()
    {
        MainThread.OnUpdate -= Watchdog;
        Preloaded.Clear();
        Complete.Clear();
        lock (WriteObjectEvent)
            WriteObjectEvent.Clear();
    }

    /// <summary>Adds a progress handler; safe while a transfer reports.</summary>
    public void AddWriteObjectEvent(EventHandler<TransferProgressArgs> handler)
    {
        lock (WriteObjectEvent)
            WriteObjectEvent.Add(handler);
    }

    /// <summary>Drops every callback of <paramref name="listener"/>, which goes before the request ends (a loader whose scene is left).</summary>
    public void RemoveListenersOf(object listener)
    {
        Preloaded.RemoveAll(c => ReferenceEquals(c.Target, listener));
        Complete.RemoveAll(c => ReferenceEquals(c.Target, listener));
        lock (WriteObjectEvent)
            WriteObjectEvent.RemoveAll(h => ReferenceEquals(h.Target, listener));
    }

    /// <summary>The progress handler given to the transfer: forwards the notice, then keeps its percentage.</summary>
    public void InvokeWriteObjectEvent(object? sender, TransferProgressArgs args)
    {
        EventHandler<TransferProgressArgs>[] handlers;
        lock (WriteObjectEvent)
            handlers = [.. WriteObjectEvent];
        foreach (var handler in handlers)
        {
            try
            {
                handler(sender, args);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        Volatile.Write(ref currentProgress, args.PercentDone);
    }

    private void Watchdog()
    {
        var progress = Volatile.Read(ref currentProgress);
        if (progress == prevProgress)
        {
            if (Time.time - lastProgressUpdateTime > MaxProgressStuckTime)
                OnCancel();
            return;
        }
        prevProgress = progress;
        lastProgressUpdateTime = Time.time;
    }

    protected void Log(string text)
    {
        if (Application.isDevelopmentBuild)
            OnLog?.Invoke(Key + text);
    }

    // A listener's exception must not stop the others, nor the queue's own step among them.
    private static void Tell(List<Action<bool>> callbacks, bool value)
    {
        foreach (var callback in callbacks.ToArray())
            Guarded(() => callback(value));
    }

    private static void Guarded(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
