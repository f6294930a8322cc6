using System.Globalization;
using Twinlight.Engine;

namespace Services.Ads;

public sealed partial class AppLovinProvider
{
    /// <summary>
    /// The scene component an SDK adapter reports to: each handler raises the listener event of
    /// the same meaning, on the caller's thread, with an error code passed on as its decimal
    /// text. The first instance is kept; later ones remove themselves. Nothing on the desktop
    /// calls it, and it has no handler for a reward.
    /// </summary>
    public sealed class AppLovinCallBackListener : Behaviour, IInterstitialCallbackListener, IRewardedCallbackListener, IBannerCallbackListener
    {
        public static AppLovinCallBackListener? Instance { get; private set; }

        public event Action? InterstitialLoaded;
        public event Action<string>? InterstitialFailedToLoad;
        public event Action? InterstitialShown;
        public event Action? InterstitialClosed;
        public event Action? InterstitialClicked;
        public event Action<string>? InterstitialFailedToShow;

        public event Action? RewardedVideoLoaded;
        public event Action<string>? RewardedVideoFailedToLoad;
        public event Action<string>? RewardedAdFailedToDisplayEvent;
        public event Action? RewardedVideoShown;
        public event Action? RewardedVideoClosed;

        /// <summary>No handler reports a reward, so nothing is ever raised here.</summary>
        public event Action? RewardedVideoReward
        {
            add { }
            remove { }
        }

        public event Action? BannerLoaded;
        public event Action<string>? BannerFailedToLoad;
        public event Action? BannerShown;
        public event Action? BannerClicked;

        /// <summary>The adapter would subscribe to the SDK here; there is none.</summary>
        public void Init()
        {
        }

        public void onInterstitialLoadedEvent(string adUnitId) => InterstitialLoaded?.Invoke();

        public void OnInterstitialFailedEvent(string adUnitId, int errorCode) => InterstitialFailedToLoad?.Invoke(Code(errorCode));

        public void OnInterstitialShown(string adUnitId) => InterstitialShown?.Invoke();

        public void OnInterstitialClosed(string adUnitId) => InterstitialClosed?.Invoke();

        public void OnInterstitialClicked(string adUnitId) => InterstitialClicked?.Invoke();

        public void OnInterstitialFailedToShow(string adUnitId, int errorCode) => InterstitialFailedToShow?.Invoke(Code(errorCode));

        public void OnRewardedAdLoadedEvent(string adUnitId) => RewardedVideoLoaded?.Invoke();

        public void OnRewardedAdFailedEvent(string adUnitId, int errorCode) => RewardedVideoFailedToLoad?.Invoke(Code(errorCode));

        public void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode) => RewardedAdFailedToDisplayEvent?.Invoke(Code(errorCode));

        public void OnRewardedAdDisplayedEvent(string adUnitId) => RewardedVideoShown?.Invoke();

        public void OnRewardedAdHiddenEvent(string adUnitId) => RewardedVideoClosed?.Invoke();

        public void OnBannerAdLoadedEvent(string adUnitId) => BannerLoaded?.Invoke();

        public void OnBannerAdLoadFailedEvent(string adUnitId, int errorCode) => BannerFailedToLoad?.Invoke(Code(errorCode));

        public void OnBannerAdExpandedEvent(string adUnitId) => BannerShown?.Invoke();

        public void OnBannerAdClickedEvent(string adUnitId) => BannerClicked?.Invoke();

        protected override void Awake()
        {
            if (Instance != null && !ReferenceEquals(Instance, this))
            {
                Destroy(gameObject);
                return;
            }
            Instance = this;
        }

        protected override void OnDestroy()
        {
            if (ReferenceEquals(Instance, this))
                Instance = null;
        }

        private static string Code(int errorCode) => errorCode.ToString(CultureInfo.InvariantCulture);
    }
}
