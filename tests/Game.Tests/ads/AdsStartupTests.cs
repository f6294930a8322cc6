/*
 * Boots the menu under each setting of the no-adverts flag and compares what start-up leaves
 * behind: the registered providers, the analytics objects and the event file in the data folder.
 * Each test opens the flag scope before the menu, because start-up reads the flag; the using
 * declarations then dispose the menu first and restore the flag last. The event file holds one
 * JSON document per line, which the tests parse to check names, destinations and order.
 */
using System.Text.Json;
using Managers.Analytics;
using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;
using Twinlight.Game.Tests.Menu;

namespace Twinlight.Game.Tests.Ads;

/// <summary>The game's own start-up, once as shipped and once as the build with adverts.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class AdsStartupTests
{
    private static string EventFile(MenuFixture menu) => Path.Combine(menu.Host.DataPath, AnalyticsJsonLines.FileName);

    [Fact]
    public void The_shipped_build_creates_and_writes_nothing()
    {
        using var build = new UMAdsController.BuildFlagScope(noAds: true);
        using var menu = new MenuFixture(level: 3);
        menu.RunFor(4f);
        // Two events are sent on purpose, so the missing file shows that they were dropped and not
        // that there was nothing to write.
        AnalyticsEvents.CustomEvent("Probe");
        AnalyticsEvents.EventNoInternet();

        Assert.False(File.Exists(EventFile(menu)));
        Assert.Null(GameObject.Find(nameof(TenjinAnalytics)));
        Assert.Null(AdsController.InterstitialProvider);
        Assert.Null(AdsController.RewardVideoProvider);
        Assert.Null(AdsController.BannerProvider);
        Assert.False(AdsController.IsInited);
    }

    [Fact]
    public void The_build_with_adverts_writes_every_event_to_the_data_folder()
    {
        using var build = new UMAdsController.BuildFlagScope(noAds: false);
        using var menu = new MenuFixture(level: 3);
        menu.RunFor(4f);
        AnalyticsEvents.EventNoInternet();

        var lines = File.ReadAllLines(EventFile(menu)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(lines, l => l.GetProperty("destination").GetString() == "attribution" && l.GetProperty("name").GetString() == "Connect");
        // One call yields two lines, one for each destination, and the order is checked too.
        Assert.Equal(["social", "appMetrics"],
            lines.Where(l => l.GetProperty("name").GetString() == "No_Internet_Shown").Select(l => l.GetProperty("destination").GetString()));
    }

    [Fact]
    public void The_build_with_adverts_runs_on_the_stand_ins_and_shows_a_card_for_a_moment_where_an_interstitial_comes()
    {
        using var build = new UMAdsController.BuildFlagScope(noAds: false);
        using var menu = new MenuFixture(level: 3);
        Assert.IsType<DummyInterstitialAdsProvider>(AdsController.InterstitialProvider);
        Assert.IsType<DummyRewardedVideoProvider>(AdsController.RewardVideoProvider);
        Assert.IsType<DummyBannerProvider>(AdsController.BannerProvider);
        Assert.True(AdsController.IsInited);

        var continued = 0;
        // Sets the level, mode and pacing counter first, so that the policy lets an interstitial
        // through on the very next request.
        DataController.instance!.data.levelNumber = 5;
        DataController.instance.GameMode = DataController.GameModeType.Normal;
        UMAdsController.instance!.showinter = 1;
        UMAdsController.ShowNonRewartedVideo(() => continued++);
        Assert.Equal(1, continued);
        Assert.NotNull(AdvertCard.Current);
        // The extra 0.1 s carries the run past the moment the card is due to go.
        menu.RunFor(AdvertCard.ShownSeconds + 0.1f);
        Assert.Null(AdvertCard.Current);

        menu.RunFor(0.5f);
        // Only one destination is kept, since the same event can be written for several. Start-up
        // loads come earlier in the file, so the comparison begins at the first InterstitialShown
        // and covers seven entries.
        var names = File.ReadAllLines(EventFile(menu)).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("destination").GetString() == "appMetrics").Select(l => l.GetProperty("name").GetString()).ToList();
        // The stand-in closes inside its show; the facade and then the policy ask for the next one before the reporter hears the close.
        Assert.Equal(
        [
            "InterstitialShown", "Ads_Interstitial_Showed",
            "Ads_Interstitial_Loading_Started", "Ads_Interstitial_Loading_Loaded",
            "Ads_Interstitial_Loading_Started", "Ads_Interstitial_Loading_Loaded",
            "Ads_Interstitial_Closed",
        ], names.SkipWhile(n => n != "InterstitialShown").Take(7));
    }
}
