using System.Diagnostics;

namespace Twinlight.EndToEnd.Tests;

/// <summary>The end-to-end steps cannot stall the run: every wait on a program they start ends.</summary>
public sealed class ChildProcessTests
{
    private static ProcessStartInfo Shell(string script) => new("/bin/sh", ["-c", script]);

    [Fact]
    public void A_program_that_leaves_a_process_holding_its_output_still_finishes()
    {
        // The background sleep keeps the output pipe open for ten minutes after the shell exits,
        // as a build node or a daemon a game started would.
        using var shell = new ChildProcess(Shell("sleep 600 & echo $!; echo done"), "a shell");
        var clock = Stopwatch.StartNew();
        try
        {
            var result = shell.Finish(TimeSpan.FromSeconds(30));

            Assert.Equal(0, result.ExitCode);
            Assert.Contains("done", result.Output, StringComparison.Ordinal);
            Assert.InRange(clock.Elapsed, TimeSpan.Zero, ChildProcess.OutputGrace + TimeSpan.FromSeconds(15));
        }
        finally
        {
            using var left = Process.GetProcessById(int.Parse(shell.Output.Split('\n')[0], System.Globalization.CultureInfo.InvariantCulture));
            left.Kill();
        }
    }

    [Fact]
    public void A_program_that_never_ends_fails_the_step_with_its_name_and_output_and_is_stopped()
    {
        using var shell = new ChildProcess(Shell("echo waiting; exec sleep 600"), "a stuck step");

        var error = Assert.Throws<TimeoutException>(() => shell.Finish(TimeSpan.FromSeconds(2)));

        Assert.StartsWith("a stuck step did not finish within 2 s.", error.Message, StringComparison.Ordinal);
        Assert.Contains("waiting", error.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => Process.GetProcessById(shell.Id));
    }
}
