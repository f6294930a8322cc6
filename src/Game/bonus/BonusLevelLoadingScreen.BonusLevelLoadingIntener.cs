public sealed partial class BonusLevelLoadingScreen
{
    /// <summary>What the loading screen fetches with: the storage service, the download queue manager and the bonus level index.</summary>
    public sealed record BonusLevelLoadingIntener(DigitalOceanSpacesService DigitalOceanSpacesService, AbRequestManager RequestManager, int LevelIndex);
}
