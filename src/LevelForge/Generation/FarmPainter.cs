/*
 * Paints farm buildings, a tractor, animals, crops and a scarecrow on a SkiaSharp canvas, one
 * static method per kind of scene item. A method takes the item's X as its centre line, Y as the
 * ground and W and H as its size, then places shapes as fractions of these; canvas y grows
 * downwards, so y - h is the top. Shapes go on from back to front and later ones hide the joints
 * of earlier ones, so statement order is part of the picture. BarnLight must run after Barn,
 * because it covers the dark loft pane that Barn painted. No state survives a call.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>The farmyard: barn, silo, tractor, cows, pigs, hens, hay, pumpkins and a scarecrow.</summary>
internal static class FarmPainter
{
    /// <summary>
    /// A warm off-white for the barn's trim, door braces and loft frame; the animals take their
    /// pale tones from the item's own colours.
    /// </summary>
    private static readonly SKColor White = Tint.Hex(0xFAF6EE);

    /// <summary>A barn; part 0 is the loft window (lit after dark as light 0), part 1 the weathervane.</summary>
    public static void Barn(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        // The wall top, at 58% of the height. With y = 400 and h = 200 the eaves lie at 284, and
        // the roof fills the space from just below there up to 200.
        float eaves = y - h * 0.58f;
        Ink.Shadow(c, x, y, w * 0.55f, h * 0.04f);
        // The vane goes on before the walls and roof and starts exactly at the ridge, so the roof
        // outline covers its foot. It reaches 1.13h, so a barn with part 1 paints above the top of
        // its own box.
        if (it.HasPart(1))
        {
            Ink.Line(c, x, y - h, x, y - h * 1.12f, Tint.Hex(0x3A3A44), line);
            Ink.Polygon(c, Tint.Hex(0x3A3A44), 0, new SKPoint(x - w * 0.08f, y - h * 1.1f), new SKPoint(x + w * 0.06f, y - h * 1.13f), new SKPoint(x + w * 0.1f, y - h * 1.08f));
        }

        Ink.Box(c, new SKRect(x - w * 0.45f, eaves, x + w * 0.45f, y), 2, it.Main, line, 0.15f);
        using (var roof = new SKPathBuilder())
        {
            // The lower roof corners sit 0.02h below the eaves and 0.05w outside the walls, which
            // gives an overhang and leaves no gap along the wall top. The knees at 0.86h make the
            // slope steep first and shallow near the ridge.
            roof.MoveTo(x - w * 0.5f, eaves + h * 0.02f);
            roof.LineTo(x - w * 0.3f, y - h * 0.86f);
            roof.LineTo(x, y - h);
            roof.LineTo(x + w * 0.3f, y - h * 0.86f);
            roof.LineTo(x + w * 0.5f, eaves + h * 0.02f);
            roof.Close();
            Ink.Fill(c, roof, it.Accent, line, 0.18f);
        }

        // Trim over the joint of roof and wall; it has to follow both fills or they would cover
        // it.
        Ink.Line(c, x - w * 0.44f, eaves + h * 0.01f, x + w * 0.44f, eaves + h * 0.01f, White, line * 2.4f);
        var door = new SKRect(x - w * 0.2f, y - h * 0.42f, x + w * 0.2f, y);
        Ink.Box(c, door, 2, Tint.Darken(it.Main, 0.12f), line);
        Ink.StrokeRect(c, door, White, line * 2.2f);
        // The next four lines cross each half of the door separately, meeting at MidX, so it reads
        // as two leaves; the centre line comes last and covers the points where the braces meet.
        Ink.Line(c, door.Left, door.Top, door.MidX, door.Bottom, White, line * 1.8f);
        Ink.Line(c, door.MidX, door.Top, door.Left, door.Bottom, White, line * 1.8f);
        Ink.Line(c, door.MidX, door.Top, door.Right, door.Bottom, White, line * 1.8f);
        Ink.Line(c, door.Right, door.Top, door.MidX, door.Bottom, White, line * 1.8f);
        Ink.Line(c, door.MidX, door.Top, door.MidX, door.Bottom, White, line * 2.2f);
        if (it.HasPart(0))
        {
            var loft = LoftWindow(it);
            // The frame is the pane grown by 3 canvas units on each side, a fixed amount that does
            // not scale with the barn. It must be painted before the pane, since it is a filled
            // box and not a stroke.
            Ink.Box(c, SKRect.Inflate(loft, 3, 3), 2, White, line);
            Ink.Box(c, loft, 1, Tint.Hex(0x5A3A2A), 0, 0.2f);
        }
    }

    /// <summary>
    /// Adds the glow and the bright pane over a finished barn. Both tests are needed: without part
    /// 0 there is no framed window, and the glass would hang on the bare roof.
    /// </summary>
    public static void BarnLight(SKCanvas c, SceneItem it)
    {
        if (it.HasPart(0) && it.IsLit(0))
        {
            var loft = LoftWindow(it);
            Ink.Glow(c, loft.MidX, loft.MidY, loft.Width * 1.3f, TimeLight.Glow.WithAlpha(110));
            Ink.Box(c, loft, 1, TimeLight.Glass, 0, 0.2f);
        }
    }

    /// <summary>
    /// The one source of the pane's position, so that the lit glass lands exactly on the dark pane.
    /// It is 0.18w wide and lies from 0.64h to 0.78h, which is inside the roof shape and above the
    /// eaves at 0.58h; moving the roof means checking these figures too.
    /// </summary>
    private static SKRect LoftWindow(SceneItem it) =>
        new(it.X - it.W * 0.09f, it.Y - it.H * 0.78f, it.X + it.W * 0.09f, it.Y - it.H * 0.64f);

    public static void Silo(SKCanvas c, SceneItem it)
    {
        // Passes twice the width to Ink.Line, so the stroke is chosen as if for an item twice as
        // wide; other narrow items here use factors of 1.5 or 3 in the same way.
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.55f, h * 0.03f);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.82f, x + w / 2, y), 3, it.Main, line, 0.1f);
        // Five bands split the wall into six equal parts. With h = 120 the wall is 98.4 high and
        // the bands are 16.4 apart; 0 and 6 are left out because they would fall on the ground
        // line and the wall top.
        for (var i = 1; i < 6; i++)
        {
            var by = y - h * 0.82f * i / 6f;
            Ink.Line(c, x - w / 2, by, x + w / 2, by, Tint.Darken(it.Main, 0.18f), line);
        }

        using var dome = new SKPathBuilder();
        dome.MoveTo(x - w * 0.54f, y - h * 0.8f);
        // The control points at 1.02h are not touched by the curve. Its peak is a quarter of 0.8h
        // plus three quarters of 1.02h, or 0.965h, so the dome stays inside the item's height.
        dome.CubicTo(x - w * 0.54f, y - h * 1.02f, x + w * 0.54f, y - h * 1.02f, x + w * 0.54f, y - h * 0.8f);
        dome.Close();
        Ink.Fill(c, dome, it.Accent, line, 0.25f);
    }

    public static void Tractor(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var tyre = Tint.Hex(0x2F3038);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.06f, 70);
        // The exhaust pipe is painted first so that the bonnet box, whose top is at 0.56h, hides
        // its lower end at 0.55h.
        Ink.Line(c, x + w * 0.22f, y - h * 0.55f, x + w * 0.22f, y - h * 0.95f, Tint.Hex(0x55565E), line * 2.2f);
        Ink.Box(c, new SKRect(x - w * 0.42f, y - h, x - w * 0.02f, y - h * 0.5f), 4, it.Main, line, 0.15f);
        Ink.Box(c, new SKRect(x - w * 0.36f, y - h * 0.92f, x - w * 0.08f, y - h * 0.62f), 2, Tint.Hex(0x9FD3F0), line, 0.3f);
        // Covers the bottom of the cab, which reaches down to 0.5h, and so joins cab and bonnet
        // into one body. The lamp on the next line marks the right-hand end as the front.
        Ink.Box(c, new SKRect(x - w * 0.45f, y - h * 0.56f, x + w * 0.42f, y - h * 0.3f), 5, it.Main, line, 0.2f);
        Ink.Box(c, new SKRect(x + w * 0.38f, y - h * 0.52f, x + w * 0.46f, y - h * 0.4f), 2, Tint.Hex(0xFFF1A8), 0);
        // Each wheel's centre height equals its radius, 0.3h at the back and 0.17h in front, so
        // both rest on the ground line. Change the two figures together or the wheel will float or
        // sink.
        Ink.Circle(c, x - w * 0.24f, y - h * 0.3f, h * 0.3f, tyre, line, 0.1f);
        Ink.Circle(c, x - w * 0.24f, y - h * 0.3f, h * 0.15f, it.Accent, line, 0.2f);
        Ink.Circle(c, x + w * 0.3f, y - h * 0.17f, h * 0.17f, tyre, line, 0.1f);
        Ink.Circle(c, x + w * 0.3f, y - h * 0.17f, h * 0.08f, it.Accent, line, 0.2f);
    }

    public static void Cow(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.07f);
        for (var i = 0; i < 4; i++)
        {
            // Gives leg centres at -0.3, -0.2, 0.14 and 0.24 of the width: a hind pair for i = 0
            // and 1, a front pair for 2 and 3. The leg tops at 0.42h lie under the body, whose
            // lower edge is at 0.36h.
            var lx = x + (i < 2 ? -0.3f + i * 0.1f : 0.14f + (i - 2) * 0.1f) * w;
            Ink.Box(c, new SKRect(lx - w * 0.035f, y - h * 0.42f, lx + w * 0.035f, y), 2, it.Main, line);
            Ink.Box(c, new SKRect(lx - w * 0.035f, y - h * 0.08f, lx + w * 0.035f, y), 1, Tint.Hex(0x3B3340), 0);
        }

        using var s = new SKPathBuilder();
        s.AddRoundRect(new SKRect(x - w * 0.4f, y - h * 0.82f, x + w * 0.3f, y - h * 0.36f), h * 0.18f, h * 0.18f, SKPathDirection.Clockwise);
        // One snapshot serves the fill, the clip and the final outline, so the patches and both
        // strokes follow exactly the same edge.
        using var body = s.Snapshot();
        Ink.Fill(c, body, it.Main, line, 0.12f);
        // The clip has to be undone by the Restore below; otherwise the head, the horns and
        // whatever is drawn next on this canvas would be cut to the body shape.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        // The seed depends on Variant alone, so a cow shows the same patches at each repaint, and
        // two cows of one variant match. Variant 0 gives seed 3.
        var rng = new SplitMix64((ulong)it.Variant * 2654435761UL + 3);
        for (var i = 0; i < 4; i++)
        {
            // Patch centres may come close to the edge: at 0.25w with a half-width of 0.09w a
            // patch reaches 0.34w, past the body's end at 0.3w, and the clip trims it. The
            // horizontal draw comes before the vertical one, and swapping them would change the
            // patterns.
            float sx = x + w * rng.Range(-0.35f, 0.25f), sy = y - h * rng.Range(0.45f, 0.78f);
            Ink.Oval(c, new SKRect(sx - w * 0.09f, sy - h * 0.1f, sx + w * 0.09f, sy + h * 0.1f), it.Accent, 0, 0.05f);
        }

        c.Restore();
        // Stroked again because the patches have covered the inner half of the first outline.
        Ink.Stroke(c, body, Tint.Darken(it.Main, 0.5f), line);
        Ink.Line(c, x - w * 0.4f, y - h * 0.72f, x - w * 0.48f, y - h * 0.45f, Tint.Darken(it.Main, 0.3f), line * 1.6f);
        // The head's anchor; horns, face, muzzle and eye are offsets from it, so the head can be
        // moved here as one. The horns come first so that the face hides their bases.
        float hx = x + w * 0.38f, hy = y - h * 0.78f;
        Ink.Polygon(c, Tint.Hex(0xEFE3C8), line, new SKPoint(hx - w * 0.06f, hy - h * 0.14f), new SKPoint(hx - w * 0.1f, hy - h * 0.28f), new SKPoint(hx - w * 0.02f, hy - h * 0.16f));
        Ink.Polygon(c, Tint.Hex(0xEFE3C8), line, new SKPoint(hx + w * 0.04f, hy - h * 0.16f), new SKPoint(hx + w * 0.1f, hy - h * 0.28f), new SKPoint(hx + w * 0.08f, hy - h * 0.12f));
        Ink.Oval(c, new SKRect(hx - w * 0.1f, hy - h * 0.18f, hx + w * 0.1f, hy + h * 0.14f), it.Main, line);
        Ink.Oval(c, new SKRect(hx - w * 0.08f, hy + h * 0.02f, hx + w * 0.1f, hy + h * 0.2f), Tint.Hex(0xF2B8B0), line);
        // The floor of 1.6 keeps the eye visible on small cows: at w = 100 the fraction gives only
        // 1.4, and it takes over above a width of about 114.
        Ink.Circle(c, hx + w * 0.03f, hy - h * 0.05f, MathF.Max(1.6f, w * 0.014f), Tint.Hex(0x222233), 0);
    }

    public static void Pig(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 1.5f);
        var dark = Tint.Darken(it.Main, 0.25f);
        Ink.Shadow(c, x, y, w * 0.42f, h * 0.08f);
        for (var i = 0; i < 4; i++)
        {
            // Spreads the legs evenly about the centre, at -0.3, -0.1, 0.1 and 0.3 of the width.
            var lx = x + (i - 1.5f) * w * 0.2f;
            Ink.Box(c, new SKRect(lx - w * 0.045f, y - h * 0.3f, lx + w * 0.045f, y), 2, dark, 0);
        }

        // An open curve that is stroked and not filled. It starts at -0.4w, just inside the body's
        // left end at -0.42w, so the body oval painted later hides the root.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(x - w * 0.4f, y - h * 0.6f);
            tail.CubicTo(x - w * 0.55f, y - h * 0.7f, x - w * 0.5f, y - h * 0.9f, x - w * 0.44f, y - h * 0.78f);
            Ink.Stroke(c, tail, dark, line * 1.4f);
        }

        Ink.Oval(c, new SKRect(x - w * 0.42f, y - h * 0.88f, x + w * 0.32f, y - h * 0.22f), it.Main, line, 0.18f);
        float hx = x + w * 0.32f, hy = y - h * 0.6f;
        Ink.Polygon(c, dark, line, new SKPoint(hx - w * 0.08f, hy - h * 0.25f), new SKPoint(hx - w * 0.02f, hy - h * 0.42f), new SKPoint(hx + w * 0.04f, hy - h * 0.24f));
        // Painted after the ear to cover its base. The radius comes from h while the snout's
        // offsets come from w, so changing the item's aspect ratio moves the snout against the
        // head.
        Ink.Circle(c, hx, hy, h * 0.26f, it.Main, line, 0.15f);
        Ink.Oval(c, new SKRect(hx + w * 0.06f, hy - h * 0.08f, hx + w * 0.2f, hy + h * 0.14f), Tint.Lighten(dark, 0.2f), line);
        Ink.Circle(c, hx + w * 0.11f, hy + h * 0.03f, MathF.Max(1.2f, w * 0.015f), Tint.Hex(0x6A3A40), 0);
        Ink.Circle(c, hx + w * 0.16f, hy + h * 0.03f, MathF.Max(1.2f, w * 0.015f), Tint.Hex(0x6A3A40), 0);
        Ink.Circle(c, hx + w * 0.02f, hy - h * 0.1f, MathF.Max(1.5f, w * 0.02f), Tint.Hex(0x222233), 0);
    }

    public static void Hen(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        var beak = Tint.Hex(0xF2A531);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.06f);
        Ink.Line(c, x - w * 0.06f, y - h * 0.28f, x - w * 0.08f, y, beak, line * 1.2f);
        Ink.Line(c, x + w * 0.08f, y - h * 0.28f, x + w * 0.06f, y, beak, line * 1.2f);
        using (var body = new SKPathBuilder())
        {
            // Starts at the raised tail tip, runs under the belly to the breast and back along a
            // nearly flat top; Close then draws the upper edge of the tail. The open-looking
            // breast is covered by the head circle painted next.
            body.MoveTo(x - w * 0.5f, y - h * 0.75f);
            body.QuadTo(x - w * 0.35f, y - h * 0.45f, x - w * 0.3f, y - h * 0.55f);
            body.CubicTo(x - w * 0.35f, y - h * 0.15f, x + w * 0.35f, y - h * 0.15f, x + w * 0.3f, y - h * 0.6f);
            body.LineTo(x - w * 0.3f, y - h * 0.62f);
            body.Close();
            Ink.Fill(c, body, it.Main, line, 0.15f);
        }

        Ink.Circle(c, x + w * 0.24f, y - h * 0.72f, w * 0.18f, it.Main, line, 0.15f);
        Ink.Polygon(c, Tint.Hex(0xE0342C), line, new SKPoint(x + w * 0.14f, y - h * 0.86f), new SKPoint(x + w * 0.2f, y - h * 0.98f),
            new SKPoint(x + w * 0.26f, y - h * 0.88f), new SKPoint(x + w * 0.32f, y - h * 0.96f), new SKPoint(x + w * 0.34f, y - h * 0.84f));
        Ink.Polygon(c, beak, line, new SKPoint(x + w * 0.4f, y - h * 0.76f), new SKPoint(x + w * 0.52f, y - h * 0.7f), new SKPoint(x + w * 0.4f, y - h * 0.66f));
        Ink.Circle(c, x + w * 0.28f, y - h * 0.75f, MathF.Max(1.4f, w * 0.035f), Tint.Hex(0x222233), 0);
        // The wing comes after the body so that it lies on top, in a slightly darker shade of the
        // same colour.
        Ink.Oval(c, new SKRect(x - w * 0.15f, y - h * 0.55f, x + w * 0.15f, y - h * 0.35f), Tint.Darken(it.Main, 0.1f), line * 0.8f);
    }

    /// <summary>A bale of hay: round, rolled (variant 0), or a square block (variant 1).</summary>
    public static void HayBale(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        var straw = it.Main;
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.08f);
        // Only variant 1 gives the square block; any other value falls through to the rolled bale.
        // The front face stops at 0.85h, and the slanted polygon above it supplies the visible
        // top.
        if (it.Variant == 1)
        {
            Ink.Box(c, new SKRect(x - w / 2, y - h * 0.85f, x + w / 2, y), 3, straw, line, 0.2f);
            Ink.Polygon(c, Tint.Lighten(straw, 0.15f), line, new SKPoint(x - w / 2, y - h * 0.85f), new SKPoint(x - w * 0.38f, y - h),
                new SKPoint(x + w * 0.5f, y - h), new SKPoint(x + w / 2, y - h * 0.85f));
            foreach (var bx in new[] { x - w * 0.2f, x + w * 0.2f })
            {
                Ink.Line(c, bx, y - h * 0.85f, bx, y, Tint.Hex(0xB0443A), line * 1.3f);
            }

            return;
        }

        // The roll's side runs on to 0.2w, beneath the end face that begins at 0.02w, so the
        // rounded right-hand corners are hidden by that oval.
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h, x + w * 0.2f, y), h * 0.3f, straw, line, 0.2f);
        Ink.Oval(c, new SKRect(x + w * 0.02f, y - h, x + w * 0.5f, y), Tint.Lighten(straw, 0.12f), line, 0.15f);
        using var swirl = new SKPathBuilder();
        // Gives four rings, r = 0.08, 0.18, 0.28 and 0.38, centred on the end face at 0.26w and
        // half the height. The largest is 0.228w by 0.38h from the centre, just inside the face's
        // 0.24w by 0.5h; a wider limit would let rings spill over its edge.
        for (var r = 0.08f; r < 0.4f; r += 0.1f)
        {
            swirl.AddOval(new SKRect(x + w * (0.26f - r * 0.6f), y - h * (0.5f + r), x + w * (0.26f + r * 0.6f), y - h * (0.5f - r)), SKPathDirection.Clockwise);
        }

        Ink.Stroke(c, swirl, Tint.Darken(straw, 0.25f), line * 0.8f);
    }

    public static void Pumpkin(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.08f);
        Ink.Box(c, new SKRect(x - w * 0.05f, y - h * 1.05f, x + w * 0.06f, y - h * 0.8f), 2, Tint.Hex(0x6B7A3A), line);
        // Lobe centres run from -0.34w to 0.34w and are painted left to right, each over part of
        // the one before. The lobes reach up to 0.88h and so hide the foot of the stalk, which was
        // drawn first. For negative i the remainder is -1 or 0, so comparing with 0 still
        // alternates the shades.
        for (var i = -2; i <= 2; i++)
        {
            var lobe = new SKRect(x + i * w * 0.17f - w * 0.2f, y - h * 0.88f, x + i * w * 0.17f + w * 0.2f, y);
            Ink.Oval(c, lobe, i % 2 == 0 ? it.Main : Tint.Darken(it.Main, 0.08f), line, 0.25f);
        }
    }

    public static void Cabbage(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.08f);
        Ink.Circle(c, x, y - h * 0.48f, h * 0.48f, Tint.Darken(it.Main, 0.1f), line, 0.25f);
        for (var i = 0; i < 5; i++)
        {
            // Fans the leaves around straight up, which is -π/2 with y growing downwards, in steps
            // of 0.6 radians. The middle leaf, i = 2, is centred at 0.7h and its top reaches
            // 0.95h; the outer two lean about 69 degrees to either side.
            var a = -MathF.PI / 2 + (i - 2) * 0.6f;
            Ink.Oval(c, new SKRect(x + MathF.Cos(a) * w * 0.2f - w * 0.2f, y - h * 0.5f + MathF.Sin(a) * h * 0.2f - h * 0.25f,
                x + MathF.Cos(a) * w * 0.2f + w * 0.2f, y - h * 0.5f + MathF.Sin(a) * h * 0.2f + h * 0.25f), it.Main, line, 0.2f);
        }

        // The pale heart goes on last, over the inner ends of the leaves.
        Ink.Circle(c, x, y - h * 0.5f, h * 0.2f, Tint.Lighten(it.Main, 0.25f), line, 0.2f);
    }

    public static void Scarecrow(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 1.5f);
        var pole = Tint.Hex(0x8A5A36);
        var straw = Tint.Hex(0xE8C15A);
        // Pole and crossbar take their thickness from w and not from the outline width, so they
        // stay stout at each size. They come first because the coat, sleeves and head have to
        // cover them.
        Ink.Line(c, x, y, x, y - h * 0.8f, pole, w * 0.07f);
        Ink.Line(c, x - w * 0.5f, y - h * 0.62f, x + w * 0.5f, y - h * 0.62f, pole, w * 0.06f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.3f, y - h * 0.68f), new SKPoint(x + w * 0.3f, y - h * 0.68f),
            new SKPoint(x + w * 0.24f, y - h * 0.3f), new SKPoint(x - w * 0.24f, y - h * 0.3f));
        Ink.Box(c, new SKRect(x - w * 0.48f, y - h * 0.67f, x - w * 0.28f, y - h * 0.57f), 2, it.Main, line);
        Ink.Box(c, new SKRect(x + w * 0.28f, y - h * 0.67f, x + w * 0.48f, y - h * 0.57f), 2, it.Main, line);
        // Mirrors one tuft of straw through the sign of side. The tips reach 0.56w from the
        // centre, a little beyond the item's box.
        foreach (var side in new[] { -1f, 1f })
        {
            Ink.Polygon(c, straw, line * 0.7f, new SKPoint(x + side * w * 0.48f, y - h * 0.66f), new SKPoint(x + side * w * 0.56f, y - h * 0.6f),
                new SKPoint(x + side * w * 0.48f, y - h * 0.58f));
        }

        Ink.Circle(c, x, y - h * 0.76f, w * 0.15f, Tint.Hex(0xF2E2C0), line, 0.15f);
        // The hat follows the head so that it covers the crown of it. The upper part starts at
        // 0.85h, inside the brim's 0.82h to 0.86h, which leaves no gap between the two.
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.86f, x + w * 0.32f, y - h * 0.82f), 2, it.Accent, line);
        Ink.Polygon(c, it.Accent, line, new SKPoint(x - w * 0.16f, y - h * 0.85f), new SKPoint(x - w * 0.1f, y - h), new SKPoint(x + w * 0.1f, y - h),
            new SKPoint(x + w * 0.16f, y - h * 0.85f));
        Ink.Circle(c, x - w * 0.05f, y - h * 0.77f, MathF.Max(1.5f, w * 0.02f), Tint.Hex(0x222233), 0);
        Ink.Circle(c, x + w * 0.05f, y - h * 0.77f, MathF.Max(1.5f, w * 0.02f), Tint.Hex(0x222233), 0);
    }
}
