namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Turns polled mouse states into touches: the left button is finger 0; a right drag, or a left
/// drag begun with Ctrl held, is a two-finger pinch mirrored about the press point; the wheel is
/// a wheel step at the pointer. Positions go out with the origin at the bottom left.
/// </summary>
public sealed class MousePointer
{
    /// <summary>The pinch fingers start this far either side of the press point, so their distance is never zero.</summary>
    public const float PinchSpread = 40f;

    public const int WheelNotch = 120;

    private Mode _mode;
    private Vector2 _last;
    private Vector2 _anchor;
    private int? _lastWheel;

    private enum Mode
    {
        Idle,
        Touch,
        PinchRight,
        PinchCtrlLeft,
    }

    public void Update(MouseSample sample, int screenHeight, InputQueue input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var p = new Vector2(sample.X, screenHeight - sample.Y);
        switch (_mode)
        {
            case Mode.Idle:
                if (sample.Left && !sample.Ctrl)
                {
                    input.PressTouch(0, p);
                    _mode = Mode.Touch;
                }
                else if (sample.Right || sample.Left)
                {
                    _anchor = p;
                    var (a, b) = PinchFingers(p);
                    input.PressTouch(0, a);
                    input.PressTouch(1, b);
                    _mode = sample.Right ? Mode.PinchRight : Mode.PinchCtrlLeft;
                }
                break;
            case Mode.Touch:
                if (!sample.Left)
                {
                    input.ReleaseTouch(0, p);
                    _mode = Mode.Idle;
                }
                else if (p != _last)
                {
                    input.MoveTouch(0, p);
                }
                break;
            default:
                var held = _mode == Mode.PinchRight ? sample.Right : sample.Left;
                var (first, second) = PinchFingers(p);
                if (!held)
                {
                    input.ReleaseTouch(0, first);
                    input.ReleaseTouch(1, second);
                    _mode = Mode.Idle;
                }
                else if (p != _last)
                {
                    input.MoveTouch(0, first);
                    input.MoveTouch(1, second);
                }
                break;
        }

        if (_lastWheel is { } lastWheel && sample.WheelValue != lastWheel)
            input.Wheel((sample.WheelValue - lastWheel) / (float)WheelNotch, p);
        _lastWheel = sample.WheelValue;
        _last = p;
    }

    /// <summary>Finger 0 follows the pointer, finger 1 mirrors it about the press point.</summary>
    private (Vector2 A, Vector2 B) PinchFingers(Vector2 pointer)
    {
        var offset = pointer - _anchor + new Vector2(PinchSpread, 0f);
        return (_anchor + offset, _anchor - offset);
    }
}
