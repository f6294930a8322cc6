using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Runs the content forge's command line (built next to the game) and fails the test when it fails.</summary>
internal static class ForgeProcess
{
    private static readonly Lazy<string> Assembly = new(() => BuiltOutput.FindOrBuild(Path.Combine("src", "LevelForge.Cli", "LevelForge.Cli.csproj"), "forge.dll"));

    public static void Run(IDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(BuiltOutput.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Assembly.Value);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("forge " + string.Join(' ', args) + " did not finish.");
        }
        Assert.True(process.ExitCode == 0, $"forge {string.Join(' ', args)}: exit {process.ExitCode}\n{output.Result}\n{errors.Result}");
    }
}
