/*
 * Checks the build without adverts, where no provider exists, continuations run straight away and
 * rewarded features come free. Each test gets its own game in level 10 with the noAds flag set,
 * and waits until the transition screen has gone. One test calls the advert entry points directly,
 * the other plays through the buttons and then looks for any recorded event or analytics file.
 */
using Managers.Analytics;
using Services.Ads;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Ads;

/// <summary>The game as shipped: built without adverts, the advert and analytics layers stay silent.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class ShippedBuildTests : IDisposable
{
    private readonly AdvertGame _game = new(level: 10, intoLevel: true, noAds: true);

    public ShippedBuildTests() => _game.Game.WaitUntil(() => !TransitionScreen.IsVisible, 5f, "the level uncovered");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void No_provider_is_registered_no_advert_callback_runs_and_every_continuation_goes_on_at_once()
    {
        Assert.Null(AdsController.InterstitialProvider);
        Assert.Null(AdsController.RewardVideoProvider);
        Assert.Null(AdsController.BannerProvider);
        Assert.False(AdsController.IsInited);

        var calls = new List<string>();
        AdsController.ShowRewarderVideo(() => calls.Add("closed"), () => calls.Add("rewarded"), RewardedReason.Undefined);
        // Unlike the UMAdsController calls below, the facade runs neither callback here, so a
        // caller must not rely on it to continue.
        Assert.Empty(calls);

        UMAdsController.ShowNonRewartedVideo(() => calls.Add("next"));
        UMAdsController.ShowInterOrGoToNextLevel(5, () => calls.Add("next"));
        UMAdsController.ShowInterInDaily(() => calls.Add("result"));
        // No game step lies between the calls and this check, so each continuation ran inside its
        // own call.
        Assert.Equal(["next", "next", "result"], calls);
    }

    [Fact]
    public void Rewarded_features_are_granted_directly_and_nothing_is_sent_or_written()
    {
        _game.Game.Press("ButtonHint");
        Assert.True(_game.Data.isShowPanelHelp);
        _game.Game.Press("ButtonFreeze");
        Assert.True(_game.Timer.IsFreezeTime);

        // The freeze just granted is ended by hand so that the clock can run out.
        _game.Timer.IsFreezeTime = false;
        _game.Timer.timeRound = 1.5f;
        _game.Game.WaitUntil(() => _game.Timer.isStopGame, 3f, "the time up");
        _game.Game.Press("ButtonPlusTime");
        Assert.InRange(_game.Timer.timeRound, 60f, 61f);
        Assert.False(GameTestHost.Named("PanelTimesUp").activeSelf);

        // Gives late events and file writes time to appear before checking that there are none.
        _game.Game.Wait(2f);
        Assert.Empty(_game.Events.All);
        Assert.False(File.Exists(Path.Combine(_game.Game.Host.DataPath, AnalyticsJsonLines.FileName)));
    }
}
