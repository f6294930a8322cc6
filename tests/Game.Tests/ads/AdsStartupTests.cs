using System.Text.Json;
using Managers.Analytics;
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
        AnalyticsEvents.CustomEvent("Probe");
        AnalyticsEvents.EventNoInternet();

        Assert.False(File.Exists(EventFile(menu)));
        Assert.Null(GameObject.Find(nameof(TenjinAnalytics)));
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
        Assert.Equal(["social", "appMetrics"],
            lines.Where(l => l.GetProperty("name").GetString() == "No_Internet_Shown").Select(l => l.GetProperty("destination").GetString()));
    }
}
