public sealed partial class UMAdsController
{
    /// <summary>What the running rewarded video grants.</summary>
    public enum BonusType
    {
        /// <summary>A hint.</summary>
        Default = 0,
        BonusLevel = 1,
        PlusTime = 2,
        Custom = 4,
    }
}
