/*
 * Plays the first levels in the real game by script and checks the log, the save, the stored
 * bundles and the pixels of screenshots. Run prepares the data folder, plays the script and
 * returns the log with the folder's path; WinLevelOne supplies the shared opening that wins level
 * 1, to which a test adds its own ending. Level 2 is reached by two routes: made by the offline
 * store, or downloaded from an S3 bucket that the test fills first. The download test is skipped
 * when no test gateway is configured.
 */
using System.Globalization;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// The real executable played through scripts: the menu's start button, level 1 won with its
/// five taps, and level 2 arriving from the content store behind the next button.
/// </summary>
public sealed class LevelEndToEndTests : IDisposable
{
    /// <summary>
    /// The pixel positions in the tests hold only for this window size. Script taps use twice these
    /// units: the tap at (540, 1132) hits pixel (270, 566), on the row where the start button's
    /// green is checked.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Level 1's differences on the upper picture, in world units.</summary>
    private static readonly (float X, float Y)[] LevelOneFinds = [(-1.83f, 3.73f), (-1.42f, 1.86f), (-0.6f, 2.4f), (0.61f, 1.9f), (1.45f, 3.72f)];

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-level-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Shot(string name) => Path.Combine(_folder.FullName, name + ".png");

    /// <summary>
    /// With no saved data the folder is empty and the game treats the player as new, going straight
    /// into level 1. A given save is written before the start. The environment is how a test points
    /// the game at an object store.
    /// </summary>
    private (string Log, string Data) Run(string script, GameData? saved = null, IDictionary<string, string>? environment = null)
    {
        var data = Path.Combine(_folder.FullName, "data");
        Directory.CreateDirectory(data);
        if (saved is not null)
            Assert.Equal(GameDataSaveResult.Saved, new GameDataStore(data).Save(saved));
        var log = Path.Combine(_folder.FullName, "run.log");
        var scriptFile = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(scriptFile, script);
        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(180), environment,
            "--script", scriptFile, "--fixed-step", "0.016", "--window", $"{Width}x{Height}", "--data-dir", data, "--log", log, "--lang", "English");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return (File.ReadAllText(log), data);
    }

    /// <summary>
    /// Returns an unfinished script: the caller must append what follows the win, ending with quit.
    /// It works only on a fresh data folder, since it relies on the game opening level 1 unasked.
    /// </summary>
    private static string WinLevelOne(string playShot, string completeShot)
    {
        var script = new System.Text.StringBuilder();
        script.AppendLine("wait 5 # the launch overlay takes a new player into level 1");
        script.AppendLine("screenshot " + playShot);
        foreach (var (x, y) in LevelOneFinds)
        {
            // The invariant culture keeps -1.83 from being written as "-1,83" on some machines.
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"tapworld {x} {y}"));
            script.AppendLine("wait 0.6");
        }
        script.AppendLine("wait 3.5 # the win sequence");
        script.AppendLine("screenshot " + completeShot);
        return script.ToString();
    }

    [Fact]
    public void The_menu_shows_its_title_and_start_button_and_the_button_opens_the_level()
    {
        // The save at level 2 is what keeps the game on the menu; a new player would never see the
        // start button.
        var (log, _) = Run($"wait 4\nscreenshot {Shot("menu")}\ntap 540 1132\nwait 6\nscreenshot {Shot("level")}\nquit\n", new GameData { levelNumber = 2 });

        var menu = PngImage.Load(Shot("menu"));
        Assert.True(menu.CountPixels(100, 380, 440, 420, PngImage.IsNearWhite) > 300, "no title text above the start button");
        Assert.True(IsPlayGreen(menu[200, 566]), "no green start button");
        Assert.Contains("BUNDLELOADED 2", log, StringComparison.Ordinal);
        var level = PngImage.Load(Shot("level"));
        // A mean over 20 of 255 per channel, across most of the window, is more than small
        // animations would give, so it takes a different screen to pass.
        Assert.True(PngImage.MeanDifference(menu, level, 20, 170, 520, 830) > 20, "the level did not replace the menu");
    }

    [Fact]
    public void Level_one_is_won_with_five_taps_and_next_opens_level_two_from_the_offline_store()
    {
        var script = WinLevelOne(Shot("play"), Shot("complete")) + $"tap 540 1220\nwait 8\nscreenshot {Shot("two")}\nquit\n";
        var (log, data) = Run(script);

        // Exactly five, so a tap that missed or was counted twice fails even if the level was won.
        Assert.Equal(5, LogText.Count(log, "KlickPictures!!!"));
        Assert.Contains("Данные сохранены.", log, StringComparison.Ordinal);
        Assert.True(new GameDataStore(data).TryLoad(out var saved));
        // Winning level 1 moves the saved number to 2. Opening level 2 afterwards must not move it
        // again.
        Assert.Equal(2, saved.levelNumber);
        // The shipped build keeps no analytics, not even on its own disk.
        Assert.False(File.Exists(Path.Combine(data, "analytics.jsonl")));

        var play = PngImage.Load(Shot("play"));
        var complete = PngImage.Load(Shot("complete"));
        // The level-complete card covers the middle of the screen in white.
        Assert.True(complete.CountPixels(100, 300, 440, 640, PngImage.IsNearWhite) > 60000, "no level-complete card");
        // The same region before the win, as a control: it holds 115,600 pixels, and the limit of
        // 60,000 is just over half. Without this, a bright level picture could pass for the card.
        Assert.True(play.CountPixels(100, 300, 440, 640, PngImage.IsNearWhite) < 60000);

        Assert.Contains("BUNDLELOADED 2", log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "myassetBundle", "2.bundle")));
        var two = PngImage.Load(Shot("two"));
        Assert.True(PngImage.MeanDifference(play, two, 20, 170, 520, 830) > 20, "level 2 shows the same pictures as level 1");
    }

    [SkippableFact]
    public void Level_two_downloads_from_the_object_store_after_forge_publishes_it()
    {
        var endpoint = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ENDPOINT");
        var accessKey = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_ACCESS_KEY");
        var secretKey = Environment.GetEnvironmentVariable("TWINLIGHT_TEST_S3_SECRET_KEY");
        // All three values are needed, so a partly configured gateway skips the test as well.
        Skip.If(string.IsNullOrEmpty(endpoint) || string.IsNullOrEmpty(accessKey) || string.IsNullOrEmpty(secretKey),
            "No test S3 gateway (./test.sh starts one).");

        // A new random name for each run, so a bundle left by an earlier run can't make the
        // download succeed.
        var bucket = "e2e-" + Guid.NewGuid().ToString("N")[..12];
        var store = new Dictionary<string, string>
        {
            ["TWINLIGHT_S3_ENDPOINT"] = endpoint!,
            ["TWINLIGHT_S3_BUCKET"] = bucket,
            ["TWINLIGHT_S3_ACCESS_KEY"] = accessKey!,
            ["TWINLIGHT_S3_SECRET_KEY"] = secretKey!,
        };
        // The order matters: the bucket must exist before publishing, and the level must be made
        // and published before the game asks for it. The forge and the game receive the same
        // settings, so they meet in the same bucket.
        TestBucket.Create(store);
        var content = Path.Combine(_folder.FullName, "bucket");
        ForgeProcess.Run(store, "level", "2", "--out", content);
        ForgeProcess.Run(store, "publish", "--from", content);

        var script = WinLevelOne(Shot("play"), Shot("complete")) + $"tap 540 1220\nwait 8\nscreenshot {Shot("two")}\nquit\n";
        var (log, data) = Run(script, environment: store);

        // This line tells a download from a level made offline; the loaded message and the bundle
        // file checked below appear on both routes.
        Assert.Contains("TRANSFER: DOWNLOADED LEVEL Twinlight/BundlesAndroid/2.bundle", log, StringComparison.Ordinal);
        Assert.Contains("BUNDLELOADED 2", log, StringComparison.Ordinal);
        // The game was given the key through its environment and must not write it to the log.
        Assert.DoesNotContain(secretKey!, log, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "myassetBundle", "2.bundle")));
        var two = PngImage.Load(Shot("two"));
        Assert.True(PngImage.MeanDifference(PngImage.Load(Shot("play")), two, 20, 170, 520, 830) > 20);
    }

    /// <summary>
    /// Each channel may be off by up to 23, so red passes from 37 to 83 and near-white pixels fail.
    /// </summary>
    private static bool IsPlayGreen((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - 0x3C) < 24 && Math.Abs(p.G - 0xCB) < 24 && Math.Abs(p.B - 0x7F) < 24;
}
