namespace Twinlight.LevelForge.Generation;

/// <summary>Entry points of the picture generator; every level is deterministic from its name.</summary>
public static class LevelGenerator
{
    /// <summary>A normal level: 1100 x 700 px, 5 differences, seeded from the level number.</summary>
    public static ForgedLevel Normal(int levelNumber) => throw new NotImplementedException();

    /// <summary>A daily level: same shape as a normal level, seeded from the content name.</summary>
    public static ForgedLevel Daily(string contentName) => throw new NotImplementedException();

    /// <summary>A bonus level: a wide strip that slides through the window, 15 differences.</summary>
    public static ForgedLevel Bonus(int bonusIndex) => throw new NotImplementedException();
}
