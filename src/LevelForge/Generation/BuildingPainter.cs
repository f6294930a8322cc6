/*
 * Paints houses, shop fronts, fences and street furniture as layered flat shapes, sized mostly as
 * fractions of the item's width and height. X is the middle of the item and Y its foot on the
 * ground; canvas y grows downwards, so y - h is the top. Later shapes cover earlier ones, so the
 * order of calls inside a method is part of the picture. Some items have a second method that
 * paints the lit state over the same spots; it has to run after the plain one and agree with it on
 * positions. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Houses, shop fronts and the things of a street.</summary>
internal static class BuildingPainter
{
    private static readonly SKColor Glass = Tint.Hex(0x9FD3F0);
    private static readonly SKColor Frame = Tint.Hex(0xFFFDF6);

    /// <summary>
    /// Paints from back to front: chimney, wall, roof, round window, door, square windows. Part
    /// bits 0 to 2 stand for the windows and bit 6 for the chimney; a cleared bit leaves its shape
    /// out and moves nothing else.
    /// </summary>
    public static void House(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        // The wall takes the lower 55% of the height and 84% of the width, so the roof overhangs
        // it by 8% of the width on either side.
        float wallTop = y - h * 0.55f, half = w * 0.42f;
        Ink.Shadow(c, x, y, w * 0.52f, h * 0.04f);
        if (it.HasPart(6))
        {
            // The chimney's foot is at y - 0.65h, while the roof slope passes it between about
            // 0.95h and 0.80h. The roof, painted later, hides that foot; in the other order the
            // chimney would stand in front of the roof.
            Ink.Box(c, new SKRect(x + w * 0.16f, y - h * 0.93f, x + w * 0.28f, wallTop - h * 0.1f), 2, Tint.Hex(0xB5654A), line);
        }

        Ink.Box(c, new SKRect(x - half, wallTop, x + half, y), 3, it.Main, line, 0.12f);
        using (var roof = new SKPathBuilder())
        {
            // The eaves lie 2% of the height below the wall's top edge, so the two shapes overlap
            // and leave no gap.
            roof.MoveTo(x - w * 0.5f, wallTop + h * 0.02f);
            roof.LineTo(x - w * 0.12f, y - h);
            roof.LineTo(x + w * 0.12f, y - h);
            roof.LineTo(x + w * 0.5f, wallTop + h * 0.02f);
            roof.Close();
            Ink.Fill(c, roof, it.Accent, line, 0.2f);
            // Variant 1 adds snow: its top runs 3 pixels above the ridge, its sides end close to
            // the slopes, and two curves make the lower edge uneven.
            if (it.Variant == 1)
            {
                using var snow = new SKPathBuilder();
                snow.MoveTo(x - w * 0.43f, wallTop - h * 0.06f);
                snow.LineTo(x - w * 0.12f, y - h - 3);
                snow.LineTo(x + w * 0.12f, y - h - 3);
                snow.LineTo(x + w * 0.43f, wallTop - h * 0.06f);
                snow.QuadTo(x + w * 0.3f, wallTop - h * 0.12f, x + w * 0.2f, wallTop - h * 0.2f);
                snow.QuadTo(x, wallTop - h * 0.26f, x - w * 0.25f, wallTop - h * 0.16f);
                snow.Close();
                Ink.Fill(c, snow, Tint.Hex(0xF6FAFF), line, 0.06f);
            }
        }

        if (it.HasPart(2))
        {
            // HouseLights repeats this centre, 0.72h up, and the glass radius of 0.05w. Change
            // them together, or the lit glass slips off its rim.
            Ink.Circle(c, x, y - h * 0.72f, w * 0.07f, Frame, line);
            Ink.Circle(c, x, y - h * 0.72f, w * 0.05f, Glass, 0, 0.3f);
        }

        // Half the door is 0.085w, which clears the panes: their inner edges lie 0.17w from the
        // middle (0.25w less half of 0.16w).
        float doorW = w * 0.17f;
        Ink.Box(c, new SKRect(x - doorW / 2, y - h * 0.34f, x + doorW / 2, y), 4, it.Trim, line);
        // The knob's radius never falls below 1.6, a floor that takes over on houses narrower than
        // about 133 (1.6 / 0.012).
        Ink.Circle(c, x + doorW * 0.28f, y - h * 0.16f, MathF.Max(1.6f, w * 0.012f), Tint.Hex(0xF2C94C), 0);
        for (var i = 0; i < 2; i++)
        {
            if (it.HasPart(i))
            {
                // Sills take the wall's colour, not the door's: a new door colour must show in one place only.
                var pane = HouseWindow(it, i);
                Window(c, pane.MidX, pane.MidY, pane.Width, pane.Height, line, Tint.Darken(it.Main, 0.3f));
            }
        }
    }

    /// <summary>Lit windows of a house: bits 0 and 1 the two windows, bit 2 the round one.</summary>
    public static void HouseLights(SKCanvas c, SceneItem it)
    {
        for (var i = 0; i < 2; i++)
        {
            // Both bits are needed: a lit bit on a window the house lacks paints nothing, so no
            // light appears on bare wall.
            if (it.HasPart(i) && it.IsLit(i))
            {
                var pane = HouseWindow(it, i);
                LitPane(c, pane, Ink.Line(it.W));
            }
        }

        if (it.HasPart(2) && it.IsLit(2))
        {
            float r = it.W * 0.05f, cy = it.Y - it.H * 0.72f;
            Ink.Glow(c, it.X, cy, r * 3, TimeLight.Glow.WithAlpha(110));
            Ink.Circle(c, it.X, cy, r, TimeLight.Glass, 0, 0.15f);
        }
    }

    /// <summary>
    /// House and HouseLights share this rectangle, so the lit pane lands exactly on the plain one.
    /// Index 0 is the left window, any other value the right. For a house 200 wide and 150 high
    /// standing at (0, 0), window 0 is centred on (-50, -45) and measures 32 by 24.
    /// </summary>
    private static SKRect HouseWindow(SceneItem it, int i)
    {
        float cx = it.X + (i == 0 ? -1 : 1) * it.W * 0.25f, cy = it.Y - it.H * 0.3f, w = it.W * 0.16f, h = it.H * 0.16f;
        return new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
    }

    /// <summary>A window glowing from inside, its cross of frames kept.</summary>
    private static void LitPane(SKCanvas c, SKRect pane, float line)
    {
        Ink.Glow(c, pane.MidX, pane.MidY, MathF.Max(pane.Width, pane.Height) * 1.1f, TimeLight.Glow.WithAlpha(90));
        // This box covers the pale bars drawn by Window, so the cross is drawn again in brown. The
        // outer frame and the sill lie outside the pane and remain from the plain painting.
        Ink.Box(c, pane, 1, TimeLight.Glass, 0, 0.2f);
        Ink.Line(c, pane.MidX, pane.Top, pane.MidX, pane.Bottom, Tint.Hex(0x7A5A3A), line * 1.1f);
        Ink.Line(c, pane.Left, pane.MidY, pane.Right, pane.MidY, Tint.Hex(0x7A5A3A), line * 1.1f);
    }

    /// <summary>
    /// The size given is that of the glass alone. The frame reaches 2.5 pixels further on each
    /// side, and the sill starts 2 pixels below the glass, overlapping the frame so that no wall
    /// shows between them.
    /// </summary>
    private static void Window(SKCanvas c, float cx, float cy, float w, float h, float line, SKColor sill)
    {
        var r = new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
        Ink.Box(c, SKRect.Inflate(r, 2.5f, 2.5f), 2, Frame, line);
        Ink.Box(c, r, 1, Glass, 0, 0.35f);
        Ink.Line(c, cx, r.Top, cx, r.Bottom, Frame, line * 1.2f);
        Ink.Line(c, r.Left, cy, r.Right, cy, Frame, line * 1.2f);
        Ink.Box(c, new SKRect(r.Left - 4, r.Bottom + 2, r.Right + 4, r.Bottom + 2 + h * 0.22f), 2, sill, line);
    }

    public static void Shop(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var body = new SKRect(x - w / 2, y - h, x + w / 2, y);
        Ink.Box(c, body, 2, it.Main, line, 0.1f);
        Ink.Box(c, new SKRect(body.Left - 4, body.Top - 6, body.Right + 4, body.Top + 8), 2, Tint.Darken(it.Main, 0.25f), line);
        for (var index = 0; index < ShopWindows(it); index++)
        {
            // Part bits here belong to the upper windows only; the ground-floor pane, the door and
            // the awning are drawn whatever the bits say.
            if (it.HasPart(index))
            {
                var r = ShopWindow(it, index);
                Ink.Box(c, SKRect.Inflate(r, 2, 2), 2, Frame, line);
                Ink.Box(c, r, 1, it.Variant == 1 ? Tint.Hex(0xFFE08A) : Glass, 0, 0.35f);
                Ink.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, Frame, line);
            }
        }

        // The ground floor is the lowest 30% of the height. Its pane and door start 0.06h below
        // this line while the awning hangs to at least 0.07h, so the awning must be painted after
        // them to cover their top edges.
        float shopTop = y - h * 0.3f;
        Ink.Box(c, new SKRect(x - w * 0.42f, shopTop + h * 0.06f, x + w * 0.12f, y - h * 0.03f), 2, Glass, line, 0.35f);
        Ink.Box(c, new SKRect(x + w * 0.2f, shopTop + h * 0.06f, x + w * 0.4f, y), 3, it.Trim, line);
        using var awning = new SKPathBuilder();
        awning.MoveTo(x - w * 0.48f, shopTop);
        awning.LineTo(x + w * 0.48f, shopTop);
        awning.LineTo(x + w * 0.5f, shopTop + h * 0.07f);
        // Scallops the lower edge from right to left in six arcs, each w / 6 wide with its control
        // point midway. The path already stands at the right corner, so i = 5 ends the first arc
        // at x + w / 3 and i = 0 ends the last at the left corner.
        for (var i = 5; i >= 0; i--)
        {
            float sx = x - w * 0.5f + w * i / 6f;
            awning.QuadTo(sx + w / 12f, shopTop + h * 0.1f, sx, shopTop + h * 0.07f);
        }

        awning.Close();
        Ink.Fill(c, awning, it.Accent, line, 0.15f);
        // The awning's top edge splits into six bands of 0.16w; the even ones get a translucent
        // white stripe, starting at x - 0.48w, x - 0.16w and x + 0.16w.
        for (var i = 0; i < 6; i += 2)
        {
            float sx = x - w * 0.48f + w * 0.96f * i / 6f;
            Ink.Polygon(c, SKColors.White.WithAlpha(170), 0, new SKPoint(sx, shopTop + 1), new SKPoint(sx + w * 0.16f, shopTop + 1),
                new SKPoint(sx + w * 0.166f, shopTop + h * 0.068f), new SKPoint(sx + w * 0.004f, shopTop + h * 0.068f));
        }
    }

    /// <summary>Lit upper windows of a shop front, one bit each.</summary>
    public static void ShopLights(SKCanvas c, SceneItem it)
    {
        for (var index = 0; index < ShopWindows(it); index++)
        {
            if (it.HasPart(index) && it.IsLit(index))
            {
                var r = ShopWindow(it, index);
                Ink.Glow(c, r.MidX, r.MidY, r.Height * 1.1f, TimeLight.Glow.WithAlpha(90));
                Ink.Box(c, r, 1, TimeLight.Glass, 0, 0.2f);
                // Shop panes have a single upright bar, so it is redrawn here instead of using
                // LitPane, which would add a crossbar.
                Ink.Line(c, r.MidX, r.Top, r.MidX, r.Bottom, Tint.Hex(0x7A5A3A), Ink.Line(it.W));
            }
        }
    }

    /// <summary>Upper windows of a shop front: three a row, as many rows as its height holds.</summary>
    public static int ShopWindows(SceneItem it) => (int)((it.H * 0.62f) / (it.W * 0.3f)) * 3;

    /// <summary>
    /// The remainder by 3 gives the column and the whole-number division the row, so index 4 is the
    /// middle of the second row. Rows are 0.3w apart, the same pitch ShopWindows divides by, so
    /// keep the two equal. With w = 100 and h = 150, 93 / 30 gives 3 rows; the lowest ends at y -
    /// 58, above the awning's top at y - 45.
    /// </summary>
    private static SKRect ShopWindow(SceneItem it, int index)
    {
        float w = it.W, wx = it.X + (index % 3 - 1) * w * 0.3f, wy = it.Y - it.H + w * 0.22f + index / 3 * w * 0.3f;
        return new SKRect(wx - w * 0.09f, wy - w * 0.1f, wx + w * 0.09f, wy + w * 0.1f);
    }

    public static void Fence(SKCanvas c, SceneItem it)
    {
        // The stroke comes from a fixed 60, not from the fence's width, so long and short fences
        // get the same outline.
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(60);
        var count = PicketCount(it);
        var step = w / count;
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.72f, x + w / 2, y - h * 0.6f), 2, Tint.Darken(it.Main, 0.08f), line);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.32f, x + w / 2, y - h * 0.2f), 2, Tint.Darken(it.Main, 0.08f), line);
        for (var i = 0; i < count; i++)
        {
            // A missing picket leaves its slot empty with the rails showing; the others stay put,
            // since their places depend only on the index.
            if (!it.HasPart(i))
            {
                continue;
            }

            // Each picket is centred in its slot and fills 72% of it.
            float px = x - w / 2 + step * (i + 0.5f), half = step * 0.36f;
            Ink.Polygon(c, it.Main, line, new SKPoint(px - half, y), new SKPoint(px - half, y - h * 0.85f), new SKPoint(px, y - h),
                new SKPoint(px + half, y - h * 0.85f), new SKPoint(px + half, y));
        }
    }

    /// <summary>
    /// One picket per 24 units of width, held between 3 and 16: a width of 200 gives 8, 50 gives 3
    /// and 600 gives 16. Valid part bits of a fence run from 0 to this count less one.
    /// </summary>
    public static int PicketCount(SceneItem fence) => Math.Clamp((int)(fence.W / 24), 3, 16);

    public static void StreetLamp(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Box(c, new SKRect(x - w * 0.2f, y - h * 0.06f, x + w * 0.2f, y), 3, it.Main, line);
        Ink.Box(c, new SKRect(x - w * 0.06f, y - h * 0.8f, x + w * 0.06f, y - h * 0.05f), 2, it.Main, line);
        Ink.Polygon(c, Tint.Hex(0xFFF2B8), line, new SKPoint(x - w * 0.2f, y - h * 0.93f), new SKPoint(x + w * 0.2f, y - h * 0.93f),
            new SKPoint(x + w * 0.14f, y - h * 0.8f), new SKPoint(x - w * 0.14f, y - h * 0.8f));
        Ink.Polygon(c, it.Main, line, new SKPoint(x - w * 0.26f, y - h * 0.93f), new SKPoint(x, y - h), new SKPoint(x + w * 0.26f, y - h * 0.93f));
    }

    /// <summary>A street lamp switched on: a bright glass and a pool of light around its head.</summary>
    public static void StreetLampLight(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x, y - h * 0.86f, w * 1.3f, TimeLight.Glow.WithAlpha(150));
        // Glass and cap reuse the points and stroke of StreetLamp so that they cover the plain
        // ones exactly. They follow the glow, which would otherwise lie over them.
        Ink.Polygon(c, Tint.Hex(0xFFF6C8), Ink.Line(w * 3), new SKPoint(x - w * 0.2f, y - h * 0.93f), new SKPoint(x + w * 0.2f, y - h * 0.93f),
            new SKPoint(x + w * 0.14f, y - h * 0.8f), new SKPoint(x - w * 0.14f, y - h * 0.8f));
        Ink.Polygon(c, Tint.Darken(it.Main, 0.4f), Ink.Line(w * 3), new SKPoint(x - w * 0.26f, y - h * 0.93f), new SKPoint(x, y - h),
            new SKPoint(x + w * 0.26f, y - h * 0.93f));
    }

    public static void Bench(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        var iron = Tint.Hex(0x3D4250);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.08f);
        // The legs end at 0.5h, inside the seat board's 0.45h to 0.55h, so the seat painted next
        // hides their tops.
        Ink.Box(c, new SKRect(x - w * 0.42f, y - h * 0.5f, x - w * 0.36f, y), 2, iron, 0);
        Ink.Box(c, new SKRect(x + w * 0.36f, y - h * 0.5f, x + w * 0.42f, y), 2, iron, 0);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.55f, x + w / 2, y - h * 0.45f), 2, it.Main, line);
        Ink.Box(c, new SKRect(x - w / 2, y - h, x + w / 2, y - h * 0.88f), 2, it.Main, line);
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.8f, x + w / 2, y - h * 0.68f), 2, it.Main, line);
    }

    /// <summary>
    /// The car faces right. The body box reaches up to 0.6h and is painted after the cabin and its
    /// windows, hiding their lower edges at 0.55h and 0.58h.
    /// </summary>
    public static void Car(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.07f, 70);
        using (var cabin = new SKPathBuilder())
        {
            cabin.MoveTo(x - w * 0.3f, y - h * 0.55f);
            cabin.LineTo(x - w * 0.18f, y - h);
            cabin.LineTo(x + w * 0.16f, y - h);
            cabin.LineTo(x + w * 0.32f, y - h * 0.55f);
            cabin.Close();
            Ink.Fill(c, cabin, it.Main, line, 0.15f);
        }

        Ink.Polygon(c, Glass, line, new SKPoint(x - w * 0.24f, y - h * 0.58f), new SKPoint(x - w * 0.15f, y - h * 0.9f),
            new SKPoint(x - w * 0.02f, y - h * 0.9f), new SKPoint(x - w * 0.02f, y - h * 0.58f));
        Ink.Polygon(c, Glass, line, new SKPoint(x + w * 0.03f, y - h * 0.58f), new SKPoint(x + w * 0.03f, y - h * 0.9f),
            new SKPoint(x + w * 0.14f, y - h * 0.9f), new SKPoint(x + w * 0.25f, y - h * 0.58f));
        Ink.Box(c, new SKRect(x - w / 2, y - h * 0.6f, x + w / 2, y - h * 0.14f), h * 0.15f, it.Main, line, 0.18f);
        Ink.Gloss(c, x - w * 0.1f, y - h * 0.5f, w * 0.25f, h * 0.04f, 70);
        Ink.Box(c, new SKRect(x + w * 0.42f, y - h * 0.5f, x + w * 0.5f, y - h * 0.38f), 2, Tint.Hex(0xFFF1A8), 0);
        foreach (var wx in new[] { x - w * 0.28f, x + w * 0.28f })
        {
            // Centre height and radius are both 0.16h, so the tyre just touches the ground line.
            Ink.Circle(c, wx, y - h * 0.16f, h * 0.16f, Tint.Hex(0x2F3038), line, 0.1f);
            Ink.Circle(c, wx, y - h * 0.16f, h * 0.07f, Tint.Hex(0xC9CED8), 0);
        }
    }

    /// <summary>Headlights on: a bright lamp and a cone of light on the road ahead.</summary>
    public static void CarLights(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H;
        Ink.Glow(c, x + w * 0.48f, y - h * 0.44f, h * 0.4f, TimeLight.Glow.WithAlpha(170));
        // Same rectangle as the headlight in Car, painted over the glow so the lamp keeps a sharp
        // edge.
        Ink.Box(c, new SKRect(x + w * 0.42f, y - h * 0.5f, x + w * 0.5f, y - h * 0.38f), 2, Tint.Hex(0xFFF8D8), 0);
    }

    public static void Postbox(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.04f);
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h * 0.08f, x + w * 0.5f, y), 2, Tint.Darken(it.Main, 0.2f), line);
        using var body = new SKPathBuilder();
        body.MoveTo(x - w * 0.42f, y - h * 0.08f);
        body.LineTo(x - w * 0.42f, y - h * 0.78f);
        // The control points lie above the item's top, but the curve itself peaks at about 0.96h
        // (a quarter of 0.78 plus three quarters of 1.02).
        body.CubicTo(x - w * 0.42f, y - h * 1.02f, x + w * 0.42f, y - h * 1.02f, x + w * 0.42f, y - h * 0.78f);
        body.LineTo(x + w * 0.42f, y - h * 0.08f);
        body.Close();
        Ink.Fill(c, body, it.Main, line, 0.2f);
        Ink.Box(c, new SKRect(x - w * 0.26f, y - h * 0.7f, x + w * 0.26f, y - h * 0.64f), 2, Tint.Hex(0x2B2B36), 0);
        Ink.Box(c, new SKRect(x - w * 0.3f, y - h * 0.5f, x + w * 0.3f, y - h * 0.36f), 2, Tint.Hex(0xFAF6EE), 0);
        Ink.Gloss(c, x - w * 0.22f, y - h * 0.55f, w * 0.06f, h * 0.14f, 80);
    }

    /// <summary>A pavement A-board with a price chalked on it (the variant).</summary>
    public static void Chalkboard(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.5f, h * 0.04f);
        // The legs lean inwards and run up behind the board, which is painted over them, so only
        // the lowest fifth shows.
        Ink.Line(c, x - w * 0.42f, y, x - w * 0.3f, y - h * 0.95f, it.Main, w * 0.08f);
        Ink.Line(c, x + w * 0.42f, y, x + w * 0.3f, y - h * 0.95f, it.Main, w * 0.08f);
        var board = new SKRect(x - w * 0.4f, y - h, x + w * 0.4f, y - h * 0.2f);
        Ink.Box(c, SKRect.Inflate(board, 3, 3), 3, it.Main, line, 0.15f);
        Ink.Box(c, board, 2, Tint.Hex(0x2F4A3E), 0, 0.08f);
        DigitGlyphs.Draw(c, it.Variant, board.MidX, board.MidY, board.Height * 0.5f, Tint.Hex(0xF4F1E6));
    }

    public static void Hydrant(SKCanvas c, SceneItem it)
    {
        float x = it.X, y = it.Y, w = it.W, h = it.H, line = Ink.Line(w * 3);
        Ink.Shadow(c, x, y, w * 0.45f, h * 0.05f);
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h * 0.1f, x + w * 0.5f, y), 2, it.Main, line);
        Ink.Box(c, new SKRect(x - w * 0.32f, y - h * 0.75f, x + w * 0.32f, y - h * 0.08f), 3, it.Main, line);
        Ink.Box(c, new SKRect(x - w * 0.5f, y - h * 0.6f, x + w * 0.5f, y - h * 0.46f), 2, Tint.Darken(it.Main, 0.1f), line);
        // The cap reaches down to 0.65h, past the barrel's top at 0.75h, and is painted last to
        // round off that flat edge.
        Ink.Oval(c, new SKRect(x - w * 0.34f, y - h, x + w * 0.34f, y - h * 0.65f), it.Main, line);
    }
}
