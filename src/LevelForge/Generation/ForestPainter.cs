/*
 * Paints woodland trees, animals and camp gear on a SkiaSharp canvas from a scene item's position,
 * size, colours and part flags. X is the centre line, Y the ground and H is measured upwards, with
 * shapes placed as fractions of W and H and layered from back to front. The tent, campfire and
 * lantern are each split in two: the plain method paints the unlit object, and its Light method
 * adds glow and bright shapes over it and so must run second. The Light methods do not test
 * whether the item is lit, so that decision rests with the caller. Nothing is stored between
 * calls.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>The woods: birches, deer, foxes, owls, hedgehogs, squirrels, logs, stumps, a tent, a campfire, lanterns, signposts.</summary>
internal static class ForestPainter
{
    /// <summary>
    /// Shared by the tent pole, the campfire logs and the signpost's post; the log and stump take
    /// their wood colour from the item instead.
    /// </summary>
    private static readonly SKColor Bark = Tint.Hex(0x7A5234);
    /// <summary>
    /// Near-black for eyes, and for the noses of the deer, fox and hedgehog too.
    /// </summary>
    private static readonly SKColor Eye = Tint.Hex(0x1E1E24);

    public static void Birch(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.3f, h * 0.04f);
        var trunk = new SKRect(x - w * 0.06f, y - h * 0.62f, x + w * 0.06f, y);
        Ink.Box(c, trunk, 2, Tint.Hex(0xF2EFE6), line);
        // Seeded from the item's Id, so the bark marks stay put at each repaint while birches with
        // different Ids differ. Id 1 gives seed 10.
        var rng = new SplitMix64((ulong)(it.Id * 7 + 3));
        for (var i = 0; i < 6; i++)
        {
            var my = y - h * rng.Range(0.05f, 0.6f);
            // A mark starts at the trunk's left edge and ends 0.04w to 0.09w from it. The trunk is
            // 0.12w wide, so the marks stop short of the right edge.
            Ink.Line(c, trunk.Left + 1, my, trunk.Left + w * rng.Range(0.04f, 0.09f), my, Tint.Hex(0x3A3A40), line * 1.3f);
        }

        using var crown = new SKPathBuilder();
        // The crown's centre follows the height but its radius follows the width, so a taller
        // birch shows more bare trunk and not a bigger crown.
        float cy = y - h * 0.72f, r = w * 0.3f;
        crown.AddOval(new SKRect(x - r * 1.2f, cy - r * 1.6f, x + r * 1.2f, cy + r * 0.9f), SKPathDirection.Clockwise);
        crown.AddCircle(x - r * 0.8f, cy + r * 0.2f, r * 0.8f, SKPathDirection.Clockwise);
        crown.AddCircle(x + r * 0.8f, cy + r * 0.1f, r * 0.75f, SKPathDirection.Clockwise);
        using var path = crown.Snapshot();
        // Merges the oval and the two side circles into one silhouette, so the outline does not
        // run through the foliage. If Simplify returns null the unmerged path is used; the crown
        // is still painted, with the inner arcs showing.
        using var merged = path.Simplify() ?? path;
        Ink.Fill(c, merged, it.Main, line, 0.25f);
        Ink.Gloss(c, x - r * 0.35f, cy - r * 0.9f, r * 0.4f, r * 0.2f, 50);
    }

    /// <summary>A deer; part 0 is its antlers.</summary>
    public static void Deer(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var legs = Tint.Darken(it.Main, 0.2f);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.05f);
        // Leg centres as fractions of the width, hind pair first. The tops at 0.45h lie under the
        // body oval painted next, which reaches down to 0.38h at its middle.
        foreach (var lx in new[] { -0.3f, -0.2f, 0.14f, 0.24f })
        {
            Ink.Box(c, new SKRect(x + lx * w - w * 0.03f, y - h * 0.45f, x + lx * w + w * 0.03f, y), 2, legs, line * 0.8f);
        }

        Ink.Oval(c, new SKRect(x - w * 0.4f, y - h * 0.68f, x + w * 0.32f, y - h * 0.38f), it.Main, line, 0.2f);
        Ink.Oval(c, new SKRect(x - w * 0.46f, y - h * 0.68f, x - w * 0.36f, y - h * 0.58f), Tint.Hex(0xFAF6EE), line * 0.7f);
        // The neck overlaps the body below and the head above, so it must come between them in the
        // painting order for the head to sit on top.
        Ink.Polygon(c, it.Main, line, new SKPoint(x + w * 0.18f, y - h * 0.62f), new SKPoint(x + w * 0.28f, y - h * 0.88f),
            new SKPoint(x + w * 0.36f, y - h * 0.84f), new SKPoint(x + w * 0.32f, y - h * 0.55f));
        Ink.Oval(c, new SKRect(x + w * 0.24f, y - h * 0.95f, x + w * 0.46f, y - h * 0.8f), it.Main, line);
        Ink.Polygon(c, it.Main, line, new SKPoint(x + w * 0.26f, y - h * 0.9f), new SKPoint(x + w * 0.18f, y - h * 0.98f), new SKPoint(x + w * 0.28f, y - h * 0.93f));
        Ink.Circle(c, x + w * 0.38f, y - h * 0.9f, MathF.Max(1.6f, w * 0.016f), Eye, 0);
        Ink.Circle(c, x + w * 0.46f, y - h * 0.86f, MathF.Max(1.6f, w * 0.018f), Eye, 0);
        for (var i = 0; i < 4; i++)
        {
            // Four pale spots step from -0.2w to 0.16w along the back, alternating between 0.6h
            // and 0.55h, which keeps them inside the body oval.
            Ink.Circle(c, x - w * (0.2f - i * 0.12f), y - h * (0.6f - (i % 2) * 0.05f), w * 0.02f, Tint.Hex(0xFAF6EE), 0);
        }

        if (it.HasPart(0))
        {
            var horn = Tint.Hex(0xD9C29A);
            // One antler is described and mirrored by side. The roots are 0.04w either side of the
            // head's 0.32w, and the side tine leaves the main beam part of the way up. The tips
            // reach 1.12h, so a deer with part 0 is taller than its box.
            foreach (var side in new[] { -1f, 1f })
            {
                float bx = x + w * 0.32f + side * w * 0.04f, by = y - h * 0.94f;
                Ink.Line(c, bx, by, bx + side * w * 0.08f, y - h * 1.12f, horn, line * 1.6f);
                Ink.Line(c, bx + side * w * 0.05f, y - h * 1.03f, bx + side * w * 0.13f, y - h * 1.06f, horn, line * 1.4f);
            }
        }
    }

    public static void Fox(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var white = Tint.Hex(0xFAF6EE);
        Ink.Shadow(c, x, y, w * 0.42f, h * 0.07f);
        using (var tail = new SKPathBuilder())
        {
            // The tail starts and ends at the hindquarters, and the body oval painted later hides
            // that end. The two curves meet at the tip, at -0.5w and 0.85h.
            tail.MoveTo(x - w * 0.2f, y - h * 0.45f);
            tail.CubicTo(x - w * 0.45f, y - h * 0.35f, x - w * 0.55f, y - h * 0.7f, x - w * 0.5f, y - h * 0.85f);
            tail.CubicTo(x - w * 0.35f, y - h * 0.7f, x - w * 0.3f, y - h * 0.6f, x - w * 0.15f, y - h * 0.6f);
            tail.Close();
            Ink.Fill(c, tail, it.Main, line, 0.2f);
        }

        // The white tip is a separate circle placed near the point where the tail's curves meet;
        // if the curve's end moves, this has to move with it.
        Ink.Circle(c, x - w * 0.49f, y - h * 0.82f, w * 0.05f, white, 0);
        foreach (var lx in new[] { -0.2f, -0.1f, 0.15f, 0.24f })
        {
            Ink.Box(c, new SKRect(x + lx * w - w * 0.03f, y - h * 0.4f, x + lx * w + w * 0.03f, y), 2, Tint.Hex(0x3A2A28), 0);
        }

        Ink.Oval(c, new SKRect(x - w * 0.28f, y - h * 0.68f, x + w * 0.3f, y - h * 0.32f), it.Main, line, 0.2f);
        // Anchor for the whole head. The ears rise 0.36h above it, to 1.08h, and the nose sits
        // 0.24w to its right, at 0.56w, so the fox slightly overruns its box at the top and front.
        float hx = x + w * 0.32f, hy = y - h * 0.72f;
        Ink.Polygon(c, it.Main, line, new SKPoint(hx - w * 0.1f, hy - h * 0.05f), new SKPoint(hx - w * 0.08f, hy - h * 0.35f), new SKPoint(hx, hy - h * 0.12f));
        Ink.Polygon(c, it.Main, line, new SKPoint(hx + w * 0.02f, hy - h * 0.12f), new SKPoint(hx + w * 0.08f, hy - h * 0.36f), new SKPoint(hx + w * 0.1f, hy - h * 0.05f));
        Ink.Polygon(c, it.Main, line, new SKPoint(hx - w * 0.12f, hy - h * 0.1f), new SKPoint(hx + w * 0.12f, hy - h * 0.1f), new SKPoint(hx + w * 0.24f, hy + h * 0.1f),
            new SKPoint(hx, hy + h * 0.16f));
        // The white cheek repeats the lower edge of the muzzle with small insets and has no
        // outline, so the orange shape's own line still frames the face.
        Ink.Polygon(c, white, 0, new SKPoint(hx, hy + h * 0.04f), new SKPoint(hx + w * 0.23f, hy + h * 0.1f), new SKPoint(hx, hy + h * 0.15f));
        // The minimum radius keeps the nose visible on a small fox: w * 0.025 overtakes 1.8 only
        // above a width of 72.
        Ink.Circle(c, hx + w * 0.24f, hy + h * 0.1f, MathF.Max(1.8f, w * 0.025f), Eye, 0);
        Ink.Circle(c, hx + w * 0.04f, hy - h * 0.02f, MathF.Max(1.6f, w * 0.02f), Eye, 0);
    }

    public static void Owl(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.4f, h * 0.05f);
        using (var body = new SKPathBuilder())
        {
            // Traces the silhouette clockwise from the left shoulder: up to the left ear tuft,
            // across the brow, over the right tuft and down. The two curves mirror each other and
            // meet at the ground point, so an edit on one side needs the same edit on the other.
            body.MoveTo(x - w * 0.42f, y - h * 0.8f);
            body.LineTo(x - w * 0.3f, y - h);
            body.LineTo(x - w * 0.12f, y - h * 0.86f);
            body.LineTo(x + w * 0.12f, y - h * 0.86f);
            body.LineTo(x + w * 0.3f, y - h);
            body.LineTo(x + w * 0.42f, y - h * 0.8f);
            body.CubicTo(x + w * 0.55f, y - h * 0.3f, x + w * 0.3f, y, x, y);
            body.CubicTo(x - w * 0.3f, y, x - w * 0.55f, y - h * 0.3f, x - w * 0.42f, y - h * 0.8f);
            body.Close();
            Ink.Fill(c, body, it.Main, line, 0.2f);
        }

        Ink.Oval(c, new SKRect(x - w * 0.26f, y - h * 0.48f, x + w * 0.26f, y - h * 0.06f), Tint.Lighten(it.Main, 0.35f), 0, 0.1f);
        // The eyes are centred 0.18w from the middle with a radius of 0.17w, which leaves a gap of
        // 0.02w between them. A larger radius would make the second eye overlap the first.
        foreach (var ex in new[] { x - w * 0.18f, x + w * 0.18f })
        {
            Ink.Circle(c, ex, y - h * 0.68f, w * 0.17f, Tint.Hex(0xFFF3C8), line);
            Ink.Circle(c, ex, y - h * 0.68f, w * 0.08f, Eye, 0);
        }

        // Painted after the eyes because its upper corners, 0.06w from the centre, reach into the
        // space between and below them.
        Ink.Polygon(c, Tint.Hex(0xF2A531), line, new SKPoint(x - w * 0.06f, y - h * 0.6f), new SKPoint(x + w * 0.06f, y - h * 0.6f), new SKPoint(x, y - h * 0.48f));
    }

    public static void Hedgehog(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.1f);
        using (var spikes = new SKPathBuilder())
        {
            spikes.MoveTo(x - w * 0.45f, y - h * 0.1f);
            // Eleven points on an arc from π to 1.9π, 16.2 degrees apart. Sine is negative there
            // and y grows downwards, so the arc climbs from the left, passes over the back and
            // comes down on the right. Even points use the full radius and odd ones 0.8 of it,
            // giving six spikes with five notches between them. The highest, i = 6, reaches about
            // 1.04h.
            for (var i = 0; i <= 10; i++)
            {
                var a = MathF.PI + i * MathF.PI * 0.9f / 10;
                float r = i % 2 == 0 ? 1f : 0.8f;
                spikes.LineTo(x - w * 0.08f + MathF.Cos(a) * w * 0.4f * r, y - h * 0.1f + MathF.Sin(a) * h * 0.95f * r);
            }

            spikes.LineTo(x + w * 0.25f, y - h * 0.1f);
            spikes.Close();
            Ink.Fill(c, spikes, it.Main, line, 0.25f);
        }

        // The face covers the front end of the spikes, from 0.2w onwards, and its point at 0.5w is
        // where the nose goes.
        Ink.Polygon(c, Tint.Hex(0xE2C49A), line, new SKPoint(x + w * 0.2f, y - h * 0.55f), new SKPoint(x + w * 0.5f, y - h * 0.2f), new SKPoint(x + w * 0.2f, y - h * 0.05f));
        Ink.Circle(c, x + w * 0.5f, y - h * 0.2f, MathF.Max(2, w * 0.04f), Eye, 0);
        Ink.Circle(c, x + w * 0.3f, y - h * 0.35f, MathF.Max(1.5f, w * 0.025f), Eye, 0);
    }

    public static void Squirrel(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        // The tail is painted first so that the body covers its root. Three curves run up the
        // outer side, hook over at the top and return down the inner side to the starting point at
        // -0.1w.
        using (var tail = new SKPathBuilder())
        {
            tail.MoveTo(x - w * 0.1f, y - h * 0.08f);
            tail.CubicTo(x - w * 0.7f, y - h * 0.1f, x - w * 0.65f, y - h * 0.9f, x - w * 0.2f, y - h * 0.95f);
            tail.CubicTo(x - w * 0.05f, y - h * 0.9f, x - w * 0.35f, y - h * 0.7f, x - w * 0.3f, y - h * 0.45f);
            tail.CubicTo(x - w * 0.28f, y - h * 0.3f, x - w * 0.1f, y - h * 0.25f, x - w * 0.1f, y - h * 0.08f);
            tail.Close();
            Ink.Fill(c, tail, Tint.Lighten(it.Main, 0.08f), line, 0.2f);
        }

        Ink.Oval(c, new SKRect(x - w * 0.2f, y - h * 0.6f, x + w * 0.25f, y), it.Main, line, 0.2f);
        Ink.Circle(c, x + w * 0.16f, y - h * 0.68f, w * 0.18f, it.Main, line, 0.2f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x + w * 0.06f, y - h * 0.78f), new SKPoint(x + w * 0.1f, y - h * 0.92f), new SKPoint(x + w * 0.16f, y - h * 0.8f));
        Ink.Circle(c, x + w * 0.24f, y - h * 0.7f, MathF.Max(1.5f, w * 0.04f), Eye, 0);
        Ink.Oval(c, new SKRect(x + w * 0.02f, y - h * 0.42f, x + w * 0.2f, y - h * 0.08f), Tint.Hex(0xF2DCC0), 0);
        // The brown nut comes last so that it lies in front of the chest, overlapping the body's
        // right-hand edge at 0.25w.
        Ink.Circle(c, x + w * 0.28f, y - h * 0.36f, w * 0.08f, Tint.Hex(0x8A5A36), line);
    }

    /// <summary>A fallen log; part 0 is a little mushroom growing on it.</summary>
    public static void Log(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.12f);
        // The trunk stops at 0.38w, beneath the cut face that starts at 0.28w, so its rounded
        // right end disappears behind that oval.
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h, x + w * 0.38f, y), h * 0.4f, it.Main, line, 0.25f);
        for (var i = 0; i < 4; i++)
        {
            // Grain lines start at -0.4w, -0.2w, 0 and 0.2w, each 0.12w long. The last would end
            // at 0.32w, but the cut face painted afterwards hides what passes 0.28w.
            var gx = x - w * 0.4f + i * w * 0.2f;
            Ink.Line(c, gx, y - h * 0.75f, gx + w * 0.12f, y - h * 0.72f, Tint.Darken(it.Main, 0.25f), line);
        }

        Ink.Oval(c, new SKRect(x + w * 0.28f, y - h, x + w * 0.5f, y), Tint.Hex(0xE2C49A), line, 0.15f);
        using var rings = new SKPathBuilder();
        rings.AddOval(new SKRect(x + w * 0.33f, y - h * 0.72f, x + w * 0.45f, y - h * 0.28f), SKPathDirection.Clockwise);
        Ink.Stroke(c, rings, Tint.Darken(Tint.Hex(0xE2C49A), 0.25f), line * 0.8f);
        if (it.HasPart(0))
        {
            // The stem starts at 0.95h, a little inside the log, so it does not hover. It is
            // painted before the cap, which overlaps its top.
            Ink.Box(c, new SKRect(x - w * 0.18f, y - h * 1.35f, x - w * 0.12f, y - h * 0.95f), 2, Tint.Hex(0xF3E6CF), line);
            using var cap = new SKPathBuilder();
            cap.MoveTo(x - w * 0.25f, y - h * 1.28f);
            // The cap shares the stem's centre at -0.15w. Its control points are at 1.6h but the
            // curve peaks at 1.52h, so a log with part 0 stands half as high again as its box.
            // This is the only use of the accent colour.
            cap.CubicTo(x - w * 0.25f, y - h * 1.6f, x - w * 0.05f, y - h * 1.6f, x - w * 0.05f, y - h * 1.28f);
            cap.Close();
            Ink.Fill(c, cap, it.Accent, line, 0.25f);
        }
    }

    public static void Stump(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 1.5f);
        Ink.Shadow(c, x, y, w * 0.55f, h * 0.1f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.5f, y), new SKPoint(x - w * 0.38f, y - h * 0.15f), new SKPoint(x - w * 0.36f, y - h * 0.8f),
            new SKPoint(x + w * 0.36f, y - h * 0.8f), new SKPoint(x + w * 0.38f, y - h * 0.15f), new SKPoint(x + w * 0.5f, y));
        // The cut face is slightly wider than the trunk's upper edge, 0.37w against 0.36w, and
        // covers it. Its centre is at 0.81h, and the two rings below use the same centre; move all
        // three together.
        Ink.Oval(c, new SKRect(x - w * 0.37f, y - h, x + w * 0.37f, y - h * 0.62f), Tint.Hex(0xE2C49A), line, 0.1f);
        using var rings = new SKPathBuilder();
        rings.AddOval(new SKRect(x - w * 0.24f, y - h * 0.92f, x + w * 0.24f, y - h * 0.7f), SKPathDirection.Clockwise);
        rings.AddOval(new SKRect(x - w * 0.1f, y - h * 0.85f, x + w * 0.1f, y - h * 0.77f), SKPathDirection.Clockwise);
        Ink.Stroke(c, rings, Tint.Darken(Tint.Hex(0xE2C49A), 0.28f), line * 0.8f);
    }

    /// <summary>A tent; light 0 is a lamp inside, which makes the canvas glow.</summary>
    public static void Tent(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.55f, h * 0.06f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.5f, y), new SKPoint(x, y - h), new SKPoint(x + w * 0.5f, y));
        // The dark opening, 0.14w to each side and 0.62h high. TentLight fits its glass to these
        // figures. The paler triangle after it is the flap folded back to the right, sharing the
        // opening's right-hand edge.
        Ink.Polygon(c, Tint.Darken(it.Main, 0.35f), line, new SKPoint(x - w * 0.14f, y), new SKPoint(x, y - h * 0.62f), new SKPoint(x + w * 0.14f, y));
        Ink.Polygon(c, Tint.Lighten(it.Main, 0.2f), line, new SKPoint(x, y - h * 0.62f), new SKPoint(x + w * 0.14f, y), new SKPoint(x + w * 0.26f, y));
        Ink.Line(c, x, y - h, x, y - h * 1.08f, Bark, line * 1.5f);
    }

    /// <summary>
    /// The glass is a little smaller than the opening, 0.12w and 0.58h against 0.14w and 0.62h, so
    /// a dark rim remains around the light. The glow is painted first and the glass stays crisp on
    /// top of it.
    /// </summary>
    public static void TentLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.3f, w * 0.45f, TimeLight.Glow.WithAlpha(120));
        Ink.Polygon(c, TimeLight.Glass, 0, new SKPoint(x - w * 0.12f, y), new SKPoint(x, y - h * 0.58f), new SKPoint(x + w * 0.12f, y));
    }

    /// <summary>Logs in a ring of stones; light 0 is the fire.</summary>
    public static void Campfire(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        // Two crossed logs drawn as thick lines, their thickness taken from h. The second is
        // darker so that the crossing can be seen, and the flames are left to CampfireLight.
        Ink.Line(c, x - w * 0.38f, y - h * 0.08f, x + w * 0.3f, y - h * 0.3f, Bark, h * 0.14f);
        Ink.Line(c, x + w * 0.38f, y - h * 0.08f, x - w * 0.3f, y - h * 0.3f, Tint.Darken(Bark, 0.15f), h * 0.14f);
        for (var i = 0; i < 5; i++)
        {
            // Stones are 0.18w wide and 0.22w apart, the first starting at -0.5w and the last
            // ending at 0.56w. They dip 0.02h below the ground line and come after the logs to
            // hide their lower ends.
            Ink.Oval(c, new SKRect(x - w * 0.5f + i * w * 0.22f, y - h * 0.12f, x - w * 0.32f + i * w * 0.22f, y + h * 0.02f), Tint.Hex(0x9EA3AD), line);
        }
    }

    /// <summary>
    /// Paints from the outside in: glow, orange flame, yellow core. The flame begins at 0.2h, where
    /// the logs cross, so it seems to rise from them. The core stays inside it, peaking at 0.72h
    /// against h, and leans slightly to the right.
    /// </summary>
    public static void CampfireLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.4f, w * 0.95f, Tint.Hex(0xFFB35A).WithAlpha(140));
        using var flame = new SKPathBuilder();
        flame.MoveTo(x - w * 0.28f, y - h * 0.2f);
        flame.CubicTo(x - w * 0.35f, y - h * 0.6f, x - w * 0.05f, y - h * 0.7f, x, y - h);
        flame.CubicTo(x + w * 0.08f, y - h * 0.7f, x + w * 0.35f, y - h * 0.6f, x + w * 0.28f, y - h * 0.2f);
        flame.Close();
        Ink.Fill(c, flame, Tint.Hex(0xF26A2A), 0, 0.2f);
        using var core = new SKPathBuilder();
        core.MoveTo(x - w * 0.14f, y - h * 0.22f);
        core.CubicTo(x - w * 0.16f, y - h * 0.5f, x, y - h * 0.55f, x + w * 0.02f, y - h * 0.72f);
        core.CubicTo(x + w * 0.1f, y - h * 0.5f, x + w * 0.16f, y - h * 0.45f, x + w * 0.14f, y - h * 0.22f);
        core.Close();
        Ink.Fill(c, core, Tint.Hex(0xFFD24A), 0, 0.15f);
    }

    public static void Lantern(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 4);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.04f);
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h * 0.1f, x + w * 0.5f, y), 2, it.Main, line);
        // The glass body runs from 0.1h to 0.7h, ending exactly where the base and the lid begin,
        // so the three figures have to be changed together.
        Ink.Box(c, new SKRect(x - w * 0.36f, y - h * 0.7f, x + w * 0.36f, y - h * 0.1f), 2, Tint.Hex(0xC9D6DE), line, 0.3f);
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.5f, y - h * 0.7f), new SKPoint(x, y - h * 0.88f), new SKPoint(x + w * 0.5f, y - h * 0.7f));
        using var ring = new SKPathBuilder();
        // The ring's centre depends on h but its radius on w. At the height of twice the width
        // that ForestComposer uses, it reaches from 0.84h to 1.02h, so it overlaps the lid's peak
        // at 0.88h and looks attached.
        ring.AddCircle(x, y - h * 0.93f, w * 0.18f, SKPathDirection.Clockwise);
        Ink.Stroke(c, ring, it.Main, line * 1.2f);
    }

    /// <summary>
    /// The lit pane is inset from the glass body, 0.3w against 0.36w at the sides and 0.04h at top
    /// and bottom, which leaves a rim of the unlit glass. The glow shares its centre at 0.4h.
    /// </summary>
    public static void LanternLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.4f, h * 0.6f, TimeLight.Glow.WithAlpha(150));
        Ink.Box(c, new SKRect(x - w * 0.3f, y - h * 0.66f, x + w * 0.3f, y - h * 0.14f), 2, TimeLight.Glass, 0, 0.2f);
    }

    /// <summary>A wooden signpost whose board shows a distance (the variant) in big painted figures.</summary>
    public static void Signpost(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 2);
        Ink.Shadow(c, x, y, w * 0.3f, h * 0.04f);
        // The post runs up to 0.6h, behind the board whose lower edge is at 0.55h, so the board
        // has to be painted after it to hide the end.
        Ink.Box(c, new SKRect(x - w * 0.06f, y - h * 0.6f, x + w * 0.06f, y), 2, Bark, line);
        var board = new SKRect(x - w * 0.5f, y - h, x + w * 0.5f, y - h * 0.55f);
        Ink.Box(c, board, 4, it.Main, line, 0.15f);
        // The figures are sized from the board and not from the number: at h = 120 the board is 54
        // high and the size passed is about 33. It is the same for one digit or two, so a longer
        // number takes more of the width.
        DigitGlyphs.Draw(c, it.Variant, board.MidX, board.MidY, board.Height * 0.62f, Tint.Hex(0xFAF6EE));
    }
}
