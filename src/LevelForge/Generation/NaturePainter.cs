/*
 * Draws each countryside item as vector shapes on a Skia canvas, from the position, size, colours,
 * variant and parts of its SceneItem. X is the middle and Y the bottom edge, and shapes are given
 * as fractions of W and H going upwards, so an item scales as a whole. The methods are independent
 * and keep no state; within each, the order of calls is the painting order, from back to front.
 * HasPart switches single details on and off, and the part numbers must agree with the masks the
 * composers build. The flip setting is not read here: sheep and ducks are drawn facing right.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Trees, plants, stones and animals of the countryside.</summary>
internal static class NaturePainter
{
    private static readonly SKColor Bark = Tint.Hex(0x8A5A36);

    public static void RoundTree(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.38f, h * 0.05f);
        Ink.Polygon(c, Bark, line, new SKPoint(x - w * 0.07f, y), new SKPoint(x - w * 0.045f, y - h * 0.5f),
            new SKPoint(x + w * 0.045f, y - h * 0.5f), new SKPoint(x + w * 0.07f, y));
        // The crown is sized from the width but hung from the height, so it depends on their
        // ratio. At 100 x 135, r is 30 and the crown spans from about 46 to 128 above the ground,
        // covering the trunk's top at 67.5 and staying inside the box.
        float cy = y - h * 0.62f, r = w * 0.3f;
        using var crown = new SKPathBuilder();
        crown.AddCircle(x, cy - r * 0.45f, r * 1.02f, SKPathDirection.Clockwise);
        crown.AddCircle(x - r * 0.8f, cy + r * 0.2f, r * 0.85f, SKPathDirection.Clockwise);
        crown.AddCircle(x + r * 0.8f, cy + r * 0.2f, r * 0.85f, SKPathDirection.Clockwise);
        crown.AddCircle(x, cy + r * 0.35f, r * 0.9f, SKPathDirection.Clockwise);
        using var path = crown.Snapshot();
        // Simplify joins the four circles into one outline; without it, the stroke would show
        // their edges inside the crown. It returns null when it fails, and then the unmerged path
        // is drawn.
        using var merged = path.Simplify() ?? path;
        Ink.Fill(c, merged, it.Main, line, 0.25f);
        Ink.Gloss(c, x - r * 0.35f, cy - r * 0.9f, r * 0.4f, r * 0.22f, 55);
        // A part's number is its fixed place on the crown, so switching one fruit off leaves the
        // others where they are.
        for (var i = 0; i < 6; i++)
        {
            if (!it.HasPart(i))
            {
                continue;
            }

            var (fx, fy) = FruitSpot(i);
            Ink.Circle(c, x + fx * r, cy + fy * r, w * 0.075f, it.Accent, line, 0.3f);
            Ink.Gloss(c, x + fx * r - w * 0.025f, cy + fy * r - w * 0.028f, w * 0.022f, w * 0.016f, 120);
        }
    }

    /// <summary>
    /// Offsets from the crown's centre in units of its radius r, with negative Y upwards. For part
    /// 1 and r = 30, the fruit sits 4.5 to the right and 22.5 up. Part 5 takes the default arm.
    /// </summary>
    private static (float X, float Y) FruitSpot(int i) => i switch
    {
        0 => (-0.9f, 0.15f),
        1 => (0.15f, -0.75f),
        2 => (0.95f, 0.35f),
        3 => (-0.3f, 0.65f),
        4 => (0.55f, -0.15f),
        _ => (-0.45f, -0.4f),
    };

    public static void PineTree(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.04f);
        Ink.Box(c, new SKRect(x - w * 0.07f, y - h * 0.2f, x + w * 0.07f, y), 2, Bark, line);
        // The tiers go from the bottom up, so each one covers the tip of the tier below: tier 0
        // ends at 0.54 of the height and tier 1 starts at 0.38. The last tip reaches 1.06 of the
        // height, slightly above the nominal box.
        for (var tier = 0; tier < 3; tier++)
        {
            float bottom = y - h * (0.12f + tier * 0.26f), top = bottom - h * 0.42f, half = w * (0.5f - tier * 0.1f);
            using var s = new SKPathBuilder();
            s.MoveTo(x, top);
            s.LineTo(x + half, bottom);
            s.QuadTo(x, bottom + h * 0.05f, x - half, bottom);
            s.Close();
            Ink.Fill(c, s, it.Main, line, 0.2f);
            if (it.Variant == 1)
            {
                using var snow = new SKPathBuilder();
                snow.MoveTo(x, top);
                // The snow's lower corners lie exactly on the tier's sloping sides: 45% of the way
                // down, the tier is 45% of its full half width.
                snow.LineTo(x + half * 0.45f, top + (bottom - top) * 0.45f);
                snow.QuadTo(x + half * 0.2f, top + (bottom - top) * 0.35f, x, top + (bottom - top) * 0.5f);
                snow.QuadTo(x - half * 0.2f, top + (bottom - top) * 0.35f, x - half * 0.45f, top + (bottom - top) * 0.45f);
                snow.Close();
                Ink.Fill(c, snow, Tint.Hex(0xF7FBFF), line * 0.7f, 0.05f);
            }
        }
    }

    public static void Bush(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.1f);
        using var s = new SKPathBuilder();
        s.AddCircle(x - w * 0.27f, y - h * 0.38f, h * 0.4f, SKPathDirection.Clockwise);
        s.AddCircle(x + w * 0.27f, y - h * 0.38f, h * 0.4f, SKPathDirection.Clockwise);
        s.AddCircle(x, y - h * 0.55f, h * 0.46f, SKPathDirection.Clockwise);
        s.AddRoundRect(new SKRect(x - w * 0.47f, y - h * 0.45f, x + w * 0.47f, y), h * 0.2f, h * 0.2f, SKPathDirection.Clockwise);
        using var path = s.Snapshot();
        // As with the tree crown, the overlapping shapes become one outline, or stay unmerged if
        // Simplify returns null.
        using var merged = path.Simplify() ?? path;
        Ink.Fill(c, merged, it.Main, line, 0.25f);
        for (var i = 0; i < 5; i++)
        {
            if (it.HasPart(i))
            {
                // The berries are spread evenly across and alternate between two heights: (i * 3)
                // % 2 gives 0, 1, 0, 1, 0, so even parts sit at 0.45 of the height and odd ones at
                // 0.65.
                float bx = x + (i - 2) * w * 0.19f, by = y - h * (0.45f + 0.2f * ((i * 3) % 2));
                Ink.Circle(c, bx, by, h * 0.1f, it.Accent, line * 0.8f, 0.3f);
            }
        }
    }

    public static void Flower(SKCanvas c, SceneItem it)
    {
        // The line width is worked out as if the flower were three times as wide, since the whole
        // drawing is so narrow.
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        var leaf = Tint.Hex(0x4E9A3A);
        // The head's centre is one petal radius (0.45 of the width) below the top, so the bloom
        // ends close to the item's full height. The stem stops at this point and is painted first,
        // so the head hides its end.
        float headY = y - h + w * 0.45f;
        Ink.Line(c, x, y, x, headY, Tint.Darken(leaf, 0.2f), MathF.Max(2.5f, w * 0.09f));
        using (var l = new SKPathBuilder())
        {
            l.MoveTo(x, y - h * 0.2f);
            l.QuadTo(x - w * 0.5f, y - h * 0.35f, x - w * 0.45f, y - h * 0.55f);
            l.QuadTo(x - w * 0.1f, y - h * 0.45f, x, y - h * 0.2f);
            l.MoveTo(x, y - h * 0.3f);
            l.QuadTo(x + w * 0.5f, y - h * 0.4f, x + w * 0.45f, y - h * 0.62f);
            l.QuadTo(x + w * 0.1f, y - h * 0.55f, x, y - h * 0.3f);
            Ink.Fill(c, l, leaf, line);
        }

        float r = w * 0.45f;
        switch (it.Variant)
        {
            case 0:
                using (var cup = new SKPathBuilder())
                {
                    cup.MoveTo(x - r, headY - r * 0.9f);
                    cup.LineTo(x - r * 0.4f, headY - r * 0.45f);
                    cup.LineTo(x, headY - r * 1.05f);
                    cup.LineTo(x + r * 0.4f, headY - r * 0.45f);
                    cup.LineTo(x + r, headY - r * 0.9f);
                    // The lower curve dips to about 0.15 r below the head's centre, which is
                    // enough to cover the end of the stem.
                    cup.CubicTo(x + r * 1.05f, headY + r * 0.5f, x - r * 1.05f, headY + r * 0.5f, x - r, headY - r * 0.9f);
                    cup.Close();
                    Ink.Fill(c, cup, it.Main, line, 0.25f);
                }

                break;
            case 1:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4;
                    c.Save();
                    // One upright petal is turned about the head's centre in steps of 45 degrees.
                    // Save and Restore keep the turns from adding up; without them, the third
                    // petal would stand at 135 degrees instead of 90.
                    c.RotateRadians(a, x, headY);
                    Ink.Oval(c, new SKRect(x - r * 0.22f, headY - r * 1.05f, x + r * 0.22f, headY), it.Main, line * 0.8f, 0.1f);
                    c.Restore();
                }

                Ink.Circle(c, x, headY, r * 0.36f, Tint.Hex(0xF6C136), line, 0.3f);
                break;
            default:
                for (var i = 0; i < 5; i++)
                {
                    // Subtracting a quarter turn puts the first petal straight up; the others
                    // follow at 72 degrees.
                    var a = i * MathF.PI * 2 / 5 - MathF.PI / 2;
                    Ink.Circle(c, x + MathF.Cos(a) * r * 0.55f, headY + MathF.Sin(a) * r * 0.55f, r * 0.48f, it.Main, line, 0.2f);
                }

                // Painted last, so the centre covers the place where the petals meet.
                Ink.Circle(c, x, headY, r * 0.3f, Tint.Hex(0xFFE27A), line, 0.3f);
                break;
        }
    }

    public static void Rock(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.12f);
        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.5f, y);
        // The two curves meet right of the middle at full height, which makes the stone lopsided.
        // The right side bulges slightly past half the width before it returns to the base.
        s.CubicTo(x - w * 0.55f, y - h * 0.7f, x - w * 0.2f, y - h * 1.05f, x + w * 0.1f, y - h);
        s.CubicTo(x + w * 0.45f, y - h * 0.95f, x + w * 0.58f, y - h * 0.4f, x + w * 0.5f, y);
        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.28f);
        Ink.Gloss(c, x - w * 0.12f, y - h * 0.72f, w * 0.18f, h * 0.1f, 60);
    }

    public static void Mushroom(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.35f, h * 0.08f);
        Ink.Box(c, new SKRect(x - w * 0.16f, y - h * 0.55f, x + w * 0.16f, y), w * 0.1f, Tint.Hex(0xF3E6CF), line);
        using (var cap = new SKPathBuilder())
        {
            cap.MoveTo(x - w * 0.5f, y - h * 0.5f);
            // The control points lie at 1.1 of the height but the curve does not reach them: its
            // peak is at 0.25 * 0.5 + 0.75 * 1.1 = 0.95, inside the box.
            cap.CubicTo(x - w * 0.5f, y - h * 1.1f, x + w * 0.5f, y - h * 1.1f, x + w * 0.5f, y - h * 0.5f);
            cap.QuadTo(x, y - h * 0.4f, x - w * 0.5f, y - h * 0.5f);
            cap.Close();
            Ink.Fill(c, cap, it.Main, line, 0.25f);
        }

        for (var i = 0; i < 4; i++)
        {
            if (it.HasPart(i))
            {
                // The two middle spots sit higher than the outer ones to follow the dome. At width
                // 50, the spots are at -16.5, -5.5, 5.5 and 16.5 from the middle.
                float dx = (i - 1.5f) * w * 0.22f, dy = (i is 1 or 2 ? -0.8f : -0.62f) * h;
                Ink.Circle(c, x + dx, y + dy, w * 0.075f, SKColors.White, 0, 0.05f);
            }
        }
    }

    public static void Butterfly(SKCanvas c, SceneItem it)
    {
        // Here y is moved up by half the height, so the shapes below are laid out around the
        // butterfly's centre, while the item's own Y stays its bottom edge like the others.
        float x = it.X, y = it.Y - it.H / 2, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Oval(c, new SKRect(x - w * 0.48f, y - h * 0.5f, x - w * 0.02f, y + h * 0.05f), it.Main, line);
        Ink.Oval(c, new SKRect(x + w * 0.02f, y - h * 0.5f, x + w * 0.48f, y + h * 0.05f), it.Main, line);
        Ink.Oval(c, new SKRect(x - w * 0.36f, y - h * 0.05f, x - w * 0.03f, y + h * 0.45f), Tint.Darken(it.Main, 0.12f), line);
        Ink.Oval(c, new SKRect(x + w * 0.03f, y - h * 0.05f, x + w * 0.36f, y + h * 0.45f), Tint.Darken(it.Main, 0.12f), line);
        Ink.Circle(c, x - w * 0.25f, y - h * 0.22f, w * 0.08f, it.Accent, 0);
        Ink.Circle(c, x + w * 0.25f, y - h * 0.22f, w * 0.08f, it.Accent, 0);
        // The body comes last because it has to cover the inner ends of the wings, which start
        // 0.02 of the width from the middle.
        Ink.Oval(c, new SKRect(x - w * 0.05f, y - h * 0.4f, x + w * 0.05f, y + h * 0.4f), Tint.Hex(0x3A2E3F), 0);
    }

    public static void Sheep(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var dark = Tint.Hex(0x3B3340);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.08f);
        // The legs are painted before the wool and reach 0.4 of the height, while the belly comes
        // down to 0.3, so their tops are hidden.
        for (var i = 0; i < 4; i++)
        {
            var lx = x + (i - 1.5f) * w * 0.2f;
            Ink.Box(c, new SKRect(lx - w * 0.04f, y - h * 0.4f, lx + w * 0.04f, y), 3, dark, 0);
        }

        using (var wool = new SKPathBuilder())
        {
            for (var i = 0; i < 5; i++)
            {
                // Five circles at alternating heights give the back its bumps, and the oval fills
                // the body beneath them.
                wool.AddCircle(x + (i - 2) * w * 0.16f, y - h * (0.62f + 0.08f * (i % 2)), h * 0.27f, SKPathDirection.Clockwise);
            }

            wool.AddOval(new SKRect(x - w * 0.42f, y - h * 0.8f, x + w * 0.36f, y - h * 0.3f), SKPathDirection.Clockwise);
            using var path = wool.Snapshot();
            using var merged = path.Simplify() ?? path;
            Ink.Fill(c, merged, it.Main, line, 0.15f);
        }

        float hx = x + w * 0.4f, hy = y - h * 0.68f;
        // The ear goes first so that the face overlaps its lower end. Both use the accent, whereas
        // the legs use a fixed colour equal to the accent MeadowComposer passes; change the two
        // together.
        Ink.Oval(c, new SKRect(hx - w * 0.06f, hy - h * 0.2f, hx + w * 0.06f, hy - h * 0.08f), it.Accent, line * 0.8f);
        Ink.Oval(c, new SKRect(hx - w * 0.1f, hy - h * 0.14f, hx + w * 0.12f, hy + h * 0.2f), it.Accent, line);
        Ink.Circle(c, hx + w * 0.03f, hy - h * 0.03f, MathF.Max(1.5f, w * 0.018f), SKColors.White, 0);
    }

    public static void Pond(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 0.5f);
        var rect = new SKRect(x - w / 2, y - h, x + w / 2, y);
        // The bank is the same oval grown by a fixed 5 and 3 pixels, so its rim keeps its width
        // whatever the size of the pond. It must be painted before the water.
        Ink.Oval(c, SKRect.Inflate(rect, 5, 3), Tint.Hex(0x9C8A62), 0);
        Ink.Oval(c, rect, it.Main, line, 0.3f);
        Ink.Gloss(c, x - w * 0.18f, y - h * 0.68f, w * 0.18f, h * 0.06f, 110);
        Ink.Gloss(c, x + w * 0.2f, y - h * 0.38f, w * 0.1f, h * 0.04f, 80);
    }

    public static void Duck(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        using (var body = new SKPathBuilder())
        {
            body.MoveTo(x - w * 0.5f, y - h * 0.45f);
            body.QuadTo(x - w * 0.3f, y - h * 0.2f, x - w * 0.1f, y - h * 0.45f);
            body.CubicTo(x + w * 0.45f, y - h * 0.5f, x + w * 0.5f, y, x, y);
            body.QuadTo(x - w * 0.45f, y, x - w * 0.5f, y - h * 0.45f);
            body.Close();
            Ink.Fill(c, body, it.Main, line);
        }

        // The head is a separate circle painted over the body, and the bill over the head, so each
        // hides the join behind it. The bill's tip reaches 0.56 of the width, just outside the
        // box.
        Ink.Circle(c, x + w * 0.22f, y - h * 0.68f, h * 0.24f, it.Main, line);
        Ink.Polygon(c, Tint.Hex(0xF08A24), line, new SKPoint(x + w * 0.36f, y - h * 0.72f),
            new SKPoint(x + w * 0.56f, y - h * 0.64f), new SKPoint(x + w * 0.36f, y - h * 0.58f));
        // The eye never gets smaller than a radius of 1.5, a limit that takes effect below a
        // height of 30; at 48 the radius is 2.4.
        Ink.Circle(c, x + w * 0.26f, y - h * 0.74f, MathF.Max(1.5f, h * 0.05f), Tint.Hex(0x222233), 0);
    }
}
