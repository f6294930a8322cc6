/*
 * Checks what a rewarded video grants, when it grants it, and that clock and music come back
 * afterwards. xUnit makes a new instance for each test, so each one starts in its own running
 * level 4 and Dispose ends it. A test starts a video by a button, through UMAdsController or
 * through the AdsController facade, then plays it out by calling Reward, Close or a failure on
 * _ads.Video. Results that appear only with the next frame are checked after a game step.
 */
using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Analytics;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Ads;

/// <summary>Rewarded videos in a level of the build with adverts, with a held video the test plays out.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class RewardedPolicyTests : IDisposable
{
    private readonly AdvertGame _ads = new(level: 4, intoLevel: true);

    /// <summary>
    /// Waits until the music plays and the transition screen is gone, since the pause checks mean
    /// something only if the music was playing before the video.
    /// </summary>
    public RewardedPolicyTests() => _ads.Game.WaitUntil(() => _ads.MusicPlaying && !TransitionScreen.IsVisible, 5f, "the level playing");

    public void Dispose() => _ads.Dispose();

    /// <summary>
    /// Read anew at each use, so it includes events sent since the last look.
    /// </summary>
    private IEnumerable<string> Sent => _ads.Events.Names(RecordedEvents.Social);

    private void AssertPausedWhileShowing()
    {
        Assert.True(_ads.Timer.IsPauseTime);
        Assert.False(_ads.MusicPlaying);
    }

    private void AssertResumed()
    {
        Assert.False(_ads.Timer.IsPauseTime);
        Assert.True(_ads.MusicPlaying);
    }

    [Fact]
    public void A_hint_with_none_owned_comes_after_the_video_and_the_level_goes_on()
    {
        _ads.Game.Press("ButtonHint");
        Assert.Equal(1, _ads.Video.Shows);
        AssertPausedWhileShowing();
        // Starting the video is not enough: the help panel stays shut until the reward has come.
        Assert.False(_ads.Data.isShowPanelHelp);

        _ads.Video.Reward();
        _ads.Video.Close();
        _ads.Game.Step();

        Assert.True(_ads.Data.isShowPanelHelp);
        // The earned hint is used up at once and does not stay in the player's stock.
        Assert.Equal(0, _ads.Data.BonusHintCount);
        Assert.Contains("RewardedHint", Sent);
        AssertResumed();
    }

    [Fact]
    public void Extra_time_after_the_video_adds_sixty_seconds_and_closes_the_time_up_panel()
    {
        // A short remaining time makes the level run out within the 3 second limit of the wait
        // below.
        _ads.Timer.timeRound = 1.5f;
        _ads.Game.WaitUntil(() => _ads.Timer.isStopGame, 3f, "the time up");
        _ads.Game.Press("ButtonPlusTime");
        _ads.Video.Reward();
        _ads.Video.Close();

        // Sixty seconds are added to a clock that has just run out; the range leaves up to a
        // second for what remained on it.
        Assert.InRange(_ads.Timer.timeRound, 60f, 61f);
        Assert.False(_ads.Timer.isStopGame);
        Assert.False(GameTestHost.Named("PanelTimesUp").activeSelf);
        Assert.Contains("RewardedAdditTime", Sent);
        Assert.False(_ads.Timer.IsPauseTime);
    }

    [Fact]
    public void A_bonus_level_video_spends_the_stored_level_and_opens_the_bonus_scene()
    {
        var opened = false;
        // The scene is registered with an action that only sets a flag, so its opening is seen
        // without building the bonus level.
        _ads.Game.Host.Runtime.RegisterScene(GameScenes.Bonus, () => opened = true);
        _ads.Data.LevelNumberBonusLevel = 3;

        UMAdsController.ShowRewartedVideoBonusLevel();
        _ads.Video.Reward();
        _ads.Game.Step();

        Assert.Equal(2, _ads.Data.LevelNumberBonusLevel);
        Assert.True(_ads.Data.isStartBonusLevel);
        Assert.True(opened);
        Assert.Contains("RewardedBonusLevel", Sent);
    }

    [Fact]
    public void A_custom_grant_runs_once_after_the_reward()
    {
        var granted = 0;
        UMAdsController.CustomRewardedVideo(() => granted++, () => Assert.Fail("a video was ready"));
        Assert.Equal(0, granted);

        _ads.Video.Reward();
        // A provider may report the reward twice; the second report must not grant again, so the
        // count stays at 1.
        _ads.Video.Reward();

        Assert.Equal(1, granted);
    }

    [Fact]
    public void A_video_closed_before_its_reward_grants_nothing_but_gives_back_the_clock_and_the_music()
    {
        var granted = 0;
        UMAdsController.CustomRewardedVideo(() => granted++, null);
        AssertPausedWhileShowing();

        _ads.Video.Close();
        _ads.Game.Step();

        // The close alone ends the pause, while the grant depends on the reward, which never came.
        Assert.Equal(0, granted);
        AssertResumed();
        Assert.DoesNotContain("RewardedHint", Sent);
    }

    [Fact]
    public void A_video_that_fails_to_show_counts_as_closed_and_a_failed_load_is_logged()
    {
        using var log = new LogCapture();
        var granted = 0;
        UMAdsController.CustomRewardedVideo(() => granted++, null);
        _ads.Video.FailToShow("display");
        _ads.Video.FailToLoad("no fill");
        _ads.Game.Step();

        Assert.Equal(0, granted);
        AssertResumed();
        // The list is compared in order, so the failed show must be logged before the failed load,
        // with one error for each.
        Assert.Equal(["RewardedVideoAdShowFailedEvent. ERROR: display", "RewardedVideoAdLoadFailedEvent. ERROR: no fill"], log.Errors);
    }

    [Fact]
    public void With_no_video_ready_the_player_is_told_one_is_asked_for_and_nothing_is_granted()
    {
        _ads.Video.Available = false;
        var unavailable = 0;

        // The grant fails the test if it ever runs, while the other callback is counted.
        UMAdsController.CustomRewardedVideo(() => Assert.Fail("granted without a video"), () => unavailable++);
        _ads.Game.Step();

        Assert.Equal(1, unavailable);
        Assert.Equal(1, _ads.Video.Loads);
        Assert.Equal(0, _ads.Video.Shows);
        Assert.Contains("EventNoRewardedAds", Sent);
        Assert.True(GameTestHost.Named("Alert").activeInHierarchy);
    }

    [Fact]
    public void The_facade_keeps_the_callbacks_of_the_running_video_until_its_reward_and_its_close()
    {
        var seen = new List<string>();
        // The closing callback comes first in the arguments but runs second, after the reward.
        AdsController.ShowRewarderVideo(() => seen.Add("closed"), () => seen.Add("rewarded"), RewardedReason.Undefined);
        _ads.Video.Reward();
        _ads.Video.Close();
        // The second close must add nothing, as the callbacks are dropped once the first has run.
        _ads.Video.Close();

        _ads.Video.Available = false;
        // With no video ready the closing callback runs during the call itself and the reward
        // callback does not run.
        AdsController.ShowRewarderVideo(() => seen.Add("closed at once"), () => seen.Add("never"), RewardedReason.Undefined);

        Assert.Equal(["rewarded", "closed", "closed at once"], seen);
    }
}
