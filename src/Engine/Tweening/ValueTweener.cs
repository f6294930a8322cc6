/*
 * Reads both ends of the animation once at startup, then turns each position the base class passes
 * in into an eased fraction and writes the interpolated value through the setter.
 */
namespace Twinlight.Engine;

/// <summary>A tweener over one value type, interpolated without clamping so overshooting eases overshoot.</summary>
internal sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _endValue;
    private T _from = default!;
    private T _to = default!;

    public ValueTweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _lerp = lerp;
        DurationValue = Math.Max(0f, duration);
    }

    internal override void Startup()
    {
        // Read this late so the tween starts from the value left by whatever ran before it.
        var current = _getter();
        (_from, _to) = IsFrom ? (_endValue, current) : (current, _endValue);
    }

    internal override void Render(double position, int loop)
    {
        // A zero duration counts as finished, which also avoids dividing by zero.
        var progress = DurationValue > 0f ? (float)(position / DurationValue) : 1f;
        var eased = EaseFunctions.Evaluate(EaseValue, progress);
        // Shifts by whole rounds: from 0 to 10, round 2 at eased 0.5 gives 2.5, so 25 is written.
        if (LoopTypeValue == LoopType.Incremental)
            eased += loop;
        _setter(_lerp(_from, _to, eased));
    }
}
