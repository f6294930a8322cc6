using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>A month's bonus level to play, with the index of its content (-1 for a month outside the table).</summary>
public sealed record BonusLevelChossedEventArgs(BonusLevelData LevelData, int LevelNumber)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "BonusLevelData: {0}, LevelNumber: {1}", LevelData, LevelNumber);
}
