/*
 * Builds a tween from a getter and a setter on a component, then hands it to the default manager,
 * which queues it until its next update. The getter runs once, when the delay has run out, and the
 * setter runs at every step after that. Bind wraps the setter in a check that the component still
 * lives, and Create turns the generic value type into one of the manager's typed overloads.
 * Single-axis and alpha tweens re-read the rest of the value at each write, so tweens of different
 * parts can run side by side.
 */
namespace Twinlight.Engine;

/// <summary>
/// Tweens of common component values, with the component as the tween's target (so
/// <see cref="TweenManager.KillAll(object, bool)"/> stops them). A tween whose target has been
/// destroyed kills itself at its next step; inside a sequence it just stops writing, so the
/// sequence and its callbacks still run.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>
    /// Writes all three axes at each step, so with a DOMoveX on the same transform the one stepped
    /// later wins on x.
    /// </summary>
    public static Tweener DOMove(this Transform target, Vector3 endValue, float duration) =>
        Bind(target, () => target.position, v => target.position = v, endValue, duration);

    /// <summary>
    /// Only x is interpolated; y and z are taken fresh at each write, which lets a DOMoveY run at
    /// the same time.
    /// </summary>
    public static Tweener DOMoveX(this Transform target, float endValue, float duration) =>
        Bind(target, () => target.position.x, x => target.position = new Vector3(x, target.position.y, target.position.z), endValue, duration);

    public static Tweener DOMoveY(this Transform target, float endValue, float duration) =>
        Bind(target, () => target.position.y, y => target.position = new Vector3(target.position.x, y, target.position.z), endValue, duration);

    public static Tweener DOLocalMove(this Transform target, Vector3 endValue, float duration) =>
        Bind(target, () => target.localPosition, v => target.localPosition = v, endValue, duration);

    public static Tweener DOScale(this Transform target, Vector3 endValue, float duration) =>
        Bind(target, () => target.localScale, v => target.localScale = v, endValue, duration);

    /// <summary>Scales x and y to <paramref name="endValue"/>, z to 1.</summary>
    public static Tweener DOScale(this Transform target, float endValue, float duration) =>
        target.DOScale(new Vector3(endValue, endValue, 1f), duration);

    /// <summary>Turns to <paramref name="endValue"/>.z degrees (the game is 2D).</summary>
    public static Tweener DORotate(this Transform target, Vector3 endValue, float duration) =>
        Bind(target, () => target.eulerAngles.z, z => target.eulerAngles = new Vector3(0f, 0f, z), endValue.z, duration);

    /// <summary>
    /// Interpolates the plain number of degrees, not the shortest turn: from a reading of 350 to 10
    /// it goes down through 180. Each write sets x and y to 0.
    /// </summary>
    public static Tweener DOLocalRotate(this Transform target, Vector3 endValue, float duration) =>
        Bind(target, () => target.localEulerAngles.z, z => target.localEulerAngles = new Vector3(0f, 0f, z), endValue.z, duration);

    public static Tweener DOAnchorPos(this RectTransform target, Vector2 endValue, float duration) =>
        Bind(target, () => target.anchoredPosition, v => target.anchoredPosition = v, endValue, duration);

    public static Tweener DOAnchorPosX(this RectTransform target, float endValue, float duration) =>
        Bind(target, () => target.anchoredPosition.x, x => target.anchoredPosition = new Vector2(x, target.anchoredPosition.y), endValue, duration);

    public static Tweener DOAnchorPosY(this RectTransform target, float endValue, float duration) =>
        Bind(target, () => target.anchoredPosition.y, y => target.anchoredPosition = new Vector2(target.anchoredPosition.x, y), endValue, duration);

    public static Tweener DOSizeDelta(this RectTransform target, Vector2 endValue, float duration) =>
        Bind(target, () => target.sizeDelta, v => target.sizeDelta = v, endValue, duration);

    public static Tweener DOColor(this SpriteRenderer target, Color endValue, float duration) =>
        Bind(target, () => target.color, c => target.color = c, endValue, duration);

    /// <summary>
    /// Takes red, green and blue from the current colour at each write, so colour changes made
    /// meanwhile are kept.
    /// </summary>
    public static Tweener DOFade(this SpriteRenderer target, float endValue, float duration) =>
        Bind(target, () => target.color.a, a => target.color = WithAlpha(target.color, a), endValue, duration);

    internal static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>A tween on the default manager that writes only while <paramref name="target"/> lives.</summary>
    internal static Tweener Bind<T>(EngineObject target, Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        // Declared before it is assigned because the setter below captures it. The manager only
        // queues a new tween, so the variable is set by the time the setter first runs.
        Tweener? tween = null;
        tween = Create(
            getter,
            v =>
            {
                if (target)
                {
                    setter(v);
                    return;
                }
                // A sequence child stays alive and skips the write, as Kill would refuse it with a
                // warning. A standalone tween is killed without completing: its on kill callback
                // runs, its on complete does not.
                if (tween!.Parent is null)
                    tween.Kill();
            },
            endValue,
            duration);
        return tween.SetTarget(target);
    }

    /// <summary>
    /// Overloads cannot be chosen from an open T, so the runtime types decide: DOMoveX passes float
    /// and takes the first arm. A new value type needs an arm here and an overload in the manager,
    /// or creating the tween throws.
    /// </summary>
    private static Tweener Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration) => (getter, setter, endValue) switch
    {
        (Func<float> g, Action<float> s, float e) => TweenManager.Default.To(g, s, e, duration),
        (Func<Vector2> g, Action<Vector2> s, Vector2 e) => TweenManager.Default.To(g, s, e, duration),
        (Func<Vector3> g, Action<Vector3> s, Vector3 e) => TweenManager.Default.To(g, s, e, duration),
        (Func<Color> g, Action<Color> s, Color e) => TweenManager.Default.To(g, s, e, duration),
        _ => throw new NotSupportedException($"No tween for values of {typeof(T).Name}."),
    };
}
