/*
 * Connects an SDK's three callback listeners to the provider events that AdsController subscribes
 * to. Each Init method attaches stored delegates to its listener; when the listener fires, a
 * virtual handler queues an action that raises the matching event. A subclass adds behaviour by
 * overriding a handler and calling the base, as AppLovinProvider does for its retries. Loading an
 * interstitial or rewarded video only announces the start here, while showing, hiding,
 * availability and consent are left to the subclass.
 */
namespace Services.Ads;

/// <summary>
/// A provider of all three advert kinds over an SDK's callback listeners. SDK callbacks may come
/// from any thread: every handler only queues the matching provider event on the main-thread
/// dispatcher, so the facade and the policy see each notice during a later frame, on the main
/// thread. A subclass sets the three listeners before the first Init; a second Init leaves one
/// attachment of each handler.
/// </summary>
public abstract class BaseAdsProvider : IBannerProvider, IInterstitialAdsProvider, IRewardedVideoProvider
{
    /// <summary>
    /// While one of these is null, its Init and Release methods do nothing. Release looks only at
    /// the current value, so swapping a listener after Init would leave the delegates attached to
    /// the old one.
    /// </summary>
    protected IInterstitialCallbackListener? InterstitialCallbackListener;
    protected IRewardedCallbackListener? RewardedCallbackListener;
    protected IBannerCallbackListener? BannerCallbackListener;

    /// <summary>
    /// Shared by the Init and Release methods; each field serves one listener event.
    /// </summary>
    private readonly Action _onInterstitialLoaded;
    private readonly Action<string> _onInterstitialLoadFail;
    private readonly Action _onInterstitialShowed;
    private readonly Action _onInterstitialClosed;
    private readonly Action _onInterstitialClick;
    private readonly Action<string> _onInterstitialFailedToShow;
    private readonly Action _onRewardedLoaded;
    private readonly Action<string> _onRewardedLoadingFailed;
    private readonly Action<string> _onRewardedShowFailed;
    private readonly Action _onRewardedShown;
    private readonly Action _onRewardedClosed;
    private readonly Action _onRewardedRewarded;
    private readonly Action _onBannerShown;
    private readonly Action _onBannerLoaded;
    private readonly Action<string> _onBannerFailedToLoad;

    /// <summary>
    /// A delegate made from a virtual method is bound to the override of the object's actual type,
    /// so subclass overrides are what the listeners call, although the subclass constructor has not
    /// run yet. The handlers are only bound here, not called.
    /// </summary>
    protected BaseAdsProvider()
    {
        // One delegate per handler, so detaching removes exactly what was attached.
        _onInterstitialLoaded = OnInterstitialLoaded;
        _onInterstitialLoadFail = OnInterstitialLoadFail;
        _onInterstitialShowed = OnInterstitialShowed;
        _onInterstitialClosed = OnInterstitialClosed;
        _onInterstitialClick = OnInterstitialClick;
        _onInterstitialFailedToShow = OnInterstitialFailedToShow;
        _onRewardedLoaded = OnVideoRewardedVideoLoaded;
        _onRewardedLoadingFailed = OnVideoRewardedLoadingFailed;
        _onRewardedShowFailed = OnVideoRewardedShowFailed;
        _onRewardedShown = OnVideoRewardedVideoShown;
        _onRewardedClosed = OnVideoRewardedVideoClosed;
        _onRewardedRewarded = OnVideoRewardedVideoRewarded;
        _onBannerShown = OnBannerShown;
        _onBannerLoaded = OnBannerLoaded;
        _onBannerFailedToLoad = OnBannerFailedToLoad;
    }

    /// <summary>
    /// These events are raised from actions queued on the main thread. The subscriber list is read
    /// when the action runs, so someone who unsubscribes between the SDK callback and that moment
    /// is not called.
    /// </summary>
    public event Action? InterstitialLoadingStarted;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialFailedToLoad;
    public event Action<string>? InterstitialFailedToShow;
    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    public event Action? RewardedLoadingStared;
    public event Action? RewardedVideoLoaded;
    public event Action<string>? RewardedVideoFailedToLoad;
    public event Action<string>? RewardedVideoFailedToShow;
    public event Action? RewardedVideoShown;
    public event Action? RewardedVideoClosed;
    public event Action? RewardedVideoRewarded;

    public event Action? BannerShown;
    public event Action? BannerLoaded;
    public event Action<string>? BannerFailedToLoad;

    public virtual void InitBanner()
    {
        // Detaching first keeps repeated calls harmless: after two Inits one listener callback
        // still gives one BannerShown, not two. On the first call there is nothing to remove and
        // the removal has no effect.
        ReleaseBanner();
        if (BannerCallbackListener is not { } listener)
            return;
        listener.BannerShown += _onBannerShown;
        listener.BannerLoaded += _onBannerLoaded;
        listener.BannerFailedToLoad += _onBannerFailedToLoad;
    }

    public virtual void InitInterstitial()
    {
        ReleaseInterstitial();
        if (InterstitialCallbackListener is not { } listener)
            return;
        listener.InterstitialLoaded += _onInterstitialLoaded;
        listener.InterstitialFailedToLoad += _onInterstitialLoadFail;
        // The listener's InterstitialShown is the same notice as this class's InterstitialShowed;
        // only the names differ.
        listener.InterstitialShown += _onInterstitialShowed;
        listener.InterstitialClosed += _onInterstitialClosed;
        // Attached although the base handler is empty, so a subclass can react to clicks by
        // overriding OnInterstitialClick.
        listener.InterstitialClicked += _onInterstitialClick;
        listener.InterstitialFailedToShow += _onInterstitialFailedToShow;
    }

    public virtual void InitRewardedVideo()
    {
        ReleaseRewardedVideo();
        if (RewardedCallbackListener is not { } listener)
            return;
        listener.RewardedVideoLoaded += _onRewardedLoaded;
        listener.RewardedVideoFailedToLoad += _onRewardedLoadingFailed;
        // The listener's failed-to-display notice becomes RewardedVideoFailedToShow here, which
        // AdsController handles as a close.
        listener.RewardedAdFailedToDisplayEvent += _onRewardedShowFailed;
        listener.RewardedVideoShown += _onRewardedShown;
        listener.RewardedVideoClosed += _onRewardedClosed;
        listener.RewardedVideoReward += _onRewardedRewarded;
    }

    /// <summary>
    /// Unlike the other two loads this announces nothing, as there is no loading-started event for
    /// banners.
    /// </summary>
    public virtual void LoadBanner()
    {
    }

    /// <summary>
    /// Only announces the start. An override that really loads has to call the base to keep that
    /// notice. AppLovinProvider also passes this method on as its retry and reload action.
    /// </summary>
    public virtual void LoadInterstitial() => MainThread.Run(() => InterstitialLoadingStarted?.Invoke());

    public virtual void LoadRewardedVideo() => MainThread.Run(() => RewardedLoadingStared?.Invoke());

    /// <summary>
    /// AdsController asks the availability methods before it raises a WillShow event and calls the
    /// matching show method, so false here stops the show.
    /// </summary>
    public abstract bool IsAvailableBanner();

    public abstract bool IsAvailableInterstitial();

    public abstract bool IsAvailableRewardedVideo();

    public abstract void ShowBanner();

    public abstract void ShowInterstitial();

    public abstract void ShowRewardedVideo();

    public abstract void HideBanner();

    public abstract void SetConsent(bool allowed);

    /// <summary>
    /// Can be called before Init or twice, since removing a delegate that is not attached does
    /// nothing. Notices already queued on the main thread are still raised afterwards.
    /// </summary>
    public void ReleaseInterstitial()
    {
        if (InterstitialCallbackListener is not { } listener)
            return;
        listener.InterstitialLoaded -= _onInterstitialLoaded;
        listener.InterstitialFailedToLoad -= _onInterstitialLoadFail;
        listener.InterstitialShown -= _onInterstitialShowed;
        listener.InterstitialClosed -= _onInterstitialClosed;
        listener.InterstitialClicked -= _onInterstitialClick;
        listener.InterstitialFailedToShow -= _onInterstitialFailedToShow;
    }

    public void ReleaseBanner()
    {
        if (BannerCallbackListener is not { } listener)
            return;
        listener.BannerShown -= _onBannerShown;
        listener.BannerLoaded -= _onBannerLoaded;
        listener.BannerFailedToLoad -= _onBannerFailedToLoad;
    }

    public void ReleaseRewardedVideo()
    {
        if (RewardedCallbackListener is not { } listener)
            return;
        // This list has to mirror InitRewardedVideo: a handler attached there but not removed here
        // would run one more time per callback after each further Init.
        listener.RewardedVideoLoaded -= _onRewardedLoaded;
        listener.RewardedVideoFailedToLoad -= _onRewardedLoadingFailed;
        listener.RewardedAdFailedToDisplayEvent -= _onRewardedShowFailed;
        listener.RewardedVideoShown -= _onRewardedShown;
        listener.RewardedVideoClosed -= _onRewardedClosed;
        listener.RewardedVideoReward -= _onRewardedRewarded;
    }

    /// <summary>
    /// Handlers run on the listener's calling thread, so an override has to pass game work through
    /// MainThread as well. AppLovinProvider calls the base first, which queues this notice ahead of
    /// its reload.
    /// </summary>
    protected virtual void OnInterstitialClosed() => MainThread.Run(() => InterstitialClosed?.Invoke());

    protected virtual void OnInterstitialFailedToShow(string error) => MainThread.Run(() => InterstitialFailedToShow?.Invoke(error));

    protected virtual void OnInterstitialShowed() => MainThread.Run(() => InterstitialShowed?.Invoke());

    /// <summary>
    /// For example, AppLovinCallBackListener turns error code 5 into the text "5", this queues
    /// InterstitialFailedToLoad with it, and AdsController logs it. In AppLovinProvider the first
    /// such failure also raises the attempt count to 1 and so retries after 2 seconds.
    /// </summary>
    protected virtual void OnInterstitialLoadFail(string error) => MainThread.Run(() => InterstitialFailedToLoad?.Invoke(error));

    protected virtual void OnInterstitialLoaded() => MainThread.Run(() => InterstitialLoaded?.Invoke());

    /// <summary>A click on an interstitial changes nothing in the game.</summary>
    protected virtual void OnInterstitialClick()
    {
    }

    protected virtual void OnVideoRewardedVideoRewarded() => MainThread.Run(() => RewardedVideoRewarded?.Invoke());

    /// <summary>
    /// Once raised, this makes AdsController send RewardedHidden and run the requester's close
    /// callback.
    /// </summary>
    protected virtual void OnVideoRewardedVideoClosed() => MainThread.Run(() => RewardedVideoClosed?.Invoke());

    protected virtual void OnVideoRewardedVideoShown() => MainThread.Run(() => RewardedVideoShown?.Invoke());

    protected virtual void OnVideoRewardedLoadingFailed(string error) => MainThread.Run(() => RewardedVideoFailedToLoad?.Invoke(error));

    /// <summary>
    /// The error text is captured and passed on unchanged; AdsController logs it and then continues
    /// as if the video had closed.
    /// </summary>
    protected virtual void OnVideoRewardedShowFailed(string error) => MainThread.Run(() => RewardedVideoFailedToShow?.Invoke(error));

    protected virtual void OnVideoRewardedVideoLoaded() => MainThread.Run(() => RewardedVideoLoaded?.Invoke());

    protected virtual void OnBannerShown() => MainThread.Run(() => BannerShown?.Invoke());

    protected virtual void OnBannerLoaded() => MainThread.Run(() => BannerLoaded?.Invoke());

    /// <summary>
    /// AdsController only logs this one, and this class starts no retry for banners.
    /// </summary>
    protected virtual void OnBannerFailedToLoad(string error) => MainThread.Run(() => BannerFailedToLoad?.Invoke(error));
}
