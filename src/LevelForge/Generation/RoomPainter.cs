/*
 * Draws the furniture and small things of a room out of Ink's basic shapes. As a rule X is the
 * middle of an item and Y the line it stands on, and measures are fractions of its width and
 * height, with a few fixed pixel sizes for thin details. Shapes are stacked from back to front, so
 * legs, stems and leaves come before whatever hides their ends. Parts that can be missing are
 * asked for by index, and the variant alters the books and the clock's hour. The methods hold no
 * state between calls, but LampLight has to repeat the shade that Lamp draws.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Furniture and things of a cosy room.</summary>
internal static class RoomPainter
{
    /// <summary>
    /// Shelf picks from this list by book number plus variant, wrapped at its length. Eight colours
    /// for seven books mean that no entry is used twice on one shelf.
    /// </summary>
    private static readonly SKColor[] BookColours = Tint.Palette(0xC0392B, 0x2E86C1, 0x27AE60, 0xF1C40F, 0x8E44AD, 0xE67E22, 0x16A085, 0xD35400);

    public static void Window(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var pane = new SKRect(x - w * 0.36f, y - h * 0.92f, x + w * 0.36f, y - h * 0.1f);
        // The frame is the pane grown by 8 pixels on every side. The sky is then painted over its
        // middle, leaving just the border.
        Ink.Box(c, SKRect.Inflate(pane, 8, 8), 4, it.Trim, line);
        using (var sky = Ink.NewPaint())
        {
            // Both points share the same x, so the colour changes only from top to bottom: the
            // accent above, a much lighter tint of it at the sill.
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, pane.Top), new SKPoint(0, pane.Bottom),
                [it.Accent, Tint.Lighten(it.Accent, 0.75f)], SKShaderTileMode.Clamp);
            c.DrawRect(pane, sky);
        }

        Ink.Oval(c, new SKRect(pane.Left - 20, pane.Bottom - h * 0.2f, pane.MidX + 30, pane.Bottom + h * 0.2f), Tint.Hex(0x8BCB6A), 0);
        // The bars go over the sky and the hill, so that both seem to lie behind the glass.
        Ink.Line(c, pane.MidX, pane.Top, pane.MidX, pane.Bottom, it.Trim, 6);
        Ink.Line(c, pane.Left, pane.MidY, pane.Right, pane.MidY, it.Trim, 6);
        Ink.Box(c, new SKRect(x - w * 0.44f, pane.Bottom + 4, x + w * 0.44f, y), 3, it.Trim, line);
        // Part 0 is the left curtain and part 1 the right. A missing one is skipped and uncovers
        // the side of the window behind it.
        for (var i = 0; i < 2; i++)
        {
            if (!it.HasPart(i))
            {
                continue;
            }

            var side = i == 0 ? -1 : 1;
            // The side mirrors the curtain. For a width of 200 the left one runs from 100 to 60
            // left of the middle and so overlaps the pane, whose edge is at 72.
            float outer = x + side * w * 0.5f, inner = x + side * w * 0.3f;
            using var s = new SKPathBuilder();
            s.MoveTo(outer, y - h);
            s.LineTo(inner, y - h);
            s.QuadTo(inner - side * w * 0.02f, y - h * 0.5f, outer - side * w * 0.05f, y - h * 0.25f);
            s.LineTo(outer, y - h * 0.25f);
            s.Close();
            Ink.Fill(c, s, it.Main, line, 0.2f);
        }

        // The rail is drawn last because it has to cover the curtains' straight tops.
        Ink.Box(c, new SKRect(x - w / 2 - 6, y - h - 6, x + w / 2 + 6, y - h + 4), 3, Tint.Hex(0x8A6A4A), line);
    }

    public static void Frame(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var outer = new SKRect(x - w / 2, y - h, x + w / 2, y);
        Ink.Box(c, outer, 3, it.Main, line, 0.25f);
        // The inset uses the width for all four sides, which keeps the border even: a frame of 100
        // by 80 leaves a picture of 80 by 60.
        var inner = SKRect.Inflate(outer, -w * 0.1f, -w * 0.1f);
        Ink.Box(c, inner, 1, it.Accent, line, 0.3f);
        c.Save();
        // The two hills are wider and deeper than the picture, and this clip trims them to it.
        // Restoring afterwards frees the canvas for the next item.
        c.ClipRect(inner, SKClipOperation.Intersect, true);
        Ink.Oval(c, new SKRect(inner.Left - w * 0.2f, inner.Bottom - inner.Height * 0.45f, inner.MidX + w * 0.2f, inner.Bottom + inner.Height * 0.4f), it.Trim, 0);
        Ink.Oval(c, new SKRect(inner.MidX - w * 0.1f, inner.Bottom - inner.Height * 0.35f, inner.Right + w * 0.3f, inner.Bottom + inner.Height * 0.4f), Tint.Darken(it.Trim, 0.15f), 0);
        Ink.Circle(c, inner.Right - inner.Width * 0.25f, inner.Top + inner.Height * 0.3f, inner.Height * 0.14f, Tint.Hex(0xFFD54F), 0);
        c.Restore();
    }

    public static void Shelf(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var count = 7;
        // Seven equal places share 0.9 of the width, leaving 0.05 free at each end.
        var step = w * 0.9f / count;
        for (var i = 0; i < count; i++)
        {
            // A book's place follows from its index, so a missing one leaves a gap and the rest
            // don't close up.
            if (!it.HasPart(i))
            {
                continue;
            }

            // The remainder runs through 0 to 3, giving heights of 0.62, 0.70, 0.78 and 0.86. With
            // the 0.14 the books stand on, the tallest just reaches the item's top. A new variant
            // shifts the pattern along.
            var bh = h * (0.62f + 0.08f * ((i * 5 + it.Variant) % 4));
            float bx = x - w * 0.45f + i * step;
            // One pixel is left free on each side of a book. The variant must not be negative,
            // because C# keeps the sign of a remainder and the index would fall below zero.
            Ink.Box(c, new SKRect(bx + 1, y - h * 0.14f - bh, bx + step - 1, y - h * 0.14f), 2, BookColours[(i + it.Variant) % BookColours.Length], line);
            Ink.Line(c, bx + step * 0.25f, y - h * 0.14f - bh * 0.8f, bx + step * 0.75f, y - h * 0.14f - bh * 0.8f, SKColors.White.WithAlpha(170), line * 1.4f);
        }

        // The board comes last and rises to 0.15 of the height, slightly over the books' feet at
        // 0.14, so no gap shows between them.
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.15f, x + w / 2, y), 2, it.Main, line);
    }

    public static void Table(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.06f, 60);
        // The legs reach up to 0.90 of the height, behind the table top, which is drawn afterwards
        // and ends at 0.86.
        foreach (var lx in new[] { x - w * 0.4f, x + w * 0.4f })
        {
            Ink.Box(c, new SKRect(lx - w * 0.03f, y - h * 0.9f, lx + w * 0.03f, y), 2, Tint.Darken(it.Main, 0.1f), line);
        }

        Ink.Box(c, new SKRect(x - w / 2, y - h, x + w / 2, y - h * 0.86f), 3, it.Main, line);
        // The cloth hangs from the lower edge of the top and narrows downwards, in front of the
        // table.
        Ink.Polygon(c, it.Accent, line, new SKPoint(x - w * 0.38f, y - h * 0.86f), new SKPoint(x + w * 0.38f, y - h * 0.86f),
            new SKPoint(x + w * 0.3f, y - h * 0.55f), new SKPoint(x - w * 0.3f, y - h * 0.55f));
    }

    public static void Chair(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.04f);
        // The legs end at 0.48 of the height and the back posts at 0.45. Both lie within the
        // seat's 0.42 to 0.52, so the seat has to be drawn last to hide the joints.
        foreach (var lx in new[] { x - w * 0.4f, x + w * 0.4f })
        {
            Ink.Box(c, new SKRect(lx - w * 0.05f, y - h * 0.48f, lx + w * 0.05f, y), 2, Tint.Darken(it.Main, 0.1f), line);
        }

        Ink.Box(c, new SKRect(x - w * 0.45f, y - h, x - w * 0.33f, y - h * 0.45f), 3, it.Main, line);
        Ink.Box(c, new SKRect(x + w * 0.33f, y - h, x + w * 0.45f, y - h * 0.45f), 3, it.Main, line);
        Ink.Box(c, new SKRect(x - w * 0.45f, y - h, x + w * 0.45f, y - h * 0.86f), 3, it.Main, line);
        Ink.Box(c, new SKRect(x - w * 0.36f, y - h * 0.8f, x + w * 0.36f, y - h * 0.6f), 3, it.Accent, line);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.52f, x + w / 2, y - h * 0.42f), 3, it.Main, line);
    }

    public static void Lamp(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.02f);
        Ink.Oval(c, new SKRect(x - w * 0.3f, y - h * 0.04f, x + w * 0.3f, y), Tint.Darken(it.Accent, 0.1f), line);
        // The pole ends at 0.75 of the height, just inside the shade that begins at 0.72 and is
        // drawn over it. The minimum of 3 pixels keeps small lamps from getting a hairline: a
        // width of 40 would give only 2.4.
        Ink.Line(c, x, y - h * 0.02f, x, y - h * 0.75f, it.Accent, MathF.Max(3, w * 0.06f));
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.28f, y - h), new SKPoint(x + w * 0.28f, y - h),
            new SKPoint(x + w * 0.5f, y - h * 0.72f), new SKPoint(x - w * 0.5f, y - h * 0.72f));
    }

    /// <summary>A lamp switched on: its shade glows and lights the wall around it.</summary>
    public static void LampLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        // The glow goes down first so that the bright shade stays crisp on top of it.
        Ink.Glow(c, x, y - h * 0.78f, w * 0.95f, TimeLight.Glow.WithAlpha(150));
        // These corners must match the shade in Lamp; if only one of them is changed, the lit
        // shade no longer covers the unlit one.
        Ink.Polygon(c, Tint.Lighten(it.Main, 0.45f), Ink.Line(w * 2), new SKPoint(x - w * 0.28f, y - h), new SKPoint(x + w * 0.28f, y - h),
            new SKPoint(x + w * 0.5f, y - h * 0.72f), new SKPoint(x - w * 0.5f, y - h * 0.72f));
    }

    public static void Plant(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.35f, h * 0.04f);
        for (var i = 0; i < 7; i++)
        {
            // Seven leaves fan out around i = 3, which points straight up, in steps of 0.4
            // radians. The outermost lean 1.2 radians, about 69 degrees.
            var a = -MathF.PI / 2 + (i - 3) * 0.4f;
            float lx = x + MathF.Cos(a) * w * 0.38f, ly = y - h * 0.42f + MathF.Sin(a) * h * 0.55f;
            c.Save();
            // The oval is built upright and turned about its own middle to lie along its
            // direction. The added quarter turn makes the turn zero for the middle leaf. Save and
            // Restore surround each leaf, or the turns would add up.
            c.RotateRadians(a + MathF.PI / 2, (x + lx) / 2, (y - h * 0.42f + ly) / 2);
            float mx = (x + lx) / 2, my = (y - h * 0.42f + ly) / 2, len = h * 0.3f;
            // Two shades take turns so that overlapping neighbours can be told apart.
            Ink.Oval(c, new SKRect(mx - w * 0.1f, my - len, mx + w * 0.1f, my + len), i % 2 == 0 ? it.Main : Tint.Darken(it.Main, 0.12f), line);
            c.Restore();
        }

        // The pot and then its rim are drawn over the leaves' lower ends.
        Ink.Polygon(c, it.Accent, line, new SKPoint(x - w * 0.3f, y - h * 0.38f), new SKPoint(x + w * 0.3f, y - h * 0.38f),
            new SKPoint(x + w * 0.22f, y), new SKPoint(x - w * 0.22f, y));
        Ink.Box(c, new SKRect(x - w * 0.34f, y - h * 0.42f, x + w * 0.34f, y - h * 0.33f), 2, Tint.Lighten(it.Accent, 0.1f), line);
    }

    public static void Cat(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.05f);
        // The tail is drawn before the body, which hides the place where it joins.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(x + w * 0.25f, y - h * 0.06f);
            tail.CubicTo(x + w * 0.6f, y - h * 0.05f, x + w * 0.6f, y - h * 0.45f, x + w * 0.42f, y - h * 0.55f);
            Ink.Stroke(c, tail, Tint.Darken(it.Main, 0.45f), w * 0.13f + 2);
            Ink.Stroke(c, tail, it.Main, w * 0.13f);
        }

        Ink.Oval(c, new SKRect(x - w * 0.36f, y - h * 0.62f, x + w * 0.36f, y), it.Main, line);
        // The face is measured in head radii from the head's centre, so changing these two values
        // moves or scales ears, eyes and nose together.
        float hy = y - h * 0.7f, hr = w * 0.24f;
        // The ears go before the head circle, which covers their inner corners and makes them seem
        // to grow out of it.
        Ink.Polygon(c, it.Main, line, new SKPoint(x - hr * 0.95f, hy - hr * 0.2f), new SKPoint(x - hr * 0.75f, hy - hr * 1.3f), new SKPoint(x - hr * 0.15f, hy - hr * 0.8f));
        Ink.Polygon(c, it.Main, line, new SKPoint(x + hr * 0.95f, hy - hr * 0.2f), new SKPoint(x + hr * 0.75f, hy - hr * 1.3f), new SKPoint(x + hr * 0.15f, hy - hr * 0.8f));
        Ink.Circle(c, x, hy, hr, it.Main, line);
        Ink.Oval(c, new SKRect(x - w * 0.16f, y - h * 0.35f, x + w * 0.16f, y - h * 0.05f), Tint.Lighten(it.Main, 0.4f), 0);
        // The pupil lies inside the iris, 0.1 against 0.32 of a head radius wide, and so must be
        // drawn second.
        foreach (var ex in new[] { x - hr * 0.4f, x + hr * 0.4f })
        {
            Ink.Oval(c, new SKRect(ex - hr * 0.16f, hy - hr * 0.3f, ex + hr * 0.16f, hy + hr * 0.05f), it.Accent, 0);
            Ink.Oval(c, new SKRect(ex - hr * 0.05f, hy - hr * 0.25f, ex + hr * 0.05f, hy), Tint.Hex(0x1E1E24), 0);
        }

        Ink.Polygon(c, Tint.Hex(0xE98A9A), 0, new SKPoint(x - hr * 0.12f, hy + hr * 0.2f), new SKPoint(x + hr * 0.12f, hy + hr * 0.2f), new SKPoint(x, hy + hr * 0.34f));
    }

    public static void Clock(SKCanvas c, SceneItem it)
    {
        // The radius comes from the width alone and the centre is one radius above Y, so the
        // item's height plays no part.
        float x = it.X, r = it.W / 2, cy = it.Y - r, line = Ink.Line(it.W * 2);
        Ink.Circle(c, x, cy, r, it.Main, line, 0.25f);
        Ink.Circle(c, x, cy, r * 0.8f, Tint.Hex(0xFFFBF0), line, 0.08f);
        var ink = Tint.Hex(0x333344);
        // Twelve marks stand 30 degrees apart. Their minimum size keeps them visible on a small
        // clock.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            Ink.Circle(c, x + MathF.Cos(a) * r * 0.66f, cy + MathF.Sin(a) * r * 0.66f, MathF.Max(1.2f, r * 0.04f), ink, 0);
        }

        // Each step of the variant is one hour, or 30 degrees, and the quarter turn taken off
        // moves zero from the right to the top. Variant 3 gives angle 0, pointing right at three
        // o'clock; 12 looks the same as 0.
        var hour = it.Variant % 12 * MathF.PI / 6 - MathF.PI / 2;
        Ink.Line(c, x, cy, x + MathF.Cos(hour) * r * 0.38f, cy + MathF.Sin(hour) * r * 0.38f, ink, MathF.Max(2.5f, r * 0.08f));
        // The longer hand stays upright, so the clock shows a full hour and the variant alone
        // tells the time.
        Ink.Line(c, x, cy, x, cy - r * 0.58f, ink, MathF.Max(2, r * 0.05f));
    }

    public static void Rug(SKCanvas c, SceneItem it)
    {
        var rect = new SKRect(it.X - it.W / 2, it.Y - it.H, it.X + it.W / 2, it.Y);
        Ink.Oval(c, rect, it.Main, Ink.Line(it.W * 0.4f), 0.12f);
        // A negative inflation shrinks the oval. The half width goes from 0.5 to 0.42 and then
        // 0.3, so the last oval, again in the main colour, leaves the accent as a ring.
        Ink.Oval(c, SKRect.Inflate(rect, -it.W * 0.08f, -it.H * 0.16f), it.Accent, 0, 0.12f);
        Ink.Oval(c, SKRect.Inflate(rect, -it.W * 0.2f, -it.H * 0.34f), it.Main, 0, 0.12f);
    }

    public static void Vase(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        var stem = Tint.Hex(0x4E9A3A);
        for (var i = -1; i <= 1; i++)
        {
            // The middle flower stands at 0.90 of the height and its neighbours at 0.82. The three
            // stems start from one point at 0.40, which the vase, drawn afterwards, hides.
            float fx = x + i * w * 0.35f, fy = y - h * (0.82f + (i == 0 ? 0.08f : 0));
            Ink.Line(c, x, y - h * 0.4f, fx, fy, stem, MathF.Max(2, w * 0.05f));
            Ink.Circle(c, fx, fy, w * 0.2f, it.Accent, line, 0.2f);
            Ink.Circle(c, fx, fy, w * 0.07f, Tint.Hex(0xFFE27A), 0);
        }

        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.18f, y - h * 0.5f);
        s.LineTo(x + w * 0.18f, y - h * 0.5f);
        s.CubicTo(x + w * 0.1f, y - h * 0.35f, x + w * 0.55f, y - h * 0.2f, x + w * 0.25f, y);
        s.LineTo(x - w * 0.25f, y);
        s.CubicTo(x - w * 0.55f, y - h * 0.2f, x - w * 0.1f, y - h * 0.35f, x - w * 0.18f, y - h * 0.5f);
        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.3f);
        Ink.Gloss(c, x - w * 0.12f, y - h * 0.22f, w * 0.05f, h * 0.06f, 110);
    }

    public static void Cup(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Oval(c, new SKRect(x - w / 2, y - h * 0.2f, x + w / 2, y), Tint.Lighten(it.Main, 0.2f), line);
        // The handle is a full ring, and the cup's body painted over it hides roughly its inner
        // half.
        using (var handle = new SKPathBuilder())
        {
            handle.AddCircle(x + w * 0.3f, y - h * 0.55f, h * 0.2f, SKPathDirection.Clockwise);
            // The darker, wider stroke forms the outline. At a width of 100 the strokes are 12 and
            // 8, which leaves 2 pixels on each side; on tiny cups the minimums of 5 and 3 still
            // leave 1.
            Ink.Stroke(c, handle, Tint.Darken(it.Main, 0.4f), MathF.Max(5, w * 0.12f));
            Ink.Stroke(c, handle, it.Main, MathF.Max(3, w * 0.08f));
        }

        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.35f, y - h * 0.9f), new SKPoint(x + w * 0.35f, y - h * 0.9f),
            new SKPoint(x + w * 0.25f, y - h * 0.12f), new SKPoint(x - w * 0.25f, y - h * 0.12f));
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.62f, x + w * 0.32f, y - h * 0.5f), 1, it.Accent, 0);
    }
}
