namespace Twinlight.Engine;

/// <summary>
/// A value animation or a sequence of them, run by a <see cref="TweenManager"/>.
/// <para>
/// Life of a tween: created (waiting for the manager's next update) → delay → playing → complete
/// → killed. A tween created at any time, also from inside a tween callback, gets its first step
/// in the manager's next <see cref="TweenManager.Update"/>. Start values are read when the delay
/// has run out. On each step the callbacks run in this order: on update, then on complete (once,
/// when the end is reached), then on kill; a completed tween is killed and dropped. A tween put in a
/// <see cref="Sequence"/> is driven by that sequence and cannot be controlled on its own.
/// </para>
/// </summary>
public abstract partial class Tween
{
    private double _elapsed;
    private bool _completeFired;
    private bool _paused;

    internal float DurationValue;
    internal float DelayValue;
    internal int LoopsValue = 1;
    internal LoopType LoopTypeValue;
    internal Ease EaseValue = Ease.OutQuad;
    internal bool IgnoreTimeScale;
    internal Action? OnCompleteAction;
    internal Action? OnUpdateAction;
    internal Action? OnKillAction;

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Parent;

    /// <summary>Set by the first step; a sequence takes no more children after it.</summary>
    internal bool Locked;

    /// <summary>Start values have been read.</summary>
    internal bool Started;

    internal bool Killed;

    /// <summary>What this tween animates, for <see cref="TweenManager.KillAll(object, bool)"/>.</summary>
    public object? target { get; internal set; }

    /// <summary>Length of one round, or of all rounds (infinite loops give infinity).</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops)
            return DurationValue;
        return LoopsValue < 0 ? float.PositiveInfinity : DurationValue * LoopsValue;
    }

    public float Delay() => DelayValue;

    public int Loops() => LoopsValue;

    /// <summary>Seconds played since the delay ran out.</summary>
    public float Elapsed() => (float)Math.Max(0, _elapsed - DelayValue);

    /// <summary>False once the tween has been killed or has completed.</summary>
    public bool IsActive() => !Killed;

    public bool IsPlaying() => !Killed && !_paused && !_completeFired;

    public bool IsComplete() => _completeFired;

    public void Pause()
    {
        if (!Killed)
            _paused = true;
    }

    public void Play()
    {
        if (!Killed)
            _paused = false;
    }

    internal bool IsPaused => _paused;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end first, running its callbacks.</summary>
    public void Kill(bool complete = false)
    {
        if (Killed)
            return;
        if (Parent != null)
        {
            Debug.LogWarning("A tween inside a sequence cannot be killed on its own; kill the sequence");
            return;
        }
        if (complete)
            Complete();
        KillInternal();
    }

    /// <summary>Jumps to the end (the end of the current round for infinite loops), runs on update and on complete, then kills.</summary>
    public void Complete()
    {
        if (Killed || Parent != null)
            return;
        Locked = true;
        double end = DelayValue;
        if (LoopsValue >= 0)
            end += (double)DurationValue * LoopsValue;
        else if (DurationValue > 0f)
            end += (Math.Floor(Math.Max(0, _elapsed - DelayValue) / DurationValue) + 1) * DurationValue;
        _elapsed = end;
        if (GoTo(end))
            Invoke(OnUpdateAction);
        if (!Killed && !_completeFired)
        {
            _completeFired = true;
            Invoke(OnCompleteAction);
        }
        KillInternal();
    }

    /// <summary>Delay plus every round; infinite for infinite loops.</summary>
    internal double FullDuration => LoopsValue < 0 ? double.PositiveInfinity : DelayValue + (double)DurationValue * LoopsValue;

    /// <summary>One frame of a tween the manager runs itself.</summary>
    internal void Advance(float deltaTime)
    {
        Locked = true;
        _elapsed = Math.Min(_elapsed + deltaTime, FullDuration);
        StepTo(_elapsed);
        if (_completeFired)
            KillInternal();
    }

    /// <summary>Moves to <paramref name="elapsed"/> seconds from the tween's beginning (delay included) and runs its callbacks.</summary>
    internal void StepTo(double elapsed)
    {
        _elapsed = elapsed;
        if (!GoTo(elapsed))
            return;
        Invoke(OnUpdateAction);
        if (!Killed && !_completeFired && elapsed >= FullDuration)
        {
            _completeFired = true;
            Invoke(OnCompleteAction);
        }
    }

    /// <summary>Puts the tween back to its start for another round of its sequence.</summary>
    internal virtual void Rewind()
    {
        if (Started)
            Render(0, 0);
        ResetClock();
    }

    internal void ResetClock()
    {
        _elapsed = 0;
        _completeFired = false;
    }

    /// <summary>Lets the complete callback run again in the next round of a yoyo sequence.</summary>
    internal virtual void ResetPass() => _completeFired = false;

    internal void KillInternal()
    {
        if (Killed)
            return;
        Killed = true;
        OnKilled();
        Invoke(OnKillAction);
    }

    /// <summary>Reads start values; runs once, when the delay has run out.</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at <paramref name="position"/> seconds into round <paramref name="loop"/>.</summary>
    internal abstract void Render(double position, int loop);

    internal virtual void OnKilled()
    {
    }

    internal static void Invoke(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private bool GoTo(double elapsed)
    {
        if (elapsed < DelayValue && !Started)
            return false;
        if (!Started)
        {
            Started = true;
            Startup();
            if (Killed)
                return false;
        }
        var t = Math.Max(0, elapsed - DelayValue);
        var loop = 0;
        double position = 0;
        if (DurationValue > 0f)
        {
            var round = Math.Floor(t / DurationValue);
            position = t - round * DurationValue;
            // The exact end of a round shows that round's end, not the next one's start.
            if (round > 0 && position <= 0)
            {
                round--;
                position = DurationValue;
            }
            if (LoopsValue >= 0 && round >= LoopsValue)
            {
                round = LoopsValue - 1;
                position = DurationValue;
            }
            loop = (int)Math.Min(round, int.MaxValue);
        }
        var reversed = LoopTypeValue == LoopType.Yoyo && (loop & 1) == 1;
        Render(reversed ? DurationValue - position : position, loop);
        return true;
    }
}
