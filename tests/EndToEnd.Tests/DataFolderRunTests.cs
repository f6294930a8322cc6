/*
 * Checks who may use a data folder by running real games against it. The first test keeps one game
 * alive while a second tries the same folder, then kills the first and starts a third to show that
 * the folder is free again. The second test points the game at a folder that refuses files and
 * expects a short error in place of a crash. Scripts and screenshots live beside the data folder,
 * not in it.
 */
namespace Twinlight.EndToEnd.Tests;

/// <summary>How the real executable treats its data folder: one game at a time, and a clear end when it cannot be used.</summary>
public sealed class DataFolderRunTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-folder-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Each script needs its own name, because two games run at once and a shared file would be
    /// overwritten under the first.
    /// </summary>
    private string Script(string name, string text)
    {
        var path = Path.Combine(_folder.FullName, name + ".txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_and_leaves_the_first_ones_save_alone()
    {
        var data = Path.Combine(_folder.FullName, "data");
        Directory.CreateDirectory(data);
        // Saved before any game starts, so the bytes read below are the reference for what the
        // second game must leave unchanged.
        Assert.Equal(GameDataSaveResult.Saved, new GameDataStore(data).Save(new GameData { levelNumber = 7, countStar = 3 }));
        var save = Path.Combine(data, "game.dat");
        var saved = File.ReadAllBytes(save);
        var shot = Path.Combine(_folder.FullName, "notice.png");

        // The 300-second wait outlasts the two 60-second limits below, so the first game is still
        // running when the second is judged; Kill ends it early.
        using (var first = TwinlightProcess.Start(null, "--data-dir", data, "--script", Script("first", "wait 300\nquit\n"), "--lang", "English"))
        {
            // Without this wait the second game could reach the folder first and the roles would
            // swap.
            Assert.True(first.WaitForOutput("First frame presented", TimeSpan.FromSeconds(60)), "the first game did not come up\n" + first.Output + first.Errors);

            var second = TwinlightProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "--script", Script("second", $"frames 30\nscreenshot {shot}\nquit\n"), "--lang", "English");

            Assert.Equal(1, second.ExitCode);
            Assert.Contains($"another Twinlight is already running on the data folder {data}", second.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("LoadABAwake", second.Output, StringComparison.Ordinal);
            Assert.Equal(saved, File.ReadAllBytes(save));
            // The window says so too: a white card over the menu's sky.
            var notice = PngImage.Load(shot);
            // One probe on the card and one above it: an all-white window fails as surely as one
            // with no card.
            Assert.True(PngImage.IsNearWhite(notice[120, 300]) && !PngImage.IsNearWhite(notice[120, 100]), "no notice card in the window");

            first.Kill();
        }

        // A killed game leaves no lock behind.
        var third = TwinlightProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", data, "--script", Script("third", "frames 5\nquit\n"));
        Assert.True(third.ExitCode == 0, $"exit {third.ExitCode}\n{third.Errors}");
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_ends_the_start_with_one_line()
    {
        Skip.If(IsWritable("/sys/kernel"), "/sys/kernel can be written here.");

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(60), "--data-dir", "/sys/kernel", "--script", Script("quit", "quit\n"));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("twinlight: --data-dir: cannot write /sys/kernel", result.Errors, StringComparison.Ordinal);
        Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Stack trace lines in .NET begin with "   at ", so this rules out an unhandled
        // exception's dump.
        Assert.DoesNotContain("   at ", result.Output + result.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Tries a real write, since permission bits alone don't settle it. A folder that doesn't exist
    /// also counts as not writable, because its exception is an IOException.
    /// </summary>
    private static bool IsWritable(string folder)
    {
        var probe = Path.Combine(folder, ".probe" + Environment.ProcessId);
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
