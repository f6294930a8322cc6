namespace Twinlight.Engine;

/// <summary>
/// One finger (or the mouse) this frame. Screen coordinates are pixels with the origin at the
/// bottom left and y up, as the camera's conversions expect.
/// </summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 deltaPosition;

    public TouchPhase phase;
}
