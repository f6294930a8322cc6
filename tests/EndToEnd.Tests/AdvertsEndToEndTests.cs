using System.Globalization;
using System.Text;
using System.Text.Json;
using Twinlight.LevelForge.Generation;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// The game built with adverts (`-p:NoAds=false`), played from a brand-new start through levels
/// 1 to 5: the event stream lands in "analytics.jsonl" and the log shows the interstitial where
/// the pacing puts it: the opening of level 4, the first past level 3 once three openings are
/// behind, and no other (the next would be the third opening after it, level 7).
/// </summary>
public sealed class AdvertsEndToEndTests : IDisposable
{
    /// <summary>Level 1's differences on the upper picture, in world units.</summary>
    private static readonly (float X, float Y)[] LevelOneFinds = [(-1.83f, 3.73f), (-1.42f, 1.86f), (-0.6f, 2.4f), (0.61f, 1.9f), (1.45f, 3.72f)];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-adverts-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Levels_one_to_five_write_the_event_stream_and_the_interstitial_comes_where_the_pacing_puts_it()
    {
        var data = Path.Combine(_folder.FullName, "data");
        var log = Path.Combine(_folder.FullName, "run.log");
        var script = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(script, PlayLevelsOneToFive());

        var result = TwinlightProcess.RunWithAdverts(TimeSpan.FromSeconds(300),
            "--script", script, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", data, "--log", log, "--lang", "English");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");

        var text = File.ReadAllText(log);
        Assert.Equal(25, LogText.Count(text, "KlickPictures!!!"));
        var attempts = text.Split('\n').Where(l => l.Contains("Interstitial attempt", StringComparison.Ordinal)).ToList();
        Assert.Single(attempts);
        Assert.Contains("Interstitial attempt at level 4 after 4 transitions", attempts[0], StringComparison.Ordinal);
        Assert.Contains("Stand-in interstitial on screen", text, StringComparison.Ordinal);
        Assert.Contains("Non Rewarded Ads closed2", text, StringComparison.Ordinal);

        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var social = events.Where(e => e.GetProperty("destination").GetString() == "social").ToList();
        for (var level = 1; level <= 5; level++)
        {
            Assert.Contains(social, e => Is(e, "LevelStarted", "Level ", level));
            Assert.Contains(social, e => Is(e, "fb_mobile_level_achieved", "fb_level", level));
            Assert.Contains(social, e => Is(e, "Game_Flow_Win", "Level", level));
            Assert.Equal(5, social.Count(e => Is(e, "Game_Item_Found", "Level", level)));
        }
        // The interstitial comes between the win of level 3 and the start of level 4.
        var names = social.Select(e => e.GetProperty("name").GetString()).ToList();
        var shown = names.IndexOf("InterstitialShown");
        Assert.InRange(shown, social.FindIndex(e => Is(e, "Game_Flow_Win", "Level", 3)), social.FindIndex(e => Is(e, "LevelStarted", "Level ", 4)));
        Assert.Single(names, n => n == "InterstitialShown");
        // The analytics SDK gets the level reports without their 32-bit numbers.
        Assert.All(events.Where(e => e.GetProperty("destination").GetString() == "analytics" && e.GetProperty("name").GetString() == "Game_Flow_Win"),
            e => Assert.Equal("{\"Type\":\"Normal\"}", e.GetProperty("parameters").GetRawText()));
    }

    /// <summary>
    /// A new player is taken into level 1; each level is won with its five finds and the next
    /// button. Levels 2 to 5 come from the offline store, made by the same generator as here.
    /// </summary>
    private static string PlayLevelsOneToFive()
    {
        var script = new StringBuilder();
        script.AppendLine("wait 5 # the launch overlay takes a new player into level 1");
        for (var level = 1; level <= 5; level++)
        {
            foreach (var (x, y) in Finds(level))
            {
                script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"tapworld {x} {y}"));
                script.AppendLine("wait 0.6");
            }
            script.AppendLine("wait 3.5 # the win sequence");
            script.AppendLine("tap 540 1220 # next");
            script.AppendLine("wait 10 # the next level from the offline store");
        }
        script.AppendLine("quit");
        return script.ToString();
    }

    private static IEnumerable<(float X, float Y)> Finds(int level) =>
        level == 1 ? LevelOneFinds : LevelGenerator.Normal(level).Differences.Select(d => (d.X, d.Y + 3f));

    private static bool Is(JsonElement e, string name, string parameter, int value) =>
        e.GetProperty("name").GetString() == name
        && e.GetProperty("parameters").TryGetProperty(parameter, out var p) && p.ValueKind == JsonValueKind.Number && p.GetInt32() == value;
}
