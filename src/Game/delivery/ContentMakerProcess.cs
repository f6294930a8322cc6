using System.Diagnostics;
using Debug = Twinlight.Engine.Debug;
using Twinlight.Engine;
using Twinlight.LevelForge;
using Twinlight.LevelForge.Bundles;

/// <summary>
/// Makes the offline store's missing objects in a process of its own: the game's executable
/// started again with <see cref="Command"/>, at low priority. The generator allocates hundreds of
/// megabytes of pictures for a few levels; made there, none of it is collected in the heap of the
/// game being played, and the operating system takes it all back when the maker exits. A maker
/// still running when the game quits is stopped with it.
/// </summary>
public sealed class ContentMakerProcess
{
    /// <summary>First argument of the executable that makes it a content maker instead of the game.</summary>
    public const string Command = "make-content";

    public const int MadeExitCode = 0;
    public const int FailedExitCode = 1;
    public const int UsageExitCode = 2;
    public const int NoSuchObjectExitCode = 3;

    /// <summary>A level takes one or two seconds; a maker still running after this is stuck.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private static readonly HashSet<Process> Running = [];

    private readonly string _bundleExtension;

    static ContentMakerProcess()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopAll();
    }

    private ContentMakerProcess(string executable, string bundleExtension)
    {
        Executable = executable;
        _bundleExtension = bundleExtension;
    }

    /// <summary>The executable started for each object.</summary>
    public string Executable { get; }

    /// <summary>The game's executable beside the running game, or null when there is none (the caller then makes objects itself).</summary>
    public static ContentMakerProcess? Find(string bundleExtension)
    {
        var name = typeof(ContentMakerProcess).Assembly.GetName().Name + (OperatingSystem.IsWindows() ? ".exe" : "");
        var executable = Path.Combine(AppContext.BaseDirectory, name);
        return File.Exists(executable) ? new ContentMakerProcess(executable, bundleExtension) : null;
    }

    /// <summary>
    /// Makes the object of <paramref name="key"/> and has it written whole to <paramref name="path"/>;
    /// false when the key names nothing. Cancelling stops the maker.
    /// </summary>
    /// <exception cref="IOException">The maker could not start, failed or took too long.</exception>
    public async Task<bool> MakeAsync(string key, string path, CancellationToken cancellationToken)
    {
        var start = new ProcessStartInfo(Executable)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in (ReadOnlySpan<string>)[Command, key, path, _bundleExtension])
            start.ArgumentList.Add(argument);
        var started = Stopwatch.GetTimestamp();
        using var process = StartProcess(start, key);
        lock (Running)
            Running.Add(process);
        try
        {
            return await WaitAsync(process, key, path, started, cancellationToken).ConfigureAwait(false);
        }
        finally
        {
            lock (Running)
                Running.Remove(process);
        }
    }

    private static async Task<bool> WaitAsync(Process process, string key, string path, long started, CancellationToken cancellationToken)
    {
        var errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
        _ = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        limit.CancelAfter(Limit);
        try
        {
            await process.WaitForExitAsync(limit.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            Stop(process);
            cancellationToken.ThrowIfCancellationRequested();
            throw new IOException($"Making {key} took more than {Limit.TotalMinutes:0} minutes; the maker was stopped.");
        }
        var message = (await errors.ConfigureAwait(false)).Trim();
        switch (process.ExitCode)
        {
            case MadeExitCode when File.Exists(path):
                Debug.Log($"Made {key} in its own process in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
                return true;
            case NoSuchObjectExitCode:
                return false;
            default:
                throw new IOException($"Making {key} failed (exit code {process.ExitCode}): {message}");
        }
    }

    /// <summary>The maker's side: <c>make-content KEY PATH BUNDLE-EXTENSION</c>. Returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> arguments, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        ArgumentNullException.ThrowIfNull(errors);
        if (arguments.Count != 3 || arguments.Any(string.IsNullOrEmpty))
        {
            errors.WriteLine($"usage: {Command} KEY PATH BUNDLE-EXTENSION");
            return UsageExitCode;
        }
        ContentSource source;
        try
        {
            source = new ContentSource(new BucketLayout(arguments[2]));
        }
        catch (FormatException e)
        {
            errors.WriteLine(e.Message);
            return UsageExitCode;
        }
        LowerPriority();
        try
        {
            var bytes = source.GetObject(arguments[0]);
            if (bytes is null)
                return NoSuchObjectExitCode;
            AtomicFile.WriteAllBytes(arguments[1], bytes);
            return MadeExitCode;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            errors.WriteLine(e.Message);
            return FailedExitCode;
        }
    }

    private static Process StartProcess(ProcessStartInfo start, string key)
    {
        try
        {
            return Process.Start(start) ?? throw new IOException($"The content maker for {key} did not start.");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new IOException($"The content maker for {key} did not start: {e.Message}", e);
        }
    }

    /// <summary>The game's frames come first: the maker yields the processor to it.</summary>
    private static void LowerPriority()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            self.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or PlatformNotSupportedException)
        {
            // Making the object at normal priority is still right.
        }
    }

    private static void StopAll()
    {
        Process[] running;
        lock (Running)
            running = [.. Running];
        foreach (var process in running)
            Stop(process);
    }

    private static void Stop(Process process)
    {
        try
        {
            process.Kill(entireProcessTree: true);
            // At the game's exit too: a maker that will not go must not keep the game from ending.
            process.WaitForExit(TimeSpan.FromSeconds(5));
        }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
        {
            // It ended on its own in the meantime.
        }
    }
}
