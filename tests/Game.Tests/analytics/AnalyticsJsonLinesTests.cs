/*
 * Checks the file that AnalyticsJsonLines writes, one JSON object per event and destination. Each
 * test has its own temporary folder, removed in Dispose. One test lets a single file serve as all
 * three destinations and compares its lines exactly, the other points it at a folder that does not
 * exist.
 */
using System.Text.Json;
using Managers.Analytics;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Analytics;

[Collection(SharedStateCollection.Name)]
public sealed class AnalyticsJsonLinesTests : IDisposable
{
    private readonly AnalyticsFixture _game = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-analytics-");

    public void Dispose()
    {
        _game.Dispose();
        // Each test has disposed its writer by now, since a using variable ends with the method,
        // so no open file hinders the delete.
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void Each_destination_gets_one_line_per_event_with_the_parameters_it_receives()
    {
        var clock = new FixedClock(new DateTimeOffset(2025, 11, 9, 18, 30, 5, 250, TimeSpan.Zero));
        using var file = new AnalyticsJsonLines(_folder.FullName, clock);
        // Replaces the recording destinations that the fixture installed. The file itself appears
        // only with the first event.
        AnalyticsEvents.UseDestinations(file, file, file);
        Assert.False(File.Exists(file.FilePath));

        AnalyticsEvents.CustomEvent("Game_Item_Found", new LevelAnalyticParams().NormalLevel(12).PlayTime(3, 41).Found(2));
        ((ISocialAppEvents)file).LogAppEvent("fb_mobile_level_achieved", 95f, new Dictionary<string, object> { ["fb_level"] = 12 });

        // Read while the writer is still open, so each line must already be on disk and the file
        // must allow other readers.
        var lines = File.ReadAllLines(file.FilePath);
        // The custom event gives three lines and the direct call a fourth. The analytics line
        // keeps only Type, as the other values are 32-bit numbers, and valueToSum appears only
        // where one was given.
        Assert.Equal(
        [
            """{"time":"2025-11-09T18:30:05.250Z","destination":"social","name":"Game_Item_Found","parameters":{"Level":12,"Type":"Normal","Time":3,"TimeLeft":41,"Found":2}}""",
            """{"time":"2025-11-09T18:30:05.250Z","destination":"analytics","name":"Game_Item_Found","parameters":{"Type":"Normal"}}""",
            """{"time":"2025-11-09T18:30:05.250Z","destination":"appMetrics","name":"Game_Item_Found","parameters":{"Level":12,"Type":"Normal","Time":3,"TimeLeft":41,"Found":2}}""",
            """{"time":"2025-11-09T18:30:05.250Z","destination":"social","name":"fb_mobile_level_achieved","valueToSum":95,"parameters":{"fb_level":12}}""",
        ], lines);
        Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_never_an_exception()
    {
        using var log = new LogCapture();
        using var file = new AnalyticsJsonLines(Path.Combine(_folder.FullName, "missing", "deeper"));

        // Two events are reported so that a warning for each would fail the check below.
        file.ReportEvent("One", null);
        file.ReportEvent("Two", null);

        Assert.Single(log.Lines, l => l.Message.StartsWith("Analytics: cannot write", StringComparison.Ordinal));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
