/*
 * Paints winter items from simple shapes, back to front, so the order of calls decides what covers
 * what. An item's X is its horizontal centre and its Y the ground line; shapes are built upwards
 * by subtracting from Y, in fractions of W and H. Snowman relies on Ball for its shaded body, and
 * Present on Pattern for its wrapping.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Snowmen, sleds and presents.</summary>
internal static class WinterPainter
{
    private static readonly SKColor Snow = Tint.Hex(0xF7FAFF);

    public static void Snowman(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var outline = Tint.Hex(0x9FB2CC);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.04f, 60);
        // The balls are sized from the width alone. For w 100 the radii are 46, 34 and 25, and the
        // centres lie 46, 112.4 and 161.4 above y; each ball sinks into the one below by 0.4 of
        // its own radius.
        float r1 = w * 0.46f, r2 = w * 0.34f, r3 = w * 0.25f;
        float c1 = y - r1, c2 = c1 - r1 - r2 * 0.6f, c3 = c2 - r2 - r3 * 0.6f;
        Ball(c, x, c1, r1, outline, line);
        Ball(c, x, c2, r2, outline, line);
        Ball(c, x, c3, r3, outline, line);
        Ink.Box(c, new SKRect(x - r2 * 0.95f, c2 - r2 * 0.95f, x + r2 * 0.95f, c2 - r2 * 0.65f), 4, it.Main, line);
        Ink.Box(c, new SKRect(x + r2 * 0.2f, c2 - r2 * 0.8f, x + r2 * 0.55f, c2 + r2 * 0.25f), 3, it.Main, line);
        Ink.Box(c, new SKRect(x - r3 * 1.25f, c3 - r3 * 0.85f, x + r3 * 1.25f, c3 - r3 * 0.65f), 2, it.Accent, line);
        // The hat's top follows the height while its lower edge follows the head, so h must exceed
        // about 1.8 times w. With w 100 and h 195 the crown is about 15 high.
        Ink.Box(c, new SKRect(x - r3 * 0.8f, y - h, x + r3 * 0.8f, c3 - r3 * 0.75f), 3, it.Accent, line);
        Ink.Polygon(c, Tint.Hex(0xF08A24), line, new SKPoint(x, c3 - r3 * 0.12f), new SKPoint(x + r3 * 0.9f, c3 + r3 * 0.05f), new SKPoint(x, c3 + r3 * 0.16f));
        var coal = Tint.Hex(0x2B2B36);
        Ink.Circle(c, x - r3 * 0.35f, c3 - r3 * 0.3f, r3 * 0.1f, coal, 0);
        Ink.Circle(c, x + r3 * 0.3f, c3 - r3 * 0.3f, r3 * 0.1f, coal, 0);
        for (var i = 0; i < 3; i++)
        {
            if (it.HasPart(i))
            {
                // Offsets from the middle ball's centre are -0.35, 0.1 and 1.15 of r2; the extra
                // 0.6 carries the third button past the seam onto the bottom ball. A missing part
                // leaves its gap, as positions depend on i.
                Ink.Circle(c, x, c2 - r2 * 0.35f + i * r2 * 0.45f + (i == 2 ? r2 * 0.6f : 0), r2 * 0.13f, coal, 0);
            }
        }
    }

    private static void Ball(SKCanvas c, float x, float cy, float r, SKColor outline, float line)
    {
        using var s = new SKPathBuilder();
        s.AddCircle(x, cy, r, SKPathDirection.Clockwise);
        using var path = s.Snapshot();
        using var paint = Ink.NewPaint();
        // The light sits up and to the left. The far rim is about 1.53 r from it, just past the
        // gradient's 1.5 r, and Clamp fills that sliver with the end colour.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.35f, cy - r * 0.4f), r * 1.5f,
            [Snow, Tint.Hex(0xC9D8EE)], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
        Ink.Stroke(c, path, outline, line);
    }

    public static void Sled(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.12f);
        var runner = Tint.Hex(0xB33A3A);
        using (var r = new SKPathBuilder())
        {
            r.MoveTo(x - w * 0.45f, y - h * 0.1f);
            r.LineTo(x + w * 0.35f, y - h * 0.1f);
            r.QuadTo(x + w * 0.52f, y - h * 0.1f, x + w * 0.5f, y - h * 0.45f);
            // The same curve is stroked twice: the wide dark pass stays visible as a border of
            // 0.95 line widths on either side of the narrower red one.
            Ink.Stroke(c, r, Tint.Darken(runner, 0.4f), line * 4.5f);
            Ink.Stroke(c, r, runner, line * 2.6f);
        }

        Ink.Line(c, x - w * 0.3f, y - h * 0.1f, x - w * 0.3f, y - h * 0.5f, runner, line * 2);
        Ink.Line(c, x + w * 0.2f, y - h * 0.1f, x + w * 0.2f, y - h * 0.5f, runner, line * 2);
        for (var i = 0; i < 3; i++)
        {
            // Slats are 0.15 h tall but step down by 0.1 h, so each lower one covers 0.05 h of the
            // one before: 0.75 to 0.9 h, then 0.65 to 0.8 h, then 0.55 to 0.7 h.
            Ink.Box(c, new SKRect(x - w * 0.44f, y - h * (0.75f - i * 0.1f) - h * 0.15f, x + w * 0.4f, y - h * (0.75f - i * 0.1f)), 3, it.Main, line);
        }
    }

    /// <summary>The wrapping: plain (variant 0), white spots (1) or light stripes (2).</summary>
    private static void Pattern(SKCanvas c, SKRect box, SceneItem it)
    {
        var ink = Tint.Lighten(it.Main, 0.65f);
        // Save and Restore bracket the clip; without them the lid, ribbon and bow drawn afterwards
        // would be cut to the box.
        c.Save();
        c.ClipRect(SKRect.Inflate(box, -2, -2), SKClipOperation.Intersect, true);
        if (it.Variant == 1)
        {
            for (var row = 0; row < 3; row++)
            {
                for (var col = 0; col < 4; col++)
                {
                    // Odd rows shift by 0.13, half the column pitch of 0.26. Their last spot is
                    // centred at 1.03 of the width, and the clip trims it.
                    Ink.Circle(c, box.Left + box.Width * (0.12f + col * 0.26f + row % 2 * 0.13f), box.Top + box.Height * (0.2f + row * 0.32f),
                        box.Width * 0.06f, ink, 0, 0);
                }
            }
        }
        else if (it.Variant == 2)
        {
            // Stripes lean right by the box height, so they start left of the box to fill its
            // upper left corner. In a box 100 wide and 68 high, stripe -2 runs from 44 outside at
            // the bottom to 24 inside at the top.
            for (var i = -2; i < 6; i++)
            {
                var sx = box.Left + i * box.Width * 0.22f;
                Ink.Polygon(c, ink, 0, new SKPoint(sx, box.Bottom), new SKPoint(sx + box.Width * 0.1f, box.Bottom),
                    new SKPoint(sx + box.Width * 0.1f + box.Height, box.Top), new SKPoint(sx + box.Height, box.Top));
            }
        }

        c.Restore();
    }

    public static void Present(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.07f);
        var box = new SKRect(x - w * 0.45f, y - h * 0.72f, x + w * 0.45f, y);
        Ink.Box(c, box, 2, it.Main, line);
        Pattern(c, box, it);
        // The lid goes over the pattern's upper edge, then the ribbon over both, and the bow loops
        // last.
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h * 0.82f, x + w * 0.5f, y - h * 0.64f), 2, Tint.Lighten(it.Main, 0.08f), line);
        Ink.Box(c, new SKRect(x - w * 0.08f, y - h * 0.82f, x + w * 0.08f, y), 1, it.Accent, line * 0.8f);
        Ink.Oval(c, new SKRect(x - w * 0.3f, y - h, x, y - h * 0.8f), it.Accent, line);
        Ink.Oval(c, new SKRect(x, y - h, x + w * 0.3f, y - h * 0.8f), it.Accent, line);
    }
}
