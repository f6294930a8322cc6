/*
 * Feeds mouse samples through MousePointer into a headless engine and reads the result with the
 * static Input class. A test describes one state of the mouse per call to Frame, and successive
 * calls make a press, a drag and a release. The host is 540 x 960; mouse y counts down from the
 * top while touch y counts up from the bottom, so expected positions are written as Height minus
 * y.
 */
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

/// <summary>Runs the mouse translation into a real engine so the touches are read back as game code sees them.</summary>
public sealed class MousePointerTests : IDisposable
{
    private const int Height = 960;
    private readonly HeadlessHost _host = new(540, Height);
    private readonly MousePointer _mouse = new();

    public void Dispose() => _host.Dispose();

    private Touch[] Frame(MouseSample sample)
    {
        // Update has to come before Step: it queues the touches in the host's input, and the step
        // makes them visible to Input.
        _mouse.Update(sample, Height, _host.Input);
        _host.Step();
        return [.. Enumerable.Range(0, Input.touchCount).Select(Input.GetTouch)];
    }

    [Fact]
    public void LeftButtonIsFingerZeroWithTheOriginAtTheBottomLeft()
    {
        var pressed = Frame(new MouseSample(100, 200, Left: true, Right: false, Ctrl: false, 0));
        var moved = Frame(new MouseSample(110, 180, true, false, false, 0));
        var released = Frame(new MouseSample(110, 180, false, false, false, 0));

        // A press 200 pixels from the top is at 960 - 200 = 760 from the bottom.
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, Height - 200)), (pressed[0].fingerId, pressed[0].phase, pressed[0].position));
        Assert.Equal((TouchPhase.Moved, new Vector2(110, Height - 180)), (moved[0].phase, moved[0].position));
        // The released touch is still reported for one frame, with the phase Ended, so that game
        // code can see it go.
        Assert.Equal(TouchPhase.Ended, Assert.Single(released).phase);
    }

    /// <summary>
    /// The same gesture started in two ways: Ctrl with the left button, or the right button alone.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void RightDragOrCtrlDragIsAPinchMirroredAboutThePressPoint(bool ctrlLeft, bool right)
    {
        var press = new MouseSample(270, 480, Left: ctrlLeft, Right: right, Ctrl: ctrlLeft, 0);
        var began = Frame(press);
        // Ctrl is let go in the middle of the drag, yet two touches are still expected, so the key
        // counts at the press and not afterwards.
        var spread = Frame(press with { X = 330, Y = 440, Ctrl = false });
        var ended = Frame(press with { X = 330, Y = 440, Left = false, Right = false });

        Assert.Equal(2, began.Length);
        Assert.All(began, t => Assert.Equal(TouchPhase.Began, t.phase));
        var centre = new Vector2(270, Height - 480);
        // The pointer has moved to (330, 440), but the midpoint of the two fingers must stay at
        // the press point, (270, 480) in mouse coordinates.
        Assert.Equal(centre, (spread[0].position + spread[1].position) / 2f);
        Assert.True(Vector2.Distance(spread[0].position, spread[1].position) > Vector2.Distance(began[0].position, began[1].position));
        Assert.All(ended, t => Assert.Equal(TouchPhase.Ended, t.phase));
    }

    [Fact]
    public void WheelNotchesBecomeWheelSteps()
    {
        Frame(new MouseSample(10, 10, false, false, false, 0));
        // Two notches in the sample's raw wheel units must come out as a scroll of 2.
        Frame(new MouseSample(10, 10, false, false, false, 2 * MousePointer.WheelNotch));

        Assert.Equal(2f, Input.mouseScrollDelta.y);
    }
}
