using Managers.Analytics;
using Services.Ads;
using Twinlight.Engine;

/// <summary>
/// Sets adverts and analytics up at start-up, before the first scene. The reporters listen in
/// every build: the level reporters send into a hub that drops everything when the game is built
/// without adverts, and the advert reporters wait for an advert layer that is then never set up.
/// Only a build with adverts gets more, since the desktop has no advert or analytics SDK: the
/// three stand-in providers (a plain card shows where an interstitial or a video would come),
/// the advert policy, the banner's first load, and destinations that write each analytics event
/// as a line of "analytics.jsonl" in the data folder. The shipped build creates nothing.
/// </summary>
public static class DesktopAdsStartup
{
    private static AnalyticsJsonLines? _lines;

    public static void Run(GameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        NormalLevelAnalytics.Init();
        DailyLevelAnalytics.Init();
        BonusLevelAnalytics.Init();
        InterstitialAnalytics.Init();
        RewardedAnalytics.Init();
        BannerAnalytics.Init();
        if (UMAdsController.isNoAdsBuild)
            return;

        var folder = setup.DataFolder.Length > 0 ? setup.DataFolder : Application.persistentDataPath;
        _lines?.Dispose();
        _lines = new AnalyticsJsonLines(folder, setup.Clock);
        AnalyticsEvents.UseDestinations(_lines, _lines, _lines);
        TenjinAnalytics.UseSdk(_lines);
        TenjinAnalytics.Init();
        Persistent<AnalyticsEvents>("AnalyticsEvents");
        Persistent<AnaliticsFB>("AnaliticsFB");

        AdsController.RegisterInterstitialProvider(new DummyInterstitialAdsProvider());
        AdsController.RegisterRewardedVideoProvider(new DummyRewardedVideoProvider());
        AdsController.RegisterBannerProvider(new DummyBannerProvider());
        AdsController.InterstitialShown -= ShowInterstitialCard;
        AdsController.RewardedShown -= ShowRewardedCard;
        AdsController.InterstitialShown += ShowInterstitialCard;
        AdsController.RewardedShown += ShowRewardedCard;
        UMAdsController.Init();
        Persistent<BannerStart>("BannerStart");
        Debug.Log("Adverts and analytics are on, with stand-in providers; events are written to " + _lines.FilePath);
    }

    /// <summary>Closes the event file; the layers' registrations are dropped by their owners.</summary>
    internal static void Shutdown()
    {
        _lines?.Dispose();
        _lines = null;
    }

    private static void ShowInterstitialCard() => AdvertCard.Show(AdvertCard.Kind.Interstitial);

    private static void ShowRewardedCard() => AdvertCard.Show(AdvertCard.Kind.RewardedVideo);

    private static void Persistent<T>(string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        go.AddComponent<T>();
    }
}
