using System.Diagnostics;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// CPU seconds a program spends per wall second over a window of its run, all its threads
/// (the software GL's rasteriser threads too) counted: from <c>from</c> to <c>to</c> seconds
/// after it started. It must still be running at <c>to</c>.
/// </summary>
internal static class CpuRun
{
    public static double? Measure(Func<GameProcess> start, TimeSpan from, TimeSpan to)
    {
        using var process = start();
        var clock = Stopwatch.StartNew();
        Thread.Sleep(from);
        var cpuFrom = process.CpuSeconds;
        var wallFrom = clock.Elapsed;
        Thread.Sleep(to - from);
        var cpuTo = process.CpuSeconds;
        var wallTo = clock.Elapsed;
        if (cpuFrom is null || cpuTo is null || process.HasExited)
            return null;
        return (cpuTo.Value - cpuFrom.Value) / (wallTo - wallFrom).TotalSeconds;
    }
}
