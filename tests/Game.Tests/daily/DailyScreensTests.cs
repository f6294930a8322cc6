/*
 * Follows the player from a won stage through the result screen to the next stage, the calendar or
 * the finished month, and checks the bonus storage and the welcome pages. ShowResult opens the
 * result screen for a won level; pressing Continue or Home there records the stage and decides
 * what comes next. Tests prepare the record as it stood before the win, so the stage being won is
 * not yet counted in it. Saved progress is read back through a new DailyChallengeData.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Daily;

/// <summary>The screens after a won stage, the bonus storage and the welcome pages.</summary>
public class DailyScreensTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 14, 0, 0);

    /// <summary>
    /// Opening the screen loads the calendar scene, so the wait is needed before a test touches any
    /// of its buttons or texts.
    /// </summary>
    private static void ShowResult(DailyFixture daily, DailyLevel won)
    {
        DailyChallengeManager.OpenResultScreen(won);
        daily.WaitForCalendar(() => DailyFixture.Screens.ResultScreen!.gameObject.activeSelf, "the result screen");
    }

    /// <summary>
    /// For stages 1 and 2 the button names the stage that follows. Stage 3 has none after it, so
    /// the button reads Continue and the praise for the finished day appears; the ribbon shows one
    /// star per stage won.
    /// </summary>
    [Theory]
    [InlineData(1, "Stage 1\ncompleted!", "Stage 2", "")]
    [InlineData(2, "Stage 2\ncompleted!", "Stage 3", "")]
    [InlineData(3, "Stage 3\ncompleted!", "Continue", "Day complete!")]
    public void The_result_screen_names_the_stage_won_and_what_continue_does(int stage, string heading, string caption, string praise)
    {
        using var daily = new DailyFixture(Now);

        ShowResult(daily, new DailyLevel(2026, 3, 10, stage));

        var result = DailyFixture.Screens.ResultScreen!;
        Assert.Equal(heading, result._textStageComplete!.text);
        Assert.Equal(caption, result._textButtonContinue!.text);
        Assert.Equal(praise, result._textAwesome!.text);
        Assert.Same(stage switch { 1 => result._spriteRibbonStar1, 2 => result._spriteRibbonStar2, _ => result._spriteRibbonStar3 }, result._imageRibbonStars!.sprite);
    }

    [Fact]
    public void Continue_after_stage_two_records_it_and_starts_stage_three()
    {
        // The day starts at 1 finished stage, so winning stage 2 must raise it to 2 on disk, and
        // the stage started next is 3.
        using var daily = new DailyFixture(Now, model => model.Days[(2026, 3, 10)] = 1);
        ShowResult(daily, new DailyLevel(2026, 3, 10, 2));

        daily.Press(DailyFixture.Screens.ResultScreen!._buttonContinue!);

        Assert.Equal(2, new DailyChallengeData().GetDailyLevel(2026, 3, 10).CompletedStages);
        Assert.Equal(new DailyLevel(2026, 3, 10, 3), Assert.Single(daily.Chosen).LevelData);
    }

    /// <summary>
    /// Leaving by Home must not lose the win: the stage is saved just as with Continue, but no next
    /// stage is started.
    /// </summary>
    [Fact]
    public void Home_on_the_result_screen_still_records_the_stage_and_leaves_for_the_menu()
    {
        using var daily = new DailyFixture(Now);
        ShowResult(daily, new DailyLevel(2026, 3, 10, 1));

        daily.Press(DailyFixture.Screens.ResultScreen!._buttonHome!);

        daily.Game.WaitUntil(() => daily.Game.Scene == GameScenes.Main, 5f, "the menu");
        Assert.Equal(1, new DailyChallengeData().GetDailyLevel(2026, 3, 10).CompletedStages);
        Assert.Empty(daily.Chosen);
    }

    [Fact]
    public void The_last_stage_of_an_unfinished_month_shows_the_day_starred_and_selects_the_latest_unfinished_day()
    {
        using var daily = new DailyFixture(Now, model =>
        {
            model.NeedShowWelcomePopup = false;
            // The third win finishes today but leaves the other days of March open, so the
            // calendar appears without the month complete screen. With the 10th done, the latest
            // unfinished day is the 9th, with 0 stages.
            model.Days[(2026, 3, 10)] = 2;
        });
        ShowResult(daily, new DailyLevel(2026, 3, 10, 3));

        daily.Press(DailyFixture.Screens.ResultScreen!._buttonContinue!);

        Assert.False(DailyFixture.Screens.ResultScreen.gameObject.activeSelf);
        Assert.True(DailyFixture.Main.gameObject.activeSelf);
        Assert.False(DailyFixture.Screens.MonthCompleteScreen!.gameObject.activeSelf);
        Assert.True(DailyFixture.Calendar.GetDayView(new DailyLevel(2026, 3, 10, 0))!._imageStar!.gameObject.activeSelf);
        Assert.Equal(new DailyLevel(2026, 3, 9, 0), DailyChallengeManager.DailyLevelSelected);
        Assert.Equal(3, new DailyChallengeData().GetDailyLevel(2026, 3, 10).CompletedStages);
    }

    [Fact]
    public void The_last_stage_of_the_last_unfinished_day_completes_the_month_and_offers_its_bonus_level()
    {
        using var daily = new DailyFixture(Now, model =>
        {
            model.NeedShowWelcomePopup = false;
            // Every day of February is finished except the 14th, which lacks the stage about to be
            // won. This win takes the month from 27 finished days to 28, and that change is what
            // brings up the month complete screen.
            for (var day = 1; day <= 28; day++)
                model.Days[(2026, 2, day)] = day == 14 ? 2 : 3;
        });
        ShowResult(daily, new DailyLevel(2026, 2, 14, 3));

        daily.Press(DailyFixture.Screens.ResultScreen!._buttonContinue!);

        var complete = DailyFixture.Screens.MonthCompleteScreen!;
        Assert.True(complete.gameObject.activeSelf);
        Assert.True(DailyFixture.Main.gameObject.activeSelf);
        Assert.Equal(new DateTime(2026, 2, 1), DailyFixture.Calendar.SelectedMonthDateTime);
        Assert.Same(Config.GetMonthConfig(2)!.Logo, complete.GetComponent<MonthCompleteEmblem>()!.emblem!.sprite);
        // Under it the calendar already shows the month finished.
        Assert.Equal("Play bonus", DailyFixture.Main._textButtonPlay!.text);

        // Home closes only this screen and returns to the calendar beneath it, still on February,
        // rather than to the menu.
        daily.Press(complete._buttonHome!);
        Assert.False(complete.gameObject.activeSelf);
        Assert.Equal(new DateTime(2026, 2, 1), DailyFixture.Calendar.SelectedMonthDateTime);
        Assert.Equal("28/28 ", DailyFixture.Main._monthProgressbar!._textIndicator!.text);

        // The bonus button leaves the calendar for the bonus level, so it is pressed last, on the screen opened again.
        complete.Open(DailyChallengeManager.Data.GetBonusLevel(2026, 2));
        daily.Press(complete._buttonBonusLevel!);
        var bonus = Assert.Single(daily.BonusChosen);
        Assert.Equal(new BonusLevelData(2026, 2, true, 0), bonus.LevelData);
        // The numbers follow the months: January 2026 is 73 in the calendar tests, and February is
        // one more.
        Assert.Equal(74, bonus.LevelNumber);
    }

    [Fact]
    public void The_storage_in_march_lists_january_to_march_open_when_complete_and_locked_with_the_days_to_go()
    {
        using var daily = new DailyFixture(Now, model =>
        {
            for (var day = 1; day <= 31; day++)
                model.Days[(2026, 1, day)] = 3;
            for (var day = 1; day <= 20; day++)
                model.Days[(2026, 2, day)] = 3;
            // A day with 2 of 3 stages still counts as a day to go, so February needs 28 - 20 = 8
            // more days and not 7. March has no finished day and needs all 31.
            model.Days[(2026, 2, 21)] = 2;
            model.BonusLevels[(2026, 1)] = new DailyChallengeData.BonusLevelModel { MaxFoundDifferences = 21 };
        });

        DailyChallengeManager.OpenBonusStorage();
        daily.WaitForCalendar(() => DailyFixture.Screens.BonusLevelStorageScreen!.gameObject.activeSelf, "the storage");

        var storage = DailyFixture.Screens.BonusLevelStorageScreen!;
        var months = storage.monthViews;
        // The clock is in March, so the views from index 3, April, onward are hidden, while the
        // first three are shown whether open or locked.
        Assert.All(months[3..], view => Assert.False(view!.gameObject.activeSelf));
        // The months still to come keep their empty places, named, under the year.
        Assert.Equal("2026", storage.yearLabel!.text);
        Assert.Equal(["Apr", "May", "Jun", "Jul", "Aug", "Sep", "Oct", "Nov", "Dec"], storage.slotLabels[3..].Select(label => label!.text));
        Assert.All(months[..3], view => Assert.True(view!.gameObject.activeSelf));
        var january = months[0]!;
        Assert.True(january.activeView!.gameObject.activeSelf);
        Assert.False(january.disabledView!.gameObject.activeSelf);
        Assert.Equal("Jan", january.activeView.monthLabel!.text);
        // The label stops at the 15 it counts to, although the record holds 21. The event raised
        // by the play button below still carries the stored 21.
        Assert.Equal("Best: 15/15", january.activeView.progressLabel!.text);
        Assert.Equal("Play", january.activeView.playLabel!.text);
        Assert.Same(Config.GetMonthConfig(1)!.Logo, january.activeView.monthIcon!.sprite);
        var february = months[1]!;
        Assert.True(february.disabledView!.gameObject.activeSelf);
        Assert.False(february.activeView!.gameObject.activeSelf);
        Assert.Equal("8 days left to unlock", february.disabledView.descriptionLabel!.text);
        Assert.Equal("31 days left to unlock", months[2]!.disabledView!.descriptionLabel!.text);

        var chosen = new List<BonusLevelData>();
        // The event is static, so the handler is removed in the finally block to keep it from
        // reaching other tests.
        BonusLevelStorageScreen.BonusLevelChoosed += chosen.Add;
        try
        {
            daily.Press(january.activeView.buttonPlay!);
        }
        finally
        {
            BonusLevelStorageScreen.BonusLevelChoosed -= chosen.Add;
        }
        Assert.Equal([new BonusLevelData(2026, 1, true, 21)], chosen);
    }

    [Fact]
    public void The_welcome_pages_show_once_with_continue_and_then_play_and_the_info_button_brings_them_back()
    {
        // The welcome flag keeps its default, set, so the pages appear when the calendar first
        // opens.
        using var daily = new DailyFixture(Now, model => model.NeedAutoStartLevel = false);

        DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(2026, 3), true);
        daily.WaitForCalendar(() => DailyFixture.Main.gameObject.activeSelf, "the calendar");
        var welcome = DailyFixture.Main._welcomePopup!;
        daily.Step();

        var captions = new List<string>();
        // The caption is read before each press, so the list holds the text of the page being
        // left. The wait gives the popup a second of game time before the next page, or its
        // closing, is checked.
        for (var page = 0; page < 3; page++)
        {
            Assert.True(welcome.gameObject.activeSelf);
            captions.Add(welcome._textButtonContinue!.text);
            daily.Press(welcome._buttonContinue!);
            daily.Game.Wait(1f);
        }

        Assert.Equal(["Continue", "Continue", "Let's play!"], captions);
        Assert.False(welcome.gameObject.activeSelf);
        Assert.False(new DailyChallengeData().NeedShowWelcomePopup);

        // The pages stay away when the screen opens again because the flag is now cleared and
        // saved. The info button works regardless of the flag and starts from the first page,
        // whose caption is Continue.
        DailyFixture.Main.Open(new MainScreenOpenIntent(2026, 3));
        Assert.False(welcome.gameObject.activeSelf);
        daily.Press(DailyFixture.Main._buttonInfo!);
        Assert.True(welcome.gameObject.activeSelf);
        Assert.Equal("Continue", welcome._textButtonContinue!.text);
    }

    /// <summary>
    /// The month complete screen belongs to the win that finishes the month. Here all 28 days were
    /// finished beforehand, so winning stage 3 of the 14th again changes nothing and leads to the
    /// calendar on February.
    /// </summary>
    [Fact]
    public void Replaying_the_last_stage_of_a_day_in_a_month_finished_before_shows_the_calendar_not_the_month_complete_screen()
    {
        using var daily = new DailyFixture(Now, model =>
        {
            model.NeedShowWelcomePopup = false;
            for (var day = 1; day <= 28; day++)
                model.Days[(2026, 2, day)] = 3;
        });
        ShowResult(daily, new DailyLevel(2026, 2, 14, 3));

        daily.Press(DailyFixture.Screens.ResultScreen!._buttonContinue!);

        Assert.False(DailyFixture.Screens.MonthCompleteScreen!.gameObject.activeSelf);
        Assert.True(DailyFixture.Main.gameObject.activeSelf);
        Assert.Equal(new DateTime(2026, 2, 1), DailyFixture.Calendar.SelectedMonthDateTime);
        Assert.Equal("Play bonus", DailyFixture.Main._textButtonPlay!.text);
    }

    /// <summary>
    /// The storage lists the months of one year. Twenty seconds take the clock from 31 December
    /// 2026 to 1 January 2027, so the open list must change to the new year: December's open place
    /// goes, and January stands alone, locked with all its 31 days to go.
    /// </summary>
    [Fact]
    public void Past_the_last_midnight_of_the_year_the_open_storage_lists_the_new_year()
    {
        using var daily = new DailyFixture(new DateTime(2026, 12, 31, 23, 59, 50), model =>
        {
            for (var day = 1; day <= 31; day++)
                model.Days[(2026, 12, day)] = 3;
        });
        DailyChallengeManager.OpenBonusStorage();
        daily.WaitForCalendar(() => DailyFixture.Screens.BonusLevelStorageScreen!.gameObject.activeSelf, "the storage");
        var storage = DailyFixture.Screens.BonusLevelStorageScreen!;
        Assert.True(storage.monthViews[11]!.activeView!.gameObject.activeSelf);

        daily.Game.Clock.Advance(TimeSpan.FromSeconds(20));
        daily.Step();

        Assert.Equal("2027", storage.yearLabel!.text);
        Assert.All(storage.monthViews[1..], view => Assert.False(view!.gameObject.activeSelf));
        var january = storage.monthViews[0]!;
        Assert.True(january.disabledView!.gameObject.activeSelf);
        Assert.Equal("31 days left to unlock", january.disabledView.descriptionLabel!.text);
    }
}
