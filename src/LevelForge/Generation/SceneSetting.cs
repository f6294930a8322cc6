namespace Twinlight.LevelForge.Generation;

/// <summary>What a composer lays out: the picture size, its framing and its light.</summary>
internal sealed record SceneSetting(int Width, int Height, SceneComposition Composition = SceneComposition.Classic, TimeOfDay Time = TimeOfDay.Day)
{
    /// <summary>Things are drawn this much larger than in a classic view.</summary>
    public float Scale => Composition == SceneComposition.CloseUp ? 1.32f : 1f;

    public bool IsDark => Time != TimeOfDay.Day;
}
