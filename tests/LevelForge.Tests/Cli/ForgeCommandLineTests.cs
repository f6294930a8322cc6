/*
 * Drives the forge's command line in-process through ForgeRun and judges it by exit code, error
 * text and the files left on disk. Tests that write or read files do so in a temporary folder
 * owned by the test instance. Together they cover rejected arguments, where month data is written,
 * when existing level-one files are kept or replaced, and what a publish without complete settings
 * reports.
 */
using Twinlight.LevelForge.Calendar;
using Twinlight.LevelForge.Cli;

namespace Twinlight.LevelForge.Tests.Cli;

public sealed class ForgeCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases never see each
    /// other's files, and Dispose removes the folder after each one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("forge-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("nope")]
    [InlineData("level")]
    [InlineData("level 0")]
    [InlineData("level x")]
    [InlineData("level 2 3")]
    [InlineData("level 2 --out")]
    [InlineData("level 2 --bogus x")]
    [InlineData("level 2 --out a --out b")]
    [InlineData("levels 5-2")]
    [InlineData("levels 1-3-5")]
    [InlineData("levels 1-3 --jobs 0")]
    [InlineData("daily ../escape")]
    [InlineData("daily a/b")]
    [InlineData("bonus -1")]
    [InlineData("month 2019-12")]
    [InlineData("month 2026-13")]
    [InlineData("month december")]
    [InlineData("preview level 2")]
    [InlineData("preview map 2 --out x.png")]
    [InlineData("sheet 2-5")]
    [InlineData("sheet 5-2 --out x.png")]
    [InlineData("publish")]
    public async Task BadArgumentsFailWithUsage(string line)
    {
        // RemoveEmptyEntries makes the empty line an empty argument list instead of one empty
        // argument. That case expects the usage text itself, while the other lines expect an error
        // starting with "forge: ".
        var run = await ForgeRun.Start(null, line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(ForgeApp.BadUsage, run.ExitCode);
        Assert.StartsWith(line.Length == 0 ? "Usage: forge" : "forge: ", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task MonthDataGoesToItsObjectKeyUnderOut()
    {
        var run = await ForgeRun.Start(null, "month", "2026-2", "--data-only", "--out", folder);

        Assert.Equal(0, run.ExitCode);
        var file = Path.Combine(folder, "Twinlight", "DailyChallengesAndroid", "2026-2.json");
        Assert.Equal(MonthDataFile.ForMonth(2026, 2), File.ReadAllBytes(file));
        // Searching the whole folder shows that --data-only wrote the JSON and nothing beside it.
        Assert.Equal([file], Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task BuiltInKeepsTheLevelOneThereAndRemakesItOnlyWhenAsked()
    {
        // These files get three marker bytes that no real picture or level data would consist of,
        // so any overwrite shows up as changed content.
        string[] levelOne = ["Level1Up.jpg", "Level1Down.jpg", "F5LVLP.json"];
        foreach (var name in levelOne)
        {
            File.WriteAllBytes(Path.Combine(folder, name), [1, 2, 3]);
        }

        var kept = await ForgeRun.Start(null, "builtin", "--out", folder);

        Assert.Equal(0, kept.ExitCode);
        Assert.All(levelOne, name => Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(folder, name))));
        // The default month data was not there before, so its presence shows that the first run
        // did its work and did not merely skip everything.
        Assert.True(File.Exists(Path.Combine(folder, "DailyChallenge", "DefaultMonthData.json")));

        var remade = await ForgeRun.Start(null, "builtin", "--level-one", "--out", folder);

        Assert.Equal(0, remade.ExitCode);
        // FF D8 opens every JPEG stream, so finding it in place of 1, 2, 3 proves the picture was
        // made again.
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(Path.Combine(folder, "Level1Up.jpg"))[..2]);
    }

    [Fact]
    public async Task PublishWithoutSettingsNamesWhatIsMissingAndNoSecret()
    {
        // The bucket and the access key are left out on purpose. The error must list both, in that
        // order, and the secret that is set must appear in neither output stream.
        var environment = new Dictionary<string, string>
        {
            ["TWINLIGHT_S3_ENDPOINT"] = "http://127.0.0.1:9",
            ["TWINLIGHT_S3_SECRET_KEY"] = "very-secret-value",
        };

        var run = await ForgeRun.Start(environment, "publish", "--from", folder);

        Assert.Equal(ForgeApp.Failure, run.ExitCode);
        Assert.Contains("TWINLIGHT_S3_BUCKET, TWINLIGHT_S3_ACCESS_KEY", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("very-secret-value", run.Output + run.Error, StringComparison.Ordinal);
    }
}
