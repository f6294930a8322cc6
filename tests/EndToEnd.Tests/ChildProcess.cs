using System.Diagnostics;
using System.Text;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// A program an end-to-end step starts (the game, the forge, a build), with its output collected
/// as it comes. Every wait is bounded and a step that overruns fails the test with its name and
/// what the program printed. Output is read to the end only for a while after the program
/// exits: a process it left behind (a daemon, a build node) may hold the pipes open for minutes.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    /// <summary>How long the last lines may take once the program has exited.</summary>
    public static readonly TimeSpan OutputGrace = TimeSpan.FromSeconds(10);

    private readonly Process _process;
    private readonly string _step;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();
    private readonly TaskCompletionSource _outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _errorsClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="step">What the program does, for messages ("twinlight", "forge publish").</param>
    public ChildProcess(ProcessStartInfo start, string step)
    {
        ArgumentNullException.ThrowIfNull(start);
        _step = step;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data, _outputClosed);
        _process.ErrorDataReceived += (_, e) => Append(_errors, e.Data, _errorsClosed);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public sealed record Result(int ExitCode, string Output, string Errors);

    public int Id => _process.Id;

    public string Output => Read(_output);

    public string Errors => Read(_errors);

    /// <summary>Waits until the standard output holds <paramref name="text"/>; false when the program ended or the time ran out first.</summary>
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

    /// <summary>Waits for the end; a program still running after <paramref name="timeout"/> is killed and the test fails with what it printed.</summary>
    /// <exception cref="TimeoutException">The program did not end in time.</exception>
    public Result Finish(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"{_step} did not finish within {timeout.TotalSeconds} s.\n{Output}\n{Errors}");
        }
        Task.WaitAll([_outputClosed.Task, _errorsClosed.Task], OutputGrace);
        return new Result(_process.ExitCode, Output, Errors);
    }

    /// <summary>Ends the program and what it started at once, as a crash or kill -9 would.</summary>
    public void Kill()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own in the meantime.
        }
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
