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

    public static bool IsNearWhite((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G > 235 && p.B > 235;

    /// <summary>How many pixels of the region pass <paramref name="test"/>.</summary>
    public int CountPixels(int left, int top, int right, int bottom, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
                n += test(this[x, y]) ? 1 : 0;
        }
        return n;
    }

    /// <summary>Mean per-channel difference of two shots over a region, 0 to 255.</summary>
    public static double MeanDifference(PngImage a, PngImage b, int left, int top, int right, int bottom)
    {
        double sum = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        }
        return sum / (3.0 * (right - left) * (bottom - top));
    }

    /// <summary>How many pixels of two shots of one size differ in any channel.</summary>
    public static int DifferentPixels(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var count = 0;
        for (var i = 0; i < a.Image.Data.Length; i += 4)
        {
            if (!a.Image.Data.AsSpan(i, 4).SequenceEqual(b.Image.Data.AsSpan(i, 4)))
                count++;
        }
        return count;
    }
}
