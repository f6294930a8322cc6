/*
 * Measures how far an edit changed a picture by comparing two renderings of one window, byte by
 * byte. Measure scans the window once for the changed pixels and their bounding box, then hands
 * that box to BlurredMean and Spread, which scan it again with the same threshold, so the three
 * agree on which pixels count. Loops run in window coordinates while the resulting box is in
 * picture coordinates, hence the repeated adding and subtracting of the region's corner. Pixels
 * are read at four bytes each, of which the first three are compared, so both bitmaps need a
 * four-byte format.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Pixel-by-pixel comparison of two renderings of the same window.</summary>
internal static class PixelCompare
{
    /// <summary>Per-pixel difference below this is rendering noise, not a change.</summary>
    public const int ChangedLevel = 10;

    /// <summary>
    /// A radius of 3 averages a square of 7 by 7 pixels, 49 in all, and fewer where the square is
    /// cut at the window's edge.
    /// </summary>
    private const int BlurRadius = 3;

    /// <summary>Changed pixels this close (in cells of this size, touching diagonally too) belong to one patch.</summary>
    private const int SpotCell = 6;

    /// <summary>Mean absolute channel difference of one pixel, 0 to 255.</summary>
    public static int Difference(ReadOnlySpan<byte> a, int ia, ReadOnlySpan<byte> b, int ib) =>
        (Math.Abs(a[ia] - b[ib]) + Math.Abs(a[ia + 1] - b[ib + 1]) + Math.Abs(a[ia + 2] - b[ib + 2])) / 3;

    /// <summary>
    /// Compares the same pixel window rendered before and after an edit (rendering both the same way
    /// keeps clipping effects out of the comparison). Returns null when nothing changed.
    /// </summary>
    public static MeasuredChange? Measure(SceneEdit edit, SKBitmap before, SKBitmap after, SKRectI region, int width, int height,
        float tapRadius)
    {
        // Each bitmap is stepped with its own row length, because rows may be padded differently.
        // Both must cover the whole region, as the loops take their limits from the region alone.
        ReadOnlySpan<byte> up = before.GetPixelSpan(), win = after.GetPixelSpan();
        int upRow = before.RowBytes, winRow = after.RowBytes;
        // The extreme starting values give way to the first changed pixel. They would make a
        // nonsense box if none were found, so the zero count has to be tested before the box is
        // built.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        long sum = 0;
        var leaks = false;
        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                var d = Difference(up, y * upRow + x * 4, win, y * winRow + x * 4);
                // The limit itself still counts as noise, and the division drops fractions:
                // channel differences of 10, 11 and 11 add up to 32 and give 10, which is ignored,
                // while a sum of 33 gives 11 and counts.
                if (d <= ChangedLevel)
                {
                    continue;
                }

                count++;
                sum += d;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
                // A changed pixel on the window's border suggests that the change goes on outside
                // it. Borders that are also the picture's own edge are left out, since nothing
                // lies beyond them.
                leaks |= (x == 0 && region.Left > 0) || (y == 0 && region.Top > 0)
                    || (x == region.Width - 1 && region.Right < width) || (y == region.Height - 1 && region.Bottom < height);
            }
        }

        if (count == 0)
        {
            return null;
        }

        // Both extremes are inclusive, hence the added one: changes from column 4 to column 9 make
        // a box 6 wide.
        var box = new PixelBox(region.Left + minX, region.Top + minY, maxX - minX + 1, maxY - minY + 1);
        var blurred = BlurredMean(up, upRow, win, winRow, region, box);
        var (tap, spot) = Spread(up, upRow, win, winRow, region, box, count, tapRadius);
        return new MeasuredChange(edit, box, count, sum / (float)count, blurred, leaks, tap, spot);
    }

    /// <summary>Count of pixels that differ by more than <see cref="ChangedLevel"/> between two renderings of one window.</summary>
    public static int CountChanged(SKBitmap before, SKBitmap after)
    {
        // The loops follow the size of the first bitmap, so the second must be at least as large.
        ReadOnlySpan<byte> a = before.GetPixelSpan(), b = after.GetPixelSpan();
        var count = 0;
        for (var y = 0; y < before.Height; y++)
        {
            for (var x = 0; x < before.Width; x++)
            {
                if (Difference(a, y * before.RowBytes + x * 4, b, y * after.RowBytes + x * 4) > ChangedLevel)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>
    /// How the changed pixels spread: the share within the tap radius of the box centre, and the share
    /// held by the largest patch of touching cells.
    /// </summary>
    private static (float Tap, float Spot) Spread(ReadOnlySpan<byte> up, int upRow, ReadOnlySpan<byte> win, int winRow, SKRectI region,
        PixelBox box, int count, float tapRadius)
    {
        // The centre is moved back into window coordinates to match the loops, and the radius is
        // squared once so that no square root is needed per pixel.
        float cx = box.CentreX - region.Left, cy = box.CentreY - region.Top, r2 = tapRadius * tapRadius;
        int left = box.Left - region.Left, top = box.Top - region.Top;
        // Rounding up keeps a partly filled last cell: a box 13 wide gives (13 + 5) / 6 = 3
        // columns, the last holding a single pixel column.
        int columns = (box.Width + SpotCell - 1) / SpotCell, rows = (box.Height + SpotCell - 1) / SpotCell;
        var cells = new int[columns * rows];
        var near = 0;
        for (var y = top; y < top + box.Height; y++)
        {
            for (var x = left; x < left + box.Width; x++)
            {
                if (Difference(up, y * upRow + x * 4, win, y * winRow + x * 4) <= ChangedLevel)
                {
                    continue;
                }

                // The half moves from a pixel's corner to its middle. In a box 5 wide starting at
                // 0 the centre is 2.5, so pixel 2 lies exactly on it.
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r2)
                {
                    near++;
                }

                // The division must come before the multiplication, as it picks the cell row: with
                // 3 columns, a pixel 7 down and 13 across falls in row 1, column 2, which is index
                // 5.
                cells[(y - top) / SpotCell * columns + (x - left) / SpotCell]++;
            }
        }

        // Measure returns early on a count of zero, so this can't divide by zero. The pixels
        // counted here are the same ones, which keeps both shares between 0 and 1.
        return (near / (float)count, LargestPatch(cells, columns, rows) / (float)count);
    }

    /// <summary>Pixels in the largest 8-connected group of non-empty cells.</summary>
    private static int LargestPatch(int[] cells, int columns, int rows)
    {
        var seen = new bool[cells.Length];
        var stack = new Stack<int>();
        var best = 0;
        for (var start = 0; start < cells.Length; start++)
        {
            if (cells[start] == 0 || seen[start])
            {
                continue;
            }

            var total = 0;
            // Cells are marked when pushed, not when popped; otherwise a cell with several
            // neighbours in the patch could be pushed twice and its pixels added twice.
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var cell = stack.Pop();
                total += cells[cell];
                int cx = cell % columns, cy = cell / columns;
                // The limits are clamped so that a cell at the grid's side doesn't wrap into the
                // next row. The cell itself is visited too, but it is already marked.
                for (var ny = Math.Max(0, cy - 1); ny <= Math.Min(rows - 1, cy + 1); ny++)
                {
                    for (var nx = Math.Max(0, cx - 1); nx <= Math.Min(columns - 1, cx + 1); nx++)
                    {
                        var next = ny * columns + nx;
                        if (cells[next] > 0 && !seen[next])
                        {
                            seen[next] = true;
                            stack.Push(next);
                        }
                    }
                }
            }

            best = Math.Max(best, total);
        }

        return best;
    }

    /// <summary>Mean difference of the changed pixels after a box blur of both pictures: thin changes fade, solid ones stay.</summary>
    private static float BlurredMean(ReadOnlySpan<byte> up, int upRow, ReadOnlySpan<byte> win, int winRow, SKRectI region, PixelBox box)
    {
        // The area is grown by the blur radius so that pixels at the box's border are averaged
        // with their real neighbours, but it stops at the region because no pixels were rendered
        // outside it.
        int left = Math.Max(region.Left, box.Left - BlurRadius), top = Math.Max(region.Top, box.Top - BlurRadius);
        int right = Math.Min(region.Right, box.Right + BlurRadius), bottom = Math.Min(region.Bottom, box.Bottom + BlurRadius);
        int w = right - left, h = bottom - top;
        var a = Integral(up, upRow, left - region.Left, top - region.Top, w, h);
        var b = Integral(win, winRow, left - region.Left, top - region.Top, w, h);
        long total = 0;
        var n = 0;
        for (var y = box.Top - top; y < box.Top - top + box.Height; y++)
        {
            for (var x = box.Left - left; x < box.Left - left + box.Width; x++)
            {
                // Here x and y count from the grown area's corner, while the raw pixels are
                // addressed from the window's corner.
                int ry = y + top - region.Top, rx = x + left - region.Left;
                if (Difference(up, ry * upRow + rx * 4, win, ry * winRow + rx * 4) <= ChangedLevel)
                {
                    continue;
                }

                // The upper limits are exclusive. Near an edge the square shrinks and the divisor
                // shrinks with it: at x = 1 in a wide area the columns run from 0 up to 5, so 5
                // are averaged instead of 7.
                int x0 = Math.Max(0, x - BlurRadius), y0 = Math.Max(0, y - BlurRadius), x1 = Math.Min(w, x + BlurRadius + 1), y1 = Math.Min(h, y + BlurRadius + 1);
                var area = (x1 - x0) * (y1 - y0);
                var d = 0;
                for (var ch = 0; ch < 3; ch++)
                {
                    // The sums are subtracted before the absolute value is taken, so brighter and
                    // darker pixels within one square cancel out. That is what makes a thin,
                    // slightly shifted line fade.
                    d += (int)Math.Abs(Box(a, w + 1, ch, x0, y0, x1, y1) - Box(b, w + 1, ch, x0, y0, x1, y1)) / area;
                }

                total += d / 3;
                n++;
            }
        }

        return n == 0 ? 0 : total / (float)n;
    }

    /// <summary>
    /// Builds one summed-area table per colour channel, stored one after another. Each has an extra
    /// row and column of zeros at the top and left, so Box needs no special case at the edges.
    /// </summary>
    private static long[] Integral(ReadOnlySpan<byte> px, int rowBytes, int left, int top, int w, int h)
    {
        var stride = w + 1;
        var sums = new long[(h + 1) * stride * 3];
        for (var y = 0; y < h; y++)
        {
            for (var ch = 0; ch < 3; ch++)
            {
                long row = 0;
                for (var x = 0; x < w; x++)
                {
                    row += px[(top + y) * rowBytes + (left + x) * 4 + ch];
                    // An entry is the entry above plus the running sum of this row. With rows 2, 3
                    // and 4, 1 the entries become 2, 5 and then 6, 10.
                    sums[(ch * (h + 1) + y + 1) * stride + x + 1] = sums[(ch * (h + 1) + y) * stride + x + 1] + row;
                }
            }
        }

        return sums;
    }

    private static long Box(long[] sums, int stride, int ch, int x0, int y0, int x1, int y1)
    {
        // The table length is (h + 1) * stride * 3, so this recovers h + 1, the distance in rows
        // between two channels.
        var rows = sums.Length / stride / 3;
        var at = ch * rows;
        // Takes the large rectangle, removes the strips above and to the left, and adds back the
        // corner that was removed twice. The cost is the same for a square of any size.
        return sums[(at + y1) * stride + x1] - sums[(at + y0) * stride + x1] - sums[(at + y1) * stride + x0] + sums[(at + y0) * stride + x0];
    }
}
