using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// How busy each part of a picture is: the mean brightness step between neighbouring pixels over any
/// rectangle, from one summed table. A bird on open sky stands out; the same bird among branches does not.
/// </summary>
internal sealed class ClutterMap
{
    private readonly int width;
    private readonly int height;
    private readonly int[] sums;

    public ClutterMap(SKBitmap picture)
    {
        width = picture.Width;
        height = picture.Height;
        ReadOnlySpan<byte> px = picture.GetPixelSpan();
        var row = picture.RowBytes;
        var luma = new byte[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = y * row + x * 4;
                luma[y * width + x] = (byte)((px[i] * 77 + px[i + 1] * 150 + px[i + 2] * 29) >> 8);
            }
        }

        sums = new int[(width + 1) * (height + 1)];
        for (var y = 0; y < height; y++)
        {
            var line = 0;
            for (var x = 0; x < width; x++)
            {
                var at = y * width + x;
                var step = (x + 1 < width ? Math.Abs(luma[at + 1] - luma[at]) : 0) + (y + 1 < height ? Math.Abs(luma[at + width] - luma[at]) : 0);
                line += step;
                sums[(y + 1) * (width + 1) + x + 1] = sums[y * (width + 1) + x + 1] + line;
            }
        }
    }

    /// <summary>Mean step over the ring around the box, margin wide and clipped to the picture: the change's surroundings.</summary>
    public float Around(PixelBox box, int margin)
    {
        var (outer, outerArea) = Sum(box.Left - margin, box.Top - margin, box.Right + margin, box.Bottom + margin);
        var (inner, innerArea) = Sum(box.Left, box.Top, box.Right, box.Bottom);
        return (outer - inner) / (float)Math.Max(1, outerArea - innerArea);
    }

    private (long Total, int Area) Sum(int left, int top, int right, int bottom)
    {
        left = Math.Clamp(left, 0, width);
        right = Math.Clamp(right, left, width);
        top = Math.Clamp(top, 0, height);
        bottom = Math.Clamp(bottom, top, height);
        var stride = width + 1;
        long total = sums[bottom * stride + right] - sums[top * stride + right] - sums[bottom * stride + left] + sums[top * stride + left];
        return (total, (right - left) * (bottom - top));
    }
}
