/*
 * Draws kitchen things on a Skia canvas from the position, size, colours, variant and part bits of
 * a SceneItem. The methods keep no state between calls and share just two fixed colours. X is the
 * middle of an item and Y its foot; since y grows downwards, y - h is the top, and most offsets
 * are fractions of W and H so that shapes scale. Within a method the order of calls is the depth,
 * because later shapes cover earlier ones. The stove is split over two methods, Stove and
 * StoveLight, which agree on the oven pane through OvenWindow.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>A kitchen: stove, pots, kettles, teapots, a fruit bowl, jars, a toaster, a calendar, a utensil rail and a plate rack.</summary>
internal static class KitchenPainter
{
    private static readonly SKColor Steel = Tint.Hex(0xB8BEC8);
    private static readonly SKColor Dark = Tint.Hex(0x3A3A44);

    /// <summary>A stove standing on the floor up to the worktop; parts 0-3 are its knobs, light 0 the oven lamp.</summary>
    public static void Stove(SKCanvas c, SceneItem it)
    {
        // The line width comes from the item's width. Smaller things pass a multiple of theirs,
        // such as w * 2 for a pot or w * 4 for a bottle, so a 28 px bottle is reckoned as 112 and
        // its outline is worked out from a size nearer to its neighbours'.
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Box(c, new SKRect(x - w / 2, y - h, x + w / 2, y), 4, it.Main, line, 0.12f);
        Ink.Box(c, new SKRect(x - w / 2 - 3, y - h - 4, x + w / 2 + 3, y - h + 8), 2, Steel, line);
        foreach (var bx in new[] { x - w * 0.25f, x + w * 0.25f })
        {
            // The burners sit a quarter of the width from the middle, and the composer uses the
            // same offset to stand a pot on the left one.
            Ink.Oval(c, new SKRect(bx - w * 0.16f, y - h - 8, bx + w * 0.16f, y - h + 2), Dark, line, 0.1f);
        }

        Ink.Box(c, new SKRect(x - w * 0.44f, y - h + 12, x + w * 0.44f, y - h + 34), 3, Tint.Darken(it.Main, 0.08f), line);
        for (var i = 0; i < 4; i++)
        {
            // Each knob has a fixed place from its index: at a width of 180 they are at -54, -18,
            // 18 and 54 from the middle. A cleared part leaves a gap and the others stay put. The
            // centre, 23 px down, is midway between the panel's edges at 12 and 34.
            if (it.HasPart(i))
            {
                Ink.Circle(c, x - w * 0.3f + i * w * 0.2f, y - h + 23, 7, Dark, line, 0.2f);
            }
        }

        var door = OvenDoor(it);
        Ink.Box(c, door, 4, Tint.Darken(it.Main, 0.05f), line);
        Ink.Box(c, OvenWindow(it), 3, Tint.Hex(0x2B2B36), line, 0.2f);
        Ink.Line(c, door.Left + w * 0.1f, door.Top + 10, door.Right - w * 0.1f, door.Top + 10, Steel, line * 3);
    }

    /// <summary>
    /// Lights the same pane that Stove draws, so it must run after Stove or the dark glass would
    /// cover it. The glow is sized at 0.7 of the pane's width, more than the half width, to spill
    /// past the frame.
    /// </summary>
    public static void StoveLight(SKCanvas c, SceneItem it)
    {
        var pane = OvenWindow(it);
        Ink.Box(c, pane, 3, Tint.Hex(0xFFB45A), 0, 0.35f);
        Ink.Glow(c, pane.MidX, pane.MidY, pane.Width * 0.7f, TimeLight.Glow.WithAlpha(110));
    }

    /// <summary>
    /// Sides follow the width, but top and bottom are fixed distances: 44 px down clears the knob
    /// panel, which ends at 34. The door is therefore h - 54 high, 150 for a stove of 204, and the
    /// stove must be taller than 54 px for the rectangle to stay upright.
    /// </summary>
    private static SKRect OvenDoor(SceneItem it) => new(it.X - it.W * 0.42f, it.Y - it.H + 44, it.X + it.W * 0.42f, it.Y - 10);

    /// <summary>
    /// Insets the pane from the door by 15% at the sides and the bottom and by 30% at the top,
    /// where the handle needs room. A door 150 high gets a pane of 82.5 that begins 45 px down,
    /// well below the handle at 10.
    /// </summary>
    private static SKRect OvenWindow(SceneItem it)
    {
        var door = OvenDoor(it);
        return new SKRect(door.Left + door.Width * 0.15f, door.Top + door.Height * 0.3f, door.Right - door.Width * 0.15f, door.Bottom - door.Height * 0.15f);
    }

    /// <summary>
    /// The side handles start where the body ends, at 0.42 of the width, and reach 0.58, so the
    /// drawing is wider than W: about 84 px for a pot of 72. The knob on the lid stays just inside
    /// H.
    /// </summary>
    public static void Pot(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.05f);
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Box(c, new SKRect(x + side * w * 0.5f - w * 0.08f, y - h * 0.7f, x + side * w * 0.5f + w * 0.08f, y - h * 0.6f), 2, Dark, line);
        }

        Ink.Box(c, new SKRect(x - w * 0.42f, y - h * 0.78f, x + w * 0.42f, y), 6, it.Main, line, 0.25f);
        Ink.Oval(c, new SKRect(x - w * 0.46f, y - h * 0.88f, x + w * 0.46f, y - h * 0.72f), Tint.Lighten(it.Main, 0.1f), line);
        Ink.Circle(c, x, y - h * 0.92f, w * 0.06f, Dark, line);
        Ink.Gloss(c, x - w * 0.2f, y - h * 0.45f, w * 0.06f, h * 0.2f, 80);
    }

    /// <summary>
    /// Spout and handle are drawn first so that the body hides their roots. The shape faces right.
    /// </summary>
    public static void Kettle(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.42f, h * 0.05f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x + w * 0.2f, y - h * 0.3f), new SKPoint(x + w * 0.5f, y - h * 0.62f), new SKPoint(x + w * 0.44f, y - h * 0.68f),
            new SKPoint(x + w * 0.2f, y - h * 0.5f));
        using var handle = new SKPathBuilder();
        handle.MoveTo(x - w * 0.2f, y - h * 0.7f);
        // The control point lies at 1.05 of the height, but a quadratic curve rises only halfway
        // to it from its ends at 0.7, so the handle peaks at 0.875, inside the item's box.
        handle.QuadTo(x, y - h * 1.05f, x + w * 0.2f, y - h * 0.7f);
        Ink.Stroke(c, handle, Dark, w * 0.08f);
        using var body = new SKPathBuilder();
        body.MoveTo(x - w * 0.3f, y - h * 0.7f);
        body.LineTo(x + w * 0.22f, y - h * 0.7f);
        body.LineTo(x + w * 0.36f, y);
        body.LineTo(x - w * 0.44f, y);
        body.Close();
        Ink.Fill(c, body, it.Main, line, 0.25f);
        Ink.Oval(c, new SKRect(x - w * 0.12f, y - h * 0.78f, x + w * 0.06f, y - h * 0.68f), Dark, line);
        Ink.Gloss(c, x - w * 0.2f, y - h * 0.4f, w * 0.05f, h * 0.15f, 90);
    }

    /// <summary>A round teapot, spout forwards; variant 1 is dotted.</summary>
    public static void Teapot(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.05f);
        using (var spout = new SKPathBuilder())
        {
            spout.MoveTo(x + w * 0.2f, y - h * 0.3f);
            spout.QuadTo(x + w * 0.42f, y - h * 0.35f, x + w * 0.5f, y - h * 0.7f);
            // Stroking the same path twice makes the outline: the darker stroke is 2 px wider and
            // shows as a 1 px edge on both sides. It has to come first, and the belly drawn later
            // covers the inner ends of spout and handle.
            Ink.Stroke(c, spout, Tint.Darken(it.Main, 0.45f), w * 0.11f + 2);
            Ink.Stroke(c, spout, it.Main, w * 0.11f);
        }

        using (var handle = new SKPathBuilder())
        {
            handle.AddCircle(x - w * 0.36f, y - h * 0.42f, h * 0.2f, SKPathDirection.Clockwise);
            Ink.Stroke(c, handle, Tint.Darken(it.Main, 0.45f), w * 0.08f + 2);
            Ink.Stroke(c, handle, it.Main, w * 0.08f);
        }

        var belly = new SKRect(x - w * 0.34f, y - h * 0.8f, x + w * 0.3f, y);
        Ink.Oval(c, belly, it.Main, line, 0.25f);
        if (it.Variant == 1)
        {
            for (var i = 0; i < 5; i++)
            {
                // The five dots run from 0.2 to 0.8 of the belly's width in steps of 0.15, the
                // even ones above the middle and the odd ones below.
                Ink.Circle(c, belly.Left + belly.Width * (0.2f + 0.15f * i), belly.MidY + (i % 2 == 0 ? -1 : 1) * belly.Height * 0.15f, w * 0.04f, Tint.Lighten(it.Main, 0.6f), 0, 0);
            }
        }

        Ink.Oval(c, new SKRect(x - w * 0.18f, y - h * 0.9f, x + w * 0.14f, y - h * 0.76f), Tint.Lighten(it.Main, 0.1f), line);
        Ink.Circle(c, x - w * 0.02f, y - h * 0.94f, w * 0.05f, Tint.Lighten(it.Main, 0.1f), line);
    }

    /// <summary>A bowl holding a few apples (the variant), the new one always placed on top.</summary>
    public static void FruitBowl(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.42f, h * 0.05f);
        var r = w * 0.14f;
        for (var i = 0; i < it.Variant; i++)
        {
            // A fruit's place depends on its index alone, so a higher count adds fruit without
            // moving those already there. The first three form the lower row and the next two lie
            // above. A sixth would land exactly on the fifth, and a count of zero leaves the bowl
            // empty.
            var (fx, fy) = i switch
            {
                0 => (-0.24f, 0.55f),
                1 => (0.0f, 0.58f),
                2 => (0.24f, 0.55f),
                3 => (-0.12f, 0.82f),
                _ => (0.12f, 0.82f),
            };
            Ink.Circle(c, x + fx * w, y - fy * h, r, it.Accent, line, 0.3f);
            Ink.Line(c, x + fx * w, y - fy * h - r, x + fx * w + 2, y - fy * h - r - 6, Tint.Hex(0x6B5040), line);
            Ink.Gloss(c, x + fx * w - r * 0.35f, y - fy * h - r * 0.4f, r * 0.25f, r * 0.18f, 120);
        }

        // The bowl comes after the fruit to hide their lower parts: its rim is at 0.55 of the
        // height, level with the centres of the two outer fruit in the lower row. The upper row
        // with its stalks can rise above H.
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(x - w * 0.5f, y - h * 0.55f);
        bowl.LineTo(x + w * 0.5f, y - h * 0.55f);
        bowl.CubicTo(x + w * 0.45f, y - h * 0.1f, x + w * 0.2f, y, x, y);
        bowl.CubicTo(x - w * 0.2f, y, x - w * 0.45f, y - h * 0.1f, x - w * 0.5f, y - h * 0.55f);
        bowl.Close();
        Ink.Fill(c, bowl, it.Main, line, 0.25f);
    }

    /// <summary>
    /// Main colours the contents and Accent the lid. The contents are inset so that the pale glass
    /// shows around them, and the lid reaches down to 0.8 of the height while the glass goes up to
    /// 0.82, which leaves no gap between them.
    /// </summary>
    public static void Jar(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.04f);
        Ink.Box(c, new SKRect(x - w * 0.45f, y - h * 0.82f, x + w * 0.45f, y), 6, Tint.Hex(0xE6EEF2), line, 0.1f);
        Ink.Box(c, new SKRect(x - w * 0.38f, y - h * 0.62f, x + w * 0.38f, y - h * 0.05f), 4, it.Main, 0, 0.2f);
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h, x + w * 0.5f, y - h * 0.8f), 3, it.Accent, line, 0.2f);
        Ink.Box(c, new SKRect(x - w * 0.3f, y - h * 0.45f, x + w * 0.3f, y - h * 0.25f), 2, Tint.Hex(0xFAF6EE), 0);
    }

    /// <summary>A toaster with its lever on one side; part 0 is a slice of toast popping up.</summary>
    public static void Toaster(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.05f);
        if (it.HasPart(0))
        {
            // The slice goes in before the body, which covers it from 0.6 to 0.8 of the height, so
            // only the part up to 1.05 sticks out. On a toaster 54 px high that is 13.5 px, above
            // the left slot.
            Ink.Box(c, new SKRect(x - w * 0.3f, y - h * 1.05f, x - w * 0.02f, y - h * 0.6f), 6, Tint.Hex(0xD9A05A), line, 0.2f);
        }

        Ink.Box(c, new SKRect(x - w * 0.45f, y - h * 0.8f, x + w * 0.45f, y), h * 0.2f, it.Main, line, 0.2f);
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.82f, x - w * 0.02f, y - h * 0.74f), 2, Dark, 0);
        Ink.Box(c, new SKRect(x + w * 0.04f, y - h * 0.82f, x + w * 0.34f, y - h * 0.74f), 2, Dark, 0);
        Ink.Box(c, new SKRect(x + w * 0.45f, y - h * 0.5f, x + w * 0.56f, y - h * 0.38f), 2, Dark, line);
        Ink.Gloss(c, x - w * 0.25f, y - h * 0.5f, w * 0.12f, h * 0.08f, 90);
    }

    /// <summary>A wall calendar showing the day of the month (the variant) in big figures.</summary>
    public static void Calendar(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        // The page stops at 0.95 of the height to let the two binding rings stand out above it up
        // to the full height.
        var page = new SKRect(x - w / 2, y - h * 0.95f, x + w / 2, y);
        Ink.Box(c, page, 3, Tint.Hex(0xFFFDF6), line, 0.05f);
        Ink.Box(c, new SKRect(page.Left, page.Top, page.Right, page.Top + h * 0.24f), 3, it.Main, line, 0.15f);
        foreach (var rx in new[] { x - w * 0.25f, x + w * 0.25f })
        {
            Ink.Box(c, new SKRect(rx - 3, y - h, rx + 3, y - h * 0.86f), 2, Dark, 0);
        }

        // The figures are placed 0.35 of the height above the foot, about the middle of the blank
        // paper under the coloured band, which ends at 0.71. The variant is passed on without a
        // range check, so the caller must supply a sensible day.
        DigitGlyphs.Draw(c, it.Variant, x, page.Top + h * 0.6f, h * 0.46f, Tint.Hex(0x2B2B36));
    }

    /// <summary>A rail of hanging tools: parts 0-3 are a ladle, a spatula, a whisk and a spoon.</summary>
    public static void UtensilRail(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var top = y - h;
        Ink.Box(c, new SKRect(x - w / 2, top, x + w / 2, top + 8), 3, Steel, line);
        for (var i = 0; i < 4; i++)
        {
            if (!it.HasPart(i))
            {
                continue;
            }

            // The hooks are spread evenly about the middle by index: on a rail 180 px wide they
            // hang at about -65, -22, 22 and 65. A missing tool leaves its hook's place empty.
            var tx = x - w * 0.36f + i * w * 0.24f;
            Ink.Line(c, tx, top + 8, tx, top + h * 0.62f, Dark, 4);
            switch (i)
            {
                case 0:
                    Ink.Circle(c, tx, top + h * 0.75f, w * 0.07f, it.Main, line, 0.2f);
                    break;
                case 1:
                    Ink.Box(c, new SKRect(tx - w * 0.05f, top + h * 0.62f, tx + w * 0.05f, top + h * 0.95f), 3, it.Main, line, 0.2f);
                    break;
                case 2:
                    using (var whisk = new SKPathBuilder())
                    {
                        // Two ovals of equal height, one half as wide as the other, read as the
                        // wires. They start at 0.55 of the height, above the end of the handle at
                        // 0.62, so that the two join.
                        whisk.AddOval(new SKRect(tx - w * 0.05f, top + h * 0.55f, tx + w * 0.05f, top + h), SKPathDirection.Clockwise);
                        whisk.AddOval(new SKRect(tx - w * 0.025f, top + h * 0.55f, tx + w * 0.025f, top + h), SKPathDirection.Clockwise);
                        Ink.Stroke(c, whisk, Dark, 3);
                    }

                    break;
                default:
                    Ink.Oval(c, new SKRect(tx - w * 0.045f, top + h * 0.62f, tx + w * 0.045f, top + h * 0.92f), it.Accent, line, 0.2f);
                    break;
            }
        }
    }

    /// <summary>A rack of plates standing on edge, parts 0-4 each a plate.</summary>
    public static void PlateRack(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var wood = Tint.Hex(0x9C6B42);
        for (var i = 0; i < 5; i++)
        {
            if (!it.HasPart(i))
            {
                continue;
            }

            // Plates stand closer together than they are wide, so each covers part of the one
            // before it. In a rack of 170 by 70 they are about 32 px apart and 59 across, and the
            // outer ones reach some 9 px past the rack's ends.
            var px = x - w * 0.38f + i * w * 0.19f;
            // The colour goes by position, so taking one plate out does not recolour the others.
            var colour = i % 2 == 0 ? it.Main : it.Accent;
            Ink.Circle(c, px, y - h * 0.52f, h * 0.42f, Tint.Hex(0xFAF6EE), line);
            Ink.Circle(c, px, y - h * 0.52f, h * 0.3f, colour, 0, 0.15f);
            Ink.Circle(c, px, y - h * 0.52f, h * 0.2f, Tint.Hex(0xFAF6EE), 0);
        }

        // Base and rail are drawn last to run in front of the plates. The base hides their lower
        // edges, which reach down to 0.1 of the height.
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.2f, x + w / 2, y), 2, wood, line);
        Ink.Line(c, x - w / 2, y - h * 0.7f, x + w / 2, y - h * 0.7f, wood, line * 2);
    }

    /// <summary>
    /// The outline runs clockwise from the neck, and its left side mirrors the right point for
    /// point, so a change to one shoulder needs the same change on the other.
    /// </summary>
    public static void Bottle(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 4);
        Ink.Shadow(c, x, y, w * 0.6f, h * 0.03f);
        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.2f, y - h);
        s.LineTo(x + w * 0.2f, y - h);
        s.LineTo(x + w * 0.2f, y - h * 0.72f);
        s.QuadTo(x + w * 0.5f, y - h * 0.62f, x + w * 0.5f, y - h * 0.45f);
        s.LineTo(x + w * 0.5f, y);
        s.LineTo(x - w * 0.5f, y);
        s.LineTo(x - w * 0.5f, y - h * 0.45f);
        s.QuadTo(x - w * 0.5f, y - h * 0.62f, x - w * 0.2f, y - h * 0.72f);
        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.3f);
        Ink.Box(c, new SKRect(x - w * 0.42f, y - h * 0.38f, x + w * 0.42f, y - h * 0.15f), 2, Tint.Hex(0xFAF6EE), 0);
        // The cap covers the top 4% of the neck and stands 6% above H, about 5 px on a bottle of
        // 84.
        Ink.Box(c, new SKRect(x - w * 0.24f, y - h * 1.06f, x + w * 0.24f, y - h * 0.96f), 2, it.Accent, line);
    }
}
