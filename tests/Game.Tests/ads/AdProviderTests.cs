using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Ads;

[Collection(SharedStateCollection.Name)]
public sealed class AdProviderTests : IDisposable
{
    private const float Step = 0.05f;

    /// <summary>
    /// Fields initialise from top to bottom, so the build flag is set before the host exists;
    /// Dispose goes the other way round.
    /// </summary>
    private readonly UMAdsController.BuildFlagScope _build = new(noAds: false);
    private readonly HeadlessHost _host = new(fixedStep: Step);
    private readonly AppLovinProvider.AppLovinCallBackListener _listener;
    private readonly AppLovinProvider _provider;

    public AdProviderTests()
    {
        EngineServices.Fresh();
        _listener = new GameObject("AppLovinCallBackListener").AddComponent<AppLovinProvider.AppLovinCallBackListener>();
        _provider = new AppLovinProvider(_listener);
        _provider.InitInterstitial();
        _provider.InitRewardedVideo();
        _provider.InitBanner();
    }

    public void Dispose()
    {
        _host.Dispose();
        _build.Dispose();
    }

    /// <summary>Seconds of game time from now until the provider next starts a load of the kind.</summary>
    private float SecondsToNextLoad(bool rewarded, Action failure)
    {
        // The handler is attached and the time taken before the failure is raised, so even a load
        // that starts inside the call is seen and measured. Both events are unsubscribed at the
        // end because removing a handler that was not added does nothing. Fails if no load starts
        // within 30 s.
        var started = false;
        void OnStarted() => started = true;
        if (rewarded)
            _provider.RewardedLoadingStared += OnStarted;
        else
            _provider.InterstitialLoadingStarted += OnStarted;
        var from = Time.time;
        failure();
        Assert.True(_host.RunUntil(() => started, 30f));
        _provider.RewardedLoadingStared -= OnStarted;
        _provider.InterstitialLoadingStarted -= OnStarted;
        return Time.time - from;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Failed_loads_retry_after_2_4_and_8_seconds_and_a_load_resets_the_delay(bool rewarded)
    {
        Action fail = rewarded ? () => _listener.OnRewardedAdFailedEvent("unit", 204) : () => _listener.OnInterstitialFailedEvent("unit", 204);
        Action loaded = rewarded ? () => _listener.OnRewardedAdLoadedEvent("unit") : () => _listener.onInterstitialLoadedEvent("unit");

        // The elements are evaluated left to right, so these are three failures in a row with no
        // successful load between them: 2, 4, then 8 seconds.
        var delays = new[] { SecondsToNextLoad(rewarded, fail), SecondsToNextLoad(rewarded, fail), SecondsToNextLoad(rewarded, fail) };
        loaded();
        // Gives the load notice a frame to be handled before the next failure; the delay after it
        // is then 2 again rather than 16.
        _host.Step();
        var afterReset = SecondsToNextLoad(rewarded, fail);

        // Loads start on frame boundaries, so a measured delay can be a frame or so off; rounding
        // to whole seconds absorbs that.
        Assert.Equal([2f, 4f, 8f, 2f], delays.Append(afterReset).Select(d => MathF.Round(d)));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("failed to show")]
    public void A_closed_or_unshowable_interstitial_is_reloaded_once_at_once(string end)
    {
        var loads = 0;
        _provider.InterstitialLoadingStarted += () => loads++;
        if (end == "closed")
            _listener.OnInterstitialClosed("unit");
        else
            _listener.OnInterstitialFailedToShow("unit", 5);
        // Three frames, 0.15 s, are far shorter than the shortest retry delay of 2 s, so a load
        // seen here was not a delayed retry. The 20 s that follow would reveal a second one.
        _host.Step(3);
        Assert.Equal(1, loads);
        _host.RunFor(20f);
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_notice_from_a_worker_thread_reaches_the_facade_in_a_later_frame_on_the_main_thread()
    {
        AdsController.RegisterInterstitialProvider(_provider);
        var main = Environment.CurrentManagedThreadId;
        var seenOn = new List<int>();
        AdsController.InterstitialShown += () => seenOn.Add(Environment.CurrentManagedThreadId);

        var worker = new Thread(() => _listener.OnInterstitialShown("unit"));
        worker.Start();
        // Once Join returns the callback has finished on the worker, so an empty list proves the
        // notice was held back and not merely late.
        worker.Join();
        Assert.Empty(seenOn);

        _host.Step();
        Assert.Equal([main], seenOn);
    }

    [Fact]
    public void The_stand_in_rewarded_video_is_ready_at_first_plays_to_the_end_and_is_ready_again_only_after_a_good_load()
    {
        // The scripted random values make the outcomes repeatable: the first load succeeds after
        // 2.5 s, the second fails after 1 s.
        var video = new DummyRewardedVideoProvider(new ScriptedRandom(0.5, 0.9, 0.0, 0.2));
        var seen = new List<string>();
        var start = 0f;
        string At(string what) => what + " " + MathF.Round(Time.time - start, 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        video.RewardedLoadingStared += () => seen.Add(At("loading"));
        video.RewardedVideoLoaded += () => seen.Add(At("loaded"));
        video.RewardedVideoFailedToLoad += e => seen.Add(At("failed " + e));
        video.RewardedVideoShown += () => seen.Add("shown");
        video.RewardedVideoRewarded += () => seen.Add("rewarded");
        video.RewardedVideoClosed += () => seen.Add("closed");

        Assert.True(video.IsAvailableRewardedVideo());
        video.ShowRewardedVideo();
        Assert.False(video.IsAvailableRewardedVideo());
        // No frame has run since the show, so all three events came from inside ShowRewardedVideo,
        // the reward before the close.
        Assert.Equal(["shown", "rewarded", "closed"], seen);

        seen.Clear();
        start = Time.time;
        video.LoadRewardedVideo();
        // Running 3 s covers the load that ends at 2.5. The second load therefore starts at 3 and
        // fails at 4, inside the next 1.5 s.
        _host.RunFor(3f);
        Assert.True(video.IsAvailableRewardedVideo());
        video.LoadRewardedVideo();
        _host.RunFor(1.5f);
        Assert.False(video.IsAvailableRewardedVideo());
        Assert.Equal(["loading 0", "loaded 2.5", "loading 3", "failed Failure 4"], seen);
    }

    [Fact]
    public void The_stand_in_banner_is_shown_once_until_it_is_hidden_and_the_interstitial_opens_and_closes_at_once()
    {
        var banner = new DummyBannerProvider();
        var shown = 0;
        banner.BannerShown += () => shown++;
        banner.ShowBanner();
        // Showing a banner that is already up raises no second event; only hiding it first makes
        // the next show count.
        banner.ShowBanner();
        Assert.Equal(1, shown);
        banner.HideBanner();
        banner.ShowBanner();
        Assert.Equal(2, shown);

        var interstitial = new DummyInterstitialAdsProvider();
        var seen = new List<string>();
        interstitial.InterstitialLoadingStarted += () => seen.Add("loading");
        interstitial.InterstitialLoaded += () => seen.Add("loaded");
        interstitial.InterstitialShowed += () => seen.Add("showed");
        interstitial.InterstitialClosed += () => seen.Add("closed");
        interstitial.LoadInterstitial();
        interstitial.ShowInterstitial();
        Assert.True(interstitial.IsAvailableInterstitial());
        // The host is never stepped here, so each event was raised within the load or show call
        // itself.
        Assert.Equal(["loading", "loaded", "showed", "closed"], seen);
    }
}
