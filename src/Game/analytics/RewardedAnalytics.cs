using Services.Ads;
using Twinlight.Engine;

namespace Managers.Analytics;

/// <summary>
/// Reports the life of each rewarded video from the provider the ads facade holds once it is
/// set up; a provider replaced later is not followed.
/// </summary>
public static class RewardedAnalytics
{
    private static float loadingStartTime;
    private static IRewardedVideoProvider? _provider;

    /// <summary>Runs once at start-up: subscribes now if adverts are set up, else when they are.</summary>
    public static void Init() => AdvertReporting.SubscribeOnceSetUp(Subscribe);

    public static void Subscribe()
    {
        UnSubscirbe();
        _provider = AdsController.RewardVideoProvider;
        if (_provider is null)
            return;
        _provider.RewardedVideoShown += OnShowed;
        _provider.RewardedVideoRewarded += OnReward;
        _provider.RewardedVideoClosed += OnClosed;
        _provider.RewardedLoadingStared += OnLoadingStarted;
        _provider.RewardedVideoLoaded += OnLoaded;
        _provider.RewardedVideoFailedToLoad += OnFailedToLoad;
    }

    public static void UnSubscirbe()
    {
        if (_provider is null)
            return;
        _provider.RewardedVideoShown -= OnShowed;
        _provider.RewardedVideoRewarded -= OnReward;
        _provider.RewardedVideoClosed -= OnClosed;
        _provider.RewardedLoadingStared -= OnLoadingStarted;
        _provider.RewardedVideoLoaded -= OnLoaded;
        _provider.RewardedVideoFailedToLoad -= OnFailedToLoad;
        _provider = null;
    }

    private static void OnShowed() => AnalyticsEvents.CustomEvent("Ads_Rewarded_Showed");

    private static void OnReward() => AnalyticsEvents.CustomEvent("Ads_Rewarded_Reward");

    private static void OnClosed() => AnalyticsEvents.CustomEvent("Ads_Rewarded_Closed");

    private static void OnLoadingStarted()
    {
        loadingStartTime = Time.time;
        AnalyticsEvents.CustomEvent("Ads_Rewarded_Loading_Started");
    }

    private static void OnLoaded() => AnalyticsEvents.CustomEvent("Ads_Rewarded_Loading_Loaded", AdvertReporting.LoadingTime(loadingStartTime));

    /// <summary>The reason is not reported.</summary>
    private static void OnFailedToLoad(string reason) => AnalyticsEvents.CustomEvent("Ads_Rewarded_Loading_Failed", AdvertReporting.LoadingTime(loadingStartTime));
}
