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

    /// <summary>
    /// The boxes nearest to pixels that differ by more than level outside every box grown by grow
    /// (snapped to blocks when grow is a block); empty when the pictures differ only inside the boxes.
    /// </summary>
    public static HashSet<int> StraysNear(SKBitmap upper, SKBitmap lower, IReadOnlyList<PixelBox> boxes, int level, int grow)
    {
        ReadOnlySpan<byte> a = upper.GetPixelSpan(), b = lower.GetPixelSpan();
        var row = upper.RowBytes;
        var allowed = boxes.Select(box => Grown(box, grow)).ToArray();
        var culprits = new HashSet<int>();
        for (var y = 0; y < upper.Height; y++)
        {
            for (var x = 0; x < upper.Width; x++)
            {
                var i = y * row + x * 4;
                if (PixelCompare.Difference(a, i, b, i) > level && !Array.Exists(allowed, r => r.Contains(x, y)))
                {
                    culprits.Add(Nearest(boxes, x, y));
                }
            }
        }

        return culprits;
    }

    /// <summary>
    /// Of the pixels that differ by more than level around box index (within a block of it, and nearer
    /// to it than to any other box), the share within radius of the point.
    /// </summary>
    public static float TapShare(SKBitmap upper, SKBitmap lower, IReadOnlyList<PixelBox> boxes, int index, IReadOnlyList<SKPoint> points,
        float radius, int level)
    {
        ReadOnlySpan<byte> a = upper.GetPixelSpan(), b = lower.GetPixelSpan();
        var row = upper.RowBytes;
        var area = Grown(boxes[index], Block);
        area.Intersect(new SKRectI(0, 0, upper.Width, upper.Height));
        var point = points[index];
        int changed = 0, near = 0;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                var i = y * row + x * 4;
                if (PixelCompare.Difference(a, i, b, i) <= level || Nearest(boxes, x, y) != index)
                {
                    continue;
                }

                changed++;
                float dx = x + 0.5f - point.X, dy = y + 0.5f - point.Y;
                if (dx * dx + dy * dy <= radius * radius)
                {
                    near++;
                }
            }
        }

        return changed == 0 ? 0 : near / (float)changed;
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

    private static int Nearest(IReadOnlyList<PixelBox> boxes, int x, int y)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < boxes.Count; i++)
        {
            float dx = Math.Max(0, Math.Max(boxes[i].Left - x, x - boxes[i].Right + 1));
            float dy = Math.Max(0, Math.Max(boxes[i].Top - y, y - boxes[i].Bottom + 1));
            var distance = dx * dx + dy * dy;
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }

        return best;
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
