using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Twinlight.Engine.MonoGame;

/// <summary>Textures in video memory and text metrics for the desktop host. Main thread only, but for <see cref="DecodeImage"/>.</summary>
public sealed class MonoGameGraphicsBackend : IGraphicsBackend
{
    private readonly GraphicsDevice _device;
    private readonly FontLibrary _fonts;

    public MonoGameGraphicsBackend(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
    }

    public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name) => CreateTexture(DecodeImage(encodedImage, name, mipmaps: false), name);

    public DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps) => PictureDecoder.Decode(encodedImage, name, mipmaps);

    public Texture2D CreateTexture(DecodedImage image, string name)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.Levels.Count < image.LevelCount)
            throw new ArgumentException($"\"{name}\" was decoded without its pixels.", nameof(image));
        var native = (image.LevelCount > 1 ? _spare.Take(image.Width, image.Height, image.LevelCount) : null) ?? new XnaTexture(_device, image.Width, image.Height, image.LevelCount > 1, SurfaceFormat.Color);
        native.Name = name;
        using var upload = UploadFinish.Skip();
        for (var level = 0; level < image.LevelCount; level++)
            native.SetData(level, null, image.Levels[level], 0, image.LevelByteCount(level));
        image.ReleasePixels();
        return Texture2D.FromNative(name, image.Width, image.Height, native, image.ByteSize, image.IsOpaque);
    }

    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{name}\" must have a positive size, not {width} x {height}.");
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"Texture \"{name}\" of {width} x {height} needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        var pixels = rgba.ToArray();
        XnaConvert.PremultiplyInPlace(pixels);
        var native = new XnaTexture(_device, width, height) { Name = name };
        using var upload = UploadFinish.Skip();
        native.SetData(pixels);
        return Texture2D.FromNative(name, width, height, native);
    }

    public Texture2D CreateRenderTexture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render texture \"{name}\" must have a positive size, not {width} x {height}.");
        // Kept when another target is set, so a texture drawn once can be shown for many frames.
        var native = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents) { Name = name };
        return Texture2D.FromNative(name, width, height, native);
    }

    public void DestroyTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsDestroyed)
            return;
        if (IsSpareKind(texture))
            _spare.Keep((XnaTexture)texture.Native!);
        else
            (texture.Native as XnaTexture)?.Dispose();
        texture.Native = null;
        texture.IsDestroyed = true;
    }

    /// <summary>
    /// Mipmapped textures let go of (a level's pictures, as the next scene is built), kept to be
    /// filled with the next pictures of their size: the next level's are the size of the last
    /// one's, and making one costs MonoGame's set-up of every level, 2.5-11 ms for a level picture
    /// on a software GL, where filling one is 1-2.5.
    /// </summary>
    private readonly SpareTextures<XnaTexture> _spare = new(SpareCapacity, t => (t.Width, t.Height, t.LevelCount), t => t.Dispose());

    /// <summary>A level's two pictures.</summary>
    internal const int SpareCapacity = 2;

    /// <summary>A level picture (1100 x 700) with its halvings is about 4 MB; a larger one is let go.</summary>
    internal const long SpareMaxBytes = 8L * 1024 * 1024;

    private static bool IsSpareKind(Texture2D texture) =>
        texture.Native is XnaTexture { LevelCount: > 1, IsDisposed: false } and not RenderTarget2D && texture.ByteSize <= SpareMaxBytes;

    public Vector2 MeasureText(Font font, float size, string text) => _fonts.Measure(font, size, text);

    public float LineHeight(Font font, float size) => _fonts.LineHeight(font, size);
}
