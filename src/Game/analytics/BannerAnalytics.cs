using Services.Ads;

namespace Managers.Analytics;

/// <summary>Reports each banner shown by the provider the ads facade holds once it is set up.</summary>
public static class BannerAnalytics
{
    private static IBannerProvider? _provider;

    /// <summary>Runs once at start-up: subscribes now if adverts are set up, else when they are.</summary>
    public static void Init() => AdvertReporting.SubscribeOnceSetUp(Subscribe);

    public static void Subscribe()
    {
        UnSubscribe();
        _provider = AdsController.BannerProvider;
        if (_provider is not null)
            _provider.BannerShown += OnShowed;
    }

    public static void UnSubscribe()
    {
        if (_provider is not null)
            _provider.BannerShown -= OnShowed;
        _provider = null;
    }

    private static void OnShowed() => AnalyticsEvents.CustomEvent("Ads_Banner_Showed");
}
