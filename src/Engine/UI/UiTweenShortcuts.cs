/*
 * Starts tweens on UI components by handing TweenShortcuts.Bind a getter, a setter, an end value
 * and a duration. The lambdas capture the component and go through its live property.
 */
namespace Twinlight.Engine.UI;

/// <summary>Tweens of UI values (colour, opacity, fill), with the component as target; see <see cref="TweenShortcuts"/>.</summary>
public static class UiTweenShortcuts
{
    public static Tweener DOColor(this Graphic target, Color endValue, float duration) =>
        TweenShortcuts.Bind(target, () => target.color, c => target.color = c, endValue, duration);

    /// <summary>
    /// The setter rereads target.color and replaces only alpha, so red, green and blue changed
    /// meanwhile survive.
    /// </summary>
    public static Tweener DOFade(this Graphic target, float endValue, float duration) =>
        TweenShortcuts.Bind(target, () => target.color.a, a => target.color = TweenShortcuts.WithAlpha(target.color, a), endValue, duration);

    public static Tweener DOFade(this CanvasGroup target, float endValue, float duration) =>
        TweenShortcuts.Bind(target, () => target.alpha, a => target.alpha = a, endValue, duration);

    /// <summary>
    /// Only the end value is clamped: 1.5 becomes 1.
    /// </summary>
    public static Tweener DOFillAmount(this Image target, float endValue, float duration) =>
        TweenShortcuts.Bind(target, () => target.fillAmount, f => target.fillAmount = f, Mathf.Clamp01(endValue), duration);
}
