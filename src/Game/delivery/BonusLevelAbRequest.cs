using System.Globalization;

/// <summary>Gets bonus bundle <see cref="Level"/> onto the device. Its transfer reports no progress, so it must finish within the stall time.</summary>
public sealed class BonusLevelAbRequest : BaseAbRequest
{
    public readonly int Level;

    public BonusLevelAbRequest(int level, DigitalOceanSpacesService service)
        : base(GetKey(level), service, null, null) => Level = level;

    public static string GetKey(int level) => string.Format(CultureInfo.InvariantCulture, "bonus_{0}", level);

    public override void Execute()
    {
        base.Execute();
        if (AbRequestManager.IsBonusLevelFileExists(Service, Level))
        {
            OnPreloaded();
            return;
        }
        _ = Service.DownloadBonusLevelAssetBundle(Level, completed => OnComplete(!completed), CancellationToken);
    }
}
