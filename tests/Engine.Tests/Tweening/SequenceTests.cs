/*
 * Tests sequences, which place tweens, intervals and callbacks on one timeline. Each test builds a
 * sequence from a private TweenManager, advances it with Run or a direct Update, and compares the
 * tweened locals and the order of names in _events. Once added, a child is driven by its sequence,
 * so its start, its end and its kill follow from the sequence's own time.
 */
namespace Twinlight.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so sums of steps are too and most checks need
    /// no tolerance.
    /// </summary>
    private const float Step = 0.25f;
    private readonly TweenManager _tweens = new();
    private readonly List<string> _events = [];

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _tweens.Update(Step, Step);
    }

    /// <summary>
    /// Linear easing makes a value show directly how much time its tween has had. The two handlers
    /// log completion and kill separately, so tests can check their order as well.
    /// </summary>
    private Tweener Linear(string name, float duration, Func<float> get, Action<float> set, float end) =>
        _tweens.To(get, set, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => _events.Add(name + " done"))
            .OnKill(() => _events.Add(name + " killed"));

    [Fact]
    public void AppendJoinIntervalInsertAndCallbacksLandOnTheirTimes()
    {
        float a = 0f, b = 0f, c = 0f;
        // Append puts a at 0 to 1 s and Join starts b with it. The interval moves the end to 1.5
        // s, where "end" lands. The inserted c runs from 0.25 to 0.5 s without lengthening the
        // sequence.
        var sequence = _tweens.Sequence()
            .AppendCallback(() => _events.Add("start"))
            .Append(Linear("a", 1f, () => a, v => a = v, 1f))
            .Join(Linear("b", 0.5f, () => b, v => b = v, 1f))
            .AppendInterval(0.5f)
            .AppendCallback(() => _events.Add("end"))
            .Insert(0.25f, Linear("c", 0.25f, () => c, v => c = v, 1f))
            .InsertCallback(0.5f, () => _events.Add("half"))
            .OnComplete(() => _events.Add("sequence done"));

        Assert.Equal(1.5f, sequence.Duration());
        Run(1);
        Assert.Equal((0.25f, 0.5f, 0f), (a, b, c));
        Run(1);
        Assert.Equal((0.5f, 1f, 1f), (a, b, c));
        Run(4);

        // At 0.5 s the tweens that finish there report before the callback placed at the same
        // time. Children are killed only after the sequence has completed, in the order in which
        // they were added.
        Assert.Equal(["start", "b done", "c done", "half", "a done", "end", "sequence done", "a killed", "b killed", "c killed"], _events);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void AnAppendedTweenStartsFromWhereThePreviousOneLeftTheValue()
    {
        var x = 0f;
        _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => x, v => x = v, 3f, 0.5f).SetEase(Ease.Linear));

        // The second tween reads its start when its turn comes, so at 0.75 s it is halfway from 1
        // to 3. A start read at creation would give 1.5 instead of 2.
        Run(3);

        Assert.Equal(2f, x);
    }

    [Fact]
    public void ALargeStepRunsEverythingItPassesInTimelineOrder()
    {
        // PrependInterval moves what is already placed by 1 s: both "one" callbacks go to 1.5 s
        // and "two" to 2 s. "zero" is inserted afterwards and so stays at 0.
        var sequence = _tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => _events.Add("one"))
            .AppendInterval(0.5f)
            .AppendCallback(() => _events.Add("two"))
            .InsertCallback(0.5f, () => _events.Add("one again"))
            .PrependInterval(1f)
            .InsertCallback(0f, () => _events.Add("zero"));

        _tweens.Update(0.9f, 0.9f);
        Assert.Equal(["zero"], _events);
        // A single step passes all three remaining callbacks. They run by time, and the two at 1.5
        // s in the order in which they were added.
        _tweens.Update(5f, 5f);

        Assert.Equal(["zero", "one", "one again", "two"], _events);
        Assert.Equal(2f, sequence.Duration());
    }

    [Fact]
    public void DelayOfAChildIsPartOfItsPlace()
    {
        var x = 0f;
        // The delay takes up room on the timeline: 0.5 s of waiting plus 0.5 s of motion put the
        // callback at 1 s.
        var sequence = _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f))
            .AppendCallback(() => _events.Add("after"));

        Run(2);
        Assert.Equal(0f, x);
        Assert.Empty(_events);
        Run(2);
        Assert.Equal(1f, x);
        Assert.Equal(["after"], _events);
        Assert.Equal(1f, sequence.Duration());
    }

    [Fact]
    public void KillingTheSequenceKillsItsChildrenAndNestedSequences()
    {
        float a = 0f, b = 0f;
        var inner = _tweens.Sequence().Append(Linear("b", 1f, () => b, v => b = v, 1f));
        var outer = _tweens.Sequence()
            .Append(Linear("a", 1f, () => a, v => a = v, 1f))
            .Join(inner)
            .OnComplete(() => _events.Add("outer done"));
        Run(1);

        // The kill passes through the nested sequence to its tween b. Both values stay where one
        // frame left them, and no completion is reported.
        outer.Kill();
        Run(4);

        Assert.Equal((0.25f, 0.25f), (a, b));
        Assert.Equal(["a killed", "b killed"], _events);
        Assert.False(inner.IsActive());
    }

    [Fact]
    public void ChildrenCannotBeKilledOnTheirOwnAndTheSequenceIsFixedOnceRunning()
    {
        using var log = new RecordingLogSink();
        float x = 0f, y = 0f;
        var child = _tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear);
        var sequence = _tweens.Sequence().Append(child);
        Run(1);

        // Killing a child directly is refused with a log entry, and x still reaches 1.
        child.Kill();
        var late = _tweens.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear);
        // The sequence has already run, so it refuses the tween with a second log entry and keeps
        // its duration of 1 s. The tween stays with the manager and finishes on its own, so y
        // reaches 1 as well.
        sequence.Append(late);
        Run(3);

        Assert.Equal(1f, x);
        Assert.Equal(1f, sequence.Duration());
        Assert.Equal(1f, y);
        Assert.False(late.IsActive());
        Assert.Equal(2, log.Lines.Count(l => l.Level != LogLevel.Info));
    }

    [Fact]
    public void CompleteRunsTheRemainingCallbacksInOrder()
    {
        var x = 0f;
        var sequence = _tweens.Sequence()
            .Append(Linear("a", 1f, () => x, v => x = v, 2f))
            .AppendCallback(() => _events.Add("after a"))
            .OnComplete(() => _events.Add("sequence done"));
        Run(1);

        // Complete works at once, without another Update, and passes through the rest of the
        // timeline: the child finishes first, then the callback, then the sequence, and the
        // child's kill comes last.
        sequence.Complete();

        Assert.Equal(2f, x);
        Assert.Equal(["a done", "after a", "sequence done", "a killed"], _events);
    }

    [Fact]
    public void RestartLoopsRewindChildrenAndRunCallbacksEveryRound()
    {
        var x = 0f;
        var rounds = 0;
        var sequence = _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => rounds++)
            .SetLoops(3);

        // Five frames are 1.25 s, two full rounds of 0.5 s and half of the third. x reads 0.5
        // because each round starts again from 0; a start read anew would be 1 and leave nothing
        // to move.
        Run(5);
        Assert.Equal(0.5f, x);
        Assert.Equal(2, rounds);
        Run(2);
        Assert.Equal(1f, x);
        Assert.Equal(3, rounds);
        Assert.False(sequence.IsActive());
    }

    [Fact]
    public void YoyoLoopsPlayTheSequenceBackwards()
    {
        var x = 0f;
        var seen = new List<float>();
        _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => x, v => x = v, 3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo)
            .OnUpdate(() => seen.Add(x));

        Run(8);

        // Backwards, the second child runs from 3 to 1 before the first runs from 1 to 0, so each
        // keeps the start it read on the way forward.
        Assert.Equal([0.5f, 1f, 2f, 3f, 2f, 1f, 0.5f, 0f], seen);
    }

    [Fact]
    public void CallbacksMayStartNewTweensAndKillTheSequence()
    {
        var x = 0f;
        // Declared before it is assigned because the callback that kills the sequence captures the
        // variable.
        Sequence? sequence = null;
        sequence = _tweens.Sequence()
            .AppendCallback(() => _tweens.To(() => x, v => x = v, 1f, Step).SetEase(Ease.Linear))
            .AppendInterval(Step)
            .AppendCallback(() => sequence!.Kill())
            .AppendCallback(() => _events.Add("never"));

        // The first frame reaches 0.25 s and so runs the first callback and the kill. The last
        // callback sits at the same time but must be skipped. The new tween isn't a child, so it
        // outlives the sequence and moves from the next update on.
        Run(1);
        Assert.Equal(0f, x);
        Run(2);

        Assert.Equal(1f, x);
        Assert.Empty(_events);
        Assert.False(sequence.IsActive());
    }
}
