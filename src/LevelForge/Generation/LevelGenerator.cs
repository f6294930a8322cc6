using Twinlight.LevelForge.Calendar;

namespace Twinlight.LevelForge.Generation;

/// <summary>Entry points of the picture generator; every level is deterministic from its name.</summary>
public static class LevelGenerator
{
    /// <summary>Bonus strips are four windows wide: 17.6 x 2.8 world units.</summary>
    public const int BonusPixelWidth = 4400;

    public const int BonusDifferences = 15;

    private static readonly SceneTheme[] Themes = Enum.GetValues<SceneTheme>();

    /// <summary>A normal level: 1100 x 700 px, 5 differences, seeded from the level number; later levels are harder.</summary>
    public static ForgedLevel Normal(int levelNumber) =>
        Generate(new LevelRequest($"level{levelNumber}", NormalTheme(levelNumber), Mix: DifficultyMix.ForLevel(levelNumber)));

    /// <summary>A daily level: same shape as a normal level, seeded from the content name; a day's later stages are harder.</summary>
    public static ForgedLevel Daily(string contentName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentName);
        var mix = MonthCalendar.TryParseContentName(contentName, out _, out _, out _, out var stage)
            ? DifficultyMix.ForStage(stage)
            : DifficultyMix.Balanced(5);
        return Generate(new LevelRequest(contentName, Themes[SplitMix64.SeedFrom("theme:" + contentName) % (ulong)Themes.Length], Mix: mix));
    }

    /// <summary>A bonus level: a wide strip that slides through the window, 15 differences.</summary>
    public static ForgedLevel Bonus(int bonusIndex) =>
        Generate(new LevelRequest($"bonus{bonusIndex}", Themes[SplitMix64.SeedFrom("theme:bonus" + bonusIndex) % (ulong)Themes.Length],
            BonusPixelWidth, 700, DifficultyMix.Balanced(BonusDifferences)));

    /// <summary>Any size and theme; throws <see cref="InvalidOperationException"/> when no seed gives a fair level.</summary>
    public static ForgedLevel Generate(LevelRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        return LevelSearch.Forge(request).Level;
    }

    /// <summary>
    /// Every run of six levels shows each theme once, in an order shuffled per run, so no theme comes round
    /// on a fixed beat; a run never starts with the theme the previous one ended with, so neighbours differ.
    /// </summary>
    public static SceneTheme NormalTheme(int levelNumber)
    {
        var index = Math.Max(0, levelNumber - 1);
        var block = index / Themes.Length;
        var order = BlockOrder(block);
        if (block > 0 && order[0] == BlockOrder(block - 1)[^1])
        {
            (order[0], order[1]) = (order[1], order[0]);
        }

        return order[index % Themes.Length];
    }

    private static SceneTheme[] BlockOrder(int block)
    {
        var order = (SceneTheme[])Themes.Clone();
        new SplitMix64(SplitMix64.SeedFrom("themes:" + block)).Shuffle(order);
        return order;
    }
}
