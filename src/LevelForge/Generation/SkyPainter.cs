/*
 * Draws things of the sky onto a Skia canvas, sized by fractions of the item's W and H, with X as
 * the middle and Y as the bottom edge. Each method works alone and keeps nothing between calls, so
 * the order of its paint calls is what layers a shape. Outlines that must stay whole are stroked
 * after any clipped pattern. BalloonLight is the exception to working alone: it repeats no part of
 * the balloon, but its flame only fits if it gets the same item as Balloon.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Things that float: sun, clouds, birds, balloons, kites.</summary>
internal static class SkyPainter
{
    public static void Sun(SKCanvas c, SceneItem it)
    {
        float cx = it.X, cy = it.Y - it.H / 2, r = it.W * 0.27f;
        // The glow goes down first and reaches the item's full width; the disc on top has a radius
        // of only 0.27 W, leaving a wide halo.
        Ink.Glow(c, cx, cy, it.W / 2, Tint.Lighten(it.Main, 0.3f).WithAlpha(150));
        Ink.Circle(c, cx, cy, r, it.Main, 0, 0.3f);
        Ink.Gloss(c, cx - r * 0.3f, cy - r * 0.35f, r * 0.35f, r * 0.22f, 70);
    }

    /// <summary>The moon shines, so it is painted as a light: a full disc with soft craters, or a crescent (variant 1).</summary>
    public static void Moon(SKCanvas c, SceneItem it)
    {
        float cx = it.X, cy = it.Y - it.H / 2, r = it.W * 0.36f;
        Ink.Glow(c, cx, cy, it.W / 2, Tint.Lighten(it.Main, 0.2f).WithAlpha(90));
        using var disc = new SKPathBuilder();
        disc.AddCircle(cx, cy, r, SKPathDirection.Clockwise);
        using var round = disc.Snapshot();
        using var bite = new SKPathBuilder();
        // The bite is a slightly smaller circle shifted right and up. It leaves a crescent with
        // its thick side on the left, about 0.68 r at the widest.
        bite.AddCircle(cx + r * 0.55f, cy - r * 0.2f, r * 0.9f, SKPathDirection.Clockwise);
        using var biteShape = bite.Snapshot();
        // Null for a full moon, and also when Skia cannot compute the difference; the whole disc
        // is then used instead.
        using var crescent = it.Variant == 1 ? round.Op(biteShape, SKPathOp.Difference) : null;
        var shape = crescent ?? round;
        Ink.Fill(c, shape, it.Main, 0, 0.12f);
        // A crescent gets no craters, since some would land in the part that was cut away.
        if (it.Variant != 1)
        {
            var crater = Tint.Darken(it.Main, 0.12f).WithAlpha(150);
            Ink.Circle(c, cx - r * 0.3f, cy - r * 0.2f, r * 0.22f, crater, 0, 0);
            Ink.Circle(c, cx + r * 0.35f, cy + r * 0.25f, r * 0.15f, crater, 0, 0);
            Ink.Circle(c, cx + r * 0.1f, cy - r * 0.5f, r * 0.1f, crater, 0, 0);
        }
    }

    public static void Cloud(SKCanvas c, SceneItem it)
    {
        // Seeded from Variant so that a cloud keeps its puffs each time it is painted.
        var rng = new SplitMix64((ulong)it.Variant * 7919 + 11);
        float left = it.X - it.W / 2, bottom = it.Y, w = it.W, h = it.H;
        using var shape = new SKPathBuilder();
        shape.AddRoundRect(new SKRect(left + w * 0.05f, bottom - h * 0.45f, left + w * 0.95f, bottom), h * 0.22f, h * 0.22f, SKPathDirection.Clockwise);
        // Three puffs for an even variant, four for an odd one.
        var puffs = 3 + it.Variant % 2;
        for (var i = 0; i < puffs; i++)
        {
            var t = (i + 0.5f) / puffs;
            // The sine makes the middle puffs larger. With three puffs t is 1/6, 1/2 and 5/6, so
            // the radii are 0.34, 0.42 and 0.34 h before the random ten percent either way.
            var r = h * (0.26f + 0.16f * MathF.Sin(t * MathF.PI)) * rng.Range(0.9f, 1.1f);
            shape.AddCircle(left + w * (0.12f + 0.76f * t), bottom - h * 0.42f - r * 0.35f, r, SKPathDirection.Clockwise);
        }

        using var path = shape.Snapshot();
        // Base and puffs overlap, and outlining them as they are would draw arcs inside the cloud.
        // Simplify joins them into one outline; if it fails, the overlapping path is used.
        using var merged = path.Simplify() ?? path;
        Ink.Fill(c, merged, it.Main, 1.4f, 0.12f);
        Ink.Gloss(c, left + w * 0.35f, bottom - h * 0.62f, w * 0.14f, h * 0.08f, 80);
    }

    /// <summary>
    /// Paints a bird facing right. The far wing is first and darkened, then body, head, beak and
    /// eye, and the lighter near wing lies over the body last.
    /// </summary>
    public static void Bird(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y - it.H * 0.45f, w = it.W, line = Ink.Line(w * 2);
        using (var wing = new SKPathBuilder())
        {
            wing.MoveTo(x - w * 0.05f, y);
            wing.QuadTo(x - w * 0.25f, y - it.H * 0.75f, x - w * 0.45f, y - it.H * 0.5f);
            wing.QuadTo(x - w * 0.2f, y - it.H * 0.05f, x + w * 0.1f, y + it.H * 0.05f);
            wing.Close();
            Ink.Fill(c, wing, Tint.Darken(it.Main, 0.15f), line);
        }

        Ink.Oval(c, new SKRect(x - w * 0.3f, y - it.H * 0.12f, x + w * 0.3f, y + it.H * 0.3f), it.Main, line);
        Ink.Circle(c, x + w * 0.3f, y - it.H * 0.05f, it.H * 0.2f, it.Main, line);
        Ink.Polygon(c, Tint.Hex(0xF2A531), line,
            new SKPoint(x + w * 0.42f, y - it.H * 0.12f), new SKPoint(x + w * 0.52f, y - it.H * 0.02f), new SKPoint(x + w * 0.42f, y + it.H * 0.04f));
        Ink.Circle(c, x + w * 0.33f, y - it.H * 0.09f, MathF.Max(1.5f, it.H * 0.045f), Tint.Hex(0x222233), 0);
        using var top = new SKPathBuilder();
        top.MoveTo(x, y + it.H * 0.02f);
        top.QuadTo(x + w * 0.15f, y - it.H * 0.9f, x + w * 0.4f, y - it.H * 0.6f);
        top.QuadTo(x + w * 0.15f, y - it.H * 0.3f, x + w * 0.12f, y + it.H * 0.05f);
        top.Close();
        Ink.Fill(c, top, Tint.Lighten(it.Main, 0.1f), line);
    }

    public static void Balloon(SKCanvas c, SceneItem it)
    {
        float x = it.X, w = it.W, top = it.Y - it.H, line = Ink.Line(w);
        // The envelope takes the top 66 percent of the height and the basket the lowest 14; the
        // ropes span the gap between.
        float envelopeBottom = top + it.H * 0.66f;
        using var env = new SKPathBuilder();
        env.MoveTo(x, top);
        env.CubicTo(x + w * 0.68f, top, x + w * 0.52f, top + it.H * 0.5f, x + w * 0.14f, envelopeBottom);
        env.LineTo(x - w * 0.14f, envelopeBottom);
        env.CubicTo(x - w * 0.52f, top + it.H * 0.5f, x - w * 0.68f, top, x, top);
        env.Close();
        using var path = env.Snapshot();
        Ink.Fill(c, path, it.Main, 0);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Steps by two, so i is -2, 0 and 2 and the stripes are centred at -0.32 w, 0 and 0.32 w.
        // They overshoot the envelope by 4 pixels at both ends and rely on the clip to trim them.
        for (var i = -2; i <= 2; i += 2)
        {
            Ink.Oval(c, new SKRect(x + i * w * 0.16f - w * 0.07f, top - 4, x + i * w * 0.16f + w * 0.07f, envelopeBottom + 4), it.Accent, 0);
        }

        c.Restore();
        // Stroked after Restore, so the line keeps its full width and covers the ends of the
        // stripes.
        Ink.Stroke(c, path, Tint.Darken(it.Main, 0.5f), line);
        Ink.Gloss(c, x - w * 0.2f, top + it.H * 0.18f, w * 0.08f, it.H * 0.07f, 90);
        var rope = Tint.Hex(0x6B4A2E);
        float basketTop = it.Y - it.H * 0.14f;
        Ink.Line(c, x - w * 0.13f, envelopeBottom, x - w * 0.1f, basketTop, rope, line * 0.8f);
        Ink.Line(c, x + w * 0.13f, envelopeBottom, x + w * 0.1f, basketTop, rope, line * 0.8f);
        Ink.Box(c, new SKRect(x - w * 0.13f, basketTop, x + w * 0.13f, it.Y), 3, Tint.Hex(0xB07A45), line);
    }

    /// <summary>The burner of a balloon, lit: a flame under the envelope and its glow.</summary>
    public static void BalloonLight(SKCanvas c, SceneItem it)
    {
        // At 0.27 H above the bottom the flame sits between the basket's rim at 0.14 H and the
        // envelope's mouth at 0.34 H. Changing those proportions in Balloon means moving it too.
        float x = it.X, w = it.W, flame = it.Y - it.H * 0.27f;
        Ink.Glow(c, x, flame, w * 0.45f, Tint.Hex(0xFFB35A).WithAlpha(150));
        Ink.Polygon(c, Tint.Hex(0xFFD24A), 0, new SKPoint(x - w * 0.06f, flame + w * 0.06f), new SKPoint(x, flame - w * 0.12f), new SKPoint(x + w * 0.06f, flame + w * 0.06f));
    }

    public static void Kite(SKCanvas c, SceneItem it)
    {
        float x = it.X, w = it.W, top = it.Y - it.H, line = Ink.Line(w);
        // The sail's size comes from W alone and the tail takes what height is left, so H has to
        // exceed 1.3 W for the tail to hang down. A 100 by 250 kite has a sail of 130 and a tail
        // of 120.
        float mid = top + w * 0.55f, bottom = top + w * 1.3f;
        var a = new SKPoint(x, top);
        var l = new SKPoint(x - w / 2, mid);
        var r = new SKPoint(x + w / 2, mid);
        var b = new SKPoint(x, bottom);
        var centre = new SKPoint(x, mid);
        // Four triangles meet at the centre, and those diagonally opposite share a colour.
        Ink.Polygon(c, it.Main, line, a, r, centre);
        Ink.Polygon(c, it.Accent, line, a, centre, l);
        Ink.Polygon(c, it.Accent, line, centre, r, b);
        Ink.Polygon(c, it.Main, line, l, centre, b);
        using var tail = new SKPathBuilder();
        tail.MoveTo(x, bottom);
        tail.CubicTo(x - w * 0.4f, bottom + (it.Y - bottom) * 0.3f, x + w * 0.4f, bottom + (it.Y - bottom) * 0.6f, x - w * 0.1f, it.Y);
        Ink.Stroke(c, tail, Tint.Hex(0x555566), line * 0.8f);
        for (var i = 1; i <= 3; i++)
        {
            var t = i / 4f;
            // Bows sit at a quarter, half and three quarters of the tail's height, shifted by a
            // sine of their own: about 0.18 w right, near the middle, then 0.18 w left. Reshaping
            // the tail curve does not move them.
            float bx = x + MathF.Sin(t * 6.2f) * w * 0.18f, by = bottom + (it.Y - bottom) * t;
            // The corners are given in crossing order, so the outline passes through its own
            // middle and forms two triangles, a bow rather than a rectangle.
            Ink.Polygon(c, it.Trim, line * 0.7f, new SKPoint(bx - w * 0.12f, by - w * 0.07f), new SKPoint(bx + w * 0.12f, by + w * 0.07f),
                new SKPoint(bx + w * 0.12f, by - w * 0.07f), new SKPoint(bx - w * 0.12f, by + w * 0.07f));
        }
    }
}
