namespace Twinlight.Engine;

/// <summary>A scene load in progress; completes at the end of the frame in which it is allowed.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool isDone { get; private set; }

    /// <summary>0.9 while waiting for activation, 1 when done.</summary>
    public float progress => isDone ? 1f : 0.9f;

    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation> completed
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

    internal void Complete()
    {
        isDone = true;
        _completed?.Invoke(this);
        _completed = null;
    }
}
