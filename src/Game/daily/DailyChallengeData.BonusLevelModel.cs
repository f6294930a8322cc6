namespace Marrowind.DailyChallenge;

public sealed partial class DailyChallengeData
{
    /// <summary>A month's bonus result: the best count of differences found, which never goes down.</summary>
    public sealed class BonusLevelModel
    {
        public int MaxFoundDifferences;
    }
}
