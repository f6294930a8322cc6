using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Seven-segment numbers drawn as strokes, so previews need no font on the machine.</summary>
internal static class DigitGlyphs
{
    // Segments a..g as bits: top, top right, bottom right, bottom, bottom left, top left, middle.
    private static readonly int[] Masks = [0b0111111, 0b0000110, 0b1011011, 0b1001111, 0b1100110, 0b1101101, 0b1111101, 0b0000111, 0b1111111, 0b1101111];

    private static readonly (float X0, float Y0, float X1, float Y1)[] Segments =
    [
        (0, 0, 1, 0), (1, 0, 1, 1), (1, 1, 1, 2), (0, 2, 1, 2), (0, 1, 0, 2), (0, 0, 0, 1), (0, 1, 1, 1),
    ];

    /// <summary>How many strokes differ between two numbers written right-aligned (a missing digit counts all its strokes).</summary>
    public static int StrokesChanged(int a, int b)
    {
        var changed = 0;
        for (; a > 0 || b > 0; a /= 10, b /= 10)
        {
            var ma = a > 0 ? Masks[a % 10] : 0;
            var mb = b > 0 ? Masks[b % 10] : 0;
            changed += System.Numerics.BitOperations.PopCount((uint)(ma ^ mb));
        }

        return changed;
    }

    /// <summary>Draws the number centred on (cx, cy) with digits of the given height.</summary>
    public static void Draw(SKCanvas canvas, int number, float cx, float cy, float height, SKColor colour)
    {
        var text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float unit = height / 2, advance = unit * 1.6f;
        var left = cx - (text.Length * advance - (advance - unit)) / 2;
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, height * 0.16f),
            StrokeCap = SKStrokeCap.Round, Color = colour,
        };
        for (var i = 0; i < text.Length; i++)
        {
            var mask = Masks[text[i] - '0'];
            float x = left + i * advance, y = cy - unit;
            for (var s = 0; s < Segments.Length; s++)
            {
                if ((mask & (1 << s)) != 0)
                {
                    var (x0, y0, x1, y1) = Segments[s];
                    canvas.DrawLine(x + x0 * unit, y + y0 * unit, x + x1 * unit, y + y1 * unit, paint);
                }
            }
        }
    }
}
