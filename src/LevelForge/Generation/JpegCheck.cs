using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Encodes the pair and proves that the decoded pictures differ only where the differences are.</summary>
internal static class JpegCheck
{
    public const int Quality = 85;

    /// <summary>Decoded pixels may wobble this much with no visible change.</summary>
    public const int Tolerance = 16;

    /// <summary>JPEG works in 16-pixel blocks; a change may smear into the block next to it.</summary>
    public const int Block = 16;

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, Quality);
        return data.ToArray();
    }

    public static SKBitmap Decode(byte[] jpeg, int width, int height) =>
        SKBitmap.Decode(jpeg, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
        ?? throw new InvalidOperationException("An encoded picture did not decode.");

    /// <summary>Source pixels outside the boxes must be untouched.</summary>
    public static bool OnlyInside(SKBitmap upper, SKBitmap lower, IReadOnlyList<PixelBox> boxes, int level, int grow) =>
        CountOutside(upper, lower, boxes, level, grow) == 0;

    /// <summary>How many pixels differ by more than level outside the boxes grown by grow (snapped to blocks when grow is a block).</summary>
    public static int CountOutside(SKBitmap upper, SKBitmap lower, IReadOnlyList<PixelBox> boxes, int level, int grow)
    {
        ReadOnlySpan<byte> a = upper.GetPixelSpan(), b = lower.GetPixelSpan();
        var row = upper.RowBytes;
        var allowed = boxes.Select(box => Grown(box, grow)).ToArray();
        var count = 0;
        for (var y = 0; y < upper.Height; y++)
        {
            for (var x = 0; x < upper.Width; x++)
            {
                var i = y * row + x * 4;
                if (PixelCompare.Difference(a, i, b, i) > level && !Array.Exists(allowed, r => r.Contains(x, y)))
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Pixels inside the box that still differ clearly.</summary>
    public static int CountInside(SKBitmap upper, SKBitmap lower, PixelBox box, int level)
    {
        ReadOnlySpan<byte> a = upper.GetPixelSpan(), b = lower.GetPixelSpan();
        var row = upper.RowBytes;
        var count = 0;
        for (var y = box.Top; y < box.Bottom; y++)
        {
            for (var x = box.Left; x < box.Right; x++)
            {
                var i = y * row + x * 4;
                if (PixelCompare.Difference(a, i, b, i) > level)
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static SKRectI Grown(PixelBox box, int grow)
    {
        if (grow < Block)
        {
            return new SKRectI(box.Left - grow, box.Top - grow, box.Right + grow, box.Bottom + grow);
        }

        int left = box.Left / Block * Block - grow, top = box.Top / Block * Block - grow;
        int right = (box.Right + Block - 1) / Block * Block + grow, bottom = (box.Bottom + Block - 1) / Block * Block + grow;
        return new SKRectI(left, top, right, bottom);
    }
}
