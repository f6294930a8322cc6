namespace Twinlight.Engine;

/// <summary>The primary pointer this frame, as pointer layers see it (screen pixels, origin bottom left).</summary>
public readonly record struct PointerSample(bool Present, int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase)
{
    public bool Pressed => Present && Phase == TouchPhase.Began;
    public bool Released => Present && Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
