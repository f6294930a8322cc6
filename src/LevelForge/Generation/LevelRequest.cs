namespace Twinlight.LevelForge.Generation;

/// <summary>What to generate: the seed name, the theme, the picture size and how many differences of each difficulty.</summary>
public sealed record LevelRequest(string Name, SceneTheme Theme, int PixelWidth = 1100, int PixelHeight = 700, DifficultyMix? Mix = null,
    SceneComposition Composition = SceneComposition.Classic, TimeOfDay Time = TimeOfDay.Day)
{
    public DifficultyMix Differences { get; } = Mix ?? DifficultyMix.Balanced(5);

    public int DifferenceCount => Differences.Count;

    /// <summary>Pixels per world unit; a 1100 x 700 picture fills the 4.4 x 2.8 window.</summary>
    public const float PixelsPerUnit = 250f;

    /// <summary>Candidate edits measured per seed before the seed is given up.</summary>
    internal int MaxEvaluations { get; init; } = (Mix?.Count ?? 5) <= 5 ? 150 : 30 * Mix!.Count;

    /// <summary>Seeds tried (the name, then derived names) before generation fails.</summary>
    internal int MaxSeeds { get; init; } = 20;
}
