using System.Diagnostics;
using System.Globalization;

namespace Twinlight.Benchmarks.GameRuns;

/// <summary>
/// A program started as its own process with no display of its own (SDL's offscreen driver
/// unless one is set), a silent sound device and none of the user's settings, and what the
/// kernel says about it under /proc.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;

    public GameProcess(string executable, string settingsFolder, params string[] args)
    {
        var start = new ProcessStartInfo(executable)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["XDG_CONFIG_HOME"] = settingsFolder;
        foreach (var name in new[] { "TWINLIGHT_S3_ENDPOINT", "TWINLIGHT_S3_CDN_ENDPOINT", "TWINLIGHT_S3_BUCKET", "TWINLIGHT_S3_ACCESS_KEY", "TWINLIGHT_S3_SECRET_KEY" })
            start.Environment.Remove(name);
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Resident memory now, in MiB; null once the process is gone.</summary>
    public double? ResidentMiB => StatusKilobytes("VmRSS:") / 1024.0;

    /// <summary>The highest resident memory so far (the kernel's high-water mark), in MiB.</summary>
    public double? PeakMiB => StatusKilobytes("VmHWM:") / 1024.0;

    /// <summary>User and system CPU time of all its threads so far, in seconds; null once it is gone.</summary>
    public double? CpuSeconds
    {
        get
        {
            try
            {
                var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
                // The fields after the command name, which is in brackets and may hold spaces.
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
                return ticks / (double)ClockTicksPerSecond;
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    /// <summary>The kernel's accounting unit for CPU time; 100 on Linux.</summary>
    private const int ClockTicksPerSecond = 100;

    public bool WaitForExit(TimeSpan timeout) => _process.WaitForExit(timeout);

    public void Kill() => _process.Kill(entireProcessTree: true);

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    /// <summary>
    /// Where the resident memory lies, from the kernel's map of the process: the C library's main
    /// heap, other anonymous memory (the managed heap, the C library's other heaps and its blocks
    /// mapped on their own, the GL's own maps), mapped files and the rest (stacks, JIT code); null
    /// once it is gone.
    /// </summary>
    public string? ResidentSplit
    {
        get
        {
            try
            {
                long heap = 0, anonymous = 0, files = 0, other = 0;
                var name = "";
                foreach (var line in File.ReadLines($"/proc/{_process.Id}/smaps"))
                {
                    if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    {
                        var kb = long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                        if (name == "[heap]")
                            heap += kb;
                        else if (name.Length == 0)
                            anonymous += kb;
                        else if (name.StartsWith('/'))
                            files += kb;
                        else
                            other += kb;
                    }
                    else if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                    {
                        // "start-end perms offset dev inode [name]": the name is the sixth field, if any.
                        var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                        name = fields.Length == 6 ? fields[5].Trim() : "";
                    }
                }
                return string.Create(CultureInfo.InvariantCulture,
                    $"C main heap {heap / 1024.0:0.0}, other anonymous {anonymous / 1024.0:0.0}, files {files / 1024.0:0.0}, other {other / 1024.0:0.0} MiB");
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    private double? StatusKilobytes(string field)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line[field.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
