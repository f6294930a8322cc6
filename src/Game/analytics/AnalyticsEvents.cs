using Twinlight.Engine;

/// <summary>
/// The one place the game reports what the player does. The hub is off in the no-ads build:
/// every operation returns before anything is sent.
/// </summary>
public sealed class AnalyticsEvents : Behaviour
{
    public static AnalyticsEvents? instance;

    protected override void Awake()
    {
        if (instance != null)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    public static void EventStartLevel() => Send("LevelStarted");

    public static void EventStartDaily() => Send("DailyChallengeStarted");

    public static void EventShowPanelLevelCompleate() => Send("LevelAchieved");

    public static void EventStartLevelFromArray(int level) => Send("Level_" + level + "_started");

    public static void EventEndLevelFromArray(int level) => Send("Level_" + level + "_completed");

    public static void EventHint() => Send("Hint");

    public static void EventRewardedHint() => Send("RewardedHint");

    public static void EventFreeze() => Send("Freeze");

    public static void EventRewardedFreeze() => Send("RewardedFreeze");

    public static void EventRewardedShownPlusTime() => Send("RewardedAdditTime");

    public static void EventNoRewardedAvailable()
    {
        Debug.Log("EventNoRewardedAds");
        Send("EventNoRewardedAds");
    }

    public static void EventNoInternet() => Send("No_Internet_Shown");

    public static void EventStorageIsFull()
    {
        Debug.Log("EventStorageIsFull");
        Send("EventStorageIsFull");
    }

    public static void EventNoLevelAvailable()
    {
        Debug.Log("EventNoLevelAvailable");
        Send("EventNoLevelAvailable");
    }

    public static void EventFbShare() => Send("Share");

    public static void EventFbShareCallback(bool shared) => Send("ShareCompleted");

    /// <summary>Writes the event's name to the log when the hub is on.</summary>
    public static void LogEvent(string name)
    {
        if (UMAdsController.isNoAdsBuild)
            return;
        Debug.Log("[Analytics] " + name);
    }

    private static void Send(string name)
    {
        if (UMAdsController.isNoAdsBuild)
            return;
        LogEvent(name);
    }
}
