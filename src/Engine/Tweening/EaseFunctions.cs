/*
 * Turns linear progress into eased progress by picking one formula per Ease value; a value with no
 * case of its own falls back to linear. Short curves are written inside the switch, while those
 * with several pieces or end checks have private helpers. The three bounce curves share OutBounce:
 * the in form mirrors it and the in-out form joins two half-size copies at 0.5. Nothing is stored
 * between calls, so a result depends only on the arguments.
 */
namespace Twinlight.Engine;

/// <summary>
/// The easing curves. Results are not clamped: the back and elastic curves leave 0..1 on
/// purpose, so a pop overshoots its end value before it settles.
/// </summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back curves.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// About 2.595. InOutBack uses it in both halves, which meet at 0.5 when t is 0.5; a different
    /// value in one half alone would still meet there but make the dips unequal.
    /// </summary>
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t, so one wave spans 0.3 of the progress. The 0.75 shift in OutElastic
    /// is a quarter wave: near t = 0 the sine is -1 and the curve starts from 0.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    /// <summary>Eased progress for <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1f - Pow(1f - t, 3),
        Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
        Ease.InQuart => t * t * t * t,
        Ease.OutQuart => 1f - Pow(1f - t, 4),
        Ease.InOutQuart => t < 0.5f ? 8f * t * t * t * t : 1f - Pow(-2f * t + 2f, 4) / 2f,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        Ease.InExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
        Ease.OutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InOutExpo => InOutExpo(t),
        Ease.InCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        Ease.OutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        Ease.InOutCirc => t < 0.5f
            ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
            : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f,
        Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1f + (BackOvershoot + 1f) * Pow(t - 1f, 3) + BackOvershoot * Pow(t - 1f, 2),
        Ease.InOutBack => InOutBack(t),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.InElastic => t <= 0f || t >= 1f ? t : -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0f || t >= 1f ? t : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f,
        Ease.InOutElastic => InOutElastic(t),
        _ => t,
    };

    /// <summary>
    /// Multiplies n times, so an odd n keeps the sign of a negative x. OutBack needs that: at t = 0
    /// it gives 1 - 2.70158 + 1.70158 = 0.
    /// </summary>
    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++)
            r *= x;
        return r;
    }

    private static float InOutExpo(float t)
    {
        // The exponentials never reach the ends themselves: at t = 0 the formula below would give
        // 2^-10 / 2, about 0.0005, instead of 0.
        if (t <= 0f || t >= 1f)
            return t;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InOutBack(float t) => t < 0.5f
        ? Pow(2f * t, 2) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
        : (Pow(2f * t - 2f, 2) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f;

    private static float InOutElastic(float t)
    {
        // Pins both ends exactly, as the decaying wave is still slightly off them there.
        if (t <= 0f || t >= 1f)
            return t;
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut)) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut) / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        // Equals d squared, so the first arc reaches exactly 1 at t = 1 / d; the added constants
        // make the later arcs meet at 1 too.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
        {
            // Recentres t on the arc's lowest point. For t = 0.5 this leaves -0.125 / d, and the
            // result is 0.015625 + 0.75 = 0.765625.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
