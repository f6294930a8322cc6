using System.Diagnostics;
using System.Runtime;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// Times each presented frame once the GL has finished it: how long the finish took, and the
/// whole frame since the previous one finished (0 for the first). Call right after the present.
/// </summary>
public sealed class FrameClock
{
    private GlFinish? _gl;
    private long _lastFinished;
    private TimeSpan _lastJit = JitInfo.GetCompilationTime(currentThread: true);
    private TimeSpan _lastPause = GC.GetTotalPauseDuration();

    /// <summary>What the main thread spent compiling, and the runtime paused for collections, since the previous frame finished, in ms.</summary>
    public (double Jit, double GcPause) Costs { get; private set; }

    public string Renderer { get; private set; } = "unknown";

    /// <summary>Waits for the GL; <paramref name="presented"/> is the timestamp of the present.</summary>
    public (double Finish, double Frame) Finish(long presented)
    {
        if (_gl is null)
        {
            _gl = new GlFinish();
            Renderer = _gl.Renderer;
        }
        _gl.Wait();
        var now = Stopwatch.GetTimestamp();
        var frame = _lastFinished == 0 ? 0 : Stopwatch.GetElapsedTime(_lastFinished, now).TotalMilliseconds;
        _lastFinished = now;
        var jit = JitInfo.GetCompilationTime(currentThread: true);
        var pause = GC.GetTotalPauseDuration();
        Costs = ((jit - _lastJit).TotalMilliseconds, (pause - _lastPause).TotalMilliseconds);
        (_lastJit, _lastPause) = (jit, pause);
        return (Stopwatch.GetElapsedTime(presented, now).TotalMilliseconds, frame);
    }
}
