using System.Text.Json;

namespace Marrowind.DailyChallenge;

/// <summary>One month of the challenge as its JSON gives it: the bonus level and one challenge a day (element 0 is day 1).</summary>
public sealed class MonthData
{
    public BonusLevel? bonus_level;

    public Challenge[]? challenges;

    /// <summary>The month from JSON; members by name, unknown ones ignored, missing ones empty. Throws on text that is not JSON of this shape.</summary>
    public static MonthData? Parse(string json) => JsonSerializer.Deserialize(json, MonthDataJsonContext.Default.MonthData);

    /// <summary>As <see cref="Parse"/>, with null for unreadable text.</summary>
    public static MonthData? TryParse(string json)
    {
        try
        {
            return Parse(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
