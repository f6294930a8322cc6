namespace Services.Ads;

/// <summary>
/// The mediation SDK's provider of all three advert kinds, with its reload rules: a failed load
/// is retried after 2, 4, 8... seconds of game time (doubling, no upper bound) and a successful
/// one resets the delay; a closed or unshowable advert is reloaded at once. The desktop carries
/// no mediation SDK, so the steps that would talk to it are empty and the game never registers
/// this provider; its reload rules are what a real adapter would get.
/// </summary>
public sealed partial class AppLovinProvider : BaseAdsProvider
{
    public static readonly string MaxSdkKey = BuildSettings.Get(nameof(MaxSdkKey));
    public static readonly string InterstitialAdUnitId = BuildSettings.Get(nameof(InterstitialAdUnitId));
    public static readonly string RewardedAdUnitId = BuildSettings.Get(nameof(RewardedAdUnitId));
    public static readonly string BannerAdUnitId = BuildSettings.Get(nameof(BannerAdUnitId));

    public bool isInited;

    // Callbacks may come from the SDK's own thread, so the counters change atomically.
    public int interRetryAttempt;
    public int rewardedRetryAttempt;

    public AppLovinProvider(AppLovinCallBackListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        InterstitialCallbackListener = listener;
        RewardedCallbackListener = listener;
        BannerCallbackListener = listener;
        isInited = true;
    }

    public override bool IsAvailableBanner() => true;

    public override bool IsAvailableInterstitial() => true;

    public override bool IsAvailableRewardedVideo() => true;

    public override void ShowBanner()
    {
    }

    public override void ShowInterstitial()
    {
    }

    public override void ShowRewardedVideo()
    {
    }

    public override void HideBanner()
    {
    }

    public override void SetConsent(bool allowed)
    {
    }

    protected override void OnInterstitialLoaded()
    {
        base.OnInterstitialLoaded();
        Interlocked.Exchange(ref interRetryAttempt, 0);
    }

    protected override void OnInterstitialLoadFail(string error)
    {
        base.OnInterstitialLoadFail(error);
        RetryLater(Interlocked.Increment(ref interRetryAttempt), LoadInterstitial);
    }

    protected override void OnInterstitialFailedToShow(string error)
    {
        base.OnInterstitialFailedToShow(error);
        MainThread.Run(LoadInterstitial);
    }

    protected override void OnInterstitialClosed()
    {
        base.OnInterstitialClosed();
        MainThread.Run(LoadInterstitial);
    }

    protected override void OnVideoRewardedVideoLoaded()
    {
        base.OnVideoRewardedVideoLoaded();
        Interlocked.Exchange(ref rewardedRetryAttempt, 0);
    }

    protected override void OnVideoRewardedLoadingFailed(string error)
    {
        base.OnVideoRewardedLoadingFailed(error);
        RetryLater(Interlocked.Increment(ref rewardedRetryAttempt), LoadRewardedVideo);
    }

    protected override void OnVideoRewardedShowFailed(string error)
    {
        base.OnVideoRewardedShowFailed(error);
        MainThread.Run(LoadRewardedVideo);
    }

    protected override void OnVideoRewardedVideoClosed()
    {
        base.OnVideoRewardedVideoClosed();
        MainThread.Run(LoadRewardedVideo);
    }

    /// <summary>2 to the power of the attempt count, in seconds of game time.</summary>
    internal static float RetryDelay(int attempt) => MathF.Pow(2f, attempt);

    private static void RetryLater(int attempt, Action load) => MainThread.Run(() => DelayCall.Run(RetryDelay(attempt), load));
}
