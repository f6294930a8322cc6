/*
 * Draws the harbour's objects as vector shapes on a Skia canvas. X is the middle of an item and Y
 * its base, with y growing downwards, so parts are given as shares of W and H up from Y. Shapes
 * are painted from back to front, and later ones hide the joins of earlier ones. The methods
 * ending in Light paint only the lit lamp or window and are meant to go on top of the finished
 * object, so their positions must stay in step with the matching body method. Painting goes
 * through Ink, which also applies any dimming in force on the thread.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>The harbour: a lighthouse, fishing boats with numbers on their bows, buoys, crates, barrels, bollards, lifebuoys.</summary>
internal static class HarbourPainter
{
    private static readonly SKColor White = Tint.Hex(0xFAF6EE);
    private static readonly SKColor Iron = Tint.Hex(0x3A3F4A);

    /// <summary>A striped lighthouse; light 0 is its lamp.</summary>
    public static void Lighthouse(SKCanvas c, SceneItem it)
    {
        // Ink.Line takes 1.2% of the size and clamps it to 1.3 to 2.6. Doubling a width of 78
        // gives 1.87, where the plain width would fall to the minimum.
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.6f, h * 0.02f);
        using var tower = new SKPathBuilder();
        tower.AddPoly([new SKPoint(x - w * 0.42f, y), new SKPoint(x - w * 0.26f, y - h * 0.78f), new SKPoint(x + w * 0.26f, y - h * 0.78f), new SKPoint(x + w * 0.42f, y)], true);
        // One snapshot serves the fill, the clip and the outline, so the three match exactly.
        using var body = tower.Snapshot();
        Ink.Fill(c, body, White, line, 0.12f);
        c.Save();
        // The bands are wider than the tower, and the clip trims them to its sloping sides. It
        // must be undone before the gallery and cap, which stick out past the tower.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        for (var i = 0; i < 3; i++)
        {
            // The bands cover 0.14 to 0.25, 0.38 to 0.49 and 0.62 to 0.73 of the height, clear of
            // the door below (up to 0.12) and the gallery above (from 0.77).
            var top = y - h * (0.14f + i * 0.24f);
            Ink.Box(c, new SKRect(x - w, top - h * 0.11f, x + w, top), 0, it.Accent, 0, 0.1f);
        }

        c.Restore();
        // Drawn again because the bands have covered the inner half of the first outline.
        Ink.Stroke(c, body, Tint.Darken(White, 0.5f), line);
        Ink.Box(c, new SKRect(x - w * 0.1f, y - h * 0.12f, x + w * 0.1f, y), 3, Tint.Hex(0x5A3A2A), line);
        Ink.Box(c, new SKRect(x - w * 0.4f, y - h * 0.8f, x + w * 0.4f, y - h * 0.77f), 1, Iron, line);
        Ink.Box(c, new SKRect(x - w * 0.22f, y - h * 0.9f, x + w * 0.22f, y - h * 0.8f), 2, Tint.Hex(0xBFE3F7), line, 0.3f);
        using var cap = new SKPathBuilder();
        cap.MoveTo(x - w * 0.3f, y - h * 0.9f);
        // The control points lie at 1.01 H, but the curve reaches only a quarter of 0.9 plus three
        // quarters of 1.01, about 0.98 H, so the cap stays within the item's height.
        cap.CubicTo(x - w * 0.3f, y - h * 1.01f, x + w * 0.3f, y - h * 1.01f, x + w * 0.3f, y - h * 0.9f);
        cap.Close();
        Ink.Fill(c, cap, it.Accent, line, 0.2f);
    }

    /// <summary>
    /// The bright pane is slightly smaller than the lantern box in Lighthouse (0.81 to 0.89 H
    /// inside 0.8 to 0.9 H), so the dark frame still shows round it.
    /// </summary>
    public static void LighthouseLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.85f, w * 1.1f, TimeLight.Glow.WithAlpha(170));
        Ink.Box(c, new SKRect(x - w * 0.2f, y - h * 0.89f, x + w * 0.2f, y - h * 0.81f), 2, Tint.Hex(0xFFF6C8), 0);
    }

    /// <summary>A fishing boat, cabin aft; its number (the variant) is painted on the bow, light 0 is the cabin lamp.</summary>
    public static void FishingBoat(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        // Mast, stay and cabin come before the hull, which hides their lower ends: the cabin ends
        // at 0.48 H and the hull's top edge there is above 0.5 H.
        Ink.Line(c, x - w * 0.05f, y - h * 0.45f, x - w * 0.05f, y - h, Tint.Hex(0x6B5040), line * 1.4f);
        Ink.Line(c, x - w * 0.05f, y - h * 0.95f, x + w * 0.35f, y - h * 0.5f, Tint.Hex(0x6B5040), line * 0.8f);
        var cabin = Cabin(it);
        Ink.Box(c, cabin, 3, White, line, 0.1f);
        Ink.Box(c, new SKRect(cabin.Left - 4, cabin.Top - 5, cabin.Right + 4, cabin.Top + 2), 2, it.Accent, line);
        Ink.Box(c, CabinWindow(it), 2, Tint.Hex(0x9FD3F0), line, 0.3f);
        using var hull = new SKPathBuilder();
        hull.MoveTo(x - w * 0.5f, y - h * 0.5f);
        hull.LineTo(x + w * 0.5f, y - h * 0.56f);
        hull.QuadTo(x + w * 0.38f, y - h * 0.02f, x + w * 0.2f, y);
        hull.LineTo(x - w * 0.36f, y);
        hull.QuadTo(x - w * 0.46f, y - h * 0.2f, x - w * 0.5f, y - h * 0.5f);
        hull.Close();
        Ink.Fill(c, hull, it.Main, line, 0.2f);
        Ink.Line(c, x - w * 0.48f, y - h * 0.42f, x + w * 0.46f, y - h * 0.47f, White, line * 1.6f);
        // Figures read the right way round on a boat turned the other way, as they are painted on each side.
        c.Save();
        if (it.Flip)
        {
            // Mirrors about the number's own x, so the digits turn round without leaving the bow.
            // This pivot must equal the x passed to DigitGlyphs.Draw.
            c.Scale(-1, 1, x + w * 0.22f, 0);
        }

        DigitGlyphs.Draw(c, it.Variant, x + w * 0.22f, y - h * 0.25f, h * 0.3f, White);
        c.Restore();
    }

    public static void FishingBoatLight(SKCanvas c, SceneItem it)
    {
        // Taking the pane from the same helper as FishingBoat lays the lit glass exactly over the
        // unlit one.
        var pane = CabinWindow(it);
        Ink.Glow(c, pane.MidX, pane.MidY, pane.Width * 1.2f, TimeLight.Glow.WithAlpha(120));
        Ink.Box(c, pane, 2, TimeLight.Glass, 0, 0.2f);
    }

    private static SKRect Cabin(SceneItem it) => new(it.X - it.W * 0.42f, it.Y - it.H * 0.85f, it.X - it.W * 0.12f, it.Y - it.H * 0.48f);

    /// <summary>
    /// Derived from the cabin so that the two move together. At W 150 the cabin runs from X − 63 to
    /// X − 18 and the pane from X − 54 to X − 27.
    /// </summary>
    private static SKRect CabinWindow(SceneItem it)
    {
        var cabin = Cabin(it);
        return new SKRect(cabin.Left + cabin.Width * 0.2f, cabin.Top + cabin.Height * 0.2f, cabin.Right - cabin.Width * 0.2f, cabin.Top + cabin.Height * 0.55f);
    }

    /// <summary>A floating buoy; light 0 is the lamp on top.</summary>
    public static void Buoy(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        // A pale ring on the water takes the place of the contact shadow that objects on the quay
        // get. It reaches a little below Y.
        Ink.Oval(c, new SKRect(x - w * 0.6f, y - h * 0.08f, x + w * 0.6f, y + h * 0.05f), Tint.Hex(0xFFFFFF).WithAlpha(90), 0, 0);
        using var s = new SKPathBuilder();
        s.AddPoly([new SKPoint(x - w * 0.45f, y), new SKPoint(x - w * 0.2f, y - h * 0.8f), new SKPoint(x + w * 0.2f, y - h * 0.8f), new SKPoint(x + w * 0.45f, y)], true);
        using var body = s.Snapshot();
        Ink.Fill(c, body, it.Main, line, 0.2f);
        c.Save();
        // Trims the white band to the cone's slope; the outline is then stroked again over the
        // band's ends.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.Box(c, new SKRect(x - w, y - h * 0.55f, x + w, y - h * 0.35f), 0, White, 0, 0.1f);
        c.Restore();
        Ink.Stroke(c, body, Tint.Darken(it.Main, 0.5f), line);
        Ink.Box(c, new SKRect(x - w * 0.1f, y - h, x + w * 0.1f, y - h * 0.8f), 2, Iron, line);
    }

    /// <summary>
    /// The lamp sits at 0.92 H, on the post that Buoy draws from 0.8 H to the top, and is slightly
    /// wider than the post.
    /// </summary>
    public static void BuoyLight(SKCanvas c, SceneItem it)
    {
        Ink.Glow(c, it.X, it.Y - it.H * 0.92f, it.W * 0.7f, Tint.Hex(0xFF8A6A).WithAlpha(170));
        Ink.Circle(c, it.X, it.Y - it.H * 0.92f, it.W * 0.12f, Tint.Hex(0xFFD0C0), 0);
    }

    /// <summary>Wooden crates stacked one, two or three high (the variant).</summary>
    public static void Crates(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, line = Ink.Line(w * 2);
        // The stack's height comes from the width and the variant, not from H. At W 70 a crate is
        // 56 px high, so three reach 168 px. A variant of 0 would leave only the shadow.
        var size = w * 0.8f;
        Ink.Shadow(c, x, y, w * 0.5f, size * 0.08f);
        for (var i = 0; i < it.Variant; i++)
        {
            // Every second crate is shifted right by 8% of the width, so the stack looks piled by
            // hand.
            var dx = i % 2 == 0 ? 0 : w * 0.08f;
            var box = new SKRect(x - size / 2 + dx, y - size * (i + 1), x + size / 2 + dx, y - size * i);
            Ink.Box(c, box, 2, it.Main, line, 0.2f);
            var slat = Tint.Darken(it.Main, 0.22f);
            Ink.StrokeRect(c, SKRect.Inflate(box, -size * 0.08f, -size * 0.08f), slat, line);
            Ink.Line(c, box.Left + size * 0.08f, box.Bottom - size * 0.08f, box.Right - size * 0.08f, box.Top + size * 0.08f, slat, line * 1.4f);
        }
    }

    public static void Barrel(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.05f);
        using var s = new SKPathBuilder();
        s.MoveTo(x - w * 0.4f, y - h);
        s.LineTo(x + w * 0.4f, y - h);
        // A quadratic curve passes halfway between its ends and its control point, so the belly is
        // 0.48 W to each side, not 0.56.
        s.QuadTo(x + w * 0.56f, y - h * 0.5f, x + w * 0.4f, y);
        s.LineTo(x - w * 0.4f, y);
        s.QuadTo(x - w * 0.56f, y - h * 0.5f, x - w * 0.4f, y - h);
        s.Close();
        Ink.Fill(c, s, it.Main, line, 0.25f);
        foreach (var t in new[] { 0.15f, 0.85f })
        {
            Ink.Line(c, x - w * 0.47f, y - h * t, x + w * 0.47f, y - h * t, it.Accent, h * 0.07f);
        }

        // The lid goes last to cover the flat top edge. It is centred on that edge and so rises 5%
        // above H.
        Ink.Oval(c, new SKRect(x - w * 0.4f, y - h * 1.05f, x + w * 0.4f, y - h * 0.95f), Tint.Lighten(it.Main, 0.15f), line);
    }

    /// <summary>An iron bollard; part 0 is a rope round it.</summary>
    public static void Bollard(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.06f);
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.8f, x + w * 0.32f, y), 3, it.Main, line, 0.25f);
        Ink.Oval(c, new SKRect(x - w * 0.5f, y - h, x + w * 0.5f, y - h * 0.72f), it.Main, line, 0.25f);
        if (it.HasPart(0))
        {
            Ink.Line(c, x - w * 0.5f, y - h * 0.45f, x + w * 0.5f, y - h * 0.55f, Tint.Hex(0xD9B978), w * 0.16f);
            // The loose end of the rope runs out to 0.9 W on the right, well beyond the bollard's
            // own half width.
            Ink.Line(c, x + w * 0.4f, y - h * 0.52f, x + w * 0.9f, y - h * 0.1f, Tint.Hex(0xD9B978), w * 0.14f);
        }
    }

    /// <summary>A lifebuoy ring: four bands (variant 0) or six (variant 1).</summary>
    public static void Lifebuoy(SKCanvas c, SceneItem it)
    {
        float x = it.X, cy = it.Y - it.H / 2, r = it.W * 0.45f, line = Ink.Line(it.W * 3);
        using var ring = new SKPathBuilder();
        ring.AddCircle(x, cy, r, SKPathDirection.Clockwise);
        // The inner circle runs the opposite way, so the winding cancels there and leaves a hole
        // in both the fill and the clip.
        ring.AddCircle(x, cy, r * 0.55f, SKPathDirection.CounterClockwise);
        using var path = ring.Snapshot();
        Ink.Fill(c, path, White, line, 0.15f);
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        // Any variant other than 1 gives four bands.
        var bands = it.Variant == 1 ? 6 : 4;
        for (var i = 0; i < bands; i++)
        {
            // Bands are spaced evenly round the circle, 90° apart for four and 60° for six, and a
            // wedge spans 0.6 radians, about 34°, so white remains between them.
            var a = i * MathF.PI * 2 / bands;
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(x, cy);
            // The wedge has a straight outer edge, so it must overshoot the ring. At 1.2 r the
            // middle of that edge lies at about 1.15 r; at 1 r it would fall to 0.96 r and leave a
            // white sliver.
            wedge.LineTo(x + MathF.Cos(a - 0.3f) * r * 1.2f, cy + MathF.Sin(a - 0.3f) * r * 1.2f);
            wedge.LineTo(x + MathF.Cos(a + 0.3f) * r * 1.2f, cy + MathF.Sin(a + 0.3f) * r * 1.2f);
            wedge.Close();
            Ink.Fill(c, wedge, it.Main, 0, 0.1f);
        }

        c.Restore();
        Ink.Stroke(c, path, Tint.Darken(it.Main, 0.5f), line);
    }
}
