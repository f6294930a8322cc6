using Services.Ads;
using Twinlight.Engine;

/// <summary>
/// The game's advert policy: paces interstitials between levels, picks the interstitial by game
/// mode, stops the level clock and the music while an advert is up, grants what a rewarded video
/// pays for, says so when no video is ready, and keeps the banner off the menu and the calendar.
/// The first instance is kept across scenes; later ones remove themselves. Its counters live in
/// memory only and start afresh with every launch.
/// In the no-ads build (the shipped game) nothing here loads or shows an advert: continuations
/// run at once, the extra time is granted directly, and the banner calls leave only a log line.
/// </summary>
public sealed partial class UMAdsController : Behaviour
{
    public const float PlusTimeSeconds = 60f;
    public const string OneShotAudioName = "One shot audio";

#if NO_ADS_BUILD
    private const bool BuiltWithoutAds = true;
#else
    private const bool BuiltWithoutAds = false;
#endif

    /// <summary>The no-ads build flag: the NoAds build property, fixed when the game is built.</summary>
    public static bool isNoAdsBuild { get; private set; } = BuiltWithoutAds;

    public static UMAdsController? instance;

    public bool bannerLoaded;
    public BonusType indexRewardedVideo;

    /// <summary>The running interstitial's path: 0 no game mode, 1 normal or bonus level, 2 daily by mode, 3 daily stage.</summary>
    public int indexToShowInterScreen;

    /// <summary>Level transitions since start or since the last interstitial attempt, minus one.</summary>
    public int showinter = -1;

    /// <summary>The first interstitial asked for without a game mode has been let pass.</summary>
    public bool OnceAds;

    public string titleNoInternet = "";
    public string messageNoInternet = "";
    public string titleNoAds = "";
    public string messageNoAds = "";
    public string titleServerError = "";
    public string messageServerError = "";

    public Action? rewardedCompleteEvent;
    public Action? interstitialCompleteEvent;

    /// <summary>The policy that takes part, or null when adverts cannot come (the no-ads build, or no policy yet).</summary>
    private static UMAdsController? Active => isNoAdsBuild ? null : instance;

    private static GameData? Data => DataController.instance?.data;

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => LocalizeNativeDialog();

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>
    /// Subscribes the policy to the ads facade, then sets the facade up. Run once at start-up by
    /// whatever registers the providers; running it again leaves one subscription of each step.
    /// </summary>
    public static void Init()
    {
        AdsController.InterstitialWillShow -= OnInterstitialWillShow;
        AdsController.InterstitialHidden -= OnInterstitialHidden;
        AdsController.BannerLoaded -= OnBannerLoaded;
        AdsController.RewardedShown -= OnRewardedShown;
        AdsController.RewardedHidden -= OnRewardedHidden;
        AdsController.RewardedReward -= OnRewardedReward;
        AdsController.InterstitialWillShow += OnInterstitialWillShow;
        AdsController.InterstitialHidden += OnInterstitialHidden;
        AdsController.BannerLoaded += OnBannerLoaded;
        AdsController.RewardedShown += OnRewardedShown;
        AdsController.RewardedHidden += OnRewardedHidden;
        AdsController.RewardedReward += OnRewardedReward;
        AdsController.Init();
    }

    /// <summary>The native dialog texts, from the main game's language array.</summary>
    public void LocalizeNativeDialog()
    {
        titleNoInternet = GameText.Slot(24);
        messageNoInternet = GameText.Slot(25);
        titleNoAds = GameText.Slot(26);
        messageNoAds = GameText.Slot(27);
        titleServerError = GameText.Slot(28);
        messageServerError = GameText.Slot(29);
    }

    /// <summary>The platform's one-button alert.</summary>
    public static void ShowNativeDialog(string title, string message) => AndroidNativeUI.Plugin.ShowDialog(title, message);

    /// <summary>The player's advertising consent, for the interstitial provider.</summary>
    public static void SetConsent(bool allowed)
    {
        Debug.Log("SetConsent(" + allowed + ")");
        AdsController.SetConsent(allowed);
    }

    public static void ShowBanner()
    {
        Debug.Log("ShowBanner()");
        AdsController.ShowBanner(BannerReason.Undefined);
    }

    public static void HideBanner()
    {
        Debug.Log("HideBanner()");
        AdsController.HideBanner();
    }

    public static void LoadRewartedVideo()
    {
        Debug.Log("LoadRewartedVideo()");
        AdsController.LoadVideo();
    }

    public static void LoadNonRewartedVideo()
    {
        Debug.Log("LoadNonRewartedVideo()");
        AdsController.LoadInterstitial();
    }

    public static void LoadBaner()
    {
        Debug.Log("LoadBaner()");
        AdsController.LoadBanner();
    }

    /// <summary>Would log the push-messaging service's token and messages; the desktop has no such service.</summary>
    public static void InitCloudMessaging() => Debug.Log("InitCloudMessaging()");

    /// <summary>No banner on the main menu and the daily calendar.</summary>
    private static void OnBannerLoaded()
    {
        if (instance != null)
            instance.bannerLoaded = true;
        var scene = SceneManager.GetActiveScene().name;
        if (scene is GameScenes.Main or GameScenes.DailyChallenge)
            HideBanner();
    }

    private static void PauseMusic() => AudioFonController.Instance?.PauseMusic();

    private static void ResumeMusic() => AudioFonController.Instance?.PlayMusic();

    private static void SetClockPaused(bool paused)
    {
        var timer = TimerGameOver.Find();
        if (timer != null)
            timer.IsPauseTime = paused;
    }
}
