using SkiaSharp;
using Twinlight.Engine;

namespace Twinlight.Benchmarks;

/// <summary>
/// A graphics backend that really decodes pictures (with SkiaSharp), since the headless one only
/// reads their headers; textures keep the decoded bitmap until destroyed.
/// </summary>
internal sealed class OpenCachedLevelGraphics : IGraphicsBackend
{
    public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name)
    {
        var bitmap = Decode(encodedImage) ?? throw new InvalidDataException(name + " does not decode.");
        return Texture2D.FromNative(name, bitmap.Width, bitmap.Height, bitmap);
    }

    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) =>
        Texture2D.FromNative(name, width, height, null);

    public Texture2D CreateRenderTexture(int width, int height, string name) => Texture2D.FromNative(name, width, height, null);

    public void DestroyTexture(Texture2D texture) => (texture.Native as SKBitmap)?.Dispose();

    public Vector2 MeasureText(Font font, float size, string text) => new(text.Length * size * 0.5f, size);

    public float LineHeight(Font font, float size) => size * 1.2f;

    /// <summary>The one decode both arms of the benchmark use.</summary>
    public static SKBitmap? Decode(ReadOnlySpan<byte> encodedImage)
    {
        using var data = SKData.CreateCopy(encodedImage);
        return SKBitmap.Decode(data);
    }
}
