using System.Collections.Concurrent;
using System.Globalization;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Survey;

/// <summary>
/// A hundred normal levels, a month of dailies and three bonus strips, forged and measured once,
/// several levels at a time (each level itself runs on one thread).
/// </summary>
public sealed class SurveyFixture
{
    public const int FirstLevel = 2;
    public const int LastLevel = 101;

    /// <summary>Days of December 2026 rotate through the three stages, so each stage's difficulty shows.</summary>
    public static readonly string[] Dailies = [.. Enumerable.Range(1, 31).Select(day => $"2026-12-{day}-{(day - 1) % 3 + 1}")];

    /// <summary>December 2026 and June 2026 (winter and summer) and the default month's strip.</summary>
    public static readonly int[] Bonuses = [84, 78, 0];

    public static readonly string[] Keys =
    [
        .. Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1).Select(n => $"normal:{n}"),
        .. Dailies.Select(name => $"daily:{name}"),
        .. Bonuses.Select(index => $"bonus:{index}"),
    ];

    private readonly ConcurrentDictionary<string, LevelMeasure> measures = new();

    public SurveyFixture()
    {
        // Bounded: the machine is shared, and four cores keep the survey to well under a minute.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) };
        Parallel.ForEach(Keys.Reverse(), options, key => measures[key] = LevelMeasure.Of(key, Forge(key)));
    }

    public IEnumerable<LevelMeasure> All => Keys.Select(key => measures[key]);

    public IEnumerable<LevelMeasure> Normal => All.Where(m => m.Key.StartsWith("normal:", StringComparison.Ordinal));

    public IEnumerable<LevelMeasure> Bonus => All.Where(m => m.Key.StartsWith("bonus:", StringComparison.Ordinal));

    public LevelMeasure this[string key] => measures[key];

    public static ForgedLevel Forge(string key)
    {
        var (kind, id) = (key[..key.IndexOf(':', StringComparison.Ordinal)], key[(key.IndexOf(':', StringComparison.Ordinal) + 1)..]);
        return kind switch
        {
            "normal" => LevelGenerator.Normal(int.Parse(id, CultureInfo.InvariantCulture)),
            "daily" => LevelGenerator.Daily(id),
            _ => LevelGenerator.Bonus(int.Parse(id, CultureInfo.InvariantCulture)),
        };
    }
}
