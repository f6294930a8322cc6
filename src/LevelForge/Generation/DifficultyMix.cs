namespace Twinlight.LevelForge.Generation;

/// <summary>
/// How many differences of a level are easy, medium and hard. Early levels are gentle; the hard share
/// grows with the level number, and the three stages of a daily day climb the same way.
/// </summary>
public sealed record DifficultyMix(int Easy, int Medium, int Hard)
{
    public int Count => Easy + Medium + Hard;

    /// <summary>The mix of a normal level of five differences.</summary>
    public static DifficultyMix ForLevel(int levelNumber) => levelNumber switch
    {
        <= 15 => new(2, 3, 0),
        <= 40 => new(2, 2, 1),
        <= 80 => new(1, 3, 1),
        <= 150 => new(1, 2, 2),
        <= 300 => new(0, 3, 2),
        _ => new(0, 2, 3),
    };

    /// <summary>Stage 1 of a daily day plays like an early level, stage 3 like a late one.</summary>
    public static DifficultyMix ForStage(int stage) => stage switch
    {
        1 => ForLevel(30),
        2 => ForLevel(60),
        _ => ForLevel(120),
    };

    /// <summary>A balanced mix for any count: a fifth easy, a fifth hard (at least one each), the rest medium.</summary>
    public static DifficultyMix Balanced(int count)
    {
        var edge = Math.Max(1, count / 5);
        return new(edge, count - 2 * edge, edge);
    }
}
