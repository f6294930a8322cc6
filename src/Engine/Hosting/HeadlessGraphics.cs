namespace Twinlight.Engine;

/// <summary>
/// Graphics without a device: textures keep only their size (read from the picture header) and
/// are counted as they are made and destroyed, and text is measured with fixed proportions so
/// layout is repeatable in tests.
/// </summary>
public sealed class HeadlessGraphics : IGraphicsBackend
{
    /// <summary>Advance of one character as a share of the font size.</summary>
    public const float CharacterWidth = 0.5f;

    /// <summary>Line height as a share of the font size.</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>Textures made and not destroyed.</summary>
    public int LiveTextures => Created - Destroyed;

    /// <summary>Bytes the live textures would take on a device (four a pixel).</summary>
    public long LiveBytes { get; private set; }

    public int Created { get; private set; }

    public int Destroyed { get; private set; }

    public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name)
    {
        if (!ImageHeader.TryRead(encodedImage, out var w, out var h, out var format))
            throw new InvalidDataException($"'{name}' is not a PNG or JPEG picture.");
        return Made(Texture2D.FromNative(name, w, h, null, opaque: ImageHeader.IsOpaque(encodedImage, format)));
    }

    public DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps)
    {
        if (!ImageHeader.TryRead(encodedImage, out var w, out var h, out var format))
            throw new InvalidDataException($"'{name}' is not a PNG or JPEG picture.");
        return new DecodedImage(w, h, mipmaps ? DecodedImage.FullChainLength(w, h) : 1, [], ImageHeader.IsOpaque(encodedImage, format));
    }

    public Texture2D CreateTexture(DecodedImage image, string name) =>
        Made(Texture2D.FromNative(name, image.Width, image.Height, null, image.ByteSize, image.IsOpaque));

    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
        return Made(Texture2D.FromNative(name, width, height, null));
    }

    public Texture2D CreateRenderTexture(int width, int height, string name)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        return Made(Texture2D.FromNative(name, width, height, null));
    }

    public void DestroyTexture(Texture2D texture)
    {
        if (texture.IsDestroyed)
            return;
        texture.IsDestroyed = true;
        Destroyed++;
        LiveBytes -= texture.ByteSize;
    }

    private Texture2D Made(Texture2D texture)
    {
        Created++;
        LiveBytes += texture.ByteSize;
        return texture;
    }

    public Vector2 MeasureText(Font font, float size, string text) =>
        new(new System.Globalization.StringInfo(text).LengthInTextElements * size * CharacterWidth, size * LineSpacing);

    public float LineHeight(Font font, float size) => size * LineSpacing;
}
