namespace Twinlight.Engine;

/// <summary>
/// Where hosts, tests and replay scripts feed input. Safe from any thread; events are applied
/// at the start of the next frame, at most one press or release per finger a frame, so a press
/// and a release sent together still show as two frames. Screen positions are pixels with the
/// origin at the bottom left.
/// </summary>
public sealed class InputQueue
{
    /// <summary>First finger id used for the two fingers a wheel step turns into.</summary>
    public const int WheelFingerBase = 1000;

    private readonly Lock _gate = new();
    private readonly List<InputEvent> _events = [];

    /// <summary>How far each of the two fingers of a wheel-step pinch moves, in pixels.</summary>
    public float WheelPinchPixelsPerStep { get; set; } = 1f;

    public void PressTouch(int id, Vector2 position) => Add(new InputEvent(InputEventKind.Press, id, position));

    public void MoveTouch(int id, Vector2 position) => Add(new InputEvent(InputEventKind.Move, id, position));

    public void ReleaseTouch(int id, Vector2 position) => Add(new InputEvent(InputEventKind.Release, id, position));

    public void CancelTouch(int id) => Add(new InputEvent(InputEventKind.Cancel, id, default));

    public void Key(KeyCode key) => Add(new InputEvent(InputEventKind.Key, (int)key, default));

    /// <summary>
    /// A mouse-wheel turn at a point: reported as scroll and also played as a short two-finger
    /// pinch about the point (spreading for positive steps), so pinch zoom works with a wheel.
    /// </summary>
    public void Wheel(float steps, Vector2 position)
    {
        Add(new InputEvent(InputEventKind.Scroll, 0, position, steps));
        var spread = 40f;
        var move = steps * WheelPinchPixelsPerStep;
        var a = WheelFingerBase;
        var b = WheelFingerBase + 1;
        var left = position - new Vector2(spread, 0f);
        var right = position + new Vector2(spread, 0f);
        Add(new InputEvent(InputEventKind.Press, a, left));
        Add(new InputEvent(InputEventKind.Press, b, right));
        Add(new InputEvent(InputEventKind.Move, a, left - new Vector2(move, 0f), Barrier: true));
        Add(new InputEvent(InputEventKind.Move, b, right + new Vector2(move, 0f), Barrier: true));
        Add(new InputEvent(InputEventKind.Release, a, left - new Vector2(move, 0f)));
        Add(new InputEvent(InputEventKind.Release, b, right + new Vector2(move, 0f)));
    }

    private void Add(InputEvent e)
    {
        lock (_gate)
            _events.Add(e);
    }

    internal bool IsEmpty
    {
        get
        {
            lock (_gate)
                return _events.Count == 0;
        }
    }

    /// <summary>Takes the events that belong to this frame, leaving the rest queued in order.</summary>
    internal void TakeFrame(List<InputEvent> into)
    {
        lock (_gate)
        {
            var blocked = new HashSet<int>();
            var keep = new List<InputEvent>();
            foreach (var e in _events)
            {
                var finger = e.Kind is InputEventKind.Key or InputEventKind.Scroll ? -1 : e.Id;
                if (finger >= 0 && blocked.Contains(finger))
                {
                    keep.Add(e);
                    continue;
                }
                into.Add(e);
                if (e.Barrier || e.Kind is InputEventKind.Press or InputEventKind.Release or InputEventKind.Cancel)
                    blocked.Add(finger);
            }
            _events.Clear();
            _events.AddRange(keep);
        }
    }
}

internal enum InputEventKind
{
    Press,
    Move,
    Release,
    Cancel,
    Key,
    Scroll,
}

internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, float Amount = 0f, bool Barrier = false);
