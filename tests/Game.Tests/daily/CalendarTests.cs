/*
 * Checks which day, month and buttons the open calendar shows for a given clock and progress
 * record. Each test builds a DailyFixture, which writes the record before the game boots, opens a
 * month with OpenCalendar, and then reads the views or presses them through the fixture. Progress
 * counts the finished stages of a day, so 3 marks a finished day. Views and DailyLevelSelected are
 * reached through static members, so they are read only while the fixture's game is running. The
 * midnight tests move the fixture's clock and then run a frame before they look again.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Daily;

/// <summary>The calendar screen: the grid, the selection, the month bar and the arrows.</summary>
public class CalendarTests
{
    /// <summary>
    /// Late December, so that January, February and August are past months and December itself is
    /// the last month the arrows can reach.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// Cells count from 0 at the first Sunday column. 1 February 2026 is a Sunday, so day 1 is in
    /// cell 0 and day 28 in cell 27. 1 August 2026 is a Saturday, so day 1 is in cell 6 and day 31
    /// in cell 6 + 30 = 36, inside the sixth row, cells 35 to 41.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 27)]
    [InlineData(8, 6, 36)]
    public void The_grid_starts_on_sunday_and_a_month_from_saturday_uses_the_sixth_row(int month, int firstCell, int lastCell)
    {
        using var daily = new DailyFixture(Now);

        daily.OpenCalendar(2026, month);

        Assert.Equal(1, DailyFixture.DayIn(firstCell));
        Assert.Equal(DateTime.DaysInMonth(2026, month), DailyFixture.DayIn(lastCell));
        Assert.All(Enumerable.Range(0, firstCell), cell => Assert.Null(DailyFixture.DayIn(cell)));
        // The last cell is 41, so the count 41 - lastCell reaches exactly to the end: 14 cells for
        // February (28 to 41) and 5 for August (37 to 41).
        Assert.All(Enumerable.Range(lastCell + 1, 41 - lastCell), cell => Assert.Null(DailyFixture.DayIn(cell)));
        Assert.Equal(month == 8 ? "August 2026" : "February 2026", DailyFixture.Calendar._textMonthName!.text);
    }

    /// <summary>
    /// A row holds the case name, the finished days of March 2026 and the day expected to be
    /// selected, with today on the 10th. The choice is the latest unfinished day up to today: with
    /// 9 and 10 done it is 8. When 1 to 10 are all done there is none, and today is selected.
    /// </summary>
    public static TheoryData<string, int[], int> Selections => new()
    {
        { "today and yesterday unfinished", [], 10 },
        { "today done, yesterday not", [10], 9 },
        { "every playable day done", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10], 10 },
        { "today and yesterday done", [9, 10], 8 },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void The_current_month_opens_on_the_latest_playable_unfinished_day(string what, int[] done, int selected)
    {
        using var daily = new DailyFixture(new DateTime(2026, 3, 10, 9, 0, 0), model =>
        {
            foreach (var day in done)
                model.Days[(2026, 3, day)] = 3;
        });

        daily.OpenCalendar(2026, 3);

        // Both dates are built in March 2026, so this compares the day numbers.
        Assert.Equal(new DateTime(2026, 3, selected), new DateTime(2026, 3, DailyChallengeManager.DailyLevelSelected.Day));
        Assert.Equal(2026, DailyChallengeManager.DailyLevelSelected.Year);
        // The case name is passed as the failure message, so a failing row can be told from the
        // others.
        Assert.True(DailyFixture.Calendar.GetDayView(new DailyLevel(2026, 3, selected, 0))!._imageSelection!.gameObject.activeSelf, what);
    }

    [Fact]
    public void Started_days_show_their_stages_finished_ones_a_star_and_future_days_are_dim_and_cannot_be_picked()
    {
        using var daily = new DailyFixture(new DateTime(2026, 3, 10, 9, 0, 0), model =>
        {
            // One stage of three makes the 2nd a started day, with its bar at 1/3 and no star;
            // three stages make the 3rd a finished day, with a star and no bar.
            model.Days[(2026, 3, 2)] = 1;
            model.Days[(2026, 3, 3)] = 3;
        });
        daily.OpenCalendar(2026, 3);
        var calendar = DailyFixture.Calendar;
        var started = calendar.GetDayView(new DailyLevel(2026, 3, 2, 0))!;
        var done = calendar.GetDayView(new DailyLevel(2026, 3, 3, 0))!;
        var future = calendar.GetDayView(new DailyLevel(2026, 3, 11, 0))!;

        Assert.True(started._progressbar!.gameObject.activeSelf);
        Assert.Equal(1f / 3f, started._progressbar.Value, 3);
        Assert.False(started._imageStar!.gameObject.activeSelf);
        Assert.True(done._imageStar!.gameObject.activeSelf);
        Assert.False(done._progressbar!.gameObject.activeSelf);
        Assert.Equal(0.5f, future._text!.color.a, 3);
        Assert.Equal(1f, started._text!.color.a, 3);

        // The 11th is still to come, so the press changes nothing and the selection stays on the
        // unfinished 10th, picked when the month opened.
        daily.Press(future);
        Assert.Equal(10, DailyChallengeManager.DailyLevelSelected.Day);
        daily.Press(started);
        // The selected level carries the number of stages already finished, here 1. Play then asks
        // for the one after it, stage 2.
        Assert.Equal(new DailyLevel(2026, 3, 2, 1), DailyChallengeManager.DailyLevelSelected);
        // The bar counts finished days: the 3rd is counted, the 2nd with its single stage is not.
        Assert.Equal("1/31 ", DailyFixture.Main._monthProgressbar!._textIndicator!.text);

        daily.Press(DailyFixture.Main._buttonPlay!);
        Assert.Equal(new DailyLevel(2026, 3, 2, 2), Assert.Single(daily.Chosen).LevelData);
    }

    /// <summary>
    /// In a finished month the Play button raises the bonus event in place of the daily one, which
    /// is why both recorded lists are checked.
    /// </summary>
    [Fact]
    public void A_complete_month_shows_its_emblem_plays_its_bonus_level_and_selects_no_day()
    {
        using var daily = new DailyFixture(Now, model =>
        {
            for (var day = 1; day <= 31; day++)
                model.Days[(2026, 1, day)] = 3;
        });
        daily.OpenCalendar(2026, 1);
        var main = DailyFixture.Main;

        Assert.Equal("31/31 ", main._monthProgressbar!._textIndicator!.text);
        Assert.Same(Config.GetMonthConfig(1)!.Logo, main._monthProgressbar._imageComplete!.sprite);
        Assert.True(main._monthProgressbar._buttonIcon!.interactable);
        Assert.Equal("Play bonus", main._textButtonPlay!.text);
        Assert.DoesNotContain(DailyFixture.Calendar._monthView!.Cells(), cell => cell._imageSelection!.gameObject.activeSelf);

        daily.Press(main._buttonPlay!);
        daily.Step();

        var bonus = Assert.Single(daily.BonusChosen);
        // January is available because all 31 days have 3 stages; the best result is 0 because the
        // record holds no bonus result for it.
        Assert.Equal(new BonusLevelData(2026, 1, true, 0), bonus.LevelData);
        Assert.Equal(73, bonus.LevelNumber);
        Assert.Empty(daily.Chosen);
    }

    /// <summary>
    /// An arrow is hidden at its end of the range. January 2026 is the first month and the clock's
    /// December the last, so each end is checked with the opposite arrow still showing.
    /// </summary>
    [Fact]
    public void The_arrows_go_no_earlier_than_the_first_month_and_no_later_than_the_current_one()
    {
        using var daily = new DailyFixture(Now);
        daily.OpenCalendar(2026, 1);
        var calendar = DailyFixture.Calendar;

        Assert.False(calendar._buttonPreviousMonth!.gameObject.activeSelf);
        Assert.True(calendar._buttonNextMonth!.gameObject.activeSelf);

        calendar.SetMonth(new DateTime(2026, 12, 1));

        Assert.True(calendar._buttonPreviousMonth.gameObject.activeSelf);
        Assert.False(calendar._buttonNextMonth.gameObject.activeSelf);
        daily.Press(calendar._buttonPreviousMonth);
        Assert.Equal(new DateTime(2026, 11, 1), calendar.SelectedMonthDateTime);
    }

    /// <summary>
    /// The clock passes from 23:59:50 on the 10th to 00:00:10 on the 11th with the screen open. The
    /// refresh must unlock the 11th and move the today mark to it without touching the selection,
    /// which the player has set to the 4th.
    /// </summary>
    [Fact]
    public void Past_midnight_the_open_calendar_lets_the_new_day_be_played_and_keeps_the_day_picked()
    {
        using var daily = new DailyFixture(new DateTime(2026, 3, 10, 23, 59, 50));
        daily.OpenCalendar(2026, 3);
        var calendar = DailyFixture.Calendar;
        daily.Press(calendar.GetDayView(new DailyLevel(2026, 3, 4, 0))!);
        daily.Press(calendar.GetDayView(new DailyLevel(2026, 3, 11, 0))!);
        Assert.Equal(4, DailyChallengeManager.DailyLevelSelected.Day);
        Assert.True(calendar.GetDayView(new DailyLevel(2026, 3, 10, 0))!._imageToday!.gameObject.activeSelf);
        Assert.Equal([10], calendar._monthView!.Cells().Where(cell => cell._imageToday!.gameObject.activeSelf).Select(cell => cell._dailyLevelViewData!.Day));

        daily.Game.Clock.Advance(TimeSpan.FromSeconds(20));
        daily.Step();

        var eleventh = calendar.GetDayView(new DailyLevel(2026, 3, 11, 0))!;
        Assert.True(eleventh.Available);
        Assert.True(eleventh._imageToday!.gameObject.activeSelf);
        Assert.False(calendar.GetDayView(new DailyLevel(2026, 3, 10, 0))!._imageToday!.gameObject.activeSelf);
        Assert.Equal(1f, eleventh._text!.color.a, 3);
        Assert.Equal(4, DailyChallengeManager.DailyLevelSelected.Day);
        daily.Press(eleventh);
        daily.Press(DailyFixture.Main._buttonPlay!);
        Assert.Equal(new DailyLevel(2026, 3, 11, 1), Assert.Single(daily.Chosen).LevelData);
    }

    /// <summary>
    /// Here the 20 seconds lead from 31 March to 1 April, so the next arrow, hidden before, must
    /// appear without the calendar being opened again.
    /// </summary>
    [Fact]
    public void Past_the_last_midnight_of_a_month_the_open_calendar_reaches_the_new_month_and_can_play_it()
    {
        using var daily = new DailyFixture(new DateTime(2026, 3, 31, 23, 59, 50));
        daily.OpenCalendar(2026, 3);
        var calendar = DailyFixture.Calendar;
        Assert.False(calendar._buttonNextMonth!.gameObject.activeSelf);

        daily.Game.Clock.Advance(TimeSpan.FromSeconds(20));
        daily.Step();

        Assert.True(calendar._buttonNextMonth.gameObject.activeSelf);
        daily.Press(calendar._buttonNextMonth);
        // April has a single playable day so far, and being unfinished it is the one selected.
        Assert.Equal(1, DailyChallengeManager.DailyLevelSelected.Day);
        daily.Press(DailyFixture.Main._buttonPlay!);
        var chosen = Assert.Single(daily.Chosen);
        Assert.Equal(new DailyLevel(2026, 4, 1, 1), chosen.LevelData);
        Assert.Equal("2026-4-1-1", chosen.LevelUrl);
    }
}
