namespace Twinlight.Engine;

/// <summary>
/// Installed on the frame-loop thread so that an <c>await</c> resumes there on the next frame.
/// Posts from any thread are queued under a lock and run at the start of the next frame.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly Lock _gate = new();
    private readonly int _mainThreadId;
    private Queue<(SendOrPostCallback Callback, object? State)> _pending = new();
    private Queue<(SendOrPostCallback Callback, object? State)> _draining = new();

    public MainThreadSynchronizationContext() => _mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public int PendingCount
    {
        get
        {
            lock (_gate)
                return _pending.Count;
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
            _pending.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                error = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (error is not null)
            throw new InvalidOperationException("A callback sent to the main thread failed.", error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    public void Drain()
    {
        lock (_gate)
            (_pending, _draining) = (_draining, _pending);
        while (_draining.Count > 0)
        {
            var (callback, state) = _draining.Dequeue();
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
