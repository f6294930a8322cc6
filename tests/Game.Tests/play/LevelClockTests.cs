/*
 * Exercises the level's countdown: the cost of a miss, time running out, extra time, the freeze
 * bonus, the pause and the text of the clock. Tests set the remaining time directly, act through
 * taps or panel calls, step the host and read the timer again. Comparisons allow a small range
 * where the clock keeps running and demand equality where it must stand still.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

/// <summary>
/// Tests of one collection do not run in parallel, which matters because they touch static events
/// and singletons.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class LevelClockTests : IDisposable
{
    /// <summary>
    /// A world position that hits no difference, so a tap on it counts as a miss.
    /// </summary>
    private static readonly Vector2 EmptySpot = new(0.2f, 3.9f);

    private readonly LevelSceneFixture _level = new();

    public void Dispose() => _level.Dispose();

    [Fact]
    public void A_miss_costs_thirty_seconds_and_leaves_a_mark()
    {
        var before = _level.Timer.timeRound;
        _level.TapWorld(EmptySpot);
        // The extra 0.2 seconds leave room for the clock running on during the tap.
        Assert.InRange(before - _level.Timer.timeRound, 30f, 30.2f);
        Assert.NotNull(GameObject.Find("MissMark"));
        Assert.Equal(0, _level.Data.countStar);
    }

    [Fact]
    public void Time_up_opens_once_and_extra_time_re_arms_it()
    {
        var overs = 0;
        void OnOver() => overs++;
        TimerGameOver.TimeOver += OnOver;
        try
        {
            // With 20 seconds left, the 30 second penalty takes the clock past its end. The
            // further steps then show that the event is not raised again.
            _level.Timer.timeRound = 20f;
            _level.TapWorld(EmptySpot);
            _level.Host.Step(3);
            Assert.True(_level.Game.PanelTimesUp!.activeSelf);
            Assert.True(_level.Data.isShowPanelPause);
            Assert.Equal(1, overs);

            _level.Press("ButtonPlusTime");
            Assert.False(_level.Game.PanelTimesUp.activeSelf);
            Assert.False(_level.Timer.isStopGame);
            // The button leaves about 60 seconds on the clock. Adding 60 to an overdrawn 20 - 30 =
            // -10 would give 50 and fail.
            Assert.InRange(_level.Timer.timeRound, 59.8f, 60f);

            _level.Timer.timeRound = 0.5f;
            _level.Host.Step(2);
            Assert.Equal(2, overs);
            Assert.True(_level.Game.PanelTimesUp.activeSelf);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            TimerGameOver.TimeOver -= OnOver;
        }
    }

    [Fact]
    public void A_freeze_stops_the_clock_for_the_rest_of_the_level_and_turns_stars_and_markers_frozen()
    {
        _level.TapDifference(0);
        // Gives the first star time to fill, so the freeze meets one filled and one empty star and
        // both frozen sprites are checked.
        _level.Host.RunFor(1.5f);
        _level.Press("ButtonFreeze");

        var stars = StarController.instance!;
        Assert.True(FreezeBonusController.IsFrozen);
        Assert.Same(stars.frozenFillSprite, _level.StarSprite(1));
        Assert.Same(stars.frozenEmptySprite, _level.StarSprite(2));
        Assert.All(_level.Layout.pointsUp.Concat(_level.Layout.pointsDown), m => Assert.Same(m.frozenSprite, m.sprite!.sprite));
        // Find may return null for a hidden button, and null counts as hidden here.
        Assert.False(GameObject.Find("ButtonFreeze")?.activeInHierarchy ?? false);
        Assert.False(GameObject.Find("ButtonFreezeShadow")?.activeInHierarchy ?? false);

        var left = _level.Timer.timeRound;
        _level.Host.RunFor(5f);
        Assert.Equal(left, _level.Timer.timeRound);

        _level.TapDifference(1);
        _level.WaitUntil(() => _level.StarSprite(2) == stars.frozenFillSprite, 3f, "the second star filled frozen");
        Assert.Equal(left, _level.Timer.timeRound);
    }

    /// <summary>
    /// An idle countdown at or below zero is held at 6 during the pause and comes back as 0, so -2
    /// goes to 6 and then 0. A running one, such as 4, is kept unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f, 0f)]
    [InlineData(-2f, 6f, 0f)]
    [InlineData(4f, 4f, 4f)]
    public void Pause_parks_an_expired_idle_countdown_and_resume_restores_it(float idle, float paused, float resumed)
    {
        _level.Controller.timerToAd = idle;
        _level.Game.ShowPanelPause();
        Assert.Equal(paused, _level.Controller.timerToAd);
        var left = _level.Timer.timeRound;
        _level.Host.RunFor(2f);
        Assert.Equal(paused, _level.Controller.timerToAd);
        Assert.Equal(left, _level.Timer.timeRound);

        _level.Game.HaidPanelPause();
        Assert.Equal(resumed, _level.Controller.timerToAd);
        Assert.False(_level.Data.isShowPanelPause);
    }

    /// <summary>
    /// A part below ten is written with a space and a zero before it, hence the double space after
    /// the colon in 61 seconds. Two digits stand alone, as in 75 = 1 minute 15.
    /// </summary>
    [Theory]
    [InlineData(75, " 01 : 15")]
    [InlineData(9, " 00 :  09")]
    [InlineData(61, " 01 :  01")]
    [InlineData(600, "10 :  00")]
    public void The_clock_shows_minutes_and_seconds(int seconds, string shown) =>
        Assert.Equal(shown, TimerGameOver.Format(seconds));
}
