/*
 * Skips the transfer and reports the level as preloaded when its file passes the local check;
 * otherwise starts a download whose outcome reaches OnComplete, with true meaning failure.
 */
using System.Globalization;

/// <summary>Gets normal level <see cref="Level"/> onto the device.</summary>
public sealed class LevelAbRequest : BaseAbRequest
{
    public readonly int Level;

    public LevelAbRequest(int level, DigitalOceanSpacesService service, EventHandler<TransferProgressArgs>? writeObjectEvent, Action? onPreloaded)
        : base(GetKey(level), service, writeObjectEvent, onPreloaded) => Level = level;

    /// <summary>
    /// Level 12 gives "normal_12"; the prefix separates it from "bonus_12".
    /// </summary>
    public static string GetKey(int level) => string.Format(CultureInfo.InvariantCulture, "normal_{0}", level);

    public override void Execute()
    {
        base.Execute();
        if (AbRequestManager.IsLevelFileExists(Service, Level))
        {
            OnPreloaded();
            return;
        }
        _ = Service.DownloadAssetBundleAsync(Level, InvokeWriteObjectEvent, OnComplete, CancellationToken);
    }
}
