using System.Diagnostics;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Holds the frame loop to a target rate where nothing else does (no vertical sync under Xvfb,
/// offscreen or with a compositor that ignores it): before a frame it sleeps until one interval
/// after the previous frame was let go. Frames that come late, because the work or a blocking
/// present took the whole interval, go at once and restart the schedule, so the pacer never
/// adds a wait on top of vertical sync and never bursts to catch up after a stall.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private long _released;

    /// <param name="now">Timestamps in <see cref="Stopwatch.Frequency"/> ticks a second.</param>
    public FramePacer(Func<long> now, Action<TimeSpan> sleep)
    {
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _sleep = sleep ?? throw new ArgumentNullException(nameof(sleep));
    }

    public FramePacer()
        : this(Stopwatch.GetTimestamp, Thread.Sleep)
    {
    }

    /// <summary>Waits for the next frame's turn at <paramref name="framesPerSecond"/>; 0 or less does not wait.</summary>
    public void WaitForNextFrame(int framesPerSecond)
    {
        var now = _now();
        if (framesPerSecond <= 0 || _released == 0)
        {
            _released = now;
            return;
        }
        var due = _released + Stopwatch.Frequency / framesPerSecond;
        if (now >= due)
        {
            _released = now;
            return;
        }
        // Sleeps come in whole milliseconds; the schedule keeps to the due time, so a short
        // sleep this frame makes the next one a little longer and the rate holds on average.
        var wait = TimeSpan.FromSeconds((due - now) / (double)Stopwatch.Frequency);
        if (wait >= TimeSpan.FromMilliseconds(1))
            _sleep(TimeSpan.FromMilliseconds(Math.Floor(wait.TotalMilliseconds)));
        _released = due;
    }
}
