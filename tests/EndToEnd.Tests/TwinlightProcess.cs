using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// Starts the built <c>twinlight</c> executable as its own process, with no display (SDL's
/// offscreen driver) and a silent sound device, and waits for it to end.
/// </summary>
public static class TwinlightProcess
{
    private static readonly Lazy<string> GameAssembly = new(() => BuiltOutput.FindOrBuild(Path.Combine("src", "Game", "Game.csproj"), "twinlight.dll"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>Runs with extra environment variables; the user's own settings and data folders are kept out.</summary>
    public static Result Run(TimeSpan timeout, IDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(BuiltOutput.DotnetHost())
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
        var home = Path.Combine(Path.GetTempPath(), "twinlight-e2e-home");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        foreach (var name in new[] { "TWINLIGHT_S3_ENDPOINT", "TWINLIGHT_S3_CDN_ENDPOINT", "TWINLIGHT_S3_BUCKET", "TWINLIGHT_S3_ACCESS_KEY", "TWINLIGHT_S3_SECRET_KEY" })
            start.Environment.Remove(name);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        }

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
}
