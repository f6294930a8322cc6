/*
 * Opens normal and daily levels in a loader scene and checks the names, order and parameters of
 * the events their reporters send. The constructor installs a recorder as the analytics
 * destinations and then initialises both reporters; a test opens a level, steps the host and reads
 * what the social destination received. The reporters and destinations are static, so the class
 * belongs to the shared-state collection and Dispose shuts the reporters down again.
 */
using Managers.Analytics;
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Loader;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Analytics;

/// <summary>The level reporters on the real picture loaders, in a build with analytics.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class LevelAnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the flag is set
    /// before the scene exists and before either Init runs. Dispose releases it last.
    /// </summary>
    private readonly UMAdsController.BuildFlagScope _build = new(noAds: false);
    private readonly LoaderScene _scene = new(12);
    private readonly RecordedEvents _events = new();

    public LevelAnalyticsTests()
    {
        _events.Use();
        NormalLevelAnalytics.Init();
        DailyLevelAnalytics.Init();
    }

    public void Dispose()
    {
        // The reporters stop before the scene is torn down, so they are no longer initialised
        // while its objects go.
        NormalLevelAnalytics.Shutdown();
        DailyLevelAnalytics.Shutdown();
        _scene.Dispose();
        _build.Dispose();
    }

    /// <summary>The level reports as the social SDK receives them (the map unchanged).</summary>
    private List<RecordedEvents.Sent> Reports => [.. _events.To(RecordedEvents.Social).Where(s => s.Name.StartsWith("Game_", StringComparison.Ordinal))];

    /// <summary>
    /// Single throws when the event is missing or was sent twice, so each lookup also checks that
    /// exactly one arrived.
    /// </summary>
    private RecordedEvents.Sent Report(string name) => Reports.Single(r => r.Name == name);

    /// <summary>Stops the level's clock at a play time and a time left, as a pause would find it.</summary>
    private static void StopTimerAt(float playTime, float timeLeft)
    {
        var timer = TimerGameOver.Find()!;
        // The clock is held so that the host steps which follow leave both times as written here.
        timer.IsPauseTime = true;
        timer.PlayTime = playTime;
        timer.timeRound = timeLeft;
    }

    [Fact]
    public void A_cached_normal_level_sends_its_four_first_events_in_order_with_no_loading_time()
    {
        // With the bundle already in place no download is needed, so Game_Loading_Downloaded is
        // absent from the expected list and the opening reports a time of 0.
        _scene.PutLevel(12);
        NormalLevelAnalytics.Init();
        _scene.OpenNormal();
        _scene.Host.Step();

        Assert.Equal(["Game_Scene_Loaded", "Game_Loading_Started", "Game_Loading_Opened", "Game_Flow_Started"], Reports.Select(r => r.Name));
        Assert.All(Reports, r => Assert.Equal(("Normal", 12), ((string)r["Type"]!, (int)r["Level"]!)));
        Assert.Equal(0, Report("Game_Loading_Opened")["Time"]);
    }

    [Fact]
    public void A_download_reports_its_loading_time_rounded_up_on_both_the_download_and_the_opening()
    {
        _scene.OpenNormal();
        _scene.Host.Step();
        // The transfer is answered only after 3.2 seconds, which rounds up to the 4 expected in
        // both reports. The opened report follows some frames later, hence the wait.
        _scene.Host.RunFor(3.2f);
        _scene.Store.Transfers.Single(t => t.Key.EndsWith("/12.bundle", StringComparison.Ordinal)).Succeed(LevelBundles.Normal(12));
        _scene.WaitUntil(() => Reports.Any(r => r.Name == "Game_Loading_Opened"), 10f, "the opened level reported");

        // The level's controller starts with its scene, while the pictures are still on their way.
        Assert.Equal(["Game_Scene_Loaded", "Game_Loading_Started", "Game_Flow_Started", "Game_Loading_Downloaded", "Game_Loading_Opened"], Reports.Select(r => r.Name));
        Assert.Equal(4, Report("Game_Loading_Downloaded")["Time"]);
        Assert.Equal(4, Report("Game_Loading_Opened")["Time"]);
    }

    [Fact]
    public void Play_reports_carry_play_time_down_time_left_up_and_the_finds_of_the_level_that_opened()
    {
        _scene.PutLevel(12);
        _scene.OpenNormal();
        _scene.Host.Step();
        StopTimerAt(12.7f, 47.3f);
        _scene.State.data.countStar = 2;
        // The saved level number moves on to 13 while level 12 is open; the reports must still say
        // 12. From the times above, 12.7 played becomes 12 and 47.3 left becomes 48.
        _scene.State.data.levelNumber = 13;

        new GameObject("Pause").AddComponent<PausePopup>();
        _scene.Host.Runtime.SetApplicationPaused(true);
        _scene.Host.Step();

        foreach (var name in new[] { "Game_Pause_Showed", "Game_App_Minimizaed" })
        {
            var report = Report(name);
            Assert.Equal((12, 12, 48, 2), ((int)report["Level"]!, (int)report["Time"]!, (int)report["TimeLeft"]!, (int)report["Found"]!));
        }
    }

    [Fact]
    public void A_closed_level_reports_nothing_more_and_a_second_init_does_not_double_the_reports()
    {
        // This is the second Init after the constructor's. A second subscription would send
        // Game_Scene_Loaded twice and fail the Single check below.
        NormalLevelAnalytics.Init();
        var loader = _scene.OpenNormal();
        _scene.Host.Step();
        Assert.Single(Reports, r => r.Name == "Game_Scene_Loaded");

        EngineObject.Destroy(loader.gameObject);
        _scene.Host.Step();
        // Clearing after the level is destroyed leaves only what the new pause popup might cause.
        _events.All.Clear();
        new GameObject("Pause").AddComponent<PausePopup>();
        _scene.Host.Step();

        Assert.Empty(Reports);
    }

    [Fact]
    public void A_daily_level_reports_its_name_stage_and_date_without_the_midnight_time()
    {
        _scene.State.DailyLevelUrl = "daily_2024_03_05_2";
        _scene.State.DailyStageNumber = 2;
        // The leading blank and the time must both go, leaving 3/5/2024. The comparison below also
        // fixes the order of the four parameters.
        _scene.State.DailyLeveDate = " 3/5/2024 00:00:00";
        _scene.OpenDaily();

        var loaded = Report("Game_Scene_Loaded");
        Assert.Equal(
            [KeyValuePair.Create<string, object>("Name", "daily_2024_03_05_2"), new("Stage", 2), new("Date", "3/5/2024"), new("Type", "Daily")],
            loaded.Parameters);
    }
}
