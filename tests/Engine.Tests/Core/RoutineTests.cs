/*
 * Measures when coroutines, delayed calls and awaits resume, counted in frames of 0.1 s. An empty
 * behaviour, Runner, owns the routines, and Record notes the frame number before and after a wait
 * so that the difference is its length. StartCoroutine runs a routine up to its first yield inside
 * the call; the rest happens in Step. The await test uses the runtime's synchronization context
 * instead, which holds continuations until the next frame.
 */
using System.Collections;

namespace Twinlight.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new(fixedStep: 0.1f);
    private readonly Runner _runner;

    public RoutineTests() => _runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    private static IEnumerator Record(List<int> frames, object? wait)
    {
        frames.Add(Time.frameCount);
        yield return wait;
        frames.Add(Time.frameCount);
    }

    /// <summary>
    /// Half a second at 0.1 s a frame is 5 frames. A wait of zero seconds still costs one frame,
    /// the same as yielding null.
    /// </summary>
    public static TheoryData<string, object?, int> Waits => new()
    {
        { "next frame", null, 1 },
        { "one frame", new WaitForFrames(1), 1 },
        { "three frames", new WaitForFrames(3), 3 },
        { "zero seconds", new WaitForSeconds(0f), 1 },
        { "half a second at 0.1 s a frame", new WaitForSeconds(0.5f), 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_when_its_wait_is_over(string why, object? wait, int framesLater)
    {
        var frames = new List<int>();
        _runner.StartCoroutine(Record(frames, wait));
        Assert.Single(frames);
        // The two extra steps let a late resume show up as a wrong difference instead of a missing
        // entry.
        _host.Step(framesLater + 2);
        Assert.True(frames.Count == 2, why);
        Assert.Equal(framesLater, frames[1] - frames[0]);
    }

    [Fact]
    public void Scaled_waits_stop_while_time_is_stopped_and_realtime_waits_do_not()
    {
        var scaled = new List<int>();
        var real = new List<int>();
        Time.timeScale = 0f;
        _runner.StartCoroutine(Record(scaled, new WaitForSeconds(0.2f)));
        _runner.StartCoroutine(Record(real, new WaitForSecondsRealtime(0.2f)));
        // Five steps are 0.5 s of real time, enough for the realtime wait of 0.2 s, while scaled
        // time stands at zero.
        _host.Step(5);
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        Time.timeScale = 1f;
        // The scaled wait starts counting now: three steps give 0.3 s against the 0.2 s asked for.
        _host.Step(3);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_nested_routines_are_waited_for()
    {
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitForFrames(2);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding the nested routine holds Outer until Inner has finished, hence the fixed
            // order in the log.
            yield return _runner.StartCoroutine(Inner());
            log.Add("outer done");
            yield return new WaitForFrames(10);
            log.Add("never");
        }
        _runner.StartCoroutine(Outer());
        _host.Step(4);
        Assert.Equal(["inner done", "outer done"], log);
        _runner.gameObject.SetActive(false);
        // Twelve steps would have outlasted the wait of 10 frames, so the missing entry proves the
        // routine was stopped.
        _host.Step(12);
        Assert.Equal(["inner done", "outer done"], log);
    }

    [Fact]
    public void Invoke_calls_back_after_the_delay_of_game_time()
    {
        // No game time is negative, so -1 means not called yet. After two steps the time is 0.2 s,
        // short of the delay; after four it is 0.4 s.
        var at = -1f;
        _runner.Invoke(() => at = Time.time, 0.3f);
        _host.Step(2);
        Assert.Equal(-1f, at);
        _host.Step(2);
        Assert.InRange(at, 0.29f, 0.41f);
    }

    [Fact]
    public void An_await_resumes_on_the_frame_loop_at_the_next_frame()
    {
        // An await captures the context that is current when it begins to wait, so this has to
        // come before Work is called.
        SynchronizationContext.SetSynchronizationContext(_host.Runtime.SyncContext);
        var thread = Environment.CurrentManagedThreadId;
        var resumedFrame = -1;
        var resumedThread = -1;
        async Task Work()
        {
            await Task.Run(() => Thread.Sleep(10));
            resumedFrame = Time.frameCount;
            resumedThread = Environment.CurrentManagedThreadId;
        }
        var task = Work();
        var waited = 0;
        // Waits up to about 2.5 s for the continuation to be queued, without stepping, so the
        // check below shows that queueing alone runs nothing.
        while (_host.Runtime.SyncContext.PendingCount == 0 && waited++ < 500)
            Thread.Sleep(5);
        Assert.Equal(-1, resumedFrame);
        _host.Step();
        // The first step is frame 1, so the continuation ran within that step and on the thread
        // that called it.
        Assert.Equal(1, resumedFrame);
        Assert.Equal(thread, resumedThread);
        Assert.True(task.IsCompletedSuccessfully);
    }
}
