/*
 * Turns queued input events into the state that game code polls for one frame. BeginFrame first
 * ages what the last frame left, then takes this frame's events and applies them in order, and
 * last picks the mouse position. It must run once a frame before anything reads the state, since
 * phases, movement, keys and scroll hold for that frame only.
 */
namespace Twinlight.Engine;

/// <summary>This frame's fingers, keys and scroll, built from the queue at the start of the frame.</summary>
internal sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly List<InputEvent> _frameEvents = [];
    private readonly HashSet<KeyCode> _keysDown = [];

    public IReadOnlyList<Touch> Touches => _touches;
    public Vector2 MousePosition { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    public bool KeyDown(KeyCode key) => _keysDown.Contains(key);

    public bool AnyKeyDown => _keysDown.Count > 0;

    public void BeginFrame(InputQueue queue)
    {
        // Walks backwards so RemoveAt shifts only touches already visited. A touch that ended
        // stays listed for the frame that reports it and goes here.
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.RemoveAt(i);
                continue;
            }
            t.phase = TouchPhase.Stationary;
            t.deltaPosition = Vector2.zero;
            _touches[i] = t;
        }
        _keysDown.Clear();
        ScrollDelta = Vector2.zero;

        _frameEvents.Clear();
        queue.TakeFrame(_frameEvents);
        foreach (var e in _frameEvents)
            Apply(e);

        // Runs after the events, so a finger's position wins over a scroll's; with no primary
        // finger the last position stays.
        var primary = Primary();
        if (primary is { } p)
            MousePosition = p.position;
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key:
                _keysDown.Add((KeyCode)e.Id);
                return;
            case InputEventKind.Scroll:
                ScrollDelta += new Vector2(0f, e.Amount);
                MousePosition = e.Position;
                return;
        }
        var index = _touches.FindIndex(t => t.fingerId == e.Id);
        switch (e.Kind)
        {
            case InputEventKind.Press when index < 0:
                _touches.Add(new Touch { fingerId = e.Id, position = e.Position, phase = TouchPhase.Began });
                _touches.Sort((a, b) => a.fingerId.CompareTo(b.fingerId));
                break;
            // A press for a finger already down lands here and counts as a move.
            case InputEventKind.Press:
            case InputEventKind.Move:
                if (index < 0)
                    return;
                var moved = _touches[index];
                // Sums over the frame: moves from x 10 to 14 to 20 give 4 + 6 = 10.
                moved.deltaPosition += e.Position - moved.position;
                moved.position = e.Position;
                if (moved.phase != TouchPhase.Began && moved.deltaPosition.sqrMagnitude > 0f)
                    moved.phase = TouchPhase.Moved;
                _touches[index] = moved;
                break;
            case InputEventKind.Release:
            case InputEventKind.Cancel:
                if (index < 0)
                    return;
                var ended = _touches[index];
                // A cancel event carries no real position, so the touch keeps its last one.
                if (e.Kind == InputEventKind.Release)
                {
                    ended.deltaPosition += e.Position - ended.position;
                    ended.position = e.Position;
                }
                ended.phase = e.Kind == InputEventKind.Release ? TouchPhase.Ended : TouchPhase.Canceled;
                _touches[index] = ended;
                break;
        }
    }

    /// <summary>The pointer that acts as the mouse: finger 0 when down, else the lowest finger.</summary>
    public Touch? Primary()
    {
        foreach (var t in _touches)
        {
            if (t.fingerId == 0)
                return t;
        }
        // The list is sorted by id, so the first is the lowest; wheel fingers (1000 and up) never
        // steer the mouse.
        return _touches.Count > 0 && _touches[0].fingerId < InputQueue.WheelFingerBase ? _touches[0] : null;
    }
}
