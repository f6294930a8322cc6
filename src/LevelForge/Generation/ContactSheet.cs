/*
 * Draws the levels' upper pictures into a grid, row by row, and returns the sheet as PNG bytes.
 * Sizes are settled first, then each picture is decoded, scaled into its cell and given a number
 * badge.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Many levels at a glance: the upper picture of each as a numbered thumbnail in a grid, for a person to check the variety.</summary>
public static class ContactSheet
{
    public const int ThumbnailWidth = 220;

    private const int Gap = 6;

    public static byte[] Render(IReadOnlyList<(int Number, ForgedLevel Level)> levels, int columns = 10)
    {
        ArgumentNullException.ThrowIfNull(levels);
        // Also guards the division and remainder by columns below.
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        // The first level sets the cell height for all: 1200 by 900 gives 220 * 900 / 1200 = 165.
        // An empty list gives 0, and the sheet is then a bare strip 12 pixels high.
        var height = levels.Count == 0 ? 0 : ThumbnailWidth * levels[0].Level.PixelHeight / levels[0].Level.PixelWidth;
        // Rounds up, so 23 levels in 10 columns take 3 rows.
        var rows = (levels.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(new SKImageInfo(Gap + columns * (ThumbnailWidth + Gap), Gap + Math.Max(1, rows) * (height + Gap)));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(40, 40, 52));
            using var badge = new SKPaint { IsAntialias = true, Color = new SKColor(30, 30, 40, 200) };
            for (var i = 0; i < levels.Count; i++)
            {
                var (number, level) = levels[i];
                float x = Gap + i % columns * (ThumbnailWidth + Gap), y = Gap + i / columns * (height + Gap);
                using var picture = JpegCheck.Decode(level.UpperJpeg, level.PixelWidth, level.PixelHeight);
                using var image = SKImage.FromBitmap(picture);
                canvas.DrawImage(image, SKRect.Create(x, y, ThumbnailWidth, height), new SKSamplingOptions(SKCubicResampler.Mitchell));
                var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;
                // The badge grows by 13 per digit, and the number is centred on it: two digits
                // give a width of 38 and a centre at x + 23.
                canvas.DrawRoundRect(SKRect.Create(x + 4, y + 4, 12 + digits * 13, 26), 6, 6, badge);
                DigitGlyphs.Draw(canvas, number, x + 10 + digits * 6.5f, y + 17, 14, SKColors.White);
            }
        }

        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
