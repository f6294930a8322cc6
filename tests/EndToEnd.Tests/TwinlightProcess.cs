using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// Starts the built <c>twinlight</c> executable as its own process, with no display (SDL's
/// offscreen driver) and a silent sound device, and waits for it to end.
/// </summary>
public static class TwinlightProcess
{
    private static readonly Lazy<string> GameAssembly = new(() => BuiltOutput.FindOrBuild(Path.Combine("src", "Game", "Game.csproj"), "twinlight.dll"));
    private static readonly Lazy<string> GameWithAdverts = new(() => BuiltOutput.BuildWithAdverts(Path.Combine("src", "Game", "Game.csproj"), "twinlight.dll"));

    public static ChildProcess.Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>Runs with extra environment variables; the user's own settings, data folders and session bus are kept out.</summary>
    public static ChildProcess.Result Run(TimeSpan timeout, IDictionary<string, string>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        return game.Finish(timeout);
    }

    /// <summary>Runs the variant built with adverts and analytics live.</summary>
    public static ChildProcess.Result RunWithAdverts(TimeSpan timeout, params string[] args)
    {
        using var game = Start(GameWithAdverts.Value, null, args);
        return game.Finish(timeout);
    }

    /// <summary>Starts the game and leaves it running; disposing the handle kills it if it has not ended.</summary>
    public static ChildProcess Start(IDictionary<string, string>? environment, params string[] args) => Start(GameAssembly.Value, environment, args);

    private static ChildProcess Start(string assembly, IDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo(BuiltOutput.DotnetHost()) { WorkingDirectory = Path.GetDirectoryName(assembly)! };
        start.ArgumentList.Add(assembly);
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
        // No reminder of a test run reaches the desktop of whoever runs it.
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
                start.Environment[name] = value;
        }
        return new ChildProcess(start, "twinlight");
    }
}
