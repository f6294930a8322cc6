/*
 * Runs the built game once from a script file and checks what the process leaves on disk. The test
 * writes the script, passes every path on the command line and waits for the process to end. It
 * then reads the screenshot, the log and the data folder, all kept in a temporary folder that is
 * deleted afterwards.
 */
namespace Twinlight.EndToEnd.Tests;

/// <summary>The real executable replays a script offscreen and writes what it drew.</summary>
public sealed class ScreenshotRunTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-e2e-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void ScriptedRunSavesAScreenshotOfTheWindowLogsToTheFileAndQuitsWithZero()
    {
        // The test never creates the shots folder, so the run has to make it before the picture
        // can be loaded.
        var shot = Path.Combine(_folder.FullName, "shots", "first.png");
        var log = Path.Combine(_folder.FullName, "run.log");
        var script = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(script, $"frames 2\ntap 540 960\nwait 0.1\nscreenshot {shot}\nquit\n");

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(90),
            "--script", script, "--fixed-step", "0.016", "--window", "360x640",
            "--data-dir", Path.Combine(_folder.FullName, "data"), "--log", log);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var image = PngImage.Load(shot);
        Assert.Equal((360, 640), (image.Width, image.Height));
        // The points are the first pixel, the last one (359, 639 in a 360 by 640 picture) and the
        // centre, each fully opaque.
        Assert.All(new[] { image[0, 0], image[359, 639], image[180, 320] }, p => Assert.Equal(255, p.A));
        var logText = File.ReadAllText(log);
        Assert.Contains("First frame presented", logText, StringComparison.Ordinal);
        Assert.Contains($"Screenshot saved to {shot}", logText, StringComparison.Ordinal);
        Assert.True(Directory.Exists(Path.Combine(_folder.FullName, "data")));
        // What this start compiled is kept for the next one to compile ahead.
        var profile = new FileInfo(Path.Combine(_folder.FullName, "data", Twinlight.Desktop.StartupCompileList.FileName));
        Assert.True(profile.Exists && profile.Length > 0, "no startup compile list in the data folder");
    }
}
