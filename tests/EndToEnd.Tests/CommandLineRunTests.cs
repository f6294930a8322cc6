/*
 * Starts the game as a child process and judges it only by its exit code and error output.
 * Unusable arguments or scripts must give exit code 2 and a message naming the bad input, while a
 * language without texts must still give exit code 0. xUnit builds a new instance for each data
 * row, so the rows never share a temporary folder, and Dispose removes it afterwards.
 */
namespace Twinlight.EndToEnd.Tests;

/// <summary>How the real executable ends on arguments and scripts it cannot use.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-e2e-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Theory]
    [InlineData("--window|wide", "", "--window: 'wide' is not WIDTHxHEIGHT")]
    [InlineData("--frobnicate", "", "unknown option '--frobnicate'")]
    [InlineData("--script|{script}", "frames 2\ntap 10\n", "script line 2: expected 2 numbers after 'tap': tap 10")]
    public void BadArgumentOrScriptFailsWithCodeTwoAndSaysWhy(string args, string script, string message)
    {
        var scriptPath = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(scriptPath, script);

        // A row holds its arguments in one string cut at '|', so "--script|{script}" becomes two
        // arguments, the second being the script path that exists only at run time.
        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(60), [.. args.Split('|').Select(a => a.Replace("{script}", scriptPath, StringComparison.Ordinal))]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("hi", "Hindi")]
    [InlineData("ar", "Arabic")]
    [InlineData("Japanese", null)]
    public void A_real_language_without_texts_plays_in_English_with_one_warning(string language, string? named)
    {
        var scriptPath = Path.Combine(_folder.FullName, "script.txt");
        File.WriteAllText(scriptPath, "frames 3\nquit\n");

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(60), "--lang", language, "--script", scriptPath, "--data-dir", Path.Combine(_folder.FullName, "data"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        // Dropping empty entries keeps the newline that ends the warning from counting as a second
        // line.
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (named is null)
            Assert.Empty(lines);
        else
            Assert.Equal($"twinlight: --lang: the game has no texts in {named}; it plays in English", Assert.Single(lines));
    }
}
