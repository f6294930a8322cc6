/// <summary>Gets the daily level named <see cref="Url"/> onto the device.</summary>
public sealed class DailyLevelAbRequest : BaseAbRequest
{
    public readonly string Url;

    public DailyLevelAbRequest(string url, DigitalOceanSpacesService service, EventHandler<TransferProgressArgs>? writeObjectEvent, Action? onPreloaded)
        : base(GetKey(url), service, writeObjectEvent, onPreloaded) => Url = url;

    /// <summary>
    /// The prefix keeps a daily level named "12" apart from normal level 12, whose key is
    /// "normal_12".
    /// </summary>
    public static string GetKey(string url) => "daily_" + url;

    public override void Execute()
    {
        base.Execute();
        if (AbRequestManager.IsDayliLevelFileExists(Service, Url))
        {
            OnPreloaded();
            return;
        }
        // The task can be dropped because the service catches transfer failures and reports them
        // to OnComplete, where true means failed.
        _ = Service.DownloadDailyLevelAssetBundle(Url, InvokeWriteObjectEvent, OnComplete, CancellationToken);
    }
}
