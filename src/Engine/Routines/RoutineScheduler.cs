/*
 * Runs routines cooperatively: each is a stack of enumerators whose top one is advanced until it
 * yields something to wait for. Start takes the first step at once; after that Tick picks the
 * routines whose wait is over and hands them to Step, which records the next wait on the routine.
 * LastStepFrame keeps Tick from resuming a routine already stepped under the same frame count, so
 * the clock must advance between frames.
 */
namespace Twinlight.Engine;

/// <summary>Steps every routine when its wait is over. Routines belong to a behaviour and die with its object.</summary>
internal sealed class RoutineScheduler
{
    private readonly Clock _clock;
    private readonly List<Coroutine> _running = [];
    private Coroutine[] _scratch = new Coroutine[32];

    public RoutineScheduler(Clock clock) => _clock = clock;

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, System.Collections.IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Coroutine(owner, body);
        // A disabled behaviour on an active object may still start a routine; on an inactive
        // object the routine comes back already done, so one waiting on it does not hang.
        if (!owner.isActiveAndEnabled && !owner.gameObject.activeInHierarchy)
        {
            Debug.LogError($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            routine.IsDone = true;
            return routine;
        }
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Coroutine routine)
    {
        routine.IsDone = true;
        _running.Remove(routine);
    }

    public void Stop(Behaviour owner, System.Collections.IEnumerator body)
    {
        foreach (var r in _running.ToArray())
        {
            // Matches a nested body too, and then ends the whole routine, outer bodies included.
            if (ReferenceEquals(r.Owner, owner) && r.Stack.Contains(body))
                Stop(r);
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_running[i].Owner, owner))
            {
                _running[i].IsDone = true;
                _running.RemoveAt(i);
            }
        }
    }

    /// <summary>Resumes routines whose wait is over; <paramref name="endOfFrame"/> selects those waiting for the frame's end.</summary>
    public void Tick(bool endOfFrame)
    {
        var count = _running.Count;
        if (_scratch.Length < count)
            _scratch = new Coroutine[Math.Max(count, _scratch.Length * 2)];
        // Works on a snapshot, since a step can start or stop routines: those started meanwhile
        // wait for a later tick, those stopped are skipped through IsDone.
        _running.CopyTo(_scratch);
        for (var i = 0; i < count; i++)
        {
            var r = _scratch[i];
            _scratch[i] = null!;
            if (r.IsDone || r.LastStepFrame == _clock.FrameCount)
                continue;
            if (r.Owner.IsDestroyed || !r.Owner.gameObject.activeInHierarchy)
            {
                // An inactive object ends its routines rather than pausing them.
                Stop(r);
                continue;
            }
            if ((r.Waiting is WaitForEndOfFrame) != endOfFrame)
                continue;
            if (Ready(r))
                Step(r);
        }
    }

    /// <summary>
    /// The frame case counts down each time it is asked, so ask once per frame: 3 frames go 2, 1, 0
    /// and resume on the third.
    /// </summary>
    private bool Ready(Coroutine r) => r.Waiting switch
    {
        null => true,
        WaitForSeconds => _clock.Time >= r.ResumeAt,
        WaitForSecondsRealtime => _clock.UnscaledTime >= r.ResumeAt,
        WaitForFrames => --r.FramesLeft <= 0,
        WaitForEndOfFrame => true,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine other => other.IsDone,
        _ => true,
    };

    private void Step(Coroutine r)
    {
        r.LastStepFrame = _clock.FrameCount;
        while (true)
        {
            if (r.Stack.Count == 0)
            {
                Stop(r);
                return;
            }
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                // An exception ends the outer bodies too, not only the one that threw.
                Stop(r);
                return;
            }
            // The body may have stopped its own routine while it ran; what it yielded is then
            // ignored.
            if (r.IsDone)
                return;
            if (!moved)
            {
                // The outer body goes on in this same call, without losing a frame.
                r.Stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case System.Collections.IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.ResumeAt = _clock.Time + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    r.ResumeAt = _clock.UnscaledTime + s.Seconds;
                    break;
                case WaitForFrames f:
                    r.FramesLeft = f.Frames;
                    break;
                case WaitUntil u when u.Condition():
                    continue;
                case WaitWhile w when !w.Condition():
                    continue;
                case Coroutine other when other.IsDone:
                    continue;
            }
            r.Waiting = top.Current;
            return;
        }
    }
}
