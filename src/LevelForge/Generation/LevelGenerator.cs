using Twinlight.LevelForge.Calendar;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Entry points of the picture generator; every level is deterministic from its name. A new version of
/// the generator may draw a name differently, but a name always keeps its role (its theme plan, its
/// difficulty and its place in the calendar).
/// </summary>
public static class LevelGenerator
{
    /// <summary>Bonus strips are four windows wide: 17.6 x 2.8 world units.</summary>
    public const int BonusPixelWidth = 4400;

    public const int BonusDifferences = 15;

    /// <summary>The first levels are all daylight, so a new player meets the game in its plainest light.</summary>
    public const int FirstDarkLevel = 9;

    private static readonly SceneTheme[] Themes = Enum.GetValues<SceneTheme>();
    private static readonly SceneComposition[] Compositions = Enum.GetValues<SceneComposition>();

    /// <summary>A normal level: 1100 x 700 px, 5 differences, seeded from the level number; later levels are harder.</summary>
    public static ForgedLevel Normal(int levelNumber)
    {
        var theme = NormalTheme(levelNumber);
        var name = $"level{levelNumber}";
        var time = levelNumber < FirstDarkLevel ? TimeOfDay.Day : Time(theme, name);
        return Generate(new LevelRequest(name, theme, Mix: DifficultyMix.ForLevel(levelNumber),
            Composition: NormalComposition(levelNumber), Time: time));
    }

    /// <summary>
    /// A daily level: same shape as a normal level, seeded from the content name. A calendar name takes its
    /// theme from its month's plan (<see cref="DailyThemes"/>), and a day's later stages are harder.
    /// </summary>
    public static ForgedLevel Daily(string contentName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(contentName);
        var calendar = MonthCalendar.TryParseContentName(contentName, out var year, out var month, out var day, out var stage);
        var mix = calendar ? DifficultyMix.ForStage(stage) : DifficultyMix.Balanced(5);
        var theme = calendar ? DailyThemes.Of(year, month, day, stage) : Themes[SplitMix64.SeedFrom("theme:" + contentName) % (ulong)Themes.Length];
        var composition = Compositions[SplitMix64.SeedFrom("composition:" + contentName) % (ulong)Compositions.Length];
        return Generate(new LevelRequest(contentName, theme, Mix: mix, Composition: composition, Time: Time(theme, contentName)));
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
    /// Every run of levels shows each theme once, in an order shuffled per run, so no theme comes round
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

    /// <summary>Each theme comes back framed another way each time, through all its compositions in its own order.</summary>
    public static SceneComposition NormalComposition(int levelNumber)
    {
        var theme = NormalTheme(levelNumber);
        var visit = Math.Max(0, levelNumber - 1) / Themes.Length;
        var order = (SceneComposition[])Compositions.Clone();
        new SplitMix64(SplitMix64.SeedFrom("compositions:" + theme + ":" + visit / Compositions.Length)).Shuffle(order);
        return order[visit % Compositions.Length];
    }

    /// <summary>
    /// Outdoor scenes are now and then set at dusk or at night, rooms in the evening lamplight; the reef
    /// keeps its daylight.
    /// </summary>
    private static TimeOfDay Time(SceneTheme theme, string name)
    {
        var roll = new SplitMix64(SplitMix64.SeedFrom("time:" + name)).NextDouble();
        return theme switch
        {
            SceneTheme.Underwater => TimeOfDay.Day,
            SceneTheme.Interior => roll < 0.3 ? TimeOfDay.Evening : TimeOfDay.Day,
            _ => roll < 0.2 ? TimeOfDay.Evening : roll < 0.45 ? TimeOfDay.Night : TimeOfDay.Day,
        };
    }

    private static SceneTheme[] BlockOrder(int block)
    {
        var order = (SceneTheme[])Themes.Clone();
        new SplitMix64(SplitMix64.SeedFrom("themes:" + block)).Shuffle(order);
        return order;
    }
}
