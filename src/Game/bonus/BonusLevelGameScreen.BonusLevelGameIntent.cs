public sealed partial class BonusLevelGameScreen
{
    /// <summary>Play needs nothing to open.</summary>
    public sealed record BonusLevelGameIntent;
}
