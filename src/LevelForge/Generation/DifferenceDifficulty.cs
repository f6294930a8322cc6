namespace Twinlight.LevelForge.Generation;

/// <summary>How hard a difference is to spot, judged from its measured size and contrast.</summary>
public enum DifferenceDifficulty
{
    Easy,
    Medium,
    Hard,
}
