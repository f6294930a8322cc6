using Services.Ads;
using Twinlight.Engine;

namespace Managers.Analytics;

/// <summary>
/// Reports the life of each interstitial from the provider the ads facade holds once it is set
/// up; a provider replaced later is not followed.
/// </summary>
public static class InterstitialAnalytics
{
    private static float loadingStartTime;
    private static IInterstitialAdsProvider? _provider;

    /// <summary>Runs once at start-up: subscribes now if adverts are set up, else when they are.</summary>
    public static void Init() => AdvertReporting.SubscribeOnceSetUp(Subscribe);

    public static void Subscribe()
    {
        UnSubscribe();
        _provider = AdsController.InterstitialProvider;
        if (_provider is null)
            return;
        _provider.InterstitialShowed += OnShowed;
        _provider.InterstitialClosed += OnClosed;
        _provider.InterstitialLoadingStarted += OnLoadingStarted;
        _provider.InterstitialLoaded += OnLoaded;
        _provider.InterstitialFailedToLoad += OnFailedToLoad;
    }

    public static void UnSubscribe()
    {
        if (_provider is null)
            return;
        _provider.InterstitialShowed -= OnShowed;
        _provider.InterstitialClosed -= OnClosed;
        _provider.InterstitialLoadingStarted -= OnLoadingStarted;
        _provider.InterstitialLoaded -= OnLoaded;
        _provider.InterstitialFailedToLoad -= OnFailedToLoad;
        _provider = null;
    }

    private static void OnShowed() => AnalyticsEvents.CustomEvent("Ads_Interstitial_Showed");

    private static void OnClosed() => AnalyticsEvents.CustomEvent("Ads_Interstitial_Closed");

    private static void OnLoadingStarted()
    {
        loadingStartTime = Time.time;
        AnalyticsEvents.CustomEvent("Ads_Interstitial_Loading_Started");
    }

    private static void OnLoaded() => AnalyticsEvents.CustomEvent("Ads_Interstitial_Loading_Loaded", AdvertReporting.LoadingTime(loadingStartTime));

    /// <summary>The reason is not reported.</summary>
    private static void OnFailedToLoad(string reason) => AnalyticsEvents.CustomEvent("Ads_Interstitial_Loading_Failed", AdvertReporting.LoadingTime(loadingStartTime));
}
