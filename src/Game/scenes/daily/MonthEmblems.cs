/*
 * Paints a round medal for a month number by stacking flat layers, the first at the bottom. Config
 * wraps Paint in a delegate, so nothing is painted until the picture is asked for. Paint lays down
 * the medal itself and then adds the white layers of Motif, which receives the darker shade for
 * its details. Coordinates are pixels in a square with y growing downwards, so C - 50f lies above
 * the centre.
 */
using Twinlight.Engine;
using static ArtPainter;

/// <summary>
/// The twelve bonus-level emblems, one a month: a medal in the month's colour with a white rim
/// and a picture of the season (snowflake, heart, clover, raindrop, flower, sun, sailboat,
/// cherries, apple, pumpkin, mushroom, fir tree). Painted once per graphics backend, when first shown.
/// </summary>
public static class MonthEmblems
{
    /// <summary>
    /// DailyArt sizes its two medals by this as well. The radii in both classes are fixed numbers,
    /// so a new size moves the centre but does not scale the drawing.
    /// </summary>
    public const int Size = 192;
    private const float C = Size / 2f;

    /// <summary>
    /// Indexed by month - 1, so the order must match the cases in Motif.
    /// </summary>
    private static readonly Color[] Colours =
    [
        Color.FromHex("#5AB8F0"), Color.FromHex("#F0609A"), Color.FromHex("#3CBF6E"), Color.FromHex("#4A90E2"),
        Color.FromHex("#A46BF0"), Color.FromHex("#FFB020"), Color.FromHex("#1FB5B0"), Color.FromHex("#E8484F"),
        Color.FromHex("#F07A3A"), Color.FromHex("#E88A1A"), Color.FromHex("#A9744F"), Color.FromHex("#2E9E5E"),
    ];

    /// <summary>The month's emblem entry; its picture is painted on first use.</summary>
    public static MonthConfig Config(int month) => new(month, () => Paint(month));

    /// <summary>
    /// Expects 1 to 12; any other month fails on the colour lookup before anything is painted.
    /// </summary>
    public static Sprite Paint(int month)
    {
        var colour = Colours[month - 1];
        // A quarter of the way to black: a channel of 240 becomes 180.
        var deep = Color.Lerp(colour, Color.black, 0.25f);
        // From the bottom: a shadow shifted 6 down, the dark disc that shows as an outer edge, the
        // white rim, the coloured face, and a faint gloss cut to the face's upper part.
        var layers = new List<Layer>
        {
            new(Color.black.A(0.2f), Disc(C, C + 6f, 88f)),
            new(deep, Disc(C, C, 88f)),
            new(Color.white, Ring(C, C, 80f, 8f)),
            new(colour, Disc(C, C, 74f)),
            new(Color.white.A(0.16f), Clip(Disc(C, C, 74f), Box(C, C - 52f, 90f, 40f, 0f))),
        };
        layers.AddRange(Motif(month, deep));
        // The class name is required, because this class's own Paint hides the statically imported
        // one. The month is the whole input, so it is enough to make the picture's name unique.
        return ArtPainter.Paint("month-emblem-" + month, Size, Size, 100f, [.. layers]);
    }

    /// <summary>
    /// Yields layers in painting order, so a later one covers an earlier one; stems come early for
    /// that reason.
    /// </summary>
    private static IEnumerable<Layer> Motif(int month, Color deep)
    {
        var white = Color.white;
        switch (month)
        {
            case 1:
                // Three bars through the centre, 60 degrees apart, give the six arms.
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 44f;
                    yield return new Layer(white, Bar(new Vector2(C - d.x, C - d.y), new Vector2(C + d.x, C + d.y), 9f));
                    // Both ends of the bar get two twigs. They start 62% along the arm and go 30%
                    // further out and 28% sideways, ending at 92% of its length.
                    foreach (var s in new[] { 1f, -1f })
                    {
                        var tip = new Vector2(C + d.x * s * 0.62f, C + d.y * s * 0.62f);
                        var side = new Vector2(-d.y, d.x) * 0.28f;
                        yield return new Layer(white, Bar(tip, tip + d * s * 0.3f + side, 6f));
                        yield return new Layer(white, Bar(tip, tip + d * s * 0.3f - side, 6f));
                    }
                }
                yield return new Layer(white, Disc(C, C, 10f));
                break;
            case 2:
                yield return new Layer(white, Disc(C - 20f, C - 10f, 24f));
                yield return new Layer(white, Disc(C + 20f, C - 10f, 24f));
                yield return new Layer(white, Polygon([new(C - 42f, C), new(C + 42f, C), new(C, C + 46f)]));
                break;
            case 3:
                yield return new Layer(white, Bar(new Vector2(C + 4f, C + 8f), new Vector2(C + 20f, C + 50f), 8f));
                // Leaves of radius 20 sit 19 off the middle on each axis, so neighbours overlap by
                // 2 and leave no gap. All are raised by 6, as is the dot that marks their middle.
                foreach (var (x, y) in new[] { (-19f, -19f), (19f, -19f), (-19f, 19f), (19f, 19f) })
                    yield return new Layer(white, Disc(C + x, C + y - 6f, 20f));
                yield return new Layer(deep.A(0.5f), Disc(C, C - 6f, 6f));
                break;
            case 4:
                yield return new Layer(white, Disc(C, C + 14f, 30f));
                // The base lies 12 above the disc's centre, where a circle of radius 30 is about
                // 27.5 wide to each side, so the sides run into the round part without a step.
                yield return new Layer(white, Polygon([new(C - 27f, C + 2f), new(C + 27f, C + 2f), new(C, C - 50f)]));
                yield return new Layer(deep.A(0.35f), Disc(C - 11f, C + 16f, 8f));
                break;
            case 5:
                yield return new Layer(white, Bar(new Vector2(C, C + 10f), new Vector2(C, C + 52f), 8f));
                yield return new Layer(white, Disc(C + 14f, C + 38f, 10f));
                for (var i = 0; i < 5; i++)
                {
                    // Starts at -90 degrees, which is straight up here, and steps by 72.
                    var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
                    yield return new Layer(white, Disc(C + MathF.Cos(a) * 22f, C - 12f + MathF.Sin(a) * 22f, 16f));
                }
                // The petals reach to within 6 of the flower's middle; this disc of radius 12
                // closes the hole.
                yield return new Layer(Color.FromHex("#FFD23F"), Disc(C, C - 12f, 12f));
                break;
            case 6:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    yield return new Layer(white, Bar(new Vector2(C, C) + dir * 38f, new Vector2(C, C) + dir * 54f, 9f));
                }
                yield return new Layer(white, Disc(C, C, 28f));
                break;
            case 7:
                yield return new Layer(white, Polygon([new(C - 4f, C - 52f), new(C - 4f, C + 16f), new(C - 46f, C + 16f)]));
                yield return new Layer(white, Polygon([new(C + 4f, C - 40f), new(C + 4f, C + 16f), new(C + 38f, C + 16f)]));
                yield return new Layer(white, Polygon([new(C - 50f, C + 24f), new(C + 50f, C + 24f), new(C + 34f, C + 46f), new(C - 34f, C + 46f)]));
                break;
            case 8:
                // Both stalks and the leaf meet at (C + 6, C - 44), so move that point in all
                // three lines.
                yield return new Layer(white, Bar(new Vector2(C - 22f, C + 18f), new Vector2(C + 6f, C - 44f), 6f));
                yield return new Layer(white, Bar(new Vector2(C + 24f, C + 14f), new Vector2(C + 6f, C - 44f), 6f));
                yield return new Layer(white, Polygon([new(C + 6f, C - 44f), new(C + 36f, C - 48f), new(C + 20f, C - 30f)]));
                yield return new Layer(white, Disc(C - 22f, C + 26f, 20f));
                yield return new Layer(white, Disc(C + 24f, C + 22f, 20f));
                break;
            case 9:
                yield return new Layer(white, Disc(C - 14f, C + 8f, 30f));
                yield return new Layer(white, Disc(C + 14f, C + 8f, 30f));
                yield return new Layer(white, Bar(new Vector2(C, C - 18f), new Vector2(C + 4f, C - 40f), 7f));
                yield return new Layer(white, Polygon([new(C + 6f, C - 34f), new(C + 34f, C - 46f), new(C + 22f, C - 24f)]));
                break;
            case 10:
                yield return new Layer(white, Box(C, C - 36f, 6f, 12f, 3f));
                yield return new Layer(white, Disc(C - 24f, C + 8f, 26f));
                yield return new Layer(white, Disc(C + 24f, C + 8f, 26f));
                yield return new Layer(white, Disc(C, C + 8f, 30f));
                // Two translucent dark grooves split the merged white lobes into ribs.
                yield return new Layer(deep.A(0.35f), Bar(new Vector2(C - 12f, C - 10f), new Vector2(C - 12f, C + 28f), 4f));
                yield return new Layer(deep.A(0.35f), Bar(new Vector2(C + 12f, C - 10f), new Vector2(C + 12f, C + 28f), 4f));
                break;
            case 11:
                yield return new Layer(white, Box(C, C + 22f, 14f, 24f, 8f));
                // The box ends at C + 4, the disc's centre line, so just the upper half remains
                // and the cap gets a flat underside.
                yield return new Layer(white, Clip(Disc(C, C + 4f, 48f), Box(C, C - 22f, 60f, 26f, 0f)));
                yield return new Layer(deep.A(0.4f), Disc(C - 18f, C - 18f, 7f));
                yield return new Layer(deep.A(0.4f), Disc(C + 14f, C - 26f, 6f));
                break;
            // Reached for month 12, since Paint has already failed on numbers outside the range.
            default:
                yield return new Layer(white, Box(C, C + 44f, 8f, 10f, 2f));
                // The two tiers overlap between C - 18 and C + 6 and merge into one white outline.
                yield return new Layer(white, Polygon([new(C, C - 18f), new(C - 44f, C + 36f), new(C + 44f, C + 36f)]));
                yield return new Layer(white, Polygon([new(C, C - 38f), new(C - 32f, C + 6f), new(C + 32f, C + 6f)]));
                yield return new Layer(Color.FromHex("#FFD23F"), Polygon(StarPoints(C, C - 46f, 14f)));
                break;
        }
    }
}
