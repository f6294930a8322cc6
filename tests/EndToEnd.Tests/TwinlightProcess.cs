using System.Diagnostics;
using System.Text;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// Starts the built <c>twinlight</c> executable as its own process, with no display (SDL's
/// offscreen driver) and a silent sound device, and waits for it to end.
/// </summary>
public static class TwinlightProcess
{
    private static readonly Lazy<string> GameAssembly = new(() => BuiltOutput.FindOrBuild(Path.Combine("src", "Game", "Game.csproj"), "twinlight.dll"));
    private static readonly Lazy<string> GameWithAdverts = new(() => BuiltOutput.BuildWithAdverts(Path.Combine("src", "Game", "Game.csproj"), "twinlight.dll"));

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, null, args);

    /// <summary>Runs with extra environment variables; the user's own settings, data folders and session bus are kept out.</summary>
    public static Result Run(TimeSpan timeout, IDictionary<string, string>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        return game.Finish(timeout);
    }

    /// <summary>Runs the variant built with adverts and analytics live.</summary>
    public static Result RunWithAdverts(TimeSpan timeout, params string[] args)
    {
        using var game = Start(GameWithAdverts.Value, null, args);
        return game.Finish(timeout);
    }

    /// <summary>Starts the game and leaves it running; disposing the handle kills it if it has not ended.</summary>
    public static Running Start(IDictionary<string, string>? environment, params string[] args) => Start(GameAssembly.Value, environment, args);

    private static Running Start(string assembly, IDictionary<string, string>? environment, string[] args)
    {
        var start = new ProcessStartInfo(BuiltOutput.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(assembly)!,
        };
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
        return new Running(start);
    }

    /// <summary>A started game whose output is collected as it comes.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process _process;
        private readonly StringBuilder _output = new();
        private readonly StringBuilder _errors = new();
        private readonly TaskCompletionSource _outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource _errorsClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

        internal Running(ProcessStartInfo start)
        {
            _process = new Process { StartInfo = start };
            _process.OutputDataReceived += (_, e) => Append(_output, e.Data, _outputClosed);
            _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data, _errorsClosed);
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        public string Output => Read(_output);

        public string Errors => Read(_errors);

        /// <summary>Waits until the standard output holds <paramref name="text"/>; false when the game ended or the time ran out first.</summary>
        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            while (!Output.Contains(text, StringComparison.Ordinal))
            {
                if (_process.HasExited || clock.Elapsed > timeout)
                    return Output.Contains(text, StringComparison.Ordinal);
                Thread.Sleep(50);
            }
            return true;
        }

        /// <summary>Waits for the end; a game still running after <paramref name="timeout"/> is killed and the test fails with what it printed.</summary>
        public Result Finish(TimeSpan timeout)
        {
            if (!_process.WaitForExit(timeout))
            {
                Kill();
                throw new TimeoutException($"twinlight did not finish within {timeout.TotalSeconds} s.\n{Output}\n{Errors}");
            }
            // The last lines may still be on their way; a child that kept the pipes open must not hold the test.
            Task.WaitAll([_outputClosed.Task, _errorsClosed.Task], TimeSpan.FromSeconds(10));
            return new Result(_process.ExitCode, Output, Errors);
        }

        /// <summary>Ends the game at once, as a crash or kill -9 would.</summary>
        public void Kill()
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit(TimeSpan.FromSeconds(30));
        }

        public void Dispose()
        {
            Kill();
            _process.Dispose();
        }

        private static void Append(StringBuilder buffer, string? line, TaskCompletionSource closed)
        {
            if (line is null)
            {
                closed.TrySetResult();
                return;
            }
            lock (buffer)
                buffer.Append(line).Append('\n');
        }

        private static string Read(StringBuilder buffer)
        {
            lock (buffer)
                return buffer.ToString();
        }
    }
}
