namespace Marrowind.DailyChallenge;

public partial class BonusLevelStorageScreen
{
    /// <summary>Opens the storage; it carries nothing.</summary>
    public sealed class BonusLevelStorageScreenIntent;
}
