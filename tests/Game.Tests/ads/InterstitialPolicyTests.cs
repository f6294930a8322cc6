/*
 * Checks when an interstitial is attempted between levels and what has to wait until it closes.
 * Each test builds its own AdvertGame, sets the mode and the provider's state, then asks for an
 * advert with a continuation that counts its runs. An interstitial stays open until the test
 * closes it or makes it fail, so the states before and after can be checked apart. The pacing
 * tests share Transitions, which turns a row of level numbers into a string of marks.
 */
using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Analytics;
using Twinlight.Game.Tests.Foundation;
using Mode = DataController.GameModeType;

namespace Twinlight.Game.Tests.Ads;

/// <summary>
/// The tests go through static members such as those of UMAdsController, and xUnit does not run
/// tests of one collection in parallel, so they cannot disturb each other's state.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class InterstitialPolicyTests
{
    /// <summary>
    /// Level transitions in a row, the level number at each and whether an interstitial was
    /// attempted there (X) or not (.), with the default pacing (past level 3, every third).
    /// </summary>
    [Theory]
    [InlineData("4 4 4 4 4 4 4", "..X..X.")]
    [InlineData("1 2 3 4 5 6 7", "...X..X")]
    [InlineData("3 3 3 3 4 4 4", "....X..")]
    public void Interstitials_come_every_third_transition_once_past_level_three(string levels, string attempts)
    {
        using var ads = new AdvertGame();
        ads.Mode = Mode.Normal;

        // Low levels add to the count although they cannot attempt: in "3 3 3 3 4 4 4" the fifth
        // transition, the first at level 4, attempts at once, and the count then starts again.
        Assert.Equal(attempts, Transitions(ads, levels, closeEach: true));
        Assert.Equal(attempts.Count(c => c == 'X'), ads.Interstitial.Shows);
        Assert.Equal(attempts.Count(c => c == 'X'), ads.Events.Names(RecordedEvents.Social).Count(n => n == "InterstitialShown"));
    }

    [Fact]
    public void An_attempt_with_no_interstitial_ready_still_restarts_the_count_and_goes_on_at_once()
    {
        using var ads = new AdvertGame();
        ads.Mode = Mode.Normal;
        ads.Interstitial.Available = false;

        Assert.Equal("..X..X.", Transitions(ads, "4 4 4 4 4 4 4", closeEach: false));
        Assert.Equal(0, ads.Interstitial.Shows);
        // One load for each of the two attempts that found nothing ready.
        Assert.Equal(2, ads.Interstitial.Loads);
    }

    [Fact]
    public void Without_a_game_mode_the_first_request_after_start_is_let_pass()
    {
        using var ads = new AdvertGame();
        ads.Mode = Mode.None;

        Assert.Equal("..X..X", Transitions(ads, "4 4 4 4 4 4", closeEach: true));
        // Two attempts are marked but only one is shown: an attempt that is let pass still
        // restarts the count and runs its continuation.
        Assert.Equal(1, ads.Interstitial.Shows);
        Assert.True(ads.Policy.OnceAds);
        Assert.Equal(0, ads.Policy.indexToShowInterScreen);
    }

    [Fact]
    public void In_a_level_the_clock_music_and_a_playing_sound_stop_until_the_interstitial_closes_then_the_next_level_opens()
    {
        using var ads = new AdvertGame(level: 4, intoLevel: true);
        using var log = new LogCapture();
        // The music must be heard first, or the later check that it stopped would pass without any
        // pause.
        ads.Game.WaitUntil(() => ads.MusicPlaying, 2f, "the music playing");
        ads.Policy.showinter = 1;
        new GameObject(UMAdsController.OneShotAudioName);
        var continued = 0;

        UMAdsController.ShowNonRewartedVideo(() => continued++);
        ads.Game.Step();

        Assert.True(ads.Interstitial.IsOpen);
        Assert.True(ads.Timer.IsPauseTime);
        Assert.False(ads.MusicPlaying);
        Assert.Null(GameObject.Find(UMAdsController.OneShotAudioName));
        Assert.Equal(0, continued);
        Assert.Equal(-1, ads.Policy.showinter);

        // Loads are counted from here, so only those caused by the close enter the sum below.
        var loadsBefore = ads.Interstitial.Loads;
        ads.Interstitial.Close();
        ads.Game.Step();

        Assert.Equal(1, continued);
        Assert.False(ads.Timer.IsPauseTime);
        Assert.True(ads.MusicPlaying);
        Assert.Contains(log.Lines, l => l.Message == "Non Rewarded Ads closed2");
        // The facade and the policy each ask for the next one.
        Assert.Equal(loadsBefore + 2, ads.Interstitial.Loads);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_daily_stage_interstitial_holds_the_result_until_it_closes_or_lets_it_through_when_none_is_ready(bool ready)
    {
        using var ads = new AdvertGame();
        ads.Mode = Mode.Daily;
        ads.Interstitial.Available = ready;
        var opened = 0;

        UMAdsController.ShowInterInDaily(() => opened++);
        Assert.Equal(ready ? 0 : 1, opened);
        // With none ready the continuation has already run and there is nothing to close.
        if (!ready)
            return;

        Assert.Equal(3, ads.Policy.indexToShowInterScreen);
        ads.Interstitial.Close();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void The_players_advertising_consent_reaches_the_interstitial_provider()
    {
        using var ads = new AdvertGame();
        UMAdsController.SetConsent(false);
        Assert.False(ads.Interstitial.Consent);
        UMAdsController.SetConsent(true);
        Assert.True(ads.Interstitial.Consent);
    }

    [Fact]
    public void An_interstitial_that_fails_to_show_counts_as_closed_and_is_logged()
    {
        using var ads = new AdvertGame();
        using var log = new LogCapture();
        ads.Mode = Mode.Normal;
        var continued = 0;

        ads.Policy.ShowNonRewardedVideoMethod(() => continued++);
        ads.Interstitial.FailToShow("no fill");

        Assert.Equal(1, continued);
        Assert.Contains("InterstitialAdShowFailedEvent. ERROR: no fill", log.Errors);
    }

    /// <summary>Runs one transition per level number and marks where the pacing attempted an interstitial.</summary>
    private static string Transitions(AdvertGame ads, string levels, bool closeEach)
    {
        using var log = new LogCapture();
        var marks = new System.Text.StringBuilder();
        foreach (var level in levels.Split(' ').Select(int.Parse))
        {
            ads.Data.levelNumber = level;
            // Attempts are counted by log line and not by Shows, because an attempt with nothing
            // ready shows nothing.
            var attemptsBefore = log.Lines.Count(l => l.Message.StartsWith("Interstitial attempt", StringComparison.Ordinal));
            var continued = 0;
            UMAdsController.ShowNonRewartedVideo(() => continued++);
            // An open interstitial holds the continuation back, so without this close the next
            // check would find 0 runs. A caller passing closeEach as false must make sure none can
            // open.
            if (closeEach && ads.Interstitial.IsOpen)
                ads.Interstitial.Close();
            Assert.Equal(1, continued);
            marks.Append(log.Lines.Count(l => l.Message.StartsWith("Interstitial attempt", StringComparison.Ordinal)) > attemptsBefore ? 'X' : '.');
        }
        return marks.ToString();
    }
}
