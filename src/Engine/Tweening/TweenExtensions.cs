namespace Twinlight.Engine;

/// <summary>Chainable settings of a tween; each returns the tween it was called on.</summary>
public static class TweenExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseValue = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before the tween starts (no effect once it has started).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (!tween.Started)
            tween.DelayValue = Math.Max(0f, delay);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds; -1 loops forever (inside a sequence: once). 0 means 1.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.LoopsValue = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopTypeValue = loopType;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on unscaled time, so it keeps going while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Ties the tween to an object, so <see cref="TweenManager.KillAll(object, bool)"/> can find it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Runs once when the end is reached (replaces an earlier callback).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnCompleteAction = callback;
        return tween;
    }

    /// <summary>Runs after every step that moved the tween (replaces an earlier callback).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnUpdateAction = callback;
        return tween;
    }

    /// <summary>Runs once when the tween is killed, also after completing (replaces an earlier callback).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnKillAction = callback;
        return tween;
    }
}
