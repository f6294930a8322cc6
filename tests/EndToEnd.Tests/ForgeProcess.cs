/*
 * Runs forge.dll under the dotnet host with the caller's environment variables, and asserts that
 * it exits with 0.
 */
using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>Runs the content forge's command line (built next to the game) and fails the test when it fails.</summary>
internal static class ForgeProcess
{
    /// <summary>
    /// Found or built on first use and then kept, so tests that never need the forge don't pay for
    /// a build.
    /// </summary>
    private static readonly Lazy<string> Assembly = new(() => BuiltOutput.FindOrBuild(Path.Combine("src", "LevelForge.Cli", "LevelForge.Cli.csproj"), "forge.dll"));

    public static void Run(IDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(BuiltOutput.DotnetHost());
        start.ArgumentList.Add(Assembly.Value);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // These are laid over the inherited environment and replace variables of the same name.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var forge = new ChildProcess(start, "forge " + args.FirstOrDefault());
        var result = forge.Finish(TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"forge {string.Join(' ', args)}: exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
    }
}
