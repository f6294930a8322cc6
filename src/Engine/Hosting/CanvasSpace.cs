namespace Twinlight.Engine;

/// <summary>
/// The reference canvas (1080 x 1920 portrait) and how it maps to the window: scaled by
/// <see cref="ScaleFactor"/> so the whole reference fits, centred. Canvas pixels here have the
/// origin at the top left of the reference; screen pixels at the bottom left of the window.
/// </summary>
public static class CanvasSpace
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Screen pixels per canvas pixel: the larger scale at which the reference still fits.</summary>
    public static float ScaleFactor(int screenWidth, int screenHeight) =>
        MathF.Max(0.0001f, MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight));

    /// <summary>A reference-canvas point (origin top left) to a screen point (origin bottom left).</summary>
    public static Vector2 ToScreen(Vector2 canvasTopLeft, int screenWidth, int screenHeight)
    {
        var s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(
            screenWidth / 2f + (canvasTopLeft.x - ReferenceWidth / 2f) * s,
            screenHeight / 2f - (canvasTopLeft.y - ReferenceHeight / 2f) * s);
    }

    /// <summary>A screen point (origin bottom left) to a reference-canvas point (origin top left).</summary>
    public static Vector2 FromScreen(Vector2 screen, int screenWidth, int screenHeight)
    {
        var s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(
            (screen.x - screenWidth / 2f) / s + ReferenceWidth / 2f,
            ReferenceHeight / 2f - (screen.y - screenHeight / 2f) / s);
    }
}
