namespace Twinlight.LevelForge.Generation;

/// <summary>What one edit changed in the picture, measured pixel by pixel.</summary>
internal sealed record MeasuredChange(SceneEdit Edit, PixelBox Box, int Pixels, float Mean, float BlurredMean, bool Leaks)
{
    public DifferenceDifficulty Difficulty { get; init; }

    /// <summary>Bigger and stronger changes catch the eye sooner.</summary>
    public float Salience => MathF.Sqrt(Pixels) * BlurredMean / 255f;
}
