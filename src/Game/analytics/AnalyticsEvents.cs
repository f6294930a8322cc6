using System.Globalization;
using Managers.Analytics;
using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// The one place the game reports what the player does. Each operation builds its event and
/// hands it to the analytics SDK, the social SDK's app events and the app-metrics SDK, the
/// social SDK first. The hub is off in the no-ads build: every operation returns before it
/// builds or sends anything, and no destination exists to send to.
/// </summary>
public sealed class AnalyticsEvents : Behaviour
{
    public static AnalyticsEvents? instance;

    private static IAnalyticsSdk? _analytics;
    private static ISocialAppEvents? _social;
    private static IAppMetrics? _metrics;

    private static readonly IReadOnlyList<AnalyticsParameter> NoParameters = [];

    internal static ISocialAppEvents? Social => _social;

    public static bool IsNormalLevel => Mode == DataController.GameModeType.Normal;

    public static bool IsDailyLevel => Mode == DataController.GameModeType.Daily;

    public static bool IsBonusLevel => Mode == DataController.GameModeType.Bonus;

    private static DataController.GameModeType Mode => DataController.instance?.GameMode ?? DataController.GameModeType.None;

    /// <summary>The hub is off (the no-ads build): nothing is built or sent.</summary>
    internal static bool Off => UMAdsController.isNoAdsBuild;

    private static int LevelNumber => DataController.instance?.data.levelNumber ?? 1;

    /// <summary>Whole seconds since the current scene was loaded, cut toward zero.</summary>
    private static int SecondsInLevel => (int)Time.timeSinceLevelLoad;

    /// <summary>Where the events go; each may be missing. Set once at start-up in a build with adverts.</summary>
    internal static void UseDestinations(IAnalyticsSdk? analytics, ISocialAppEvents? social, IAppMetrics? metrics)
    {
        _analytics = analytics;
        _social = social;
        _metrics = metrics;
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

    /// <summary>
    /// The "Level" text of several events: in a daily level the day last selected in the calendar
    /// as day-month-year/stage, in a bonus level its month, otherwise the player's level number.
    /// </summary>
    public static string LevelParam() => Mode switch
    {
        DataController.GameModeType.Daily => DailyLevelText(DailyChallengeManager.DailyLevelSelected),
        DataController.GameModeType.Bonus => BonusLevelManager.SelectedBonusLevel.Month.ToString(CultureInfo.InvariantCulture),
        _ => LevelNumber.ToString(CultureInfo.InvariantCulture),
    };

    private static string DailyLevelText(DailyLevel level) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}/{3}", level.Day, level.Month, level.Year, level.Stage);

    public static void EventStartLevel()
    {
        if (Off || !IsNormalLevel)
            return;
        var level = LevelNumber;
        SendSocial("LevelStarted", null, new Dictionary<string, object> { ["Level "] = level });
        SendAnalytics("LevelStarted", [new AnalyticsParameter(IAnalyticsSdk.ParameterLevel, level)]);
        SendMetrics("LevelStarted", new Dictionary<string, object> { ["Level"] = level });
    }

    /// <summary>The level won, sent before the level number is raised.</summary>
    public static void EventShowPanelLevelCompleate()
    {
        if (Off || !IsNormalLevel)
            return;
        var level = LevelNumber;
        var seconds = SecondsInLevel;
        SendSocial("fb_mobile_level_achieved", seconds, new Dictionary<string, object> { ["fb_level"] = level });
        SendAnalytics(IAnalyticsSdk.EventLevelEnd, [new AnalyticsParameter(IAnalyticsSdk.ParameterLevel, level)]);
        SendMetrics("LevelAchieved", new Dictionary<string, object> { ["Level"] = level, ["Time"] = seconds });
    }

    public static void EventStartDaily()
    {
        if (Off || !IsDailyLevel)
            return;
        SendSocialAndMetrics("DailyChallengeStarted", DailyParameters());
    }

    /// <summary>
    /// A daily level won. When its month's bonus level is already available, the month counts as
    /// won too: every daily level finished in such a month sends "ChallengeWin" again.
    /// </summary>
    public static void EventCompleteDaily(DailyLevel levelData)
    {
        if (Off || !IsDailyLevel)
            return;
        var parameters = DailyParameters();
        parameters["Time"] = SecondsInLevel;
        SendSocialAndMetrics("DailyChallengeCompleted", parameters);
        if (DailyChallengeManager.Data.GetBonusLevel(levelData.Year, levelData.Month).Available)
            EventCompleteMonth(levelData.Month);
    }

    public static void EventStartBonusLevel(int month)
    {
        if (Off || !IsBonusLevel)
            return;
        SendSocialAndMetrics("BonusMonth", new Dictionary<string, object> { ["Month"] = month });
    }

    public static void EventEndBonusLevel(int month, int found)
    {
        if (Off || !IsBonusLevel)
            return;
        SendSocialAndMetrics("BonusMonthDone", new Dictionary<string, object>
        {
            ["Month"] = month,
            ["Time"] = SecondsInLevel,
            ["Differences"] = found,
        });
    }

    private static void EventCompleteMonth(int month) =>
        SendSocialAndMetrics("ChallengeWin", new Dictionary<string, object> { ["Month"] = month });

    public static void EventHint() => SendLevelTextInLevel("Hint");

    public static void EventRewardedHint() => SendLevelTextInLevel("RewardedHint");

    public static void EventFreeze() => SendLevelTextInLevel("Freeze");

    public static void EventRewardedFreeze() => SendLevelTextInLevel("RewardedFreeze");

    public static void EventRewardedShownPlusTime() => SendLevelTextInLevel("RewardedAdditTime");

    public static void EventRewardedBonus() => SendLevelText("RewardedBonusLevel");

    public static void EventInterstitial() => SendLevelText("InterstitialShown");

    public static void EventStartLevelFromArray(int level)
    {
        if (Off || !IsNormalLevel)
            return;
        SendAnalytics("Level_" + level + "_started", NoParameters);
    }

    public static void EventEndLevelFromArray(int level)
    {
        if (Off || !IsNormalLevel)
            return;
        SendAnalytics("Level_" + level + "_completed", NoParameters);
    }

    public static void EventNoInternet()
    {
        if (Off)
            return;
        SendSocial("No_Internet_Shown", null, null);
        SendMetrics("No_Internet_Shown", null);
    }

    public static void EventNoLevelAvailable() => SendPlainWithLog("EventNoLevelAvailable");

    public static void EventNoRewardedAvailable() => SendPlainWithLog("EventNoRewardedAds");

    public static void EventStorageIsFull() => SendPlainWithLog("EventStorageIsFull");

    public static void EventFbShare() => SendLevelText("Share");

    public static void EventFbShareCallback(bool shared)
    {
        if (Off)
            return;
        var level = LevelParam();
        var parameters = new Dictionary<string, object> { ["Level"] = level, ["Shared"] = shared };
        SendSocial("ShareCompleted", null, parameters);
        SendAnalytics("ShareCompleted", [new AnalyticsParameter(IAnalyticsSdk.ParameterLevel, level)]);
        SendMetrics("ShareCompleted", parameters);
    }

    public static void CustomEvent(string name)
    {
        if (Off)
            return;
        SendSocial(name, null, null);
        SendAnalytics(name, NoParameters);
        SendMetrics(name, null);
    }

    /// <summary>
    /// <paramref name="param"/> goes unchanged to the social and app-metrics SDKs; the analytics
    /// SDK takes only 64-bit integers, doubles and texts, so every other entry (32-bit integers
    /// and booleans among them) is left out for it.
    /// </summary>
    public static void CustomEvent(string name, Dictionary<string, object> param)
    {
        if (Off)
            return;
        SendSocial(name, null, param);
        SendAnalytics(name, ToAnalyticsParameters(param));
        SendMetrics(name, param);
    }

    /// <summary>Writes the name to the log when the hub is on; sends nothing.</summary>
    public static void LogEvent(string name)
    {
        if (Off)
            return;
        Debug.Log("[Analytics] " + name);
    }

    internal static List<AnalyticsParameter> ToAnalyticsParameters(IEnumerable<KeyValuePair<string, object>> param)
    {
        var list = new List<AnalyticsParameter>();
        foreach (var (key, value) in param)
        {
            switch (value)
            {
                case long l:
                    list.Add(new AnalyticsParameter(key, l));
                    break;
                case double d:
                    list.Add(new AnalyticsParameter(key, d));
                    break;
                case string s:
                    list.Add(new AnalyticsParameter(key, s));
                    break;
            }
        }
        return list;
    }

    private static void SendLevelTextInLevel(string name)
    {
        if (Off || !(IsNormalLevel || IsDailyLevel))
            return;
        SendLevelTextNow(name);
    }

    private static void SendLevelText(string name)
    {
        if (Off)
            return;
        SendLevelTextNow(name);
    }

    private static void SendLevelTextNow(string name)
    {
        var level = LevelParam();
        var parameters = new Dictionary<string, object> { ["Level"] = level };
        SendSocial(name, null, parameters);
        SendAnalytics(name, [new AnalyticsParameter(IAnalyticsSdk.ParameterLevel, level)]);
        SendMetrics(name, parameters);
    }

    /// <summary>These three leave their line in the log in every build, so a player's log shows them.</summary>
    private static void SendPlainWithLog(string name)
    {
        Debug.Log(name);
        if (Off)
            return;
        SendSocial(name, null, null);
        SendAnalytics(name, NoParameters);
        SendMetrics(name, null);
    }

    private static void SendSocialAndMetrics(string name, Dictionary<string, object> parameters)
    {
        SendSocial(name, null, parameters);
        SendMetrics(name, parameters);
    }

    private static Dictionary<string, object> DailyParameters()
    {
        var state = DataController.instance;
        return new Dictionary<string, object>
        {
            ["Date "] = state?.DailyLeveDate ?? "",
            ["Stage "] = state?.DailyStageNumber ?? 0,
        };
    }

    private static void SendSocial(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        _social?.LogAppEvent(name, valueToSum, parameters);

    private static void SendAnalytics(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        _analytics?.LogEvent(name, parameters);

    private static void SendMetrics(string name, IReadOnlyDictionary<string, object>? parameters) =>
        _metrics?.ReportEvent(name, parameters);
}
