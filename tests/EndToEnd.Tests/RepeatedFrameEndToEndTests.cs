using System.Globalization;
using System.Text.RegularExpressions;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// A screen at rest is shown as a copy of the frame before it; the real executable's window must
/// then hold exactly the pixels that drawing the frame from scratch gives.
/// </summary>
public sealed partial class RepeatedFrameEndToEndTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-still-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Level 1 at rest, zoomed in and panned, and the pause dialog over it.</summary>
    private (string[] Shots, int Copied) Run(string name, params string[] extra)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder.FullName, name)).FullName;
        string Shot(string view) => Path.Combine(folder, view + ".png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, string.Join('\n',
            "wait 5 # the launch overlay takes a new player into level 1",
            "screenshot " + Shot("level"),
            "wheel 3",
            "drag 540 700 300 600 0.5",
            "wait 1",
            "screenshot " + Shot("zoomed"),
            "key back",
            "wait 1",
            "screenshot " + Shot("paused"),
            "quit",
            ""));
        var log = Path.Combine(folder, "run.log");
        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(120),
            ["--script", script, "--fixed-step", "0.016", "--window", $"{Width}x{Height}", "--data-dir", Path.Combine(folder, "data"), "--log", log, "--lang", "English", .. extra]);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var frames = FramesLine().Match(File.ReadAllText(log));
        Assert.True(frames.Success, "no frame count in the log");
        return ([Shot("level"), Shot("zoomed"), Shot("paused")], int.Parse(frames.Groups[1].Value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Frames_shown_as_a_copy_of_the_one_before_have_the_pixels_of_frames_drawn_from_scratch()
    {
        var (copiedShots, copied) = Run("copied");
        var (drawnShots, drawn) = Run("drawn", "--draw-every-frame");

        // Most frames of a level at rest repeat the one before.
        Assert.True(copied > 200, $"only {copied} frames were copies");
        Assert.Equal(0, drawn);
        for (var i = 0; i < copiedShots.Length; i++)
        {
            var a = PngImage.Load(copiedShots[i]);
            var b = PngImage.Load(drawnShots[i]);
            Assert.True(PngImage.DifferentPixels(a, b) == 0, $"{Path.GetFileName(copiedShots[i])} differs");
        }
    }

    [GeneratedRegex(@"Frames: \d+ in [\d.]+ s \([\d.]+ a second\), (\d+) of them a copy of the one before")]
    private static partial Regex FramesLine();
}
