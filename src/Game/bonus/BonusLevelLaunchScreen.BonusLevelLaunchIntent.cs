public sealed partial class BonusLevelLaunchScreen
{
    /// <summary>The countdown needs nothing to open.</summary>
    public sealed record BonusLevelLaunchIntent;
}
