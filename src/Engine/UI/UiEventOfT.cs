namespace Twinlight.Engine.UI;

/// <summary>A list of callbacks that take the control's new value (a toggle's state, a slider's value).</summary>
public class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = [.. _listeners, call];
    }

    /// <summary>Removes the last added copy of <paramref name="call"/>.</summary>
    public void RemoveListener(Action<T> call)
    {
        var i = Array.LastIndexOf(_listeners, call);
        if (i >= 0)
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        foreach (var l in _listeners)
            l(value);
    }
}
