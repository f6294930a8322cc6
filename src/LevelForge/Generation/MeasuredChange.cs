namespace Twinlight.LevelForge.Generation;

/// <summary>
/// What one edit changed in the picture, measured pixel by pixel. TapShare is the share of the changed
/// pixels near enough to the box centre for a tap there to reach them; SpotShare the share in the
/// largest connected patch, so an edit that shows in two places is seen as such.
/// </summary>
internal sealed record MeasuredChange(SceneEdit Edit, PixelBox Box, int Pixels, float Mean, float BlurredMean, bool Leaks,
    float TapShare, float SpotShare)
{
    /// <summary>How busy the picture is around the change, before it (see <see cref="ClutterMap"/>).</summary>
    public float Clutter { get; init; }

    public DifferenceDifficulty Difficulty { get; init; }

    /// <summary>Bigger and stronger changes catch the eye sooner.</summary>
    public float Salience => MathF.Sqrt(Pixels) * BlurredMean / 255f;
}
