/*
 * Turns a list of text keys into generated levels and holds them for tests to look up by key.
 * BuildKeys fixes the list, the constructor forges every key in parallel, and the indexer only
 * reads, throwing for a key that is not in the list.
 */
using System.Collections.Concurrent;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

/// <summary>Generates the sample levels once, in parallel across levels (each level itself runs on one thread).</summary>
public sealed class ForgedLevelsFixture
{
    /// <summary>
    /// Static, because theories list their cases from it without having a fixture instance.
    /// </summary>
    public static readonly string[] Keys = BuildKeys();

    /// <summary>
    /// Several threads add entries at once during construction, which a plain Dictionary does not
    /// support.
    /// </summary>
    private readonly ConcurrentDictionary<string, ForgedLevel> levels = new();

    public ForgedLevelsFixture()
    {
        Parallel.ForEach(Keys, key => levels[key] = Forge(key));
    }

    public ForgedLevel this[string key] => levels[key];

    /// <summary>
    /// The part before the first colon picks the generator: "normal:12" is level 12, and
    /// "theme:Meadow:sample-a" falls to the last arm, with the theme second and the level name
    /// third.
    /// </summary>
    public static ForgedLevel Forge(string key)
    {
        var parts = key.Split(':');
        return parts[0] switch
        {
            "normal" => LevelGenerator.Normal(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            "daily" => LevelGenerator.Daily(parts[1]),
            "bonus" => LevelGenerator.Bonus(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)),
            _ => LevelGenerator.Generate(new LevelRequest(parts[2], Enum.Parse<SceneTheme>(parts[1]))),
        };
    }

    private static string[] BuildKeys()
    {
        var keys = new List<string>();
        foreach (var theme in Enum.GetValues<SceneTheme>())
        {
            keys.Add($"theme:{theme}:sample-a");
            keys.Add($"theme:{theme}:sample-b");
        }

        // Range takes a start and a count, so this adds levels 2 to 9.
        keys.AddRange(Enumerable.Range(2, 8).Select(n => $"normal:{n}"));
        keys.AddRange(["normal:731", "daily:daily_2025_03_14_2", "daily:daily_2026_11_02_0", "bonus:0", "bonus:7"]);
        return [.. keys];
    }
}
