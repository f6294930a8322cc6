using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Benchmarks;

/// <summary>
/// A graphics backend that really decodes pictures, with the decoder the desktop host uses,
/// since the headless one only reads their headers; with no device to upload to, a texture keeps
/// its decoded pixels until destroyed.
/// </summary>
internal sealed class OpenCachedLevelGraphics : IGraphicsBackend
{
    public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name) => CreateTexture(DecodeImage(encodedImage, name, mipmaps: false), name);

    public DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps) => Decode(encodedImage, mipmaps);

    public Texture2D CreateTexture(DecodedImage image, string name) => Texture2D.FromNative(name, image.Width, image.Height, image, image.ByteSize);

    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) =>
        Texture2D.FromNative(name, width, height, null);

    public Texture2D CreateRenderTexture(int width, int height, string name) => Texture2D.FromNative(name, width, height, null);

    public void DestroyTexture(Texture2D texture)
    {
    }

    public Vector2 MeasureText(Font font, float size, string text) => new(text.Length * size * 0.5f, size);

    public float LineHeight(Font font, float size) => size * 1.2f;

    /// <summary>The one decode both arms of the benchmark use: the game's, halved copies and all.</summary>
    public static DecodedImage Decode(ReadOnlySpan<byte> encodedImage, bool mipmaps = true) => PictureDecoder.Decode(encodedImage, "picture", mipmaps);
}
