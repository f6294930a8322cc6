namespace Twinlight.Engine;

/// <summary>Shortcuts that create tweens on <see cref="TweenManager.Default"/>, the manager the frame loop updates.</summary>
public abstract partial class Tween
{
    public static Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    public static Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        TweenManager.Default.To(getter, setter, endValue, duration);

    /// <summary>An empty sequence on the default manager.</summary>
    public static Sequence Sequence() => TweenManager.Default.Sequence();

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; answers how many.</summary>
    public static int KillAll(object target, bool complete = false) => TweenManager.Default.KillAll(target, complete);
}
