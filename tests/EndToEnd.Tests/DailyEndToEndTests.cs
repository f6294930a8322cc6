/*
 * Drives one day of the daily challenge through two runs of the game and checks the log, the
 * screenshots and the save file. The test builds each script as text, Run plays it to the end and
 * returns the log, and only then are the files it left examined. Both runs use the same data
 * folder and the same date, so the second one meets the progress saved by the first. The taps that
 * win stage 1 come from the level generator itself, so they follow the level if generation
 * changes.
 */
using System.Globalization;
using System.Text;
using Marrowind.DailyChallenge;
using Twinlight.LevelForge.Generation;
using Twinlight.LevelForge.Levels;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// The daily challenge with the real executable: a new player's first visit starts today's
/// stage 1 at once, the stage is won, the result screen's continue plays stage 2, and after a
/// restart the same day the calendar shows the day started.
/// </summary>
public sealed class DailyEndToEndTests : IDisposable
{
    /// <summary>
    /// Handed to the game as its date, so the result doesn't depend on the day the test runs.
    /// Content names write the same day without leading zeros and add the stage: 2026-3-10-1.
    /// </summary>
    private const string Today = "2026-03-10";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-daily-");

    public void Dispose() => _folder.Delete(recursive: true);

    private string Data => Path.Combine(_folder.FullName, "data");

    private string Shot(string name) => Path.Combine(_folder.FullName, name + ".png");

    /// <summary>
    /// Plays a script to its end and returns the log. A non-zero exit code fails the test here,
    /// with the game's output in the message, before a missing log or screenshot can hide the
    /// cause.
    /// </summary>
    private string Run(string script)
    {
        Directory.CreateDirectory(Data);
        var log = Path.Combine(_folder.FullName, "run.log");
        var scriptFile = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(scriptFile, script);
        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(240),
            "--script", scriptFile, "--fixed-step", "0.016", "--window", "540x960", "--data-dir", Data, "--log", log,
            "--lang", "English", "--today", Today, "--daily");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return File.ReadAllText(log);
    }

    /// <summary>Taps on the upper picture at each difference of the daily level, as the forge makes it.</summary>
    private static string TapDifferences(string contentName)
    {
        var script = new StringBuilder();
        foreach (var difference in LevelGenerator.Daily(contentName).Differences)
        {
            // Adding 3 to y moves the point to the upper picture: a difference at y 0.5 is tapped
            // at 3.5. The invariant culture keeps the decimal point on machines that write a
            // comma.
            script.AppendLine(string.Create(CultureInfo.InvariantCulture, $"tapworld {DifferenceData.Round(difference.X)} {DifferenceData.Round(difference.Y) + 3f}"));
            script.AppendLine("wait 0.6");
        }
        return script.ToString();
    }

    [Fact]
    public void The_first_visit_plays_stage_one_continue_plays_stage_two_and_the_calendar_keeps_the_day()
    {
        var first = new StringBuilder();
        first.AppendLine("wait 14 # boot, then today's stage 1 made by the offline store");
        first.AppendLine("screenshot " + Shot("stage1"));
        first.Append(TapDifferences("2026-3-10-1"));
        first.AppendLine("wait 5 # the win sequence, then the calendar scene's result screen");
        first.AppendLine("screenshot " + Shot("result1"));
        // Taps use a space twice the size of the 540x960 window, so this one lands at pixel (270,
        // 600) of a screenshot.
        first.AppendLine("tap 540 1200 # continue");
        first.AppendLine("wait 14");
        first.AppendLine("screenshot " + Shot("stage2"));
        first.AppendLine("quit");
        var log = Run(first.ToString());

        Assert.Contains("BUNDLELOADED 2026-3-10-1", log, StringComparison.Ordinal);
        Assert.Contains("BUNDLELOADED 2026-3-10-2", log, StringComparison.Ordinal);
        var result = PngImage.Load(Shot("result1"));
        // The region holds 340 x 80 = 27,200 pixels, so the ribbon needs to fill only about a
        // thirteenth of it.
        Assert.True(result.CountPixels(100, 200, 440, 280, IsRibbonViolet) > 2000, "no star ribbon on the result screen");
        Assert.True(PngImage.MeanDifference(PngImage.Load(Shot("stage1")), PngImage.Load(Shot("stage2")), 20, 170, 520, 830) > 20, "stage 2 shows the pictures of stage 1");
        // Stage 2 was opened but not won, so the day counts 1. A day missing from the save would
        // read as 0 and fail too.
        Assert.Equal(1, Saved().GetValueOrDefault((2026, 3, 10)));

        var second = new StringBuilder();
        second.AppendLine("wait 4 # the same day: the calendar, with the welcome pages over it");
        for (var page = 0; page < 3; page++)
            second.AppendLine("tap 540 1555\nwait 1.2");
        second.AppendLine("screenshot " + Shot("calendar"));
        second.AppendLine("quit");
        log = Run(second.ToString());

        Assert.Equal(1, LogText.Count(log, "BUNDLELOADED 2026-3-10-2"));
        var calendar = PngImage.Load(Shot("calendar"));
        // The 10th (third cell of the second row) shows its stage bar a third full: green on the left, pale on the right.
        Assert.True(IsPlayGreen(calendar[195, 344]), "no stage bar under the 10th");
        Assert.False(IsPlayGreen(calendar[212, 344]), "the 10th's stage bar is fuller than one stage");
        Assert.False(IsPlayGreen(calendar[262, 344]), "a stage bar under the 11th, a future day");
    }

    /// <summary>
    /// Reads the save the game left on disk, keyed by year, month and day. Call it only after a run
    /// has ended; a missing file throws and fails the test.
    /// </summary>
    private Dictionary<(int, int, int), int> Saved()
    {
        using var file = File.OpenRead(Path.Combine(Data, "DailyChallenge", "Save.dat"));
        return DailyChallengeFormat.Read(file).Days;
    }

    /// <summary>
    /// Each channel may be off by up to 29, so red passes from 95 to 153. Alpha is ignored.
    /// </summary>
    private static bool IsRibbonViolet((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - 0x7C) < 30 && Math.Abs(p.G - 0x5C) < 30 && Math.Abs(p.B - 0xE8) < 30;

    private static bool IsPlayGreen((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - 0x3C) < 30 && Math.Abs(p.G - 0xCB) < 30 && Math.Abs(p.B - 0x7F) < 30;
}
