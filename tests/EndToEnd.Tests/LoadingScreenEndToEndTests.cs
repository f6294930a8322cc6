using System.Text;

namespace Twinlight.EndToEnd.Tests;

/// <summary>The transition overlay while a level is made and fetched: nothing of the screens behind it shows through.</summary>
public sealed class LoadingScreenEndToEndTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Shots = 50;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-loading-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Every_screenshot_of_the_loading_clock_shows_the_overlay_whole_with_no_blocks_of_earlier_frames()
    {
        // Level 50 is not on the device and its store never answers (nothing listens on the port), so the
        // menu hands over to the overlay and its clock, which stays up while the loader retries; how fast
        // the offline store could make the level does not decide how long the overlay is there.
        // Screenshots from the menu onwards, a few frames apart.
        var script = new StringBuilder("wait 0.2\n");
        for (var i = 0; i < Shots; i++)
            script.Append("screenshot ").Append(Shot(i)).Append("\nwait 0.05\n");
        script.Append("quit\n");
        var scriptFile = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(scriptFile, script.ToString());

        var unreachableStore = new Dictionary<string, string>
        {
            ["TWINLIGHT_S3_ENDPOINT"] = "http://127.0.0.1:9",
            ["TWINLIGHT_S3_BUCKET"] = "nowhere",
            ["TWINLIGHT_S3_ACCESS_KEY"] = "unused",
            ["TWINLIGHT_S3_SECRET_KEY"] = "unused",
        };
        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(120), unreachableStore, "--script", scriptFile, "--fixed-step", "0.016",
            "--window", $"{Width}x{Height}", "--data-dir", Path.Combine(_folder.FullName, "data"), "--lang", "English", "--level", "50");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");

        var covered = 0;
        for (var i = 0; i < Shots; i++)
        {
            var shot = PngImage.Load(Shot(i));
            var overlay = shot[4, Height - 5];
            if (!IsOverlay(shot, overlay))
                continue;
            covered++;
            // Above the clock, which sits in the middle, the overlay is one colour from side to side.
            for (var y = 0; y < 380; y += 2)
            {
                for (var x = 0; x < Width; x += 2)
                    Assert.True(Near(shot[x, y], overlay), $"{Shot(i)}: ({x}, {y}) is {shot[x, y]}, not the overlay's {overlay}");
            }
        }
        Assert.True(covered >= 3, $"the overlay was up in only {covered} of {Shots} screenshots");
    }

    private string Shot(int i) => Path.Combine(_folder.FullName, $"shot{i:00}.png");

    /// <summary>The overlay fully up, judged below the clock: the lower corners and the bottom middle in its dark colour.</summary>
    private static bool IsOverlay(PngImage shot, (byte R, byte G, byte B, byte A) colour) =>
        colour.R + colour.G + colour.B < 200
        && Near(shot[Width - 5, Height - 5], colour) && Near(shot[Width / 2, Height - 40], colour) && Near(shot[Width / 2, 700], colour);

    private static bool Near((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= 12;
}
