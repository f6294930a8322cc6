/*
 * Draws sea items straight onto a Skia canvas, building each shape from fractions of the item's W
 * and H so that it scales with the item. X is the middle of the item and Y its bottom edge, so
 * heights are subtracted from Y to go up. No state is kept between calls: the paint order inside a
 * method decides what covers what, and Ink and Tint do the filling, outlining and shading. Coral
 * alone uses random numbers, seeded from the item's Variant, so repainting an item gives the same
 * picture.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Life under the sea: fish, coral, weed, bubbles, jellyfish, a treasure chest.</summary>
internal static class SeaPainter
{
    /// <summary>
    /// Paints a fish facing right, with its tail at the left edge; Flip is not read here. Tail and
    /// back fin go first so that the body hides their inner ends.
    /// </summary>
    public static void Fish(SKCanvas c, SceneItem it)
    {
        float x = it.X, cy = it.Y - it.H / 2, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Polygon(c, Tint.Darken(it.Main, 0.1f), line, new SKPoint(x - w * 0.3f, cy), new SKPoint(x - w * 0.5f, cy - h * 0.42f),
            new SKPoint(x - w * 0.43f, cy), new SKPoint(x - w * 0.5f, cy + h * 0.42f));
        Ink.Polygon(c, Tint.Darken(it.Main, 0.05f), line, new SKPoint(x - w * 0.1f, cy - h * 0.3f), new SKPoint(x - w * 0.05f, cy - h * 0.5f),
            new SKPoint(x + w * 0.15f, cy - h * 0.32f));
        using var s = new SKPathBuilder();
        s.AddOval(new SKRect(x - w * 0.36f, cy - h * 0.36f, x + w * 0.44f, cy + h * 0.36f), SKPathDirection.Clockwise);
        using var body = s.Snapshot();
        // The body is filled without an outline here, because the pattern still has to go on top.
        // The outline follows at the end, over the cut edges of the pattern.
        Ink.Fill(c, body, it.Main, 0, 0.3f);
        if (it.Variant > 0)
        {
            // Stripes (variant 1) and spots (any higher variant) are clipped to the body, so the
            // stripes can simply run from cy - h to cy + h. Restore must come before the outline,
            // or the clip would cut off the outer half of that stroke.
            c.Save();
            c.ClipPath(body, SKClipOperation.Intersect, true);
            for (var i = 0; i < 3; i++)
            {
                float sx = x - w * 0.15f + i * w * 0.17f;
                if (it.Variant == 1)
                {
                    Ink.Box(c, new SKRect(sx - w * 0.04f, cy - h, sx + w * 0.04f, cy + h), 0, it.Accent, 0, 0.1f);
                }
                else
                {
                    // Even spots sit 0.12 h above the middle line and odd ones as far below it,
                    // giving a zigzag of up, down, up.
                    Ink.Circle(c, sx, cy + (i % 2 == 0 ? -1 : 1) * h * 0.12f, h * 0.1f, it.Accent, 0, 0.1f);
                }
            }

            c.Restore();
        }

        Ink.Stroke(c, body, Tint.Darken(it.Main, 0.5f), line);
        Ink.Gloss(c, x + w * 0.05f, cy - h * 0.2f, w * 0.15f, h * 0.06f, 80);
        Ink.Circle(c, x + w * 0.26f, cy - h * 0.08f, h * 0.1f, SKColors.White, line * 0.7f);
        Ink.Circle(c, x + w * 0.28f, cy - h * 0.08f, h * 0.05f, Tint.Hex(0x1E1E2C), 0);
    }

    public static void Coral(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, thick = MathF.Max(8, w * 0.1f);
        // The seed depends on Variant alone, so equal variants branch by the same angles and other
        // numbers give other corals.
        var rng = new SplitMix64((ulong)it.Variant * 131 + 7);
        using var s = new SKPathBuilder();
        // Starts at the foot and points straight up, since y grows downwards. Depth 3 gives 1 + 2
        // + 4 + 8 = 15 segments. Each level is 0.62 as long as the last, so the longest chain is
        // about 0.94 h and the coral stays within its height.
        Branch(s, rng, x, y, -MathF.PI / 2, h * 0.42f, 3, w);
        using var path = s.Snapshot();
        // One path is stroked three times, from wide to narrow: a dark edge showing 1.5 pixels on
        // either side, the main colour, then a thin translucent highlight.
        Ink.Stroke(c, path, Tint.Darken(it.Main, 0.45f), thick + 3);
        Ink.Stroke(c, path, it.Main, thick);
        Ink.Stroke(c, path, Tint.Lighten(it.Main, 0.25f).WithAlpha(150), thick * 0.3f);
    }

    /// <summary>
    /// Adds one segment and then two smaller branches from its end. The generator is a class, so
    /// all calls advance the same state; swapping the two recursive calls would change the shape of
    /// existing corals.
    /// </summary>
    private static void Branch(SKPathBuilder s, SplitMix64 rng, float x, float y, float angle, float length, int depth, float w)
    {
        float ex = x + MathF.Cos(angle) * length, ey = y + MathF.Sin(angle) * length;
        // The limit is measured from this segment's own start, not from the middle of the coral.
        ex = Math.Clamp(ex, x - w * 0.5f, x + w * 0.5f);
        s.MoveTo(x, y);
        s.LineTo(ex, ey);
        if (depth == 0)
        {
            return;
        }

        Branch(s, rng, ex, ey, angle - rng.Range(0.35f, 0.6f), length * 0.62f, depth - 1, w);
        Branch(s, rng, ex, ey, angle + rng.Range(0.35f, 0.6f), length * 0.62f, depth - 1, w);
    }

    public static void Seaweed(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        for (var i = 0; i < 3; i++)
        {
            // The remainder gives the three blades heights of 0.7, 0.85 and 1.0 h in an order that
            // Variant rotates: variant 0 rises from left to right, variant 1 gives 0.85, 1.0, 0.7.
            // One blade therefore always has the full height.
            float bx = x + (i - 1) * w * 0.28f, bh = h * (0.7f + 0.15f * ((i + it.Variant) % 3)), half = w * 0.13f;
            using var s = new SKPathBuilder();
            s.MoveTo(bx - half, y);
            s.CubicTo(bx - half - w * 0.3f, y - bh * 0.35f, bx - half + w * 0.3f, y - bh * 0.65f, bx, y - bh);
            // The way down repeats the sideways bends of the way up at the same heights, so both
            // edges sway together and the blade keeps its width until it narrows to the tip.
            s.CubicTo(bx + half + w * 0.3f, y - bh * 0.65f, bx + half - w * 0.3f, y - bh * 0.35f, bx + half, y);
            s.Close();
            Ink.Fill(c, s, i == 1 ? it.Main : Tint.Darken(it.Main, 0.12f), line, 0.2f);
        }
    }

    public static void Bubbles(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        for (var i = 0; i < 4; i++)
        {
            // Radii shrink upwards from 0.32 w to 0.14 w, and the lowest bubble rests on Y. For a
            // 46 by 110 item the top one ends about 102 above Y, inside the item. The item's
            // colours are not used.
            float r = w * (0.32f - i * 0.06f), by = y - r - h * (i * 0.27f), bx = x + (i % 2 == 0 ? -1 : 1) * w * 0.15f;
            using var paint = Ink.NewPaint();
            paint.Color = SKColors.White.WithAlpha(60);
            c.DrawCircle(bx, by, r, paint);
            using var ring = Ink.NewPaint();
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 2.2f;
            ring.Color = SKColors.White.WithAlpha(210);
            c.DrawCircle(bx, by, r, ring);
            Ink.Gloss(c, bx - r * 0.35f, by - r * 0.35f, r * 0.25f, r * 0.16f, 200);
        }
    }

    public static void Jellyfish(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        var domeBottom = y - h * 0.55f;
        // Tentacles are painted before the dome so that the dome covers their upper ends.
        for (var i = 0; i < 4; i++)
        {
            float tx = x - w * 0.3f + i * w * 0.2f;
            using var t = new SKPathBuilder();
            t.MoveTo(tx, domeBottom);
            t.CubicTo(tx - w * 0.12f, domeBottom + h * 0.2f, tx + w * 0.12f, domeBottom + h * 0.35f, tx, y);
            Ink.Stroke(c, t, Tint.Darken(it.Main, 0.2f), line * 1.8f);
        }

        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.5f, domeBottom);
        // The control points lie above the item at 1.1 h, but the curve only gets three quarters
        // of the way to them and peaks at about 0.96 h.
        s.CubicTo(x - w * 0.5f, y - h * 1.1f, x + w * 0.5f, y - h * 1.1f, x + w * 0.5f, domeBottom);
        // Runs from right to left, because the dome curve ended at the right edge. The ends fall
        // at 0.25 w, 0, -0.25 w and -0.5 w from the middle, the last being the starting point, and
        // each scallop arches up between them.
        for (var i = 4; i > 0; i--)
        {
            var sx = x - w * 0.5f + w * (i - 1) / 4f;
            s.QuadTo(sx + w / 8f, domeBottom - h * 0.07f, sx, domeBottom);
        }

        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.25f);
        Ink.Gloss(c, x - w * 0.18f, y - h * 0.86f, w * 0.12f, h * 0.05f, 110);
    }

    public static void Chest(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.06f, 70);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.6f, x + w / 2, y), 4, it.Main, line);
        using (var lid = new SKPathBuilder())
        {
            lid.MoveTo(x - w / 2, y - h * 0.6f);
            lid.CubicTo(x - w / 2, y - h * 1.02f, x + w / 2, y - h * 1.02f, x + w / 2, y - h * 0.6f);
            lid.Close();
            Ink.Fill(c, lid, Tint.Lighten(it.Main, 0.08f), line);
        }

        if (it.HasPart(1))
        {
            // Gold spilling over the front edge of the box.
            for (var i = 0; i < 4; i++)
            {
                Ink.Circle(c, x - w * 0.27f + i * w * 0.18f, y - h * 0.6f + (i % 2) * h * 0.05f, w * 0.07f, Tint.Hex(0xF5C542), line * 0.8f, 0.3f);
            }
        }

        // The straps come after the gold and partly cover the outermost coins; the lock comes
        // last, over the lid's edge.
        foreach (var bx in new[] { x - w * 0.32f, x + w * 0.32f })
        {
            Ink.Box(c, new SKRect(bx - w * 0.05f, y - h * 0.9f, bx + w * 0.05f, y), 2, it.Accent, line * 0.8f);
        }

        if (it.HasPart(0))
        {
            Ink.Box(c, new SKRect(x - w * 0.08f, y - h * 0.68f, x + w * 0.08f, y - h * 0.44f), 3, it.Accent, line);
            Ink.Circle(c, x, y - h * 0.56f, w * 0.025f, Tint.Hex(0x3A2A20), 0);
        }
    }
}
