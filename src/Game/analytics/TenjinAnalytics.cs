using Managers.Analytics;

/// <summary>
/// Keeps the install-attribution SDK connected: once at start-up and again on every return
/// from the background. Without an attribution SDK (the desktop's shipped build has none)
/// there is nothing to connect and no object is made.
/// </summary>
public sealed class TenjinAnalytics : PersistentSingleton<TenjinAnalytics>
{
    public const string ApiKeySetting = "TenjinApiKey";

    private static IInstallAttribution? _sdk;

    /// <summary>The attribution SDK; set at start-up before <see cref="Init"/>.</summary>
    internal static void UseSdk(IInstallAttribution? sdk) => _sdk = sdk;

    public static void Init()
    {
        if (_sdk is null)
            return;
        Instance?.Connect();
    }

    public void Connect() => _sdk?.Connect(BuildSettings.Get(ApiKeySetting));

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus)
            Connect();
    }
}
