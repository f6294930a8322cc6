namespace Twinlight.Engine;

/// <summary>
/// Owns and runs tweens. Each runtime has its own, <see cref="Default"/> while it runs, and its
/// frame loop calls <see cref="Update"/> once a frame, after the behaviours' updates, with the scaled and the unscaled frame time. A tween
/// created or killed at any moment, also from a tween's own callback, is safe: new tweens join at
/// the start of the next update, killed ones are dropped at the end of the current one. Running
/// tweens allocate nothing per frame. A callback or a target that throws is logged; a throwing
/// target kills its tween.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _running = new(64);
    private readonly List<Tween> _pending = new(16);
    private bool _updating;

    private static readonly TweenManager Unattached = new();

    /// <summary>
    /// The manager of the runtime on this thread, which its frame loop drives and the
    /// <see cref="Tween"/> shortcuts use; with no runtime running, one that only explicit updates move.
    /// </summary>
    public static TweenManager Default => EngineRuntime.Current?.Tweens ?? Unattached;

    /// <summary>Tweens that are waiting or running and not killed, sequence children not counted.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var t in _running)
                if (!t.Killed && t.Parent == null)
                    count++;
            foreach (var t in _pending)
                if (!t.Killed && t.Parent == null)
                    count++;
            return count;
        }
    }

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTweener<float>(getter, setter, endValue, duration, Mathf.LerpUnclamped));

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new ValueTweener<Vector2>(getter, setter, endValue, duration, Vector2.LerpUnclamped));

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTweener<Vector3>(getter, setter, endValue, duration, Vector3.LerpUnclamped));

    public Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new ValueTweener<Color>(getter, setter, endValue, duration, Color.LerpUnclamped));

    /// <summary>An empty sequence; fill it before the next update.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween (not sequence children) whose target is <paramref name="target"/>; answers how many.</summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, complete);
    }

    /// <summary>
    /// Kills every tween whose target is this scene object. Without this overload the object's
    /// conversion to bool would pick <see cref="KillAll(bool)"/> and kill every tween.
    /// </summary>
    public int KillAll(EngineObject target, bool complete = false) => KillAll((object)target, complete);

    /// <summary>Kills every tween; answers how many.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Steps every running tween by the frame time; tweens set to ignore the time scale take the unscaled time.</summary>
    public void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_updating)
            return;
        _updating = true;
        try
        {
            foreach (var t in _pending)
                if (!t.Killed && t.Parent == null)
                    _running.Add(t);
            _pending.Clear();

            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _running[i];
                if (tween.Killed || tween.Parent != null || tween.IsPaused)
                    continue;
                try
                {
                    tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : scaledDeltaTime);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                    tween.KillInternal();
                }
            }
            _running.RemoveAll(static t => t.Killed || t.Parent != null);
        }
        finally
        {
            _updating = false;
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        _pending.Add(tween);
        return tween;
    }

    private int KillWhere(object? target, bool complete)
    {
        var killed = 0;
        // Pending first so tweens created by the kill callbacks below are spared.
        killed += KillIn(_pending, target, complete, _pending.Count);
        killed += KillIn(_running, target, complete, _running.Count);
        return killed;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete, int count)
    {
        var killed = 0;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.Killed || t.Parent != null || (target != null && !Equals(t.target, target)))
                continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }
}
