using System.Text.Json;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Levels;

/// <summary>Builds and writes the "points" file of a level from its forged differences.</summary>
public static class DifferenceData
{
    private static readonly JsonSerializerOptions Compact = new() { WriteIndented = false };

    /// <summary>Points numbered from 1 in difference order, positions rounded to two decimals.</summary>
    public static NormalLevel From(ForgedLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var points = level.Differences
            .Select((difference, i) => new Point(i + 1, Round(difference.X), Round(difference.Y)))
            .ToArray();
        return new NormalLevel(points);
    }

    /// <summary>Two decimals, halves to even, as the authoring export has always written them.</summary>
    public static float Round(float value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);

    public static byte[] ToJson(NormalLevel level) => JsonSerializer.SerializeToUtf8Bytes(level, Compact);
}
