namespace Twinlight.Engine;

/// <summary>
/// An asset on its way with its decoding on a worker: done, with <see cref="asset"/> set (null
/// when there was none or it did not decode), on the main thread at the start of a later frame.
/// </summary>
public abstract class AssetRequest : YieldInstruction
{
    private Action<AssetRequest>? _completed;

    public bool isDone { get; private set; }

    public object? asset { get; private set; }

    public float progress => isDone ? 1f : 0f;

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<AssetRequest> completed
    {
        add
        {
            if (isDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(object? result)
    {
        asset = result;
        isDone = true;
        _completed?.Invoke(this);
        _completed = null;
    }
}
