namespace Twinlight.Engine;

/// <summary>What a draw layer needs to know about the frame being drawn.</summary>
public sealed class RenderContext
{
    internal RenderContext(IGraphicsBackend graphics) => Graphics = graphics;

    public IGraphicsBackend Graphics { get; }

    public int ScreenWidth { get; internal set; }

    public int ScreenHeight { get; internal set; }

    /// <summary>Converts a y-up screen point (engine convention) to the renderer's y-down pixels.</summary>
    public Vector2 ToRenderer(Vector2 screenYUp) => new(screenYUp.x, ScreenHeight - screenYUp.y);
}
