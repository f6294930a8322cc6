namespace Twinlight.Engine;

/// <summary>
/// A still backdrop drawn once: the sprites under this object go into a screen-sized texture over
/// the camera's background colour, and every frame after that draws the texture in one opaque
/// copy instead of the sprites one by one. It is drawn again when <see cref="Invalidate"/> asks,
/// and when the screen or the camera has changed and then stayed as it is for
/// <see cref="SettleFrames"/> frames (until then the sprites are drawn one by one). The sprites
/// under it must draw below every other sprite and must not change unless <see cref="Invalidate"/>
/// follows; one per scene.
/// </summary>
public sealed class SpriteBake : Behaviour, ITextureUser
{
    /// <summary>
    /// Frames a new scene, screen size or camera is drawn without the bake. The frame that opens a
    /// scene is its longest; a window being resized or a camera moving would be baked every frame.
    /// </summary>
    public const int SettleFrames = 3;

    private (int Width, int Height, float Size, Vector3 Position, Color Background)? _bakedFor;
    private (int Width, int Height, float Size, Vector3 Position, Color Background)? _seen;
    private int _seenFrames;

    /// <summary>What the last bake drew, or null before the first.</summary>
    public Texture2D? texture { get; private set; }

    Texture2D? ITextureUser.DrawnTexture => texture;

    /// <summary>Draws the sprites again at the next frame (after one of them changed).</summary>
    public void Invalidate() => _bakedFor = null;

    internal bool IsCurrent(int width, int height, Camera camera) =>
        texture is { IsDestroyed: false } && _bakedFor == Key(width, height, camera);

    /// <summary>
    /// Called each frame the bake is not current: true once the screen and camera have been the
    /// same for <see cref="SettleFrames"/> frames (or at once after <see cref="Invalidate"/> with
    /// nothing else changed). Until then a texture made for something else is let go, so the
    /// sprites are drawn themselves.
    /// </summary>
    internal bool IsSettled(int width, int height, Camera camera)
    {
        var key = Key(width, height, camera);
        if (_seen != key)
        {
            _seen = key;
            _seenFrames = 0;
            Release();
        }
        return ++_seenFrames > SettleFrames;
    }

    private static (int, int, float, Vector3, Color) Key(int width, int height, Camera camera) =>
        (width, height, camera.orthographicSize, camera.transform.position, camera.backgroundColor);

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
        _bakedFor = Key(width, height, camera);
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
