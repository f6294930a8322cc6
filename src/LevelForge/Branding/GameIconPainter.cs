/*
 * Paints the icon in memory and returns it as PNG bytes. Png sets up a transparent bitmap and a
 * scale, Paint lays down the gradient background and calls Picture twice, and Picture draws one
 * tilted card around its own origin. All coordinates below Png are in the 256-unit space, so none
 * depend on the requested size. Painting order matters throughout, because later shapes cover
 * earlier ones.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Branding;

/// <summary>
/// The game's icon: the menu's emblem on its sky, two little pictures tilted towards each
/// other on a rounded square, the right one with its difference ringed in red. Drawn on a
/// 256-unit square and scaled, so every size is the same drawing.
/// </summary>
public static class GameIconPainter
{
    private const float Units = 256f;

    private static readonly SKColor SkyTop = SKColor.Parse("#4FA3F7");
    private static readonly SKColor SkyBottom = SKColor.Parse("#7C5CE8");
    private static readonly SKColor Card = SKColor.Parse("#FFFFFF");
    private static readonly SKColor PictureSky = SKColor.Parse("#9ED8FF");
    private static readonly SKColor Ground = SKColor.Parse("#3CCB7F");
    private static readonly SKColor Trunk = SKColor.Parse("#8A5A3C");
    private static readonly SKColor Crown = SKColor.Parse("#2FA866");
    private static readonly SKColor Sun = SKColor.Parse("#FFC93C");
    private static readonly SKColor Ring = SKColor.Parse("#E5484D");
    /// <summary>
    /// The last argument is alpha, 70 of 255, so the background shows through the shadow.
    /// </summary>
    private static readonly SKColor Shadow = new(26, 20, 77, 70);

    /// <summary>A square PNG of <paramref name="size"/> pixels with a transparent outside.</summary>
    public static byte[] Png(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // One unit becomes size / 256 pixels; at size 64 the 4.5-unit ring stroke is a little
            // over one pixel wide.
            canvas.Scale(size / Units);
            Paint(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    private static void Paint(SKCanvas canvas)
    {
        using var back = new SKPaint { IsAntialias = true };
        back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Units), [SkyTop, SkyBottom], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(8, 8, Units - 8, Units - 8), 56, 56, back);
        Picture(canvas, new SKPoint(78, 132), -8f, ringed: false);
        Picture(canvas, new SKPoint(178, 124), 7f, ringed: true);
    }

    private static void Picture(SKCanvas canvas, SKPoint centre, float degrees, bool ringed)
    {
        // Moving the origin to the card's centre lets both cards share the same local coordinates.
        // The matching Restore at the end undoes the move and the tilt; without it the second card
        // would be placed relative to the first.
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        using var paint = new SKPaint { IsAntialias = true };

        paint.Color = Shadow;
        // Same size as the card but 6 units lower and painted before it, so only a strip along the
        // bottom edge stays visible.
        canvas.DrawRoundRect(new SKRect(-50, -36, 50, 46), 14, 14, paint);
        paint.Color = Card;
        canvas.DrawRoundRect(new SKRect(-50, -42, 50, 40), 14, 14, paint);

        // Leaves a white border of 8 units on every side of the card.
        var inside = new SKRoundRect(new SKRect(-42, -34, 42, 32), 9, 9);
        // This inner save holds only the clip, which keeps the square-cornered sky and ground
        // inside the rounded frame. Its Restore lifts the clip but keeps the card's position and
        // tilt for the ring.
        canvas.Save();
        canvas.ClipRoundRect(inside, antialias: true);
        paint.Color = PictureSky;
        canvas.DrawRect(inside.Rect, paint);
        paint.Color = Ground;
        canvas.DrawRect(new SKRect(-42, 14, 42, 32), paint);
        paint.Color = Trunk;
        canvas.DrawRect(new SKRect(18, -2, 24, 16), paint);
        paint.Color = Crown;
        canvas.DrawCircle(21, -8, 13, paint);
        // The sun is the one difference between the two pictures. The ring is centred on the spot
        // where it is missing, with radius 15 against the sun's 10.
        if (!ringed)
        {
            paint.Color = Sun;
            canvas.DrawCircle(-20, -14, 10, paint);
        }
        canvas.Restore();

        if (ringed)
        {
            paint.Color = Ring;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 4.5f;
            canvas.DrawCircle(-20, -14, 15, paint);
        }
        canvas.Restore();
    }
}
