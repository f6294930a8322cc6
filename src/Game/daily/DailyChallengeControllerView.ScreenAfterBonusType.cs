public static partial class DailyChallengeControllerView
{
    /// <summary>The calendar screen a bonus level returns to.</summary>
    public enum ScreenAfterBonusType
    {
        Calendar = 0,
        Storage = 1,
    }
}
