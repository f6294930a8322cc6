/*
 * Draws the beach items as vector shapes, one method for each kind. An item's X is its middle and
 * Y the line it stands on, with W and H as its size; nearly all measures are fractions of these,
 * so drawings scale with the item. Parts are painted from back to front, with later shapes hiding
 * the rough ends of earlier ones. Main, Accent and Trim give the colours, while Variant and
 * HasPart select patterns and removable details. MastLight is separate from Sailboat and has to
 * agree with it on where the mast ends.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Seaside things: palms, umbrellas, toys, shells, boats.</summary>
internal static class BeachPainter
{
    public static void PalmTree(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.35f, h * 0.04f);
        // The crown sits 12 percent of the width to the right of the foot; trunk, fronds and
        // coconuts are all measured from it.
        float topX = x + w * 0.12f, topY = y - h * 0.78f;
        for (var i = 0; i < 7; i++)
        {
            var t = i / 7f;
            // Height grows evenly but the sideways shift grows with the square, so the trunk
            // bends: at t = 3/7 it has 43 percent of its height and only 18 percent of its lean.
            float sx = x + (topX - x) * t * t, sy = y - (y - topY) * t;
            float ex = x + (topX - x) * (t + 1 / 7f) * (t + 1 / 7f), ey = y - (y - topY) * (t + 1 / 7f);
            var half = w * (0.06f - 0.015f * t);
            // Each piece is narrower at its top than the next one is at its foot, and that small
            // step makes the rings of the trunk.
            Ink.Polygon(c, Tint.Hex(0xB88752), line, new SKPoint(sx - half, sy), new SKPoint(ex - half * 0.9f, ey - 2),
                new SKPoint(ex + half * 0.9f, ey - 2), new SKPoint(sx + half, sy));
        }

        for (var i = 0; i < 6; i++)
        {
            // Six fronds fan out from left to right over the upper half circle, 36 degrees apart;
            // negative angles point up because y grows downwards.
            var a = -MathF.PI + i * MathF.PI / 5f;
            // The cosine term makes the outer fronds droop: the first and last tips hang 0.12 of
            // the height below the crown, while the middle ones rise above it.
            float ex = topX + MathF.Cos(a) * w * 0.5f, ey = topY + MathF.Sin(a) * h * 0.2f + h * 0.12f * MathF.Abs(MathF.Cos(a));
            using var frond = new SKPathBuilder();
            frond.MoveTo(topX, topY);
            frond.QuadTo((topX + ex) / 2 + MathF.Sin(a) * 18, (topY + ey) / 2 - h * 0.12f, ex, ey);
            // The way back runs along a lower curve than the way out, which gives the frond its
            // crescent shape.
            frond.QuadTo((topX + ex) / 2, (topY + ey) / 2 - h * 0.02f, topX, topY + 4);
            frond.Close();
            Ink.Fill(c, frond, i % 2 == 0 ? it.Main : Tint.Darken(it.Main, 0.1f), line);
        }

        for (var i = 0; i < 3; i++)
        {
            // Coconuts are the removable parts 0 to 2. Each has a fixed place, so a missing one
            // does not move the others.
            if (it.HasPart(i))
            {
                Ink.Circle(c, topX + (i - 1) * w * 0.075f, topY + h * 0.04f + (i == 1 ? h * 0.03f : 0), w * 0.055f, it.Accent, line, 0.3f);
            }
        }
    }

    public static void Umbrella(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x + w * 0.1f, y, w * 0.45f, h * 0.06f, 45);
        Ink.Line(c, x, y, x, y - h * 0.85f, Tint.Hex(0x8C6B4F), MathF.Max(3, w * 0.025f));
        float top = y - h, baseY = y - h * 0.62f, half = w / 2;
        using var dome = new SKPathBuilder();
        dome.MoveTo(x - half, baseY);
        dome.CubicTo(x - half, top + h * 0.05f, x - half * 0.35f, top, x, top);
        dome.CubicTo(x + half * 0.35f, top, x + half, top + h * 0.05f, x + half, baseY);
        // The path stands at the right end of the canopy here, so the six scallops run from right
        // to left. For i = 5 the curve ends at x + w / 3, and for i = 0 at the left end where the
        // dome began.
        for (var i = 5; i >= 0; i--)
        {
            var sx = x - half + w * i / 6f;
            dome.QuadTo(sx + w / 12f, baseY - h * 0.07f, sx, baseY);
        }

        dome.Close();
        using var path = dome.Snapshot();
        // Accent is the base colour and Main paints the pattern over it.
        Ink.Fill(c, path, it.Accent, 0, 0.12f);
        c.Save();
        // The patterns below overrun the canopy on purpose; this clip cuts them to its outline.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        switch (it.Variant)
        {
            case 1:
                // Bands round the canopy.
                for (var i = 0; i < 3; i++)
                {
                    // Bands start at 0.12, 0.44 and 0.76 of the canopy's depth, each 0.16 deep.
                    var bandTop = top + (baseY - top) * (0.12f + i * 0.32f);
                    Ink.Box(c, new SKRect(x - half - 4, bandTop, x + half + 4, bandTop + (baseY - top) * 0.16f), 0, it.Main, 0, 0.1f);
                }

                break;
            case 2:
                // Spots.
                for (var i = 0; i < 7; i++)
                {
                    // Even spots sit low and odd ones high. The sine narrows the spacing towards
                    // the sides, as on a round surface.
                    float a = (i - 3) * 0.42f, d = (baseY - top) * (i % 2 == 0 ? 0.62f : 0.34f);
                    Ink.Circle(c, x + MathF.Sin(a) * half * 0.8f, top + d, (baseY - top) * 0.11f, it.Main, 0, 0.1f);
                }

                break;
            default:
                // Three wedges on every second of six panels. The lower corners are pushed
                // outwards and below the rim, so no gap shows at the scallops.
                for (var i = 0; i < 6; i += 2)
                {
                    float l = x - half + w * i / 6f, r = l + w / 6f;
                    Ink.Polygon(c, it.Main, 0, new SKPoint(x, top - 2), new SKPoint(l + (l - x) * 0.15f, baseY + 4), new SKPoint(r + (r - x) * 0.15f, baseY + 4));
                }

                break;
        }

        // The clip must go before the outline is drawn, or the outer half of the stroke would be
        // cut off.
        c.Restore();
        Ink.Stroke(c, path, Tint.Darken(it.Main, 0.45f), line);
        Ink.Circle(c, x, top, MathF.Max(2.5f, w * 0.02f), Tint.Hex(0x8C6B4F), 0);
    }

    public static void BeachBall(SKCanvas c, SceneItem it)
    {
        // H is not used: the ball is a circle of half the width resting on Y.
        float x = it.X, r = it.W / 2, cy = it.Y - r, line = Ink.Line(it.W * 3);
        Ink.Shadow(c, x, it.Y, r * 0.9f, r * 0.2f);
        Ink.Circle(c, x, cy, r, SKColors.White, 0, 0.1f);
        var colours = new[] { it.Main, it.Accent, it.Trim };
        for (var i = 0; i < 3; i++)
        {
            using var s = new SKPathBuilder();
            s.MoveTo(x, cy - r);
            // The two controls lie 0.8 r apart, and a curve reaches half way to its control. The
            // stripes thus cover -0.65 to -0.25, -0.2 to 0.2 and 0.25 to 0.65 of r at mid height,
            // with white between them.
            s.QuadTo(x - r * (0.9f - i * 0.9f) - r * 0.4f, cy, x, cy + r);
            s.QuadTo(x - r * (0.9f - i * 0.9f) + r * 0.4f, cy, x, cy - r);
            s.Close();
            Ink.Fill(c, s, colours[i], 0, 0.15f);
        }

        // A transparent fill leaves the stripes visible; the outline comes last so that it runs
        // over their ends.
        Ink.Circle(c, x, cy, r, SKColors.Transparent, line);
        Ink.Gloss(c, x - r * 0.35f, cy - r * 0.45f, r * 0.22f, r * 0.14f, 130);
    }

    public static void Sandcastle(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.06f);
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.5f, x + w * 0.32f, y), 3, it.Main, line, 0.15f);
        Tower(c, x, y, w * 0.26f, h * 0.78f, it.Main, line);
        for (var i = 0; i < 2; i++)
        {
            // Parts 0 and 1 are the left and right towers, lower than the middle one.
            if (it.HasPart(i))
            {
                Tower(c, x + (i == 0 ? -1 : 1) * w * 0.36f, y, w * 0.22f, h * 0.58f, it.Main, line);
            }
        }

        // The door has to follow the middle tower, which would otherwise cover it.
        Ink.Box(c, new SKRect(x - w * 0.06f, y - h * 0.28f, x + w * 0.06f, y), w * 0.06f, Tint.Darken(it.Main, 0.35f), 0);
        if (it.HasPart(2))
        {
            // The pole starts at 0.78 of the height, the top of the middle tower, and ends at the
            // item's full height.
            Ink.Line(c, x, y - h * 0.78f, x, y - h, Tint.Hex(0x6B5040), line);
            Ink.Polygon(c, it.Accent, line, new SKPoint(x, y - h), new SKPoint(x + w * 0.2f, y - h * 0.94f), new SKPoint(x, y - h * 0.88f));
        }
    }

    private static void Tower(SKCanvas c, float x, float y, float w, float h, SKColor colour, float line)
    {
        using var s = new SKPathBuilder();
        s.MoveTo(x - w / 2, y);
        s.LineTo(x - w / 2, y - h);
        // Each third of the width gives one raised tooth and one notch, both a sixth wide, the
        // notch 0.14 of the width deep.
        for (var i = 0; i < 3; i++)
        {
            float l = x - w / 2 + w * i / 3f;
            s.LineTo(l + w / 6f, y - h);
            s.LineTo(l + w / 6f, y - h + w * 0.14f);
            s.LineTo(l + w / 3f, y - h + w * 0.14f);
            s.LineTo(l + w / 3f, y - h);
        }

        s.LineTo(x + w / 2, y);
        s.Close();
        Ink.Fill(c, s, colour, line, 0.18f);
    }

    public static void Shell(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.1f);
        using var s = new SKPathBuilder();
        s.MoveTo(x, y - h * 0.05f);
        s.LineTo(x - w * 0.5f, y - h * 0.6f);
        // The controls lie above the item's height, but the curve itself peaks at about 1.01 of it
        // (a quarter of 0.6 plus three quarters of 1.15).
        s.CubicTo(x - w * 0.4f, y - h * 1.15f, x + w * 0.4f, y - h * 1.15f, x + w * 0.5f, y - h * 0.6f);
        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.2f);
        for (var i = -2; i <= 2; i++)
        {
            // The outer ribs end lower, at 0.61 of the height against 0.85 in the middle,
            // following the rounded edge. The hinge drawn below covers their lower ends.
            Ink.Line(c, x, y - h * 0.08f, x + i * w * 0.17f, y - h * 0.85f + MathF.Abs(i) * h * 0.12f, Tint.Darken(it.Main, 0.3f), line * 0.8f);
        }

        Ink.Box(c, new SKRect(x - w * 0.12f, y - h * 0.15f, x + w * 0.12f, y), 2, Tint.Darken(it.Main, 0.08f), line);
    }

    public static void Starfish(SKCanvas c, SceneItem it)
    {
        float x = it.X, cy = it.Y - it.H / 2, r = it.W / 2, line = Ink.Line(it.W * 3);
        Ink.Shadow(c, x, it.Y - it.H * 0.1f, r * 0.8f, r * 0.25f, 40);
        using var s = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up; even ones are arm tips, odd ones
            // the hollows between arms at 0.45 of the radius.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            var p = new SKPoint(x + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
            if (i == 0)
            {
                s.MoveTo(p);
            }
            else
            {
                s.LineTo(p);
            }
        }

        s.Close();
        using var path = s.Snapshot();
        using var paint = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(r * 0.2f) };
        // GetFillPath turns the rounded corners into a real path that Ink can fill and outline. If
        // it returns null, the sharp star is used.
        using var round = paint.GetFillPath(path) ?? path;
        Ink.Fill(c, round, it.Main, line, 0.25f);
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72 degrees meet the arm tips only, so there is one dot half way along each
            // arm.
            var a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            Ink.Circle(c, x + MathF.Cos(a) * r * 0.5f, cy + MathF.Sin(a) * r * 0.5f, MathF.Max(1.5f, r * 0.07f), Tint.Lighten(it.Main, 0.5f), 0);
        }
    }

    public static void Sailboat(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        // The mast begins below the top of the hull, which is painted last and hides its foot.
        Ink.Line(c, x, y - h * 0.2f, x, y - h, Tint.Hex(0x6B5040), line * 1.5f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x + 3, y - h * 0.97f), new SKPoint(x + w * 0.42f, y - h * 0.3f), new SKPoint(x + 3, y - h * 0.3f));
        Ink.Polygon(c, it.Accent, line, new SKPoint(x - 3, y - h * 0.85f), new SKPoint(x - 3, y - h * 0.32f), new SKPoint(x - w * 0.3f, y - h * 0.32f));
        using var hull = new SKPathBuilder();
        hull.MoveTo(x - w / 2, y - h * 0.25f);
        hull.LineTo(x + w / 2, y - h * 0.25f);
        hull.QuadTo(x + w * 0.35f, y, x, y);
        hull.QuadTo(x - w * 0.35f, y, x - w / 2, y - h * 0.25f);
        hull.Close();
        Ink.Fill(c, hull, it.Trim, line, 0.2f);
    }

    /// <summary>A lantern at the masthead, lit at night.</summary>
    public static void MastLight(SKCanvas c, SceneItem it)
    {
        // The centre is the mast top as Sailboat draws it, X and Y - H. The glow goes first so
        // that the lamp stays crisp on it.
        Ink.Glow(c, it.X, it.Y - it.H, it.W * 0.22f, TimeLight.Glow.WithAlpha(190));
        Ink.Circle(c, it.X, it.Y - it.H, MathF.Max(2.5f, it.W * 0.04f), Tint.Hex(0xFFF3C0), 0);
    }

    public static void Crab(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.42f, h * 0.1f);
        var dark = Tint.Darken(it.Main, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            // From one leg to the next the foot moves outwards and slightly down: 0.38, 0.42 and
            // 0.46 of the width.
            Ink.Line(c, x - w * 0.2f, y - h * 0.35f, x - w * (0.38f + i * 0.04f), y - h * (0.05f - i * 0.02f), dark, line * 1.6f);
            Ink.Line(c, x + w * 0.2f, y - h * 0.35f, x + w * (0.38f + i * 0.04f), y - h * (0.05f - i * 0.02f), dark, line * 1.6f);
        }

        // The sign mirrors claw, arm and eye, so both sides stay alike when one number is changed.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Line(c, x + side * w * 0.25f, y - h * 0.45f, x + side * w * 0.38f, y - h * 0.75f, dark, line * 1.8f);
            Ink.Circle(c, x + side * w * 0.4f, y - h * 0.8f, w * 0.11f, it.Main, line);
            Ink.Line(c, x + side * w * 0.1f, y - h * 0.55f, x + side * w * 0.12f, y - h * 0.8f, dark, line);
            Ink.Circle(c, x + side * w * 0.12f, y - h * 0.82f, w * 0.05f, SKColors.White, line);
            Ink.Circle(c, x + side * w * 0.12f, y - h * 0.82f, w * 0.022f, Tint.Hex(0x222233), 0);
        }

        // The body comes last because it covers the inner ends of legs, arms and eye stalks.
        Ink.Oval(c, new SKRect(x - w * 0.3f, y - h * 0.62f, x + w * 0.3f, y - h * 0.18f), it.Main, line);
    }

    public static void Bucket(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.08f);
        // The spade is painted before the bucket so that it stands behind it. Its handle reaches
        // 0.6 of the width to the right and 1.05 of the height, beyond the item's own box.
        Ink.Line(c, x + w * 0.3f, y - h * 0.1f, x + w * 0.6f, y - h * 1.05f, Tint.Hex(0x7A5A40), line * 1.8f);
        Ink.Polygon(c, it.Accent, line, new SKPoint(x + w * 0.24f, y - h * 0.05f), new SKPoint(x + w * 0.42f, y - h * 0.1f),
            new SKPoint(x + w * 0.36f, y - h * 0.38f), new SKPoint(x + w * 0.25f, y - h * 0.35f));
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.42f, y - h * 0.8f), new SKPoint(x + w * 0.42f, y - h * 0.8f),
            new SKPoint(x + w * 0.32f, y), new SKPoint(x - w * 0.32f, y));
        // The rim lies over the bucket's upper edge at 0.8 of the height and is slightly wider
        // than it.
        Ink.Box(c, new SKRect(x - w * 0.45f, y - h * 0.85f, x + w * 0.45f, y - h * 0.72f), 2, Tint.Lighten(it.Main, 0.2f), line);
    }
}
