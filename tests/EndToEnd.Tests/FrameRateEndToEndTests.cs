using System.Globalization;
using System.Text.RegularExpressions;

namespace Twinlight.EndToEnd.Tests;

/// <summary>The window on the real clock with no vertical sync to hold it (offscreen): the loop keeps to 60 frames a second.</summary>
public sealed partial class FrameRateEndToEndTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-rate-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void The_menu_on_the_real_clock_draws_no_more_than_sixty_frames_a_second()
    {
        var script = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(script, "wait 4\nquit\n");

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(120),
            "--script", script, "--window", "540x960", "--data-dir", Path.Combine(_folder.FullName, "data"), "--lang", "English");

        Assert.True(result.ExitCode == 0, result.Errors);
        var frames = FramesLine().Match(result.Output);
        Assert.True(frames.Success, "no frame count in the log:\n" + result.Output);
        var rate = double.Parse(frames.Groups[1].Value, CultureInfo.InvariantCulture);
        // Sleeps come in whole milliseconds, so a frame may start a little early; never by a tenth.
        Assert.InRange(rate, 1, 66);
    }

    [GeneratedRegex(@"Frames: \d+ in [\d.]+ s \(([\d.]+) a second\)")]
    private static partial Regex FramesLine();
}
