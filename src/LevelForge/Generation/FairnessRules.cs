namespace Twinlight.LevelForge.Generation;

/// <summary>
/// What makes a difference fair to find, tuned on 1000 x 640 pictures and scaled with the picture height.
/// A difference must fit the tap circle the game puts on its point (0.3 world units), so it is never
/// larger than that circle. Pictures are split into columns and two rows so the differences spread
/// over the whole picture.
/// </summary>
internal sealed record FairnessRules(
    int Width, int Height, int Count, float MinPixels, float MinSide, float MinMean, float MinBlurredMean,
    float MaxSide, float MaxPixels, float EdgeMargin, float BoxGap, float CentreGap, float TapRadius,
    int Columns, int MaxPerColumn, int MinPerColumn, int MaxPerRow, int MaxPerKind, int Easy, int Medium, int Hard, float Contrast = 1)
{
    /// <summary>
    /// When set, the mix is a wish rather than a rule: the choice still goes for it first, but takes
    /// what the scene offers, with never more hard differences than asked for (or one).
    /// </summary>
    public bool Lenient { get; init; }

    /// <summary>How many differences may change one kind of thing: two in five, three on a strip of fifteen.</summary>
    public int MaxPerSubject => Count <= 5 ? 2 : Math.Max(2, Count / 4);

    /// <summary>One kind of edit at most this often in one window's width of picture.</summary>
    public const int MaxPerKindInWindow = 2;

    /// <summary>Radius of a marker's tap area in world units, as the level scene makes it.</summary>
    public const float TapRadiusUnits = 0.3f;

    /// <summary>Share of a candidate's rendered change that must lie a margin inside the tap circle.</summary>
    public const float MinTapShare = 0.97f;

    /// <summary>Share of the decoded change that must lie inside the tap circle of the written point.</summary>
    public const float MinDecodedTapShare = 0.96f;

    /// <summary>Share of a change in its largest patch: anything less shows in two places.</summary>
    public const float MinSpotShare = 0.97f;

    /// <summary>A change hidden by more than this share behind things in front of it is not fair.</summary>
    public const float MinVisibleShare = 0.9f;

    /// <summary>Room left inside the tap circle for JPEG smear and the rounding of the written point, in pixels.</summary>
    public const float TapMargin = 6;

    /// <summary>A difficulty score at or above this is easy, below <see cref="HardBelow"/> is hard.</summary>
    public const float EasyFrom = 16.5f;

    public const float HardBelow = 8f;

    /// <summary>Clutter (mean brightness step) at which a change is half as easy to see as on a plain ground.</summary>
    public const float ClutterHalving = 4f;

    /// <summary>How far around a change its surroundings are judged, in pixels.</summary>
    public const int SurroundingMargin = 32;

    /// <summary>
    /// The rules for a picture. After dark the eye settles on the dimmer picture, and a smaller step in
    /// (gamma-encoded) colour shows as plainly as a larger one by day, so the contrast floors come down
    /// with the light.
    /// </summary>
    public static FairnessRules For(int width, int height, DifficultyMix mix, TimeOfDay time = TimeOfDay.Day,
        float pixelsPerUnit = LevelRequest.PixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(mix);
        var count = mix.Count;
        var s = height / 640f;
        var tap = TapRadiusUnits * pixelsPerUnit;
        var columns = Math.Max(2, (int)MathF.Round(width / 1100f));
        var maxPerColumn = count <= 5 ? 3 : (int)MathF.Ceiling(count / (float)columns) + 1;
        var contrast = time switch { TimeOfDay.Night => 0.6f, TimeOfDay.Evening => 0.8f, _ => 1f };
        return new FairnessRules(width, height, count, 600 * s * s, 20 * s, 40 * contrast, 30 * contrast, 2 * tap, 7500 * s * s, 24 * s, 40 * s, 120 * s, tap,
            columns, maxPerColumn, count <= 5 ? 2 : 3, count * 3 / 5, (count * MaxPerKindInWindow + 4) / 5, mix.Easy, mix.Medium, mix.Hard, contrast);
    }

    public bool Passes(MeasuredChange m)
    {
        var b = m.Box;
        return !m.Leaks
            && m.Pixels >= MinPixels && m.Pixels <= MaxPixels
            && Math.Min(b.Width, b.Height) >= MinSide && Math.Max(b.Width, b.Height) <= MaxSide
            && m.Mean >= MinMean && m.BlurredMean >= MinBlurredMean
            && m.TapShare >= MinTapShare && m.SpotShare >= MinSpotShare
            && b.Left >= EdgeMargin && b.Top >= EdgeMargin && Width - b.Right >= EdgeMargin && Height - b.Bottom >= EdgeMargin;
    }

    /// <summary>
    /// Whether an edit could possibly fit the tap circle, judged from sizes alone before anything is
    /// rendered: a whole thing that is larger than the circle cannot be removed, moved or turned round.
    /// </summary>
    public bool MayFit(SceneEdit edit)
    {
        if (edit.Kind is not (EditKind.Removed or EditKind.Added or EditKind.Resized or EditKind.Moved or EditKind.Mirrored or EditKind.Swapped))
        {
            return true;
        }

        var a = (edit.Before ?? edit.After)!;
        var b = edit.After ?? edit.Before!;
        var width = Math.Max(a.X + a.W / 2, b.X + b.W / 2) - Math.Min(a.X - a.W / 2, b.X - b.W / 2);
        var height = Math.Max(a.H, b.H);
        return Math.Max(width, height) <= MaxSide * 1.25f;
    }

    /// <summary>Two differences must be apart enough to read as separate spots.</summary>
    public bool Apart(PixelBox a, PixelBox b)
    {
        var gapX = Math.Max(a.Left - b.Right, b.Left - a.Right);
        var gapY = Math.Max(a.Top - b.Bottom, b.Top - a.Bottom);
        var boxGap = Math.Max(gapX, gapY);
        float dx = a.CentreX - b.CentreX, dy = a.CentreY - b.CentreY;
        return boxGap >= BoxGap && dx * dx + dy * dy >= CentreGap * CentreGap;
    }

    public int Column(PixelBox b) => Math.Clamp((int)(b.CentreX * Columns / Width), 0, Columns - 1);

    public int Row(PixelBox b) => b.CentreY < Height / 2f ? 0 : 1;

    public int Quota(DifferenceDifficulty d) => d switch
    {
        DifferenceDifficulty.Easy => Easy,
        DifferenceDifficulty.Hard => Hard,
        _ => Medium,
    };

    /// <summary>How many of a grade the choice may take: its quota, or when lenient as many as fit (hard ones excepted).</summary>
    public int Limit(DifferenceDifficulty d) => !Lenient ? Quota(d) : d == DifferenceDifficulty.Hard ? Math.Max(1, Hard) : Count;

    /// <summary>
    /// Size and contrast make a change stand out; busy surroundings hide it. On plain ground a change
    /// counts double, among clutter of <see cref="ClutterHalving"/> as it is, and less in busier places.
    /// </summary>
    public static float Score(float salience, float clutter) => salience * 2 * ClutterHalving / (ClutterHalving + clutter);

    /// <summary>Grades a change; after dark its contrast counts for somewhat more, the eye having settled on the dimmer picture.</summary>
    public DifferenceDifficulty Grade(float salience, float clutter)
    {
        var score = Score(salience / MathF.Sqrt(Contrast), clutter);
        return score >= EasyFrom ? DifferenceDifficulty.Easy : score < HardBelow ? DifferenceDifficulty.Hard : DifferenceDifficulty.Medium;
    }
}
