namespace Twinlight.Engine;

/// <summary>
/// What a host draws with. Every coordinate is in back-buffer pixels, origin at the top left,
/// y down. The engine calls these in painter's order between <see cref="BeginFrame"/> (or
/// <see cref="BeginTexture"/>) and <see cref="EndFrame"/>; a null texture means a plain white
/// pixel tinted by the colour.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clearColor);

    /// <summary>
    /// Starts drawing into <paramref name="target"/>, made by <see cref="IGraphicsBackend.CreateRenderTexture"/>,
    /// cleared to <paramref name="clearColor"/> (see-through where its alpha is below 1, unlike the
    /// frame's); coordinates are its pixels. Only between frames.
    /// </summary>
    void BeginTexture(Texture2D target, Color clearColor);

    /// <summary>Copies areas of a texture to the same areas of the frame, pixel for pixel, with no blending: what was there is replaced.</summary>
    void DrawOpaque(Texture2D texture, ReadOnlySpan<RectInt> areas);

    /// <summary>Copies an area of a texture to the same area of the frame, pixel for pixel, blended over what is there.</summary>
    void DrawCopy(Texture2D texture, RectInt area);

    /// <summary>
    /// Leaves out the clear of the frame begun last: what is drawn from now on covers every pixel
    /// opaquely. Does nothing once anything has been drawn in the frame.
    /// </summary>
    void SkipClear();

    /// <summary>
    /// Draws <paramref name="source"/> (texture pixels, origin top left) into a quad of
    /// <paramref name="size"/> whose point <paramref name="origin"/> (0..1 of the size, top left is
    /// 0,0) sits at <paramref name="position"/>, rotated clockwise by <paramref name="rotation"/> radians about it.
    /// </summary>
    void DrawQuad(Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color);

    /// <summary>Draws one line of text with its top left corner at <paramref name="position"/>; the engine lays out lines.</summary>
    void DrawText(Font font, float size, string text, Vector2 position, Color color);

    /// <summary>
    /// Gets a line of text the coming frame draws ready before the frame begins, so that drawing it
    /// does no first-time work between the frame's draws (a glyph atlas upload, which a software GL
    /// makes wait for everything drawn before it). Only between frames; by default nothing to do.
    /// </summary>
    void PrepareText(Font font, float size, string text)
    {
    }

    /// <summary>Draws an indexed triangle list (radial fills, rings, shapes).</summary>
    void DrawMesh(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>Limits drawing to the intersection of the rectangle with the current clip until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectInt rect);

    void PopClip();

    void EndFrame();
}
