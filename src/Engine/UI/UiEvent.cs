namespace Twinlight.Engine.UI;

/// <summary>
/// A list of callbacks a control runs, such as a button's click. Adding or removing during a
/// run takes effect from the next run; an exception from a callback goes to the caller.
/// </summary>
public class UiEvent
{
    private Action[] _listeners = [];

    public int listenerCount => _listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = [.. _listeners, call];
    }

    /// <summary>Removes the last added copy of <paramref name="call"/>.</summary>
    public void RemoveListener(Action call)
    {
        var i = Array.LastIndexOf(_listeners, call);
        if (i >= 0)
            _listeners = [.. _listeners[..i], .. _listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        foreach (var l in _listeners)
            l();
    }
}
