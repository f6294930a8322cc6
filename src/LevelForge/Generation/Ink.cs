using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// The picture-book look in one place: soft vertical gradients, thin darker outlines,
/// blurred contact shadows and a little gloss.
/// </summary>
internal static class Ink
{
    // The light of dusk or night, applied to everything painted through Ink while a Dimmed scope is open
    // on this thread. Filtering each paint costs far less than a layer per object.
    [ThreadStatic]
    private static SKColorFilter? dim;

    /// <summary>Until disposed, everything painted through Ink on this thread passes the filter (none when null).</summary>
    public static DimScope Dimmed(SKColorFilter? filter)
    {
        var previous = dim;
        dim = filter;
        return new DimScope(previous, filter);
    }

    /// <summary>Puts back the dimming that was in force before a scope opened.</summary>
    public static void Restore(SKColorFilter? previous) => dim = previous;

    /// <summary>A new antialiased paint that carries the current dimming.</summary>
    public static SKPaint NewPaint() => new() { IsAntialias = true, ColorFilter = dim };

    public static float Line(float size) => Math.Clamp(size * 0.012f, 1.3f, 2.6f);

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color, float outline, float shade = 0.22f)
    {
        var b = path.Bounds;
        using var paint = NewPaint();
        paint.Style = SKPaintStyle.Fill;
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            [Tint.Lighten(color, shade), Tint.Darken(color, shade * 0.7f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            Stroke(canvas, path, Tint.Darken(color, 0.5f), outline);
        }
    }

    public static void Fill(SKCanvas canvas, SKPathBuilder shape, SKColor color, float outline, float shade = 0.22f)
    {
        using var path = shape.Snapshot();
        Fill(canvas, path, color, outline, shade);
    }

    public static void Stroke(SKCanvas canvas, SKPathBuilder shape, SKColor color, float width)
    {
        using var path = shape.Snapshot();
        Stroke(canvas, path, color, width);
    }

    /// <summary>The outline of a rectangle, drawn round its edges like any other stroke.</summary>
    public static void StrokeRect(SKCanvas canvas, SKRect rect, SKColor color, float width)
    {
        using var shape = new SKPathBuilder();
        shape.AddRect(rect, SKPathDirection.Clockwise);
        Stroke(canvas, shape, color, width);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = NewPaint();
        paint.Style = SKPaintStyle.Stroke;
        paint.Color = color;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        canvas.DrawPath(path, paint);
    }

    public static void Line(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor color, float width)
    {
        using var shape = new SKPathBuilder();
        shape.MoveTo(x0, y0);
        shape.LineTo(x1, y1);
        Stroke(canvas, shape, color, width);
    }

    public static void Oval(SKCanvas canvas, SKRect rect, SKColor color, float outline, float shade = 0.22f)
    {
        using var shape = new SKPathBuilder();
        shape.AddOval(rect, SKPathDirection.Clockwise);
        Fill(canvas, shape, color, outline, shade);
    }

    public static void Circle(SKCanvas canvas, float cx, float cy, float r, SKColor color, float outline, float shade = 0.22f) =>
        Oval(canvas, new SKRect(cx - r, cy - r, cx + r, cy + r), color, outline, shade);

    public static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor color, float outline, float shade = 0.22f)
    {
        using var shape = new SKPathBuilder();
        shape.AddRoundRect(rect, radius, radius, SKPathDirection.Clockwise);
        Fill(canvas, shape, color, outline, shade);
    }

    public static void Polygon(SKCanvas canvas, SKColor color, float outline, params SKPoint[] points)
    {
        using var shape = new SKPathBuilder();
        shape.AddPoly(points, true);
        Fill(canvas, shape, color, outline);
    }

    /// <summary>A soft contact shadow under an object.</summary>
    public static void Shadow(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 55)
    {
        using var paint = NewPaint();
        paint.Color = new SKColor(30, 30, 60, alpha);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(2f, ry * 0.45f));
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    /// <summary>A small white highlight that makes round things look glossy.</summary>
    public static void Gloss(SKCanvas canvas, float cx, float cy, float rx, float ry, byte alpha = 90)
    {
        using var paint = NewPaint();
        paint.Color = SKColors.White.WithAlpha(alpha);
        canvas.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), paint);
    }

    public static void Glow(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var paint = NewPaint();
        paint.Shader = SKShader.CreateRadialGradient(
            new SKPoint(cx, cy), r, [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(cx, cy, r, paint);
    }
}
