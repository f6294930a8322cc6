/*
 * Tests single tweens: timing, easing, delay, looping, pausing, completing and killing. To builds
 * a tween from a getter, a setter, an end value and a duration. It moves only when the test calls
 * Update on the private TweenManager, so time is fully under the test's control. Results are read
 * from the locals the setter writes, from callback lists and from ActiveCount, which falls as
 * tweens end.
 */
namespace Twinlight.Engine.Tests.Tweening;

public sealed class TweenTests
{
    private const float Step = 0.25f;
    private readonly TweenManager _tweens = new();

    /// <summary>
    /// The two clocks can be advanced by different amounts; by default both move 0.25 s a frame.
    /// </summary>
    private void Run(int frames, float scaled = Step, float unscaled = Step)
    {
        for (var i = 0; i < frames; i++)
            _tweens.Update(scaled, unscaled);
    }

    [Fact]
    public void LinearTweenReachesItsEndOnTimeAndCompletesOnce()
    {
        var value = 0f;
        var seen = new List<float>();
        var completed = 0;
        var tween = _tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(value))
            .OnComplete(() => completed++);

        // The tween needs four frames. The two extra ones show that neither OnUpdate nor
        // OnComplete runs again after the end.
        Run(6);

        Assert.Equal([2.5f, 5f, 7.5f, 10f], seen);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var value = 0f;
        _tweens.To(() => value, v => value = v, 1f, 1f);
        Run(2);
        // Halfway through, OutQuad gives 1 - 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 5);
    }

    [Fact]
    public void DelayHoldsTheTweenAndTheStartValueIsReadWhenItEnds()
    {
        var value = 0f;
        _tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Run(1);
        // Changed during the delay, which lasts two frames. The start is read when the delay ends,
        // so halfway the value is 2 + (10 - 2) · 0.5 = 6; a start read at creation would give 5.
        value = 2f;
        Run(1);
        Assert.Equal(2f, value);

        Run(2);
        Assert.Equal(6f, value, 4);
        Run(2);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void FromPlaysFromTheGivenValueToTheCurrentOne()
    {
        var value = 4f;
        // From swaps the ends: the tween runs from the given 0 up to 4, the value held at that
        // moment, and so reads 1 after a quarter of the time.
        _tweens.To(() => value, v => value = v, 0f, 1f).SetEase(Ease.Linear).From();
        Run(1);
        Assert.Equal(1f, value);
        Run(3);
        Assert.Equal(4f, value);
    }

    [Fact]
    public void OutBackOvershootsItsEndValue()
    {
        var value = Vector3.zero;
        var highest = 0f;
        _tweens.To(() => value, v => value = v, Vector3.one, 1f).SetEase(Ease.OutBack).OnUpdate(() => highest = MathF.Max(highest, value.x));
        // Twenty steps of 0.05 s make up the 1 s duration and are fine enough to catch the peak.
        // 0.05 isn't exact in binary, hence the tolerance on the final value.
        for (var i = 0; i < 20; i++)
            _tweens.Update(0.05f, 0.05f);

        Assert.True(highest > 1.05f, $"peak {highest}");
        Assert.Equal(1f, value.x, 5);
    }

    [Fact]
    public void ScaledAndUnscaledTimeDriveTheirOwnTweens()
    {
        float scaled = 0f, unscaled = 0f;
        _tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on the unscaled clock, so it goes on while scaled time
        // stands still.
        _tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);

        Run(2, scaled: 0f, unscaled: Step);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled);
    }

    [Fact]
    public void KillStopsWithoutCompletingAndKillWithCompleteJumpsToTheEnd()
    {
        var events = new List<string>();
        float a = 0f, b = 0f;
        var first = _tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("a complete")).OnKill(() => events.Add("a kill"));
        var second = _tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => events.Add("b complete")).OnKill(() => events.Add("b kill"));
        Run(1);

        first.Kill();
        // Killing with complete sets the end value and runs OnComplete before OnKill. The plain
        // kill above leaves a at 0.25 and reports the kill alone.
        second.Kill(complete: true);
        Run(4);

        Assert.Equal(0.25f, a);
        Assert.Equal(1f, b);
        Assert.Equal(["a kill", "b complete", "b kill"], events);
        Assert.False(first.IsActive());
    }

    [Fact]
    public void CompleteBeforeTheFirstStepStillReadsTheStartAndLandsOnTheEnd()
    {
        var value = 3f;
        var completed = false;
        var tween = _tweens.To(() => value, v => value = v, 7f, 2f).SetDelay(1f).OnComplete(() => completed = true);
        // No update has run, so the delay of 1 s is still pending. Complete skips it together with
        // the whole duration.
        tween.Complete();
        Assert.Equal(7f, value);
        Assert.True(completed);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void PauseFreezesAndPlayResumes()
    {
        var value = 0f;
        var tween = _tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Run(1);
        tween.Pause();
        // Time that passes during a pause isn't made up later: after Play one frame takes the
        // value from 0.25 to 0.5.
        Run(2);
        Assert.Equal(0.25f, value);
        Assert.False(tween.IsPlaying());
        tween.Play();
        Run(1);
        Assert.Equal(0.5f, value);
    }

    /// <summary>
    /// Each loop takes two frames and the fifth sample lies beyond the end. In the third frame
    /// Restart is halfway up again, Yoyo halfway back down, and Incremental halfway from 1 to 2.
    /// Yoyo rests at 0, because its second loop runs backwards.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 1f, 0.5f, 1f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f, 0f })]
    [InlineData(LoopType.Incremental, new[] { 0.5f, 1f, 1.5f, 2f, 2f })]
    public void TwoLoopsFollowTheirLoopType(LoopType loopType, float[] expected)
    {
        var value = 0f;
        var completed = 0;
        _tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);
        var seen = new List<float>();
        for (var i = 0; i < expected.Length; i++)
        {
            Run(1);
            seen.Add(value);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void InfiniteLoopsNeverCompleteUntilKilled()
    {
        var value = 0f;
        var tween = _tweens.To(() => value, v => value = v, 1f, 0.5f).SetLoops(-1).OnComplete(() => throw new InvalidOperationException());
        // 400 frames are 100 s, or 200 loops. KillAll then returns 1, the number of tweens it
        // ended.
        Run(400);
        Assert.True(tween.IsPlaying());
        Assert.Equal(1, _tweens.KillAll());
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void TweenCreatedInACallbackStartsOnTheNextUpdate()
    {
        float a = 0f, b = 0f;
        _tweens.To(() => a, v => a = v, 1f, Step).SetEase(Ease.Linear).OnComplete(() =>
            _tweens.To(() => b, v => b = v, 1f, 2 * Step).SetEase(Ease.Linear));

        // The update that creates the second tween doesn't advance it, so b is still 0. The next
        // one covers 0.25 s of its 0.5 s.
        Run(1);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);
        Run(1);
        Assert.Equal(0.5f, b);
    }

    [Fact]
    public void KillingFromCallbacksIsSafe()
    {
        float a = 0f, b = 0f, c = 0f;
        var target = new object();
        Tween? second = null;
        var first = _tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear);
        // The handler runs in the middle of an update and kills a tween that is yet to move, the
        // tween being updated and one found by its target. The first keeps the step it has just
        // made, 0.25, and the other two stay at 0.
        first.OnUpdate(() =>
        {
            second!.Kill();
            first.Kill();
            _tweens.KillAll(target);
        });
        second = _tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear);
        _tweens.To(() => c, v => c = v, 1f, 1f).SetTarget(target);

        Run(3);

        Assert.Equal((0.25f, 0f, 0f), (a, b, c));
        Assert.Equal(0, _tweens.ActiveCount);
    }

    [Fact]
    public void KillAllByTargetLeavesOtherTweensRunning()
    {
        var target = new object();
        float a = 0f, b = 0f;
        _tweens.To(() => a, v => a = v, 1f, 1f).SetTarget(target);
        var other = _tweens.To(() => b, v => b = v, 1f, 1f).SetTarget(new object());

        // Only the tween with this very target is counted and killed; the other one has an object
        // of its own as target.
        Assert.Equal(1, _tweens.KillAll(target));
        Run(1);

        Assert.Equal(0f, a);
        Assert.True(b > 0f);
        Assert.True(other.IsActive());
    }

    [Fact]
    public void AThrowingTargetIsLoggedAndKilledWithoutStoppingTheOthers()
    {
        using var log = new RecordingLogSink();
        var value = 0f;
        // The setter throws on the first step. The manager logs the exception, kills this tween
        // and still updates the one created after it in the same pass.
        var broken = _tweens.To(() => 0f, _ => throw new ObjectDisposedException("sprite"), 1f, 1f);
        _tweens.To(() => value, v => value = v, 1f, 1f);

        Run(1);

        Assert.False(broken.IsActive());
        Assert.True(value > 0f);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("ObjectDisposedException"));
    }
}
