namespace Twinlight.Engine.UI;

/// <summary>
/// Scales a root canvas so its reference resolution (1080 x 1920 portrait by default) fits the
/// window: the larger scale at which the whole reference still shows; the canvas grows along
/// the other axis.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public Vector2 referenceResolution { get; set; } = new(CanvasSpace.ReferenceWidth, CanvasSpace.ReferenceHeight);

    /// <summary>Screen pixels per canvas unit for a window of this size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (referenceResolution.x == CanvasSpace.ReferenceWidth && referenceResolution.y == CanvasSpace.ReferenceHeight)
            return CanvasSpace.ScaleFactor(screenWidth, screenHeight);
        return MathF.Max(0.0001f, MathF.Min(screenWidth / referenceResolution.x, screenHeight / referenceResolution.y));
    }
}
