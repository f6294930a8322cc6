/*
 * Plays bonus runs in simulated time and checks what ends them, which taps count, and what holds
 * the strips and the clock. Each test starts a run from the storage and waits for the phase it
 * needs, then compares the controller, the timer, the markers and the screens. Strip positions and
 * remaining time are read before and after a wait to tell a held run from a moving one.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Bonus;

/// <summary>The run itself: the strips slide out once, finds count once, nothing counts outside play, pause holds everything.</summary>
public sealed class BonusRunTests
{
    /// <summary>
    /// A run without finds leaves the earlier best of 5 alone; a full run of 15 replaces 9.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 0, 5)]
    [InlineData(true, 9, 15, 15)]
    public void A_run_ends_only_at_the_slide_out_and_the_month_keeps_its_best(bool findAll, int previousBest, int found, int best)
    {
        using var bonus = new BonusFixture(previousBest: previousBest);
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        var started = Time.time;

        if (findAll)
        {
            for (var i = 0; i < BonusFixture.Points.Length; i++)
                bonus.TapWhenInView(i, lower: i % 3 == 0);
            Assert.Equal(15, BonusFixture.Controller.DifferencesCount);
            // Finding everything does not end the run; it still lasts until the strips have slid
            // out, as the time and position below confirm.
            Assert.False(BonusFixture.Controller.finishBonusLevel);
        }
        bonus.WaitForResult();

        var controller = BonusFixture.Controller;
        Assert.InRange(Time.time - started, BonusLevelScene.RunSeconds - 0.5f, BonusLevelScene.RunSeconds + 0.5f);
        Assert.True(controller.PicDown!.position.x <= BonusLevelGameController.SlideOutX);
        Assert.Equal(found, controller.DifferencesCount);
        var result = BonusFixture.Screens.BonusLevelCompleteScreen!;
        Assert.Equal(findAll, result.fullCompleteView!.gameObject.activeSelf);
        Assert.Equal(!findAll, result.partCompleteView!.gameObject.activeSelf);
        var shown = findAll ? result.fullCompleteView : result.partCompleteView;
        Assert.Equal($"Found: {found}/15", shown.textProgression!.text);
        // Bonus finds are kept in the controller and must not leak into the star count of normal
        // levels.
        Assert.Equal(0, bonus.Game.Data.countStar);
        Assert.Equal(best, DailyChallengeManager.Data.GetBonusLevel(BonusFixture.Year, BonusFixture.Month).MaxFoundDifferences);
        // A newly made data object must give the same best, so the result does not live only in
        // the manager's copy.
        Assert.Equal(best, new DailyChallengeData().GetBonusLevel(BonusFixture.Year, BonusFixture.Month).MaxFoundDifferences);
    }

    [Fact]
    public void Taps_count_only_in_play_and_a_found_difference_only_once()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForCountdown();
        var marker = BonusFixture.Marker(0);

        // Before play and after the end no difference is on screen, so the marker's own judging is asked.
        marker.Click();
        Assert.Equal(0, BonusFixture.Controller.DifferencesCount);
        Assert.False(marker.IsFound);

        bonus.WaitForPlay();
        bonus.TapWhenInView(0);
        Assert.Equal(1, BonusFixture.Controller.DifferencesCount);
        Assert.True(marker.IsFound);
        // A find in one picture marks its counterpart too, which is why the tap on the lower
        // marker below adds nothing.
        Assert.True(marker.znakOkTwoPictures!.IsFound);
        Assert.Equal("Found: 1/15", BonusFixture.Controller.countDiff!.text);
        bonus.TapDifference(0, lower: true);
        Assert.Equal(1, BonusFixture.Controller.DifferencesCount);

        // The strips move left, so a marker at or below 0 has reached the middle and can be hit;
        // the pause is then the only reason for the tap not to count.
        bonus.Game.WaitUntil(() => BonusFixture.Marker(1).transform.position.x <= 0f, 20f, "difference 1 in view");
        BonusFixture.Controller.ShowPanelPause();
        bonus.TapDifference(1);
        Assert.Equal(1, BonusFixture.Controller.DifferencesCount);
        Assert.False(BonusFixture.Marker(1).IsFound);
        BonusFixture.Controller.HidePanelPause();

        bonus.WaitForResult();
        // Marker 14 was never found during play, so only the end of the run can keep this click
        // from counting.
        BonusFixture.Marker(14).Click();
        Assert.Equal(1, BonusFixture.Controller.DifferencesCount);
        Assert.False(BonusFixture.Marker(14).IsFound);
        Assert.Equal(0, bonus.Game.Data.countStar);
    }

    [Fact]
    public void A_miss_costs_no_time()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        bonus.Game.Wait(2f);
        var missed = 0;
        ErrorKlick.ItemMissclick += Count;
        try
        {
            var before = BonusFixture.Timer.timeRound;
            // The strips are still right of the middle: the window's left half shows only the empty track.
            bonus.Game.Host.TapWorld(-1.5f, 3f);
            var after = BonusFixture.Timer.timeRound;

            Assert.Equal(1, missed);
            // The tick of 0.1 leaves room for the frames the tap itself takes; a time penalty
            // would have to stay below it to go unnoticed.
            Assert.InRange(before - after, 0f, 0.1f);
        }
        finally
        {
            ErrorKlick.ItemMissclick -= Count;
        }

        void Count() => missed++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_holds_the_strips_and_the_clock_until_it_closes(bool byLeavingTheWindow)
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        bonus.Game.Wait(3f);
        var controller = BonusFixture.Controller;
        if (byLeavingTheWindow)
            bonus.Game.Host.SetBackground(true);
        else
            controller.ShowPanelPause();
        // One step lets the pause take hold before the values are read, so they can be compared
        // exactly after five more seconds.
        bonus.Game.Step();
        var x = controller.PicDown!.position.x;
        var clock = BonusFixture.Timer.text!.text;
        var time = BonusFixture.Timer.timeRound;

        bonus.Game.Wait(5f);

        Assert.Equal(x, controller.PicDown.position.x);
        // The upper strip is compared with the lower one's position, which also shows that the two
        // are level.
        Assert.Equal(x, controller.PicUp!.position.x);
        Assert.Equal(clock, BonusFixture.Timer.text.text);
        Assert.Equal(time, BonusFixture.Timer.timeRound);
        // Coming back leaves the panel up: the player continues when ready.
        bonus.Game.Host.SetBackground(false);
        bonus.Game.Step();
        Assert.True(BonusFixture.Screens.BonusLevelPanelPause!.gameObject.activeSelf);

        bonus.Game.Press(GameTestHost.Named("BonusLevelPanelPause").transform.Find("Card")!.Find("ButtonContinue")!);
        bonus.Game.Wait(1f);

        Assert.False(BonusFixture.Screens.BonusLevelPanelPause.gameObject.activeSelf);
        // One second of play should move the strips by about Speed units and take about one second
        // off the clock; the bounds allow for a few extra frames.
        Assert.InRange(x - controller.PicDown.position.x, 0.9f * BonusLevelScene.Speed, 1.2f * BonusLevelScene.Speed);
        Assert.InRange(time - BonusFixture.Timer.timeRound, 0.9f, 1.2f);
    }

    /// <summary>
    /// Still away when play begins, the player gets the panel and a held run. Back before that,
    /// there is no panel and the run goes on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_away_when_play_begins_finds_the_pause_panel_up(bool backBeforePlay)
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForCountdown();
        bonus.Game.Host.SetBackground(true);
        bonus.Game.Step();
        if (backBeforePlay)
            bonus.Game.Host.SetBackground(false);
        bonus.WaitForPlay();
        var x = BonusFixture.Controller.PicDown!.position.x;
        bonus.Game.Wait(2f);

        Assert.Equal(!backBeforePlay, BonusFixture.Screens.BonusLevelPanelPause!.gameObject.activeSelf);
        Assert.Equal(!backBeforePlay, bonus.Game.Data.isShowPanelPause);
        // After two seconds a shift under 0.05 means that the strips stood still, which must be so
        // exactly when the player stayed away.
        Assert.Equal(!backBeforePlay, x - BonusFixture.Controller.PicDown.position.x < 0.05f);
    }

    [Fact]
    public void Leaving_the_window_over_the_result_opens_no_pause_panel()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForResult();

        // The run is over by now, so there is nothing left to pause.
        bonus.Game.Host.SetBackground(true);
        bonus.Game.Step();

        Assert.False(BonusFixture.Screens.BonusLevelPanelPause!.gameObject.activeSelf);
    }

    /// <summary>
    /// 75.4 seconds are 1 minute and 15 seconds, with the fraction dropped. A part below ten gets a
    /// blank and a zero of its own, so the 9 gives two blanks before 09.
    /// </summary>
    [Theory]
    [InlineData(75.4f, " 01 : 15")]
    [InlineData(9f, " 00 :  09")]
    public void The_clock_shows_minutes_and_seconds_each_with_its_blank_and_zero(float seconds, string shown)
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForCountdown();
        // Before play the clock already shows the full run, 1 minute and 9 seconds.
        Assert.Equal(" 01 :  09", BonusFixture.Timer.text!.text);
        bonus.WaitForPlay();
        bonus.Game.Step(2);

        // Held, as an advert would hold it, so the time stays what it is set to.
        BonusFixture.Timer.IsPauseTime = true;
        BonusFixture.Timer.timeRound = seconds;
        bonus.Game.Step();

        Assert.Equal(shown, BonusFixture.Timer.text.text);
    }
}
