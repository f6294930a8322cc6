/*
 * Checks which events AnalyticsEvents sends in each game mode and the form in which the social,
 * analytics and metrics destinations receive them. The constructor gives the state, the daily
 * challenge and the bonus level known values, which then turn up in the expected texts. Operations
 * maps a name to a call, so theory rows can hold plain strings and the same calls can be run in
 * either build. Sent events collect in _game.Events.All in sending order, and Format turns each
 * into a short text for comparison.
 */
using System.Globalization;
using Managers.Analytics;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;
using Mode = DataController.GameModeType;

namespace Twinlight.Game.Tests.Analytics;

/// <summary>
/// The fixture replaces DataController.instance and the build flag, both shared, so these tests
/// must not run beside others that use them.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class AnalyticsEventsTests : IDisposable
{
    private readonly AnalyticsFixture _game = new(fixedStep: 0.1f);

    public AnalyticsEventsTests()
    {
        // The sources get different values so that an expected text shows which one was read:
        // level 4 in normal mode, 9-11-2025/1 for the selected daily level and 6 for the bonus
        // month. The date and stage set on the state are again different from the selected day.
        _game.State.data.levelNumber = 4;
        _game.State.DailyLeveDate = "3/5/2024";
        _game.State.DailyStageNumber = 2;
        DailyChallengeManager.Init();
        DailyChallengeManager.DayViewOnSelected(new DailyLevel(2025, 11, 9, 1));
        BonusLevelManager.SelectedBonusLevel = new BonusLevelData(2026, 6, true, 0);
    }

    public void Dispose()
    {
        // The selections are static and would otherwise carry over into the next test.
        DailyChallengeManager.DayViewOnSelected(default);
        BonusLevelManager.SelectedBonusLevel = default;
        _game.Dispose();
    }

    /// <summary>
    /// A new operation needs an entry here and a row in SendingModes; with the entry alone, only
    /// the test of the shipped build would run it.
    /// </summary>
    private static readonly Dictionary<string, Action> Operations = new()
    {
        ["EventStartLevel"] = AnalyticsEvents.EventStartLevel,
        ["EventShowPanelLevelCompleate"] = AnalyticsEvents.EventShowPanelLevelCompleate,
        ["EventStartDaily"] = AnalyticsEvents.EventStartDaily,
        ["EventCompleteDaily"] = () => AnalyticsEvents.EventCompleteDaily(new DailyLevel(2025, 11, 9, 1)),
        ["EventStartBonusLevel"] = () => AnalyticsEvents.EventStartBonusLevel(6),
        ["EventEndBonusLevel"] = () => AnalyticsEvents.EventEndBonusLevel(6, 11),
        ["EventHint"] = AnalyticsEvents.EventHint,
        ["EventRewardedHint"] = AnalyticsEvents.EventRewardedHint,
        ["EventFreeze"] = AnalyticsEvents.EventFreeze,
        ["EventRewardedFreeze"] = AnalyticsEvents.EventRewardedFreeze,
        ["EventRewardedShownPlusTime"] = AnalyticsEvents.EventRewardedShownPlusTime,
        ["EventRewardedBonus"] = AnalyticsEvents.EventRewardedBonus,
        ["EventInterstitial"] = AnalyticsEvents.EventInterstitial,
        ["EventStartLevelFromArray"] = () => AnalyticsEvents.EventStartLevelFromArray(7),
        ["EventEndLevelFromArray"] = () => AnalyticsEvents.EventEndLevelFromArray(7),
        ["EventNoInternet"] = AnalyticsEvents.EventNoInternet,
        ["EventNoLevelAvailable"] = AnalyticsEvents.EventNoLevelAvailable,
        ["EventNoRewardedAvailable"] = AnalyticsEvents.EventNoRewardedAvailable,
        ["EventStorageIsFull"] = AnalyticsEvents.EventStorageIsFull,
        ["EventFbShare"] = AnalyticsEvents.EventFbShare,
        ["EventFbShareCallback"] = () => AnalyticsEvents.EventFbShareCallback(true),
        ["CustomEvent"] = () => AnalyticsEvents.CustomEvent("Game_Flow_Started"),
        ["CustomEventWithMap"] = () => AnalyticsEvents.CustomEvent("Game_Flow_Win", new LevelAnalyticParams().NormalLevel(4)),
    };

    /// <summary>
    /// Lists the modes in which an operation sends something. A mode left out is checked as well:
    /// there the operation must send nothing.
    /// </summary>
    public static TheoryData<string, string> SendingModes => new()
    {
        { "EventStartLevel", "Normal" },
        { "EventShowPanelLevelCompleate", "Normal" },
        { "EventStartLevelFromArray", "Normal" },
        { "EventEndLevelFromArray", "Normal" },
        { "EventStartDaily", "Daily" },
        { "EventCompleteDaily", "Daily" },
        { "EventStartBonusLevel", "Bonus" },
        { "EventEndBonusLevel", "Bonus" },
        { "EventHint", "Normal Daily" },
        { "EventRewardedHint", "Normal Daily" },
        { "EventFreeze", "Normal Daily" },
        { "EventRewardedFreeze", "Normal Daily" },
        { "EventRewardedShownPlusTime", "Normal Daily" },
        { "EventRewardedBonus", "Normal Daily Bonus None" },
        { "EventInterstitial", "Normal Daily Bonus None" },
        { "EventNoInternet", "Normal Daily Bonus None" },
        { "EventNoLevelAvailable", "Normal Daily Bonus None" },
        { "EventNoRewardedAvailable", "Normal Daily Bonus None" },
        { "EventStorageIsFull", "Normal Daily Bonus None" },
        { "EventFbShare", "Normal Daily Bonus None" },
        { "EventFbShareCallback", "Normal Daily Bonus None" },
        { "CustomEvent", "Normal Daily Bonus None" },
        { "CustomEventWithMap", "Normal Daily Bonus None" },
    };

    [Theory]
    [MemberData(nameof(SendingModes))]
    public void Each_operation_sends_only_in_its_game_modes(string operation, string modes)
    {
        foreach (var mode in Enum.GetValues<Mode>())
        {
            // Cleared before each mode, or an event from an earlier mode would count for this one.
            _game.Events.All.Clear();
            _game.Mode = mode;
            Operations[operation]();
            // The two truth values must agree, so both a missing and an unwanted event fail.
            // EventHint lists "Normal Daily": in Bonus the left side is false, so the count must
            // be 0.
            Assert.True(modes.Split(' ').Contains(mode.ToString()) == (_game.Events.All.Count > 0), $"{operation} in {mode}");
        }
    }

    [Fact]
    public void The_shipped_build_sends_nothing_and_logs_no_analytics_line()
    {
        // The first fixture has to go before the second is made, because its Dispose clears
        // DataController.instance and puts the build flag back, which would undo the shipped
        // setup. The later call from the class's own Dispose does nothing, as the fixture
        // remembers that it was disposed.
        _game.Dispose();
        using var shipped = new AnalyticsFixture(noAds: true);
        using var log = new LogCapture();
        foreach (var mode in Enum.GetValues<Mode>())
        {
            shipped.Mode = mode;
            foreach (var operation in Operations.Values)
                operation();
        }
        AnalyticsEvents.LogEvent("Opened");

        Assert.Empty(shipped.Events.All);
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("[Analytics]", StringComparison.Ordinal));
    }

    /// <summary>What each destination receives, in sending order: "destination name {key=value ...}", integers of 64 bits marked L.</summary>
    [Theory]
    [InlineData("EventStartLevel", Mode.Normal,
        "social LevelStarted {Level =4} | analytics LevelStarted {level=4L} | metrics LevelStarted {Level=4}")]
    [InlineData("EventHint", Mode.Normal,
        "social Hint {Level=4} | analytics Hint {level=4} | metrics Hint {Level=4}")]
    [InlineData("EventHint", Mode.Daily,
        "social Hint {Level=9-11-2025/1} | analytics Hint {level=9-11-2025/1} | metrics Hint {Level=9-11-2025/1}")]
    [InlineData("EventRewardedBonus", Mode.Bonus,
        "social RewardedBonusLevel {Level=6} | analytics RewardedBonusLevel {level=6} | metrics RewardedBonusLevel {Level=6}")]
    [InlineData("EventRewardedBonus", Mode.None,
        "social RewardedBonusLevel {Level=4} | analytics RewardedBonusLevel {level=4} | metrics RewardedBonusLevel {Level=4}")]
    [InlineData("EventStartDaily", Mode.Daily,
        "social DailyChallengeStarted {Date =3/5/2024 Stage =2} | metrics DailyChallengeStarted {Date =3/5/2024 Stage =2}")]
    [InlineData("EventStartBonusLevel", Mode.Bonus,
        "social BonusMonth {Month=6} | metrics BonusMonth {Month=6}")]
    [InlineData("EventStartLevelFromArray", Mode.Normal, "analytics Level_7_started {}")]
    [InlineData("EventEndLevelFromArray", Mode.Normal, "analytics Level_7_completed {}")]
    [InlineData("EventNoInternet", Mode.Normal, "social No_Internet_Shown {} | metrics No_Internet_Shown {}")]
    [InlineData("EventStorageIsFull", Mode.Normal,
        "social EventStorageIsFull {} | analytics EventStorageIsFull {} | metrics EventStorageIsFull {}")]
    [InlineData("EventFbShareCallback", Mode.Normal,
        "social ShareCompleted {Level=4 Shared=True} | analytics ShareCompleted {level=4} | metrics ShareCompleted {Level=4 Shared=True}")]
    public void Each_destination_receives_the_event_in_its_own_form(string operation, Mode mode, string expected)
    {
        // The whole text is compared, so a destination missing from it must receive nothing:
        // EventStartDaily has no analytics part. Blanks inside keys such as "Level " and "Stage "
        // count too, since Format does not trim. EventRewardedBonus shows the choice of level: 6,
        // the selected month, in Bonus but 4, the normal level, in None.
        _game.Mode = mode;
        Operations[operation]();
        Assert.Equal(expected, string.Join(" | ", _game.Events.All.Select(Format)));
    }

    [Fact]
    public void A_daily_level_won_in_a_month_whose_bonus_level_is_open_also_wins_the_month()
    {
        _game.Mode = Mode.Daily;
        AnalyticsEvents.EventCompleteDaily(new DailyLevel(2025, 11, 30, 3));
        // The month is not yet complete, so the same call sends only the daily event.
        Assert.Equal(["DailyChallengeCompleted"], _game.Events.Names(RecordedEvents.Social));

        // Gives all 30 days of November progress 3, which opens the bonus level of that month.
        for (var day = 1; day <= 30; day++)
            DailyChallengeManager.Data.SetDailyLevelProgress(2025, 11, day, 3);
        _game.Events.All.Clear();
        AnalyticsEvents.EventCompleteDaily(new DailyLevel(2025, 11, 30, 3));

        // Date and stage come from the state, not from the level passed in, which supplies only
        // the month 11. Each event goes to both destinations before the next one is sent.
        Assert.Equal(
            "social DailyChallengeCompleted {Date =3/5/2024 Stage =2 Time=0} | metrics DailyChallengeCompleted {Date =3/5/2024 Stage =2 Time=0}"
            + " | social ChallengeWin {Month=11} | metrics ChallengeWin {Month=11}",
            string.Join(" | ", _game.Events.All.Select(Format)));
    }

    [Fact]
    public void A_custom_map_goes_whole_to_the_social_and_metrics_sdks_and_only_as_64_bit_numbers_and_texts_to_analytics()
    {
        var map = new Dictionary<string, object> { ["Type"] = "Normal", ["Level"] = 12 };
        AnalyticsEvents.CustomEvent("Game_Flow_Win", map);

        var social = _game.Events.To(RecordedEvents.Social).Single();
        var metrics = _game.Events.To(RecordedEvents.Metrics).Single();
        // The very same dictionary is handed on, so a caller that changes its map after sending
        // would change what these two hold.
        Assert.Same(map, social.Map);
        Assert.Same(map, metrics.Map);
        // Level is a 32-bit 12 and is left out here, though the other two destinations receive it.
        Assert.Equal("analytics Game_Flow_Win {Type=Normal}", Format(_game.Events.To(RecordedEvents.Analytics).Single()));

        _game.Events.All.Clear();
        AnalyticsEvents.CustomEvent("Mixed", new Dictionary<string, object> { ["a"] = 5L, ["b"] = 2.5, ["c"] = true, ["d"] = 1.5f, ["e"] = "x", ["f"] = 3 });
        // Of the six values the long, the double and the string remain; the bool, the float and
        // the int are dropped.
        Assert.Equal("analytics Mixed {a=5L b=2.5 e=x}", Format(_game.Events.To(RecordedEvents.Analytics).Single()));
    }

    [Fact]
    public void A_won_level_reports_whole_seconds_since_the_scene_loaded_as_value_to_sum_and_as_time()
    {
        // Loading a scene restarts Time.timeSinceLevelLoad, so the time is measured from a known
        // point.
        _game.Host.Runtime.RegisterScene("1", () => new GameObject("Anything"));
        _game.Host.Runtime.LoadScene("1");
        // With steps of 0.1 the run stops near 95.7 seconds. Rounding would give 96, so the
        // expected 95 proves that the fraction is cut off. The limit sits just under a step, which
        // leaves room for float error in the sum.
        Assert.True(_game.Host.RunUntil(() => Time.timeSinceLevelLoad >= 95.69f, 100f));

        AnalyticsEvents.EventShowPanelLevelCompleate();

        var social = _game.Events.To(RecordedEvents.Social).Single();
        // The three destinations know the same win by different names, and only the social one
        // carries the time as ValueToSum.
        Assert.Equal("fb_mobile_level_achieved", social.Name);
        Assert.Equal(95f, social.ValueToSum);
        Assert.Equal(4, social["fb_level"]);
        Assert.Equal("analytics level_end {level=4L}", Format(_game.Events.To(RecordedEvents.Analytics).Single()));
        Assert.Equal("metrics LevelAchieved {Level=4 Time=95}", Format(_game.Events.To(RecordedEvents.Metrics).Single()));
    }

    /// <summary>
    /// Writes for example "metrics Hint {Level=4}"; with no parameters the braces stay empty.
    /// </summary>
    private static string Format(RecordedEvents.Sent sent) =>
        $"{sent.Destination} {sent.Name} {{{string.Join(" ", sent.Parameters.Select(p => p.Key + "=" + Value(p.Value)))}}}";

    /// <summary>
    /// The long case must come before IFormattable, which long also implements, or the L would be
    /// lost. The invariant culture keeps 2.5 the same on any machine, and a bool, which is not
    /// IFormattable, ends in the last case as True.
    /// </summary>
    private static string Value(object value) => value switch
    {
        long l => l.ToString(CultureInfo.InvariantCulture) + "L",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
