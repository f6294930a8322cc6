namespace Twinlight.EndToEnd.Tests;

/// <summary>The real executable's first seconds: into level 1 for a new player, the menu for a returning one.</summary>
public sealed class MenuEndToEndTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-menu-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>Runs the game on a data folder for some seconds and answers its log and its last frame.</summary>
    private (string Log, PngImage Shot) Run(string name, float seconds, int? level = null)
    {
        var data = Path.Combine(_folder.FullName, name);
        Directory.CreateDirectory(data);
        if (level is { } number)
            Assert.Equal(GameDataSaveResult.Saved, new GameDataStore(data).Save(new GameData { levelNumber = number }));
        var shot = Path.Combine(_folder.FullName, name + ".png");
        var log = Path.Combine(_folder.FullName, name + ".log");
        var script = Path.Combine(_folder.FullName, name + ".txt");
        File.WriteAllText(script, FormattableString.Invariant($"wait {seconds}\nscreenshot {shot}\nquit\n"));

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(120),
            "--script", script, "--fixed-step", "0.016", "--window", $"{Width}x{Height}", "--data-dir", data, "--log", log, "--lang", "English");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        return (File.ReadAllText(log), PngImage.Load(shot));
    }

    private static bool IsPlayGreen((byte R, byte G, byte B, byte A) p) =>
        Math.Abs(p.R - 0x3C) < 24 && Math.Abs(p.G - 0xCB) < 24 && Math.Abs(p.B - 0x7F) < 24;

    // The middle of the start button, left of its label.
    private static (byte R, byte G, byte B, byte A) PlayButton(PngImage shot) => shot[Width / 2 - 40, Height / 2 + 85];

    [Fact]
    public void A_fresh_data_folder_goes_into_level_one_without_a_tap()
    {
        var (log, shot) = Run("fresh", 6f);

        Assert.Contains("Stateer", log, StringComparison.Ordinal);
        Assert.False(IsPlayGreen(PlayButton(shot)));
    }

    [Fact]
    public void A_data_folder_at_level_seven_stays_on_the_menu_with_its_level_on_the_start_button()
    {
        var (log, seven) = Run("seven", 4.5f, level: 7);
        var (_, eight) = Run("eight", 4.5f, level: 8);

        Assert.DoesNotContain("Stateer", log, StringComparison.Ordinal);
        Assert.True(IsPlayGreen(PlayButton(seven)));
        // The level label under the button is all that differs between the two menus.
        var differing = 0;
        for (var y = Height / 2 + 155; y < Height / 2 + 190; y++)
        {
            for (var x = Width / 2 - 70; x < Width / 2 + 70; x++)
                differing += seven[x, y] != eight[x, y] ? 1 : 0;
        }
        Assert.InRange(differing, 10, 2000);
    }
}
