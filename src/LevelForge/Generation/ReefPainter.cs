/*
 * Draws sea creatures and sunken things with Ink's shape helpers, sizing nearly everything as a
 * fraction of the item's width and height. X is the item's horizontal middle and Y its bottom
 * edge, so heights are subtracted from Y. Shapes are painted from back to front, and later ones
 * hide the joints of earlier ones, so the order of calls matters. The item's parts and variant
 * switch details on or change their number. School draws no shapes of its own but places smaller
 * copies of its item and passes them to SeaPainter.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>More reef life: turtles, seahorses, octopuses, anemones, schools of small fish, an urn and an anchor.</summary>
internal static class ReefPainter
{
    /// <summary>
    /// Works from the middle of the item's height instead of its bottom. Flippers and head come
    /// before the shell, which covers their inner ends.
    /// </summary>
    public static void Turtle(SKCanvas c, SceneItem it)
    {
        float x = it.X, cy = it.Y - it.H * 0.5f, w = it.W, h = it.H, line = Ink.Line(w);
        var skin = Tint.Hex(0x8CC084);
        // Flippers: the front pair is longer, which is what makes the turtle face one way.
        Ink.Oval(c, new SKRect(x + w * 0.05f, cy + h * 0.05f, x + w * 0.42f, cy + h * 0.32f), skin, line);
        Ink.Oval(c, new SKRect(x - w * 0.42f, cy + h * 0.08f, x - w * 0.18f, cy + h * 0.3f), skin, line);
        Ink.Oval(c, new SKRect(x + w * 0.02f, cy - h * 0.38f, x + w * 0.4f, cy - h * 0.12f), skin, line);
        Ink.Circle(c, x + w * 0.4f, cy - h * 0.04f, h * 0.17f, skin, line);
        Ink.Circle(c, x + w * 0.45f, cy - h * 0.08f, MathF.Max(1.6f, h * 0.035f), Tint.Hex(0x1E1E2C), 0);
        using var s = new SKPathBuilder();
        s.AddOval(new SKRect(x - w * 0.36f, cy - h * 0.36f, x + w * 0.3f, cy + h * 0.24f), SKPathDirection.Clockwise);
        // The outline is kept as a path because it is used twice, once to fill the shell and once
        // to clip the plates.
        using var shell = s.Snapshot();
        Ink.Fill(c, shell, it.Main, line, 0.25f);
        // Saving here and restoring after the plates limits the clip to them; without it the gloss
        // and whatever is drawn next on this canvas would be cut to the shell.
        c.Save();
        c.ClipPath(shell, SKClipOperation.Intersect, true);
        var plate = Tint.Darken(it.Main, 0.25f);
        // The three plates sit 0.2 of the width apart, the middle one slightly behind the turtle's
        // centre to match the shell, which reaches further back than forward.
        for (var i = -1; i <= 1; i++)
        {
            Ink.Stroke(c, Hexagon(x - w * 0.03f + i * w * 0.2f, cy - h * 0.06f, h * 0.16f), plate, line * 1.2f);
        }

        c.Restore();
        Ink.Gloss(c, x - w * 0.12f, cy - h * 0.22f, w * 0.1f, h * 0.05f, 90);
    }

    /// <summary>
    /// Starts at angle 0, so one corner points right, and goes round in steps of 60 degrees. With
    /// radius 10 the first two corners are (10, 0) and about (5, 8.7) from the centre.
    /// </summary>
    private static SKPath Hexagon(float cx, float cy, float r)
    {
        using var s = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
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
        return s.Snapshot();
    }

    /// <summary>
    /// Tail, body and head are laid over each other in that order, so the body hides the tail's
    /// upper end and the head covers the neck.
    /// </summary>
    public static void Seahorse(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(x - w * 0.05f, y - h * 0.35f);
            tail.CubicTo(x - w * 0.15f, y - h * 0.05f, x + w * 0.35f, y, x + w * 0.25f, y - h * 0.12f);
            tail.CubicTo(x + w * 0.15f, y - h * 0.2f, x + w * 0.05f, y - h * 0.12f, x + w * 0.12f, y - h * 0.08f);
            // The same curve is stroked twice, first darker and 2 pixels wider, which leaves an
            // outline of 1 pixel on each side. Swapping the two strokes would bury the body
            // colour.
            Ink.Stroke(c, tail, Tint.Darken(it.Main, 0.4f), w * 0.2f + 2);
            Ink.Stroke(c, tail, it.Main, w * 0.2f);
        }

        using (var body = new SKPathBuilder())
        {
            body.MoveTo(x - w * 0.1f, y - h * 0.3f);
            body.CubicTo(x - w * 0.45f, y - h * 0.45f, x - w * 0.3f, y - h * 0.75f, x - w * 0.05f, y - h * 0.78f);
            body.CubicTo(x + w * 0.3f, y - h * 0.7f, x + w * 0.25f, y - h * 0.42f, x - w * 0.1f, y - h * 0.3f);
            body.Close();
            Ink.Fill(c, body, it.Main, line, 0.25f);
        }

        // Head and snout point forwards.
        Ink.Circle(c, x + w * 0.02f, y - h * 0.84f, w * 0.24f, it.Main, line, 0.2f);
        Ink.Box(c, new SKRect(x + w * 0.15f, y - h * 0.86f, x + w * 0.5f, y - h * 0.78f), w * 0.04f, it.Main, line);
        Ink.Polygon(c, it.Accent, line, new SKPoint(x - w * 0.28f, y - h * 0.7f), new SKPoint(x - w * 0.5f, y - h * 0.62f), new SKPoint(x - w * 0.3f, y - h * 0.5f));
        Ink.Circle(c, x + w * 0.06f, y - h * 0.87f, MathF.Max(1.6f, w * 0.06f), Tint.Hex(0x1E1E2C), 0);
        // Four short ribs climb the back, at 0.42, 0.50, 0.58 and 0.66 of the height.
        for (var i = 0; i < 4; i++)
        {
            Ink.Line(c, x - w * 0.22f, y - h * (0.42f + i * 0.08f), x - w * 0.1f, y - h * (0.42f + i * 0.08f), Tint.Darken(it.Main, 0.2f), line * 0.8f);
        }
    }

    /// <summary>
    /// The arms begin at 0.45 of the height while the head reaches down to 0.35, so the head, drawn
    /// later, hides their roots.
    /// </summary>
    public static void Octopus(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var dark = Tint.Darken(it.Main, 0.15f);
        for (var i = 0; i < 6; i++)
        {
            var bx = x - w * 0.3f + i * w * 0.12f;
            // The first three arms curl left and the last three right. Multiplying by the side
            // mirrors one set of curve numbers.
            var side = i < 3 ? -1 : 1;
            using var arm = new SKPathBuilder();
            arm.MoveTo(bx, y - h * 0.45f);
            arm.CubicTo(bx + side * w * 0.05f, y - h * 0.15f, bx + side * w * 0.28f, y - h * 0.05f, bx + side * w * 0.2f, y - h * 0.18f);
            Ink.Stroke(c, arm, Tint.Darken(it.Main, 0.45f), w * 0.09f + 2);
            Ink.Stroke(c, arm, dark, w * 0.09f);
        }

        using var head = new SKPathBuilder();
        head.AddOval(new SKRect(x - w * 0.32f, y - h, x + w * 0.32f, y - h * 0.35f), SKPathDirection.Clockwise);
        Ink.Fill(c, head, it.Main, line, 0.25f);
        foreach (var ex in new[] { x - w * 0.12f, x + w * 0.12f })
        {
            Ink.Circle(c, ex, y - h * 0.58f, w * 0.07f, SKColors.White, line * 0.7f);
            Ink.Circle(c, ex + w * 0.015f, y - h * 0.57f, w * 0.035f, Tint.Hex(0x1E1E2C), 0);
        }

        Ink.Gloss(c, x - w * 0.12f, y - h * 0.86f, w * 0.1f, h * 0.06f, 100);
        // Each of the three spots is a separate part, so a missing one leaves the others where
        // they are. The middle spot sits lower, at 0.74 of the height against 0.80.
        for (var i = 0; i < 3; i++)
        {
            if (it.HasPart(i))
            {
                Ink.Circle(c, x + (i - 1) * w * 0.14f, y - h * (0.8f - (i % 2) * 0.06f), w * 0.04f, Tint.Lighten(it.Main, 0.4f), 0);
            }
        }
    }

    public static void Anemone(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        for (var i = 0; i < 9; i++)
        {
            // Minus a quarter turn points up, since y grows downwards. The nine tentacles fan out
            // in steps of 0.28 radians around i = 4, which stands upright, and the outer two lean
            // 1.12 radians to the sides.
            var a = -MathF.PI / 2 + (i - 4) * 0.28f;
            float ex = x + MathF.Cos(a) * w * 0.5f, ey = y - h * 0.3f + MathF.Sin(a) * h * 0.72f;
            // Outline and fill are drawn within one pass, so that each tentacle lies with its dark
            // edge over the one before.
            Ink.Line(c, x + (i - 4) * w * 0.05f, y - h * 0.3f, ex, ey, Tint.Darken(it.Main, 0.35f), w * 0.09f + 2);
            Ink.Line(c, x + (i - 4) * w * 0.05f, y - h * 0.3f, ex, ey, it.Main, w * 0.09f);
            Ink.Circle(c, ex, ey, w * 0.055f, Tint.Lighten(it.Main, 0.35f), 0);
        }

        // The foot comes last and rises to 0.36 of the height, above the roots at 0.30, which it
        // hides.
        Ink.Box(c, new SKRect(x - w * 0.3f, y - h * 0.36f, x + w * 0.3f, y), w * 0.12f, it.Accent, line, 0.25f);
    }

    /// <summary>A little school of small fish in a loose wedge; the variant is how many swim in it.</summary>
    public static void School(SKCanvas c, SceneItem it)
    {
        // A variant of zero draws nothing. SchoolSpot has six different places, for i from 0 to 5.
        for (var i = 0; i < it.Variant; i++)
        {
            var (sx, sy) = SchoolSpot(it, i);
            // The spot is the fish's centre, but an item stands on its bottom edge, so half of the
            // fish's height (0.17 of 0.34) is added. The variant is reset because here it holds
            // the number of fish, which must not reach the fish painter as a fish's own variant.
            SeaPainter.Fish(c, it with { X = sx, Y = sy + it.H * 0.17f, W = it.W * 0.3f, H = it.H * 0.34f, Variant = 0 });
        }
    }

    /// <summary>Where the i-th fish of a school swims: a wedge that grows one fish at a time from the front.</summary>
    private static (float X, float Y) SchoolSpot(SceneItem it, int i)
    {
        // A place depends on i alone, so going from three fish to four adds one and moves none of
        // the others.
        var (col, row) = i switch
        {
            0 => (0f, 0f),
            1 => (-1f, -1f),
            2 => (-1f, 1f),
            3 => (-2f, 0f),
            4 => (-2f, -2f),
            _ => (-2f, 2f),
        };
        // Columns run backwards from the front fish: column 0 is centred 0.32 of the width right
        // of X, column -2 is 0.28 left of it. Rows -2 and 2 put the centres on the item's bottom
        // and top edges.
        return (it.X + it.W * (0.32f + col * 0.3f), it.Y - it.H * (0.5f + row * 0.25f));
    }

    public static void Urn(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.05f);
        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.2f, y - h);
        s.LineTo(x + w * 0.2f, y - h);
        s.LineTo(x + w * 0.14f, y - h * 0.82f);
        s.CubicTo(x + w * 0.55f, y - h * 0.7f, x + w * 0.5f, y - h * 0.15f, x + w * 0.18f, y);
        s.LineTo(x - w * 0.18f, y);
        s.CubicTo(x - w * 0.5f, y - h * 0.15f, x - w * 0.55f, y - h * 0.7f, x - w * 0.14f, y - h * 0.82f);
        s.Close();
        using var body = s.Snapshot();
        Ink.Fill(c, body, it.Main, line, 0.25f);
        c.Save();
        // The band is 1.2 times the item's width and its teeth run past the body, so the clip is
        // what gives them the urn's curved sides.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var band = new SKRect(x - w * 0.6f, y - h * 0.56f, x + w * 0.6f, y - h * 0.4f);
        Ink.Box(c, band, 0, it.Accent, 0, 0.1f);
        // Variant 1 adds dots and 2 adds a zigzag; other values leave the band plain.
        if (it.Variant == 1)
        {
            for (var i = 0; i < 5; i++)
            {
                Ink.Circle(c, x + (i - 2) * w * 0.18f, band.MidY, band.Height * 0.3f, Tint.Lighten(it.Main, 0.3f), 0, 0);
            }
        }
        else if (it.Variant == 2)
        {
            // Six teeth of 0.2 of the width run from -0.5 to 0.7, and the clip cuts off the
            // surplus.
            for (var i = 0; i < 6; i++)
            {
                float zx = x - w * 0.5f + i * w * 0.2f;
                Ink.Polygon(c, Tint.Lighten(it.Main, 0.3f), 0, new SKPoint(zx, band.Bottom), new SKPoint(zx + w * 0.1f, band.Top), new SKPoint(zx + w * 0.2f, band.Bottom));
            }
        }

        c.Restore();
    }

    public static void Anchor(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        var iron = it.Main;
        using (var hook = new SKPathBuilder())
        {
            hook.MoveTo(x - w * 0.45f, y - h * 0.35f);
            hook.QuadTo(x - w * 0.4f, y, x, y - h * 0.03f);
            hook.QuadTo(x + w * 0.4f, y, x + w * 0.45f, y - h * 0.35f);
            Ink.Stroke(c, hook, Tint.Darken(iron, 0.4f), w * 0.13f + 2);
            Ink.Stroke(c, hook, iron, w * 0.13f);
        }

        // The shank is drawn after the hook to cover its middle, and the crossbar after the shank.
        Ink.Line(c, x, y - h * 0.05f, x, y - h * 0.8f, Tint.Darken(iron, 0.4f), w * 0.14f + 2);
        Ink.Line(c, x, y - h * 0.05f, x, y - h * 0.8f, iron, w * 0.14f);
        Ink.Line(c, x - w * 0.3f, y - h * 0.68f, x + w * 0.3f, y - h * 0.68f, iron, w * 0.11f);
        using var ring = new SKPathBuilder();
        ring.AddCircle(x, y - h * 0.88f, w * 0.12f, SKPathDirection.Clockwise);
        Ink.Stroke(c, ring, iron, w * 0.07f);
        // The side's sign mirrors one set of corners, so the two flukes stay symmetrical. They are
        // placed over the hook's ends, at 0.45 of the width and 0.35 of the height.
        foreach (var side in new[] { -1, 1 })
        {
            Ink.Polygon(c, iron, line, new SKPoint(x + side * w * 0.52f, y - h * 0.45f), new SKPoint(x + side * w * 0.36f, y - h * 0.36f),
                new SKPoint(x + side * w * 0.5f, y - h * 0.28f));
        }
    }
}
