using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// Starts the built <c>twinlight</c> executable as its own process, with no display (SDL's
/// offscreen driver) and a silent sound device, and waits for it to end.
/// </summary>
public static class TwinlightProcess
{
    private static readonly Lazy<string> GameAssembly = new(FindOrBuildGame);

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(GameAssembly.Value)!,
        };
        start.ArgumentList.Add(GameAssembly.Value);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment.Remove("DISPLAY");

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"twinlight did not finish within {timeout.TotalSeconds} s.\n{output.Result}\n{errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// The game built in the same configuration as these tests (the project reference builds it);
    /// built here when it is missing, for runs that only built this project's output.
    /// </summary>
    private static string FindOrBuildGame()
    {
        var testFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(testFolder);
        var configuration = Path.GetFileName(Path.GetDirectoryName(testFolder)!);
        var root = new DirectoryInfo(testFolder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Twinlight.slnx")))
            root = root.Parent;
        if (root is null)
            throw new InvalidOperationException($"No Twinlight.slnx above {testFolder}.");

        var project = Path.Combine(root.FullName, "src", "Game", "Game.csproj");
        var assembly = Path.Combine(root.FullName, "src", "Game", "bin", configuration, framework, "twinlight.dll");
        if (!File.Exists(assembly))
        {
            var build = Process.Start(new ProcessStartInfo(DotnetHost(), ["build", project, "-c", configuration, "-nologo", "-v", "q"]) { UseShellExecute = false })!;
            build.WaitForExit();
            if (build.ExitCode != 0 || !File.Exists(assembly))
                throw new InvalidOperationException($"Building {project} ({configuration}) failed.");
        }
        return assembly;
    }
}
