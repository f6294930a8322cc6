using System.Diagnostics;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// Times each presented frame once the GL has finished it: how long the finish took, and the
/// whole frame since the previous one finished (0 for the first). Call right after the present.
/// </summary>
public sealed class FrameClock
{
    private GlFinish? _gl;
    private long _lastFinished;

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
        return (Stopwatch.GetElapsedTime(presented, now).TotalMilliseconds, frame);
    }
}
