using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>A daily stage to play: the stage, its number (-1 for a month outside the table), its content name and its date text.</summary>
public sealed record DailyLevelChossedEventArgs(DailyLevel LevelData, int LevelNumber, string? LevelUrl, string LevelDate)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "DailyLevelData: {0}, LevelNumber: {1}, LevelUrl: {2}, LevelDate: {3}", LevelData, LevelNumber, LevelUrl, LevelDate);
}
