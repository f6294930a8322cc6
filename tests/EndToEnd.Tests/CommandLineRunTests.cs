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

        var result = TwinlightProcess.Run(TimeSpan.FromSeconds(60), [.. args.Split('|').Select(a => a.Replace("{script}", scriptPath, StringComparison.Ordinal))]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Errors, StringComparison.Ordinal);
    }
}
