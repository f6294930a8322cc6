using StbImageSharp;

namespace Twinlight.EndToEnd.Tests;

/// <summary>A decoded screenshot: RGBA bytes, rows from the top.</summary>
public sealed class PngImage
{
    private PngImage(ImageResult image) => Image = image;

    private ImageResult Image { get; }

    public int Width => Image.Width;
    public int Height => Image.Height;

    public static PngImage Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            var d = Image.Data;
            return (d[i], d[i + 1], d[i + 2], d[i + 3]);
        }
    }
}
