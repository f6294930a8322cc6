using SkiaSharp;
using Twinlight.LevelForge.Generation;
using Twinlight.LevelForge.Levels;

namespace Twinlight.LevelForge.Tests.Survey;

/// <summary>
/// One difference as a player meets it: the changed pixels that belong to it, how many a tap on its
/// point reaches, how strongly they change, and how busy the upper picture is around it.
/// </summary>
public sealed record DifferenceMeasure(ForgedDifference Difference, int Changed, int InsideTap, float MeanChange, float Busyness)
{
    public float Share => Changed == 0 ? 0 : InsideTap / (float)Changed;

    /// <summary>Higher is easier to spot: a big, strong change on quiet ground.</summary>
    public float Conspicuity => MathF.Sqrt(Changed) * MeanChange / 255f * 8 / (4 + Busyness);
}

/// <summary>
/// A level measured from its encoded pictures alone, the way the game shows them: decoded, compared
/// pixel by pixel, with the points as written to the bundle and the game's tap radius.
/// </summary>
public sealed record LevelMeasure(string Key, ForgedLevel Level, IReadOnlyList<DifferenceMeasure> Differences, IReadOnlyList<int> UnmarkedRegions)
{
    /// <summary>A pixel differs visibly above this mean channel difference.</summary>
    public const int Visible = 16;

    /// <summary>The marker's tap circle: 0.3 world units.</summary>
    public const float TapRadiusUnits = 0.3f;

    /// <summary>Patches smaller than this are JPEG ringing, not something a player could see.</summary>
    public const int SmallestRegion = 12;

    public static LevelMeasure Of(string key, ForgedLevel level)
    {
        using var upper = SKBitmap.Decode(level.UpperJpeg);
        using var lower = SKBitmap.Decode(level.LowerJpeg);
        int w = upper.Width, h = upper.Height;
        var ppu = level.PixelsPerUnit;
        var radius = TapRadiusUnits * ppu;
        var points = DifferenceData.From(level).points
            .Select(p => new SKPoint(w / 2f + p.x * ppu, h / 2f - p.y * ppu)).ToArray();

        // Both decode to the same 32-bit layout, so the channel order does not matter for a mean difference.
        Assert.Equal(4, upper.BytesPerPixel);
        Assert.Equal(upper.Info, lower.Info);
        ReadOnlySpan<byte> up = upper.GetPixelSpan(), down = lower.GetPixelSpan();
        var change = new int[w * h];
        var changed = new bool[w * h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = y * upper.RowBytes + x * 4;
                change[y * w + x] = (Math.Abs(up[i] - down[i]) + Math.Abs(up[i + 1] - down[i + 1]) + Math.Abs(up[i + 2] - down[i + 2])) / 3;
                changed[y * w + x] = change[y * w + x] > Visible;
            }
        }

        var inside = new int[points.Length];
        var total = new int[points.Length];
        var strength = new long[points.Length];
        var unmarked = new List<int>();
        foreach (var region in Regions(changed, w, h))
        {
            // The points whose circle this patch reaches; its pixels belong to the nearest of them.
            var reached = Enumerable.Range(0, points.Length)
                .Where(i => region.Any(p => Distance(p % w, p / w, points[i]) <= radius)).ToArray();
            if (reached.Length == 0)
            {
                if (region.Count >= SmallestRegion)
                {
                    unmarked.Add(region.Count);
                }

                continue;
            }

            foreach (var p in region)
            {
                var nearest = reached.MinBy(i => Distance(p % w, p / w, points[i]));
                total[nearest]++;
                strength[nearest] += change[p];
                if (Distance(p % w, p / w, points[nearest]) <= radius)
                {
                    inside[nearest]++;
                }
            }
        }

        var measures = new DifferenceMeasure[points.Length];
        for (var i = 0; i < measures.Length; i++)
        {
            var d = level.Differences[i];
            measures[i] = new DifferenceMeasure(d, total[i], inside[i], total[i] == 0 ? 0 : strength[i] / (float)total[i],
                Busyness(up, upper.RowBytes, w, h, d.Box));
        }

        return new LevelMeasure(key, level, measures, unmarked);
    }

    /// <summary>Mean brightness step between neighbouring pixels in a 32 px ring around the box, in the upper picture.</summary>
    private static float Busyness(ReadOnlySpan<byte> px, int row, int w, int h, PixelBox box)
    {
        long total = 0;
        var n = 0;
        for (var y = Math.Max(0, box.Top - 32); y < Math.Min(h - 1, box.Bottom + 32); y++)
        {
            for (var x = Math.Max(0, box.Left - 32); x < Math.Min(w - 1, box.Right + 32); x++)
            {
                if (x >= box.Left && x < box.Right && y >= box.Top && y < box.Bottom)
                {
                    continue;
                }

                int i = y * row + x * 4, luma = Luma(px, i);
                total += Math.Abs(Luma(px, i + 4) - luma) + Math.Abs(Luma(px, i + row) - luma);
                n++;
            }
        }

        return n == 0 ? 0 : total / (float)n;
    }

    private static int Luma(ReadOnlySpan<byte> px, int i) => (px[i] + px[i + 1] + px[i + 2]) / 3;

    private static float Distance(int x, int y, SKPoint point)
    {
        float dx = x + 0.5f - point.X, dy = y + 0.5f - point.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Groups of changed pixels touching each other, diagonals included.</summary>
    private static IEnumerable<List<int>> Regions(bool[] changed, int w, int h)
    {
        var seen = new bool[changed.Length];
        var stack = new Stack<int>();
        for (var start = 0; start < changed.Length; start++)
        {
            if (!changed[start] || seen[start])
            {
                continue;
            }

            var region = new List<int>();
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var p = stack.Pop();
                region.Add(p);
                int px = p % w, py = p / w;
                for (var ny = Math.Max(0, py - 1); ny <= Math.Min(h - 1, py + 1); ny++)
                {
                    for (var nx = Math.Max(0, px - 1); nx <= Math.Min(w - 1, px + 1); nx++)
                    {
                        var n = ny * w + nx;
                        if (changed[n] && !seen[n])
                        {
                            seen[n] = true;
                            stack.Push(n);
                        }
                    }
                }
            }

            yield return region;
        }
    }
}
