/*
 * Draws three pieces of living-room furnishing on a Skia canvas, with X as the middle of the item,
 * Y as its base and sizes mostly as shares of W and H. Overlap does the work of clipping here:
 * later shapes cover the rough ends of earlier ones, so the order of the calls matters. The fire
 * is a separate method meant to be painted over the finished fireplace, and its flame is sized to
 * fit the opening drawn there. Colours come from the item's Main and Accent, and its parts decide
 * which cushions appear.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>More of a living room: a sofa, a fireplace, a teddy bear.</summary>
internal static class HomePainter
{
    /// <summary>A sofa; parts 0 and 1 are its two cushions.</summary>
    public static void Sofa(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var leg = Tint.Hex(0x5B4A3F);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.05f);
        foreach (var lx in new[] { x - w * 0.42f, x + w * 0.42f })
        {
            Ink.Box(c, new SKRect(lx - 5, y - h * 0.1f, lx + 5, y), 2, leg, 0);
        }

        // The back goes first, then the seat over its lower edge, then the arms over the ends of
        // both.
        Ink.Box(c, new SKRect(x - w * 0.44f, y - h, x + w * 0.44f, y - h * 0.4f), h * 0.12f, Tint.Darken(it.Main, 0.08f), line, 0.15f);
        Ink.Box(c, new SKRect(x - w * 0.46f, y - h * 0.5f, x + w * 0.46f, y - h * 0.1f), h * 0.1f, it.Main, line, 0.15f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The arms are centred on the item's edges, so the sofa reaches 0.58 W to each side of
            // X.
            Ink.Box(c, new SKRect(x + side * w * 0.5f - w * 0.08f, y - h * 0.72f, x + side * w * 0.5f + w * 0.08f, y - h * 0.1f), h * 0.1f, it.Main, line, 0.2f);
        }

        for (var i = 0; i < 2; i++)
        {
            if (it.HasPart(i))
            {
                // Part 0 is the left cushion and part 1 the right, switched independently. They
                // end at 0.46 H, just below the seat's top edge at 0.5 H, so they appear to rest
                // on it.
                var cx = x + (i == 0 ? -1 : 1) * w * 0.22f;
                Ink.Box(c, new SKRect(cx - w * 0.12f, y - h * 0.82f, cx + w * 0.12f, y - h * 0.46f), h * 0.1f, it.Accent, line, 0.25f);
            }
        }
    }

    /// <summary>A brick fireplace with a mantel; light 0 is a fire burning in it.</summary>
    public static void Fireplace(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.9f, x + w / 2, y), 3, it.Main, line, 0.12f);
        var mortar = Tint.Lighten(it.Main, 0.3f).WithAlpha(150);
        // Eight mortar lines, from 0.8 H down to 0.1 H above the base. They run straight across
        // the front, because the mantel and opening painted afterwards cover what is not wanted.
        for (var row = 1; row < 9; row++)
        {
            var by = y - h * 0.9f + row * h * 0.1f;
            Ink.Line(c, x - w / 2, by, x + w / 2, by, mortar, 1.5f);
            // Odd rows start 18 px in, half the 36 px brick length, so joints never line up with
            // those of the next row. The length is fixed in pixels: a wider fireplace gets more
            // bricks, not longer ones.
            for (var bx = x - w / 2 + (row % 2) * 18f; bx < x + w / 2; bx += 36)
            {
                Ink.Line(c, bx, by - h * 0.1f, bx, by, mortar, 1.5f);
            }
        }

        // Overhangs the bricks on both sides and reaches down to 0.88 H, hiding their top edge at
        // 0.9 H.
        Ink.Box(c, new SKRect(x - w * 0.56f, y - h, x + w * 0.56f, y - h * 0.88f), 3, it.Accent, line, 0.2f);
        using var opening = new SKPathBuilder();
        opening.MoveTo(x - w * 0.3f, y);
        opening.LineTo(x - w * 0.3f, y - h * 0.45f);
        // The arch peaks halfway between 0.45 and 0.68, at 0.565 H. The flame's tip at 0.52 H has
        // to stay below that.
        opening.QuadTo(x, y - h * 0.68f, x + w * 0.3f, y - h * 0.45f);
        opening.LineTo(x + w * 0.3f, y);
        opening.Close();
        Ink.Fill(c, opening, Tint.Hex(0x2B2325), line, 0.1f);
        // The two crossed logs belong to the unlit fireplace too, so they show when no fire burns.
        Ink.Line(c, x - w * 0.2f, y - h * 0.06f, x + w * 0.16f, y - h * 0.14f, Tint.Hex(0x7A5234), h * 0.07f);
        Ink.Line(c, x + w * 0.2f, y - h * 0.06f, x - w * 0.16f, y - h * 0.14f, Tint.Hex(0x6A4528), h * 0.07f);
    }

    /// <summary>
    /// Painted from the outside in: glow, orange flame, then yellow core. The flame starts at 0.1 H
    /// so that the logs still show beneath it, and it keeps within the opening's 0.3 W to each
    /// side. Changing the opening in Fireplace means checking these numbers as well.
    /// </summary>
    public static void FireplaceLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.25f, w * 0.42f, Tint.Hex(0xFFB35A).WithAlpha(150));
        using var flame = new SKPathBuilder();
        flame.MoveTo(x - w * 0.2f, y - h * 0.1f);
        flame.CubicTo(x - w * 0.22f, y - h * 0.3f, x - w * 0.05f, y - h * 0.35f, x, y - h * 0.52f);
        flame.CubicTo(x + w * 0.05f, y - h * 0.35f, x + w * 0.22f, y - h * 0.3f, x + w * 0.2f, y - h * 0.1f);
        flame.Close();
        Ink.Fill(c, flame, Tint.Hex(0xF26A2A), 0, 0.2f);
        using var core = new SKPathBuilder();
        core.MoveTo(x - w * 0.1f, y - h * 0.1f);
        // The core's tip leans 0.02 W to the right and its sides differ, so it doesn't look like a
        // smaller copy of the flame.
        core.CubicTo(x - w * 0.1f, y - h * 0.25f, x, y - h * 0.28f, x + w * 0.02f, y - h * 0.38f);
        core.CubicTo(x + w * 0.08f, y - h * 0.25f, x + w * 0.1f, y - h * 0.22f, x + w * 0.1f, y - h * 0.1f);
        core.Close();
        Ink.Fill(c, core, Tint.Hex(0xFFD24A), 0, 0.15f);
    }

    /// <summary>A teddy bear sitting up, with a bow (the accent colour).</summary>
    public static void Teddy(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        var muzzle = Tint.Lighten(it.Main, 0.35f);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.05f);
        // Legs, arms and ears are mirrored pairs, painted first so that the body and head cover
        // their inner ends.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Oval(c, new SKRect(x + side * w * 0.22f - w * 0.16f, y - h * 0.2f, x + side * w * 0.22f + w * 0.16f, y), it.Main, line);
            Ink.Oval(c, new SKRect(x + side * w * 0.36f - w * 0.1f, y - h * 0.5f, x + side * w * 0.36f + w * 0.1f, y - h * 0.25f), it.Main, line);
            // Positions go up by H but radii follow W, so the proportions decide whether the ears
            // touch the head. At W 100 and H 130 the centres are about 34 px apart, less than the
            // radii's sum of 40, so they join.
            Ink.Circle(c, x + side * w * 0.26f, y - h * 0.92f, w * 0.12f, it.Main, line);
        }

        Ink.Oval(c, new SKRect(x - w * 0.3f, y - h * 0.6f, x + w * 0.3f, y - h * 0.05f), it.Main, line, 0.2f);
        Ink.Oval(c, new SKRect(x - w * 0.15f, y - h * 0.42f, x + w * 0.15f, y - h * 0.15f), muzzle, 0);
        Ink.Circle(c, x, y - h * 0.75f, w * 0.28f, it.Main, line, 0.2f);
        Ink.Oval(c, new SKRect(x - w * 0.12f, y - h * 0.74f, x + w * 0.12f, y - h * 0.6f), muzzle, 0);
        Ink.Circle(c, x, y - h * 0.7f, w * 0.04f, Tint.Hex(0x2B2325), 0);
        Ink.Circle(c, x - w * 0.1f, y - h * 0.8f, w * 0.03f, Tint.Hex(0x2B2325), 0);
        Ink.Circle(c, x + w * 0.1f, y - h * 0.8f, w * 0.03f, Tint.Hex(0x2B2325), 0);
        // The bow is two triangles meeting at 0.56 H. It comes last because it lies across the
        // place where head and body overlap.
        Ink.Polygon(c, it.Accent, line, new SKPoint(x, y - h * 0.56f), new SKPoint(x - w * 0.16f, y - h * 0.63f), new SKPoint(x - w * 0.16f, y - h * 0.49f));
        Ink.Polygon(c, it.Accent, line, new SKPoint(x, y - h * 0.56f), new SKPoint(x + w * 0.16f, y - h * 0.63f), new SKPoint(x + w * 0.16f, y - h * 0.49f));
    }
}
