using Twinlight.Engine;

/// <summary>
/// The advert policy. This game is built without adverts: every rewarded feature is granted at
/// once by its owner, interstitials never come, and the banner calls only leave a log line.
/// </summary>
public sealed partial class UMAdsController : Behaviour
{
    public const float PlusTimeSeconds = 60f;

#if NO_ADS_BUILD
    private const bool BuiltWithoutAds = true;
#else
    private const bool BuiltWithoutAds = false;
#endif

    /// <summary>The no-ads build flag: the NoAds build property, fixed when the game is built.</summary>
    public static bool isNoAdsBuild { get; private set; } = BuiltWithoutAds;

    public static UMAdsController? instance;

    public string titleNoInternet = "";
    public string messageNoInternet = "";
    public string titleNoAds = "";
    public string messageNoAds = "";
    public string titleServerError = "";
    public string messageServerError = "";

    /// <summary>The native dialog texts, from the main game's language array.</summary>
    protected override void Start()
    {
        titleNoInternet = GameText.Slot(24);
        messageNoInternet = GameText.Slot(25);
        titleNoAds = GameText.Slot(26);
        messageNoAds = GameText.Slot(27);
        titleServerError = GameText.Slot(28);
        messageServerError = GameText.Slot(29);
    }

    protected override void Awake()
    {
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>Counts a level transition; no interstitial comes, so <paramref name="complete"/> runs at once.</summary>
    public static void ShowNonRewartedVideo(Action? complete) => complete?.Invoke();

    /// <summary>The interstitial decision for a counted transition; none comes, so <paramref name="complete"/> runs at once.</summary>
    public static void ShowInterOrGoToNextLevel(int tap, Action? complete) => complete?.Invoke();

    /// <summary>The interstitial after a daily stage; none comes, so <paramref name="complete"/> runs at once.</summary>
    public static void ShowInterInDaily(Action? complete) => complete?.Invoke();

    /// <summary>Grants 60 more seconds on the level clock, re-arms its time-up and closes the time-up panel.</summary>
    public static void ShowRewartedVideoPlusTime()
    {
        var timer = TimerGameOver.Find();
        if (timer != null)
        {
            timer.timeRound += PlusTimeSeconds;
            timer.isStopGame = false;
        }
        GameController.instance?.HidePanelTimesUp();
        AnalyticsEvents.EventRewardedShownPlusTime();
        LoadRewartedVideo();
    }

    /// <summary>
    /// A rewarded video whose grant is <paramref name="callback"/>. No video is ever ready in this
    /// build: the player is told, and <paramref name="notAvailable"/> runs.
    /// </summary>
    public static void CustomRewardedVideo(Action? callback, Action? notAvailable)
    {
        LoadRewartedVideo();
        ShowNativeDialog(GameText.Slot(26), GameText.Slot(27));
        AnalyticsEvents.EventNoRewardedAvailable();
        notAvailable?.Invoke();
    }

    /// <summary>The platform's one-button alert.</summary>
    public static void ShowNativeDialog(string title, string message) => AndroidNativeUI.Plugin.ShowDialog(title, message);

    /// <summary>The player's advertising consent; no advert provider takes it in this build.</summary>
    public static void SetConsent(bool allowed) => Debug.Log("SetConsent(" + allowed + ")");

    public static void ShowBanner() => Debug.Log("ShowBanner()");

    public static void HideBanner() => Debug.Log("HideBanner()");

    public static void LoadRewartedVideo() => Debug.Log("LoadRewartedVideo()");

    public static void LoadNonRewartedVideo() => Debug.Log("LoadNonRewartedVideo()");

    public static void LoadBaner() => Debug.Log("LoadBaner()");

    /// <summary>Would subscribe to push messages; this build has no messaging service.</summary>
    public static void InitCloudMessaging() => Debug.Log("InitCloudMessaging()");
}
