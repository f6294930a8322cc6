/*
 * Routes the game's advert requests to at most one registered provider of each kind and turns the
 * provider's notices back into static events. A show call checks the conditions for its kind,
 * raises a WillShow event and hands over to the provider; the later shown, closed or failed notice
 * arrives at a private handler, which raises the public event and runs a pending callback. Outside
 * a no-ads build, a request with no provider does nothing, except that a rewarded one runs its
 * closed callback. All state is static and lasts until it is replaced or Reset clears it.
 */
using Twinlight.Engine;

namespace Services.Ads;

/// <summary>
/// The one door to adverts: one interstitial, one rewarded-video and one banner provider, each
/// set by registration. Every request passes the no-ads build flag and the two rule functions;
/// the running rewarded video's callbacks are kept until its reward or close; interstitials are
/// reloaded after they close; the providers' notices come out again as this facade's events
/// (which the policy and the advert reporters observe). Main thread only.
/// </summary>
public static class AdsController
{
    /// <summary>
    /// Both rules allow everything until InitRules replaces them, so earlier requests are limited
    /// only by the build flag and by what is available.
    /// </summary>
    private static Func<InterstitialReason, bool> canShowInterstitial = _ => true;
    private static Func<BannerReason, bool> canShowBanner = _ => true;

    /// <summary>
    /// Set by ShowRewarderVideo and taken by the closed and rewarded handlers. There is one slot
    /// for each, so a later show overwrites what is still waiting.
    /// </summary>
    private static Action? onRewardedCloseAction;
    private static Action? onRewardedRewardAction;
    private static Action? onInterstiialFinishedAction;

    /// <summary>
    /// Static events keep their subscribers reachable until they unsubscribe or Reset runs, so an
    /// object with a shorter life has to detach itself.
    /// </summary>
    public static event Action? Inited;
    /// <summary>
    /// The WillShow events carry the reason and the Shown and Hidden events do not; a subscriber
    /// that needs it later has to remember it from here.
    /// </summary>
    public static event Action<InterstitialReason>? InterstitialWillShow;
    public static event Action? InterstitialShown;
    public static event Action? InterstitialHidden;
    public static event Action<RewardedReason>? RewardedWillShow;
    public static event Action? RewardedShown;
    public static event Action? RewardedHidden;
    public static event Action? RewardedReward;
    public static event Action<BannerReason>? BannerWillShow;
    public static event Action? BannerShown;
    public static event Action? BannerLoaded;

    /// <summary>
    /// Set by the Register methods, which also move this class's handlers from the old provider to
    /// the new one; null before that and after Reset.
    /// </summary>
    public static IRewardedVideoProvider? RewardVideoProvider { get; private set; }
    public static IInterstitialAdsProvider? InterstitialProvider { get; private set; }
    public static IBannerProvider? BannerProvider { get; private set; }

    public static bool IsInited { get; private set; }

    private static bool NoAds => UMAdsController.isNoAdsBuild;

    public static void Init()
    {
        if (IsInited)
            return;
        // Set before the event, so a subscriber that reads IsInited sees true and one that calls
        // Init again returns at the check above.
        IsInited = true;
        Inited?.Invoke();
    }

    public static void InitRules(Func<InterstitialReason, bool> canShowInterstitial, Func<BannerReason, bool> canShowBanner)
    {
        // The parameters hide the fields of the same name, hence the class name in front. A null
        // rule throws here, which lets the show methods call the rules without a check.
        AdsController.canShowInterstitial = canShowInterstitial ?? throw new ArgumentNullException(nameof(canShowInterstitial));
        AdsController.canShowBanner = canShowBanner ?? throw new ArgumentNullException(nameof(canShowBanner));
    }

    public static void RegisterRewardedVideoProvider(IRewardedVideoProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (RewardVideoProvider is { } old)
        {
            // Delegates are equal when target and method are equal, so these remove what an
            // earlier registration added. Registering the same provider twice therefore still
            // leaves one set of handlers.
            old.RewardedVideoShown -= OnRewardedShown;
            old.RewardedVideoRewarded -= OnRewardedRewarded;
            old.RewardedVideoClosed -= OnRewardedClosed;
            old.RewardedVideoFailedToShow -= OnRewardedFailedToShow;
            old.RewardedVideoFailedToLoad -= OnRewardedFailedToLoad;
        }
        RewardVideoProvider = provider;
        // Runs before the handlers are attached, so a notice the provider raises during this call
        // does not reach this class.
        provider.InitRewardedVideo();
        provider.RewardedVideoShown += OnRewardedShown;
        provider.RewardedVideoRewarded += OnRewardedRewarded;
        provider.RewardedVideoClosed += OnRewardedClosed;
        provider.RewardedVideoFailedToShow += OnRewardedFailedToShow;
        provider.RewardedVideoFailedToLoad += OnRewardedFailedToLoad;
    }

    public static void RegisterInterstitialProvider(IInterstitialAdsProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (InterstitialProvider is { } old)
        {
            old.InterstitialShowed -= OnInterstitialShowed;
            old.InterstitialClosed -= OnInterstitialClosed;
            old.InterstitialFailedToShow -= OnInterstitialFailedToShow;
            old.InterstitialFailedToLoad -= OnInterstitialFailedToLoad;
        }
        InterstitialProvider = provider;
        provider.InitInterstitial();
        provider.InterstitialShowed += OnInterstitialShowed;
        provider.InterstitialClosed += OnInterstitialClosed;
        provider.InterstitialFailedToShow += OnInterstitialFailedToShow;
        provider.InterstitialFailedToLoad += OnInterstitialFailedToLoad;
    }

    /// <summary>
    /// Banners have no closed or failed-to-show notice here; only shown, loaded and failed-to-load
    /// are followed.
    /// </summary>
    public static void RegisterBannerProvider(IBannerProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (BannerProvider is { } old)
        {
            old.BannerShown -= OnBannerShown;
            old.BannerLoaded -= OnBannerLoaded;
            old.BannerFailedToLoad -= OnBannerFailedToLoad;
        }
        BannerProvider = provider;
        provider.InitBanner();
        provider.BannerShown += OnBannerShown;
        provider.BannerLoaded += OnBannerLoaded;
        provider.BannerFailedToLoad += OnBannerFailedToLoad;
    }

    public static void LoadVideo()
    {
        if (NoAds)
            return;
        RewardVideoProvider?.LoadRewardedVideo();
    }

    /// <summary>
    /// The show rule is not asked, so an interstitial can be loaded while the rule still forbids
    /// showing one. OnInterstitialClosed also calls this for the next advert.
    /// </summary>
    public static void LoadInterstitial()
    {
        if (NoAds)
            return;
        InterstitialProvider?.LoadInterstitial();
    }

    public static void LoadBanner()
    {
        if (NoAds)
            return;
        BannerProvider?.LoadBanner();
    }

    /// <summary>
    /// With no provider the call yields null, and the comparison turns that into false. True
    /// therefore proves there is a provider, which ShowRewarderVideo relies on.
    /// </summary>
    public static bool IsRewardedVideoAvailable() => RewardVideoProvider?.IsAvailableRewardedVideo() == true;

    public static bool IsInterstitialAvailable() => !NoAds && InterstitialProvider?.IsAvailableInterstitial() == true;

    /// <summary>
    /// Shows a rewarded video when one is ready; otherwise <paramref name="closed"/> runs at once.
    /// In the no-ads build it returns and calls neither.
    /// </summary>
    public static void ShowRewarderVideo(Action? closed, Action? rewarded, RewardedReason reason)
    {
        if (NoAds)
            return;
        if (!IsRewardedVideoAvailable())
        {
            // On this path RewardedWillShow, RewardedShown and RewardedHidden stay silent; the
            // requester's callback is the only sign.
            closed?.Invoke();
            return;
        }
        // Stored before the provider is asked to show, so a notice raised from inside that call
        // already finds its callbacks.
        onRewardedCloseAction = closed;
        onRewardedRewardAction = rewarded;
        RewardedWillShow?.Invoke(reason);
        RewardVideoProvider!.ShowRewardedVideo();
    }

    /// <summary>
    /// Shows an interstitial when the rule allows one and one is ready. <paramref name="callback"/>
    /// is not kept: callers continue on <see cref="InterstitialHidden"/>.
    /// </summary>
    public static void ShowInterstitial(Action? callback, InterstitialReason reason)
    {
        // The rule is asked first, even in a no-ads build or with nothing loaded, so it runs on
        // every request. When either test fails no event is raised, InterstitialHidden included.
        if (!canShowInterstitial(reason) || !IsInterstitialAvailable())
            return;
        InterstitialWillShow?.Invoke(reason);
        InterstitialProvider!.ShowInterstitial();
    }

    public static void ShowBanner(BannerReason reason)
    {
        // Here the build flag comes before the rule. The local keeps the provider that passed the
        // availability test, so that one is shown even if a BannerWillShow subscriber registers
        // another.
        if (NoAds || !canShowBanner(reason) || BannerProvider is not { } provider || !provider.IsAvailableBanner())
            return;
        BannerWillShow?.Invoke(reason);
        provider.ShowBanner();
    }

    public static void HideBanner()
    {
        if (NoAds)
            return;
        BannerProvider?.HideBanner();
    }

    /// <summary>The player's advertising consent, for the interstitial provider.</summary>
    public static void SetConsent(bool allowed) => InterstitialProvider?.SetConsent(allowed);

    /// <summary>Forgets every provider, rule, pending callback and subscriber (between the game's own tests).</summary>
    internal static void Reset()
    {
        RewardVideoProvider = null;
        InterstitialProvider = null;
        BannerProvider = null;
        IsInited = false;
        // Back to the permissive defaults and not to null, because the show methods call the rules
        // unchecked.
        canShowInterstitial = _ => true;
        canShowBanner = _ => true;
        onRewardedCloseAction = onRewardedRewardAction = onInterstiialFinishedAction = null;
        // Assigning null to an event drops all its subscribers at once, which only the declaring
        // class can do.
        Inited = null;
        InterstitialWillShow = null;
        InterstitialShown = InterstitialHidden = null;
        RewardedWillShow = null;
        RewardedShown = RewardedHidden = RewardedReward = null;
        BannerWillShow = null;
        BannerShown = BannerLoaded = null;
    }

    private static void OnRewardedShown() => RewardedShown?.Invoke();

    /// <summary>
    /// Observers hear of the reward before the requester's callback runs. The close callback stays
    /// in place for OnRewardedClosed.
    /// </summary>
    private static void OnRewardedRewarded()
    {
        RewardedReward?.Invoke();
        PendingCallback.Take(ref onRewardedRewardAction)?.Invoke();
    }

    /// <summary>
    /// Also reached when a video could not be shown, so the requester's close callback runs in both
    /// cases.
    /// </summary>
    private static void OnRewardedClosed()
    {
        RewardedHidden?.Invoke();
        PendingCallback.Take(ref onRewardedCloseAction)?.Invoke();
    }

    /// <summary>
    /// A failed show is logged and then handled as a close: RewardedHidden can come without a
    /// RewardedShown before it, and the requester is not left waiting.
    /// </summary>
    private static void OnRewardedFailedToShow(string reason)
    {
        Debug.LogError("RewardedVideoAdShowFailedEvent. ERROR: " + reason);
        OnRewardedClosed();
    }

    /// <summary>
    /// A failed load ends here as a log entry: no event is raised and no callback runs, and a retry
    /// is up to the provider.
    /// </summary>
    private static void OnRewardedFailedToLoad(string reason) => Debug.LogError("RewardedVideoAdLoadFailedEvent. ERROR: " + reason);

    private static void OnInterstitialShowed() => InterstitialShown?.Invoke();

    private static void OnInterstitialClosed()
    {
        // The next load is requested before InterstitialHidden goes out, so it does not depend on
        // what subscribers or the callback do.
        LoadInterstitial();
        InterstitialHidden?.Invoke();
        PendingCallback.Take(ref onInterstiialFinishedAction)?.Invoke();
    }

    /// <summary>
    /// Handled as a close, so the reload is requested and callers that continue on
    /// InterstitialHidden are released even though nothing was on screen.
    /// </summary>
    private static void OnInterstitialFailedToShow(string reason)
    {
        Debug.LogError("InterstitialAdShowFailedEvent. ERROR: " + reason);
        OnInterstitialClosed();
    }

    private static void OnInterstitialFailedToLoad(string reason) => Debug.LogError("InterstitialAdLoadFailedEvent. ERROR: " + reason);

    private static void OnBannerShown() => BannerShown?.Invoke();

    private static void OnBannerLoaded() => BannerLoaded?.Invoke();

    private static void OnBannerFailedToLoad(string error) => Debug.LogError("BannerAdLoadFailedEvent. ERROR: " + error);
}
