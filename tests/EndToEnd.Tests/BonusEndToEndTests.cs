using System.Globalization;
using System.Text;
using Marrowind.DailyChallenge;
using Twinlight.LevelForge.Generation;
using Twinlight.LevelForge.Levels;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// A bonus level with the real executable: --bonus on a fresh data folder makes December's bonus
/// strip, counts down, slides it through the windows, takes three taps as three differences pass
/// the middle, and shows 3 of 15, which "DailyChallenge/Save.dat" then holds as the month's best.
/// </summary>
public sealed class BonusEndToEndTests : IDisposable
{
    private const int Year = 2026;
    private const int Month = 12;

    /// <summary>A tap is a press and a release two frames apart, and the next command runs a frame later.</summary>
    private const float TapSeconds = 3 * 0.016f;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-bonus-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Data => Path.Combine(_folder.FullName, "data");

    private string Shot(string name) => Path.Combine(_folder.FullName, name + ".png");

    /// <summary>
    /// Three taps on the upper picture, each when its difference reaches the window's middle: from
    /// the start of play a difference at strip x is at world x = start + offset + x - speed * t.
    /// </summary>
    private static string TapThreeAsTheyPass()
    {
        var index = MonthCalendarIndex();
        var script = new StringBuilder();
        var now = 0f;
        foreach (var difference in LevelGenerator.Bonus(index).Differences.OrderBy(d => d.X).Take(3))
        {
            var x = DifferenceData.Round(difference.X);
            var at = (BonusWorld.HolderStartX + BonusWorld.PictureOffset + x) / BonusLevelScene.Speed;
            // Two differences at almost the same x: the second tap follows the first at once.
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"wait {Math.Max(0f, at - now):0.###}"));
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"tapworld 0 {DifferenceData.Round(difference.Y) + 3f}"));
            now = at + TapSeconds;
        }
        return script.ToString();
    }

    private static int MonthCalendarIndex() => Twinlight.LevelForge.Calendar.MonthCalendar.BonusIndex(Year, Month);

    [Fact]
    public void Bonus_on_a_fresh_folder_makes_the_strip_counts_down_takes_three_finds_and_keeps_three_as_the_best()
    {
        Directory.CreateDirectory(Data);
        var log = Path.Combine(_folder.FullName, "run.log");
        var script = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(script, $"""
            waitlog 150 BUNDLELOADED bonus
            wait 1.5
            screenshot {Shot("countdown")}
            waitlog 5 Bonus run started
            {TapThreeAsTheyPass()}
            waitlog 80 Bonus run ended
            wait 1
            screenshot {Shot("result")}
            quit
            """);

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(300),
            "--script", script, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", Data, "--log", log,
            "--lang", "English", "--today", "2026-12-20", "--bonus", "2026-12");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var text = File.ReadAllText(log);
        Assert.True(File.Exists(Path.Combine(Data, "BonusBundles", MonthCalendarIndex() + ".bundle")));
        Assert.Contains("Bonus run ended: 3 of 15 found", text, StringComparison.Ordinal);
        using (var save = File.OpenRead(Path.Combine(Data, "DailyChallenge", "Save.dat")))
            Assert.Equal(3, DailyChallengeFormat.Read(save).BonusLevels[(Year, Month)].MaxFoundDifferences);

        // The countdown's violet badge sits in the middle, and the result card is white there.
        var countdown = PngImage.Load(Shot("countdown"));
        var resultShot = PngImage.Load(Shot("result"));
        Assert.True(IsViolet(countdown[215, 565]), "no countdown badge");
        Assert.True(resultShot.CountPixels(80, 300, 460, 700, PngImage.IsNearWhite) > 60000, "no result card");
    }

    private static bool IsViolet((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R is > 110 and < 170 && p.G < 130;
}
