/*
 * Checks what the coordinator opens for each way into the daily challenge: from the menu, from a
 * won stage, from a stage that was left, and through several requests at once. The tests call
 * DailyChallengeManager, wait until the calendar scene or the level scene is up, and then read the
 * stages recorded by DailyFixture and the screens that are showing. Progress and the last open
 * time are read back through a new DailyChallengeData, so the checks cover what was saved and not
 * just what is in memory.
 */
using Marrowind.DailyChallenge;

namespace Twinlight.Game.Tests.Daily;

/// <summary>How the daily challenge is entered and how the calendar scene carries out requests made while it loads.</summary>
public class DailyCoordinatorTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 14, 0, 0);

    public static TheoryData<string, string?, int, bool> Visits => new()
    {
        // What the record says, its last open time, today's completed stages; whether today's stage starts at once.
        { "first visit", null, 0, true },
        { "same day", "2026-03-10 08:00", 1, false },
        { "next day", "2026-03-09 23:59", 1, true },
        { "later the same day with today done", "2026-03-10 00:00", 3, false },
        { "first visit of a day already done", "2026-03-02 12:00", 3, true },
        { "an open time in the future", "2026-03-11 09:00", 0, false },
    };

    /// <summary>
    /// The rule compares calendar dates, not elapsed hours: 23:59 on the 9th is only about 14 hours
    /// before the clock's 14:00, yet it counts as another day, while 00:00 on the 10th counts as
    /// today. An open time in the future does not start a stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(Visits))]
    public void The_first_visit_of_a_day_starts_todays_next_stage_later_visits_show_the_calendar(string visit, string? lastOpen, int doneToday, bool startsAtOnce)
    {
        var opened = lastOpen is null ? DateTime.MinValue : DateTime.Parse(lastOpen, System.Globalization.CultureInfo.InvariantCulture);
        using var daily = new DailyFixture(Now, model =>
        {
            model.NeedAutoStartLevel = lastOpen is null;
            model.LastOpenTime = opened;
            model.Days[(2026, 3, 10)] = doneToday;
            // Yesterday is left unfinished so that the test shows it is today's stage that starts,
            // not an older open one.
            model.Days[(2026, 3, 9)] = 1;
        });

        DailyChallengeManager.OpenDailyScene();

        if (startsAtOnce)
        {
            daily.WaitForCalendar(() => daily.Chosen.Count > 0, visit + ": a stage chosen");
            var chosen = Assert.Single(daily.Chosen);
            // The stage is the one after those finished, held at the last: 0 done gives 1, 1 done
            // gives 2, and 3 done gives min(4, 3) = 3, so a finished day replays its third stage.
            Assert.Equal(new DailyLevel(2026, 3, 10, Math.Min(doneToday + 1, 3)), chosen.LevelData);
            Assert.Equal($"2026-3-10-{Math.Min(doneToday + 1, 3)}", chosen.LevelUrl);
            // The level date is the midnight of the day, not the 14:00 at which it was opened.
            Assert.Equal("2026-03-10 00:00:00", chosen.LevelDate);
            Assert.False(DailyFixture.Main.gameObject.activeSelf);
            // Starting a stage stamps the open time with the clock, which makes the next visit on
            // this day a later one. In the other branch the stored time must stay as it was.
            Assert.Equal(Now, new DailyChallengeData().LastOpenTime);
        }
        else
        {
            daily.WaitForCalendar(() => DailyFixture.Main.gameObject.activeSelf, visit + ": the calendar open");
            Assert.Empty(daily.Chosen);
            Assert.Equal(new DateTime(2026, 3, 1), DailyFixture.Calendar.SelectedMonthDateTime);
            Assert.Equal(opened, new DailyChallengeData().LastOpenTime);
        }
        Assert.False(new DailyChallengeData().NeedAutoStartLevel);
    }

    /// <summary>
    /// The requests are made in the order storage, stage, result, main screen, and are carried out
    /// as main screen, result, stage, storage. The result screen adds no entry of its own; its
    /// place shows in the flag, which is False at the calendar entry and True at the stage entry.
    /// </summary>
    [Fact]
    public void Requests_made_while_the_calendar_scene_loads_run_in_a_fixed_order_once_it_is_up()
    {
        using var daily = new DailyFixture(Now, model => model.NeedShowWelcomePopup = false);
        var order = new List<string>();
        bool ResultShown() => DailyFixture.Screens.ResultScreen!.gameObject.activeSelf;
        void Calendar() => order.Add("calendar, result shown " + ResultShown());
        void Storage() => order.Add("storage, result shown " + ResultShown());
        void Stage(DailyLevelChossedEventArgs args) => order.Add("stage " + args.LevelData.Stage + ", result shown " + ResultShown());
        DailyChallengeManager.CalendarScreenOpened += Calendar;
        DailyChallengeManager.StorageScreenOpened += Storage;
        DailyChallengeManager.DailyLevelChossed += Stage;
        try
        {
            DailyChallengeManager.OpenBonusStorage();
            DailyChallengeManager.AutoStartCurrentLevel();
            DailyChallengeManager.OpenResultScreen(new DailyLevel(2026, 3, 9, 2));
            DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(2026, 2), true);
            daily.WaitForCalendar(() => order.Count == 3, "the three waiting requests carried out");
        }
        finally
        {
            DailyChallengeManager.CalendarScreenOpened -= Calendar;
            DailyChallengeManager.StorageScreenOpened -= Storage;
            DailyChallengeManager.DailyLevelChossed -= Stage;
        }

        Assert.Equal(["calendar, result shown False", "stage 1, result shown True", "storage, result shown True"], order);
        Assert.Equal(new DateTime(2026, 2, 1), DailyFixture.Calendar.SelectedMonthDateTime);
    }

    /// <summary>
    /// The calendar scene is loaded only to host the result screen, so neither the main screen nor
    /// the storage may show, and no stage may start.
    /// </summary>
    [Fact]
    public void The_result_screen_opened_from_a_won_stage_loads_the_calendar_scene_and_shows_only_itself()
    {
        using var daily = new DailyFixture(Now);

        DailyChallengeManager.OpenResultScreen(new DailyLevel(2026, 3, 10, 1));

        daily.WaitForCalendar(() => DailyFixture.Screens.ResultScreen!.gameObject.activeSelf, "the result screen");
        Assert.False(DailyFixture.Main.gameObject.activeSelf);
        Assert.False(DailyFixture.Screens.BonusLevelStorageScreen!.gameObject.activeSelf);
        Assert.Empty(daily.Chosen);
    }

    /// <summary>
    /// Follows a choice through to the level scene: the game state must hold the mode, level
    /// address, stage number and level that the scene is to play. The record is a new one, so the
    /// choice is stage 1 of today.
    /// </summary>
    [Fact]
    public void A_chosen_stage_opens_the_daily_level_scene_with_its_level()
    {
        using var daily = new DailyFixture(Now);

        DailyChallengeManager.OpenDailyScene();

        daily.Game.WaitUntil(() => daily.Game.Scene == GameScenes.Daily, 5f, "the daily level scene");
        Assert.Equal(DataController.GameModeType.Daily, daily.Game.State.GameMode);
        Assert.Equal("2026-3-10-1", daily.Game.State.DailyLevelUrl);
        Assert.Equal(1, daily.Game.State.DailyStageNumber);
        Assert.Equal(new DailyLevel(2026, 3, 10, 1), daily.Game.State.LevelData);
        Assert.True(daily.Game.Data.isStartDailyLevel);
    }

    /// <summary>
    /// Returning from a stage must not count as the day's first visit. If LoadCalendar started a
    /// stage or stamped the open time, the later OpenDailyScene would take the 11th as already
    /// visited and show the calendar instead of starting its first stage.
    /// </summary>
    [Fact]
    public void A_stage_left_for_the_calendar_after_midnight_shows_its_day_and_the_menu_still_starts_the_new_day()
    {
        using var daily = new DailyFixture(new DateTime(2026, 3, 11, 0, 0, 10), model =>
        {
            model.NeedShowWelcomePopup = false;
            model.NeedAutoStartLevel = false;
            model.LastOpenTime = new DateTime(2026, 3, 10, 20, 0, 0);
            model.Days[(2026, 3, 4)] = 1;
        });
        daily.Game.State.LevelData = new DailyLevel(2026, 3, 4, 2);

        new Twinlight.Engine.GameObject("GameController").AddComponent<GameController>().LoadCalendar();

        daily.WaitForCalendar(() => DailyFixture.Main.gameObject.activeSelf, "the calendar open");
        Assert.Empty(daily.Chosen);
        // The day comes from the level that was left, but the stage comes from the record: stage 2
        // was being played, and 1 is finished.
        Assert.Equal(new DailyLevel(2026, 3, 4, 1), DailyChallengeManager.DailyLevelSelected);
        Assert.Equal(new DateTime(2026, 3, 10, 20, 0, 0), new DailyChallengeData().LastOpenTime);

        DailyChallengeManager.OpenDailyScene();
        daily.WaitForCalendar(() => daily.Chosen.Count > 0, "the new day's stage chosen");
        Assert.Equal(new DailyLevel(2026, 3, 11, 1), Assert.Single(daily.Chosen).LevelData);
    }
}
