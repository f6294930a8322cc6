namespace Twinlight.Engine;

/// <summary>
/// A still backdrop drawn once: the sprites under this object go into a screen-sized texture over
/// the camera's background colour, and every frame after that draws the texture in one opaque
/// copy instead of the sprites one by one. It is drawn again when the screen, the camera or
/// <see cref="Invalidate"/> asks. The sprites under it must draw below every other sprite and must
/// not change unless <see cref="Invalidate"/> follows; one per scene.
/// </summary>
public sealed class SpriteBake : Behaviour, ITextureUser
{
    private (int Width, int Height, float Size, Vector3 Position, Color Background)? _bakedFor;

    /// <summary>What the last bake drew, or null before the first.</summary>
    public Texture2D? texture { get; private set; }

    Texture2D? ITextureUser.DrawnTexture => texture;

    /// <summary>Draws the sprites again at the next frame (after one of them changed).</summary>
    public void Invalidate() => _bakedFor = null;

    internal bool IsCurrent(int width, int height, Camera camera) =>
        texture is { IsDestroyed: false } && _bakedFor == (width, height, camera.orthographicSize, camera.transform.position, camera.backgroundColor);

    /// <summary>
    /// A new texture of the screen's size to draw into. Never the last one again: a software GL
    /// was seen to keep showing a reused target's old pixels after frames drawn elsewhere.
    /// </summary>
    internal Texture2D Target(IGraphicsBackend graphics, int width, int height)
    {
        Release();
        texture = graphics.CreateRenderTexture(width, height, "bake/" + gameObject.name);
        return texture;
    }

    /// <summary>
    /// Drawn into this frame: the frame draws the sprites themselves once more, since showing the
    /// texture at once would make a software GL finish drawing it before the frame can go on.
    /// </summary>
    internal bool IsFresh { get; set; }

    internal void Baked(int width, int height, Camera camera)
    {
        _bakedFor = (width, height, camera.orthographicSize, camera.transform.position, camera.backgroundColor);
        IsFresh = true;
    }

    protected internal override void OnDestroy() => Release();

    private void Release()
    {
        if (texture is { IsDestroyed: false } t)
            EngineRuntime.Current?.Graphics.DestroyTexture(t);
        texture = null;
        _bakedFor = null;
    }
}
