/*
 * Renders each icon pixel by pixel from signed distances: negative inside a shape, zero on its
 * edge, positive outside. For every pixel, Paint passes the gradient colour to one painter, which
 * layers shapes from back to front; Cover turns each distance into a share between 0 and 1, and
 * Over blends the colour by it. Register hands over a factory per game, not a finished sprite, and
 * running that factory needs an engine runtime on the calling thread.
 */
using Twinlight.Engine;

/// <summary>
/// The icons of the cross-promoted games, painted in code from simple shapes on a rounded
/// gradient tile and registered as the resources "CrossPromo/&lt;game&gt;".
/// </summary>
public static class CrossPromoIconArt
{
    public const int Size = 256;

    /// <summary>
    /// Coordinates run from 0 to 1 across the tile, with y growing from the top colour to the
    /// bottom one. The alpha of the returned colour is ignored.
    /// </summary>
    private delegate Color Painter(float x, float y, Color under);

    public static void Register()
    {
        Add("tilewren", "#36B37E", "#1F7A5A", Tiles);
        Add("letterloom", "#FFB547", "#F0772B", Letters);
        Add("brinecove", "#5CC8F0", "#2E6FD1", Harbor);
        Add("piecemoor", "#B58CF5", "#6D4BD8", Piece);
    }

    private static void Add(string game, string top, string bottom, Painter paint) =>
        Resources.Register("CrossPromo/" + game, () => Paint(game, Color.FromHex(top), Color.FromHex(bottom), paint));

    private static Sprite Paint(string game, Color top, Color bottom, Painter paint)
    {
        var rgba = new byte[Size * Size * 4];
        for (var py = 0; py < Size; py++)
        {
            for (var px = 0; px < Size; px++)
            {
                // Sampling at the pixel's centre keeps the picture symmetric: column 0 gives about
                // 0.002 and column 255 about 0.998.
                var x = (px + 0.5f) / Size;
                var y = (py + 0.5f) / Size;
                // Half extents of 0.48 leave a transparent margin of 0.02, about 5 pixels, on each
                // side.
                var tile = Cover(Box(x - 0.5f, y - 0.5f, 0.48f, 0.48f, 0.2f));
                var c = paint(x, y, Color.Lerp(top, bottom, y));
                var at = (py * Size + px) * 4;
                rgba[at] = Byte(c.r);
                rgba[at + 1] = Byte(c.g);
                rgba[at + 2] = Byte(c.b);
                // Alpha comes from the tile alone, so nothing a painter draws can show outside the
                // rounded corners.
                rgba[at + 3] = Byte(tile);
            }
        }
        var graphics = (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.")).Graphics;
        return Sprite.Create(graphics.CreateTexture(Size, Size, rgba, "crosspromo-" + game), new Rect(0, 0, Size, Size), new Vector2(0.5f, 0.5f));
    }

    // Three stacked mahjong tiles, the front one with a flower of dots.
    private static Color Tiles(float x, float y, Color c)
    {
        var cream = Color.FromHex("#FFF8E7");
        var edge = Color.FromHex("#E6D3A8");
        // Counting down draws the rearmost tile first: i = 2 is centred at (0.38, 0.39), and i = 0
        // at (0.5, 0.53) covers the others.
        for (var i = 2; i >= 0; i--)
        {
            var ox = 0.5f - 0.06f * i;
            var oy = 0.53f - 0.07f * i;
            // The same box shifted down by 0.025 leaves a darker strip below the cream face, which
            // reads as thickness.
            c = Over(c, edge, Cover(Box(x - ox, y - oy - 0.025f, 0.2f, 0.26f, 0.05f)));
            c = Over(c, cream, Cover(Box(x - ox, y - oy, 0.2f, 0.26f, 0.05f)));
        }
        var red = Color.FromHex("#E5484D");
        var green = Color.FromHex("#2F9E6E");
        c = Over(c, red, Cover(Circle(x - 0.5f, y - 0.53f, 0.06f)));
        for (var k = 0; k < 4; k++)
        {
            // Quarter turns put the dots 0.11 from the centre; k = 0 lands at (0.61, 0.53).
            var a = k * MathF.PI / 2f;
            c = Over(c, green, Cover(Circle(x - 0.5f - 0.11f * MathF.Cos(a), y - 0.53f - 0.11f * MathF.Sin(a), 0.045f)));
        }
        return c;
    }

    // A letter grid with one found word ringed along the diagonal.
    private static Color Letters(float x, float y, Color c)
    {
        var cell = Color.FromHex("#FFF4E0");
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var cx = 0.28f + col * 0.22f;
                var cy = 0.28f + row * 0.22f;
                c = Over(c, cell, Cover(Box(x - cx, y - cy, 0.085f, 0.085f, 0.03f)));
                var dot = row == col ? Color.FromHex("#F0772B") : Color.FromHex("#C9B79A");
                c = Over(c, dot, Cover(Box(x - cx, y - cy, 0.035f, 0.035f, 0.01f)));
            }
        }
        var along = Segment(x, y, 0.28f, 0.28f, 0.72f, 0.72f);
        // Taking the absolute value around 0.12 turns the filled capsule into an outline 0.036
        // wide, about 9 pixels.
        return Over(c, new Color(1f, 1f, 1f, 0.9f), Cover(MathF.Abs(along - 0.12f) - 0.018f));
    }

    // Sun over the waves, and a magnifying glass looking for what is hidden.
    private static Color Harbor(float x, float y, Color c)
    {
        c = Over(c, Color.FromHex("#FFD66B"), Cover(Circle(x - 0.34f, y - 0.32f, 0.12f)));
        for (var band = 0; band < 3; band++)
        {
            var crest = 0.58f + band * 0.11f + 0.025f * MathF.Sin(x * 18f + band * 1.7f);
            var shade = Color.Lerp(Color.FromHex("#BFEFFF"), Color.FromHex("#1E4FA8"), band / 2f);
            // Fills everything below the crest, so each later, darker band must be drawn over the
            // lower part of the one before.
            c = Over(c, shade, Mathf.Clamp01((y - crest) * Size + 0.5f));
        }
        // Makes a ring between the radii 0.10 and 0.16; the handle below starts inside that band,
        // so the two join without a gap.
        var ring = MathF.Abs(Circle(x - 0.63f, y - 0.4f, 0.13f)) - 0.03f;
        c = Over(c, Color.white, Cover(ring));
        return Over(c, Color.white, Cover(Segment(x, y, 0.72f, 0.5f, 0.84f, 0.64f) - 0.035f));
    }

    // One jigsaw piece with two knobs out and one hole in.
    private static Color Piece(float x, float y, Color c)
    {
        var body = Box(x - 0.47f, y - 0.53f, 0.2f, 0.2f, 0.04f);
        var knobs = MathF.Min(Circle(x - 0.47f, y - 0.29f, 0.085f), Circle(x - 0.71f, y - 0.53f, 0.085f));
        var hole = Circle(x - 0.27f, y - 0.53f, 0.075f);
        // The smaller distance unites body and knobs; the larger of that and the negated hole cuts
        // the hole out.
        var shape = MathF.Max(MathF.Min(body, knobs), -hole);
        // Coverage of the shape grown by 0.02 minus its own coverage leaves just a rim, so the
        // dark tint does not lie under the yellow.
        c = Over(c, new Color(0.25f, 0.12f, 0.5f, 0.45f), Cover(shape - 0.02f) - Cover(shape));
        return Over(c, Color.FromHex("#FFE36E"), Cover(shape));
    }

    /// <summary>
    /// Signed distance to a rounded box centred on the origin, with half extents hw and hh. For
    /// Box(0.3, 0, 0.2, 0.2, 0.05), qx is 0.15 and the result 0.15 - 0.05 = 0.1, the gap to the
    /// edge at 0.2.
    /// </summary>
    private static float Box(float px, float py, float hw, float hh, float r)
    {
        var qx = MathF.Abs(px) - (hw - r);
        var qy = MathF.Abs(py) - (hh - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    private static float Circle(float px, float py, float r) => MathF.Sqrt(px * px + py * py) - r;

    /// <summary>Distance from a point to the segment from (ax, ay) to (bx, by).</summary>
    private static float Segment(float x, float y, float ax, float ay, float bx, float by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        // Clamping the projection to the segment rounds off both ends. The two end points must
        // differ, or the division is by zero.
        var t = Mathf.Clamp01(((x - ax) * dx + (y - ay) * dy) / (dx * dx + dy * dy));
        var (ex, ey) = (x - ax - t * dx, y - ay - t * dy);
        return MathF.Sqrt(ex * ex + ey * ey);
    }

    /// <summary>Coverage of a pixel by a shape at this distance (in tile units), one pixel soft.</summary>
    private static float Cover(float distance) => Mathf.Clamp01(0.5f - distance * Size);

    /// <summary>
    /// The colour's own alpha scales the amount, so white at 0.9 still lets a tenth of the ground
    /// through at full coverage.
    /// </summary>
    private static Color Over(Color under, Color over, float amount) => Color.Lerp(under, over, amount * over.a);

    private static byte Byte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
