/*
 * Checks the reports that the interstitial, rewarded and banner analytics send about adverts. The
 * constructor registers the three providers and then initialises the three reporters; each test
 * calls AdsController.Init itself, because nothing is reported before that. Tests then drive a
 * provider, let game time pass and compare the names and times in Reports.
 */
using Managers.Analytics;
using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Ads;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Analytics;

[Collection(SharedStateCollection.Name)]
public sealed class AdAnalyticsTests : IDisposable
{
    private readonly AnalyticsFixture _game = new(fixedStep: 0.1f);
    private readonly HeldInterstitial _interstitial = new();
    private readonly DummyRewardedVideoProvider _video = new(new ScriptedRandom(0.0, 0.9));
    private readonly DummyBannerProvider _banner = new();

    public AdAnalyticsTests()
    {
        EngineServices.Fresh();
        AdsController.RegisterInterstitialProvider(_interstitial);
        AdsController.RegisterRewardedVideoProvider(_video);
        AdsController.RegisterBannerProvider(_banner);
        InterstitialAnalytics.Init();
        RewardedAnalytics.Init();
        BannerAnalytics.Init();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Keeps only the advert events sent to the metrics destination, and builds a new list at each
    /// read.
    /// </summary>
    private List<RecordedEvents.Sent> Reports => [.. _game.Events.To(RecordedEvents.Metrics).Where(s => s.Name.StartsWith("Ads_", StringComparison.Ordinal))];

    [Fact]
    public void Nothing_is_reported_until_the_advert_layer_is_set_up_and_a_second_subscribe_reports_once()
    {
        _banner.ShowBanner();
        Assert.Empty(Reports);

        AdsController.Init();
        BannerAnalytics.Subscribe();
        // The banner was shown before Init, so it is hidden first to make the next show a fresh
        // one. Hiding adds no report.
        _banner.HideBanner();
        _banner.ShowBanner();

        Assert.Equal(["Ads_Banner_Showed"], Reports.Select(r => r.Name));
    }

    [Fact]
    public void Loading_times_are_whole_game_seconds_cut_down_from_the_last_loading_start()
    {
        AdsController.Init();
        _interstitial.LoadInterstitial();
        _game.Host.RunFor(2.9f);
        _interstitial.Loaded();
        _game.Host.RunFor(1.2f);
        // No new load was started, so the failure is still timed from the first start: 2.9 + 1.2 =
        // 4.1 seconds, reported as 4, while the load at 2.9 is reported as 2.
        _interstitial.FailToLoad("no fill");

        Assert.Equal(["Ads_Interstitial_Loading_Started", "Ads_Interstitial_Loading_Loaded", "Ads_Interstitial_Loading_Failed"], Reports.Select(r => r.Name));
        Assert.Equal(2, Reports[1]["Time"]);
        Assert.Equal(4, Reports[2]["Time"]);
        // The analytics SDK takes no 32-bit numbers, so it gets the event bare.
        Assert.Empty(_game.Events.To(RecordedEvents.Analytics).Single(s => s.Name == "Ads_Interstitial_Loading_Loaded").Parameters);
    }

    [Fact]
    public void A_rewarded_video_watched_to_the_end_reports_showed_reward_and_closed_in_order()
    {
        AdsController.Init();
        _video.ShowRewardedVideo();
        _video.LoadRewardedVideo();
        _game.Host.RunFor(1.5f);

        // The three reports of the showing come before the start of loading, although the test
        // lets no time pass between the two calls.
        Assert.Equal(["Ads_Rewarded_Showed", "Ads_Rewarded_Reward", "Ads_Rewarded_Closed", "Ads_Rewarded_Loading_Started", "Ads_Rewarded_Loading_Loaded"],
            Reports.Select(r => r.Name));
        // The load ends within the 1.5 seconds run, and its time is cut down to 1.
        Assert.Equal(1, Reports[^1]["Time"]);
    }
}
