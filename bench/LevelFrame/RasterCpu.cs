namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// CPU time the software GL's rasteriser threads (Mesa llvmpipe's "llvmpipe-N") have run, from
/// the kernel's per-thread scheduler counts. Unlike the GL finish, which waits for the slowest of
/// those threads, it does not swell when other programs hold the cores: it counts the work.
/// </summary>
public static class RasterCpu
{
    /// <summary>Nanoseconds on a CPU summed over the rasteriser threads; 0 where there are none (a hardware GL).</summary>
    public static long Nanoseconds()
    {
        long total = 0;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                if (!File.ReadAllText(Path.Combine(task, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal))
                    continue;
                var schedstat = File.ReadAllText(Path.Combine(task, "schedstat"));
                total += long.Parse(schedstat.AsSpan(0, schedstat.IndexOf(' ')));
            }
            catch (IOException)
            {
                // The thread ended while it was read.
            }
        }
        return total;
    }
}
