/*
 * Builds a PNG check sheet from a finished level. Render decodes both JPEGs at the level's pixel
 * size, places them one above the other, and calls Mark twice per difference, so that the same
 * ring and number appear at the same spot in each picture.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Draws a level for a person to check: both pictures stacked, every difference circled and numbered.</summary>
public static class PreviewRenderer
{
    private const int Gap = 16;

    public static byte[] Render(ForgedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        int w = level.PixelWidth, h = level.PixelHeight;
        using var upper = JpegCheck.Decode(level.UpperJpeg, w, h);
        using var lower = JpegCheck.Decode(level.LowerJpeg, w, h);
        using var sheet = new SKBitmap(new SKImageInfo(w, h * 2 + Gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is closed before the sheet is encoded, so that the drawing is complete by
        // then.
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 40, 52));
            canvas.DrawBitmap(upper, 0, 0, SKSamplingOptions.Default, null);
            canvas.DrawBitmap(lower, 0, h + Gap, SKSamplingOptions.Default, null);
            foreach (var d in level.Differences)
            {
                Mark(canvas, d, 0);
                Mark(canvas, d, h + Gap);
            }
        }

        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Mark(SKCanvas canvas, ForgedDifference d, float top)
    {
        // The last arm takes every difficulty other than easy and hard.
        var colour = d.Difficulty switch
        {
            DifferenceDifficulty.Easy => new SKColor(40, 190, 90),
            DifferenceDifficulty.Hard => new SKColor(230, 50, 60),
            _ => new SKColor(245, 150, 20),
        };
        var box = d.Box;
        // The oval is fitted inside this rectangle, 8 pixels beyond the box on each side, so the
        // box's corners can still poke out of the ring.
        var ring = new SKRect(box.Left - 8, top + box.Top - 8, box.Right + 8, top + box.Bottom + 8);
        // The halo goes under the pen: 7 against 4 pixels leaves a white rim of 1.5 on either
        // side, which keeps the ring visible on a background of its own colour.
        using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = SKColors.White.WithAlpha(200) };
        using var pen = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = colour };
        canvas.DrawOval(ring, halo);
        canvas.DrawOval(ring, pen);
        float bx = ring.Left + 6, by = ring.Top + 6, r = 15;
        using var badge = new SKPaint { IsAntialias = true, Color = colour };
        // The halo paint only strokes. At radius 17 it covers 13.5 to 20.5, and the badge of
        // radius 15 then hides its inner part.
        canvas.DrawCircle(bx, by, r + 2, halo);
        canvas.DrawCircle(bx, by, r, badge);
        DigitGlyphs.Draw(canvas, d.Index, bx, by, 14, SKColors.White);
    }
}
