/*
 * Measures the frame rate that FramePacer produces without waiting in real time. The pacer gets
 * two delegates, one that reads _now and one that moves it forward by the requested sleep, so both
 * tests are exact and quick. Frame asks the pacer to wait, notes the start time and then adds the
 * work, and the tests work from the gaps between starts.
 */
using System.Diagnostics;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

/// <summary>The pacer on a simulated clock: each frame's work advances it, and so does each sleep.</summary>
public sealed class FramePacerTests
{
    private long _now = 1;
    private readonly List<long> _frameStarts = [];

    /// <summary>
    /// Time is kept in Stopwatch ticks, the unit the pacer reads, and the sleep lasts just as long
    /// as asked.
    /// </summary>
    private FramePacer Pacer() => new(() => _now, wait => _now += (long)(wait.TotalSeconds * Stopwatch.Frequency));

    private void Frame(FramePacer pacer, int framesPerSecond, double workMs)
    {
        pacer.WaitForNextFrame(framesPerSecond);
        _frameStarts.Add(_now);
        _now += (long)(workMs / 1000 * Stopwatch.Frequency);
    }

    private double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    /// <summary>
    /// Work shorter than the frame time is stretched to it: 16 ms fits in the 16.7 ms of 60 frames
    /// a second. Work of 25 ms does not, so the rate falls to 1 / 0.025 = 40. Rates of 0 and -1
    /// mean no limit, so 2 ms of work gives 500.
    /// </summary>
    [Theory]
    [InlineData(60, 2.0, 60.0)]
    [InlineData(60, 16.0, 60.0)]
    [InlineData(30, 5.0, 30.0)]
    [InlineData(60, 25.0, 40.0)]
    [InlineData(0, 2.0, 500.0)]
    [InlineData(-1, 4.0, 250.0)]
    public void Quick_frames_are_held_to_the_rate_and_slow_or_unlimited_ones_go_as_they_come(int framesPerSecond, double workMs, double expectedRate)
    {
        var pacer = Pacer();
        // 601 starts enclose 600 intervals, the number the rate is worked out from.
        for (var i = 0; i < 601; i++)
            Frame(pacer, framesPerSecond, workMs);

        var rate = 600 / Seconds(_frameStarts[^1] - _frameStarts[0]);
        Assert.Equal(expectedRate, rate, expectedRate * 0.01);
    }

    [Fact]
    public void After_a_stall_frames_keep_their_spacing_instead_of_bursting_to_catch_up()
    {
        var pacer = Pacer();
        for (var i = 0; i < 10; i++)
            Frame(pacer, 60, 2.0);
        // 250 ms is the time of 15 frames at this rate. A pacer that held on to its old schedule
        // would run the next ten without a wait.
        Frame(pacer, 60, 250.0);
        // The index of the first frame after the stall. Starting there leaves out the long gap
        // caused by the stall itself.
        var afterStall = _frameStarts.Count;
        for (var i = 0; i < 10; i++)
            Frame(pacer, 60, 2.0);

        for (var i = afterStall; i < _frameStarts.Count - 1; i++)
            Assert.InRange(Seconds(_frameStarts[i + 1] - _frameStarts[i]), 1.0 / 60 - 0.0011, 1.0 / 60 + 0.0011);
    }
}
