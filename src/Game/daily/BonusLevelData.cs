using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>A month's bonus level: whether every day of the month is done, and the best count found so far.</summary>
public readonly record struct BonusLevelData(int Year, int Month, bool Available, int MaxFoundDifferences)
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}.{1}], Available = {2}", Year, Month, Available);
}
