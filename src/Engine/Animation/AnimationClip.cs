namespace Twinlight.Engine;

/// <summary>
/// A named animation made of tweens. <see cref="Build"/> creates a fresh tween each time the clip
/// is played, reading the target's values at that moment. The ready-made clips below cover the
/// game's spinning clock, pops and pulses.
/// </summary>
public sealed class AnimationClip
{
    private readonly Func<TweenManager, Tween> _build;

    public AnimationClip(string name, Func<TweenManager, Tween> build, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        this.name = name;
        _build = build;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Whether <see cref="AnimationClipPlayer.Play(string)"/> repeats the clip.</summary>
    public bool loop { get; set; }

    /// <summary>A new tween of one round of the clip on <paramref name="manager"/>.</summary>
    public Tween Build(TweenManager manager) => _build(manager);

    /// <summary>A full turn of an angle in degrees per round, at even speed; clockwise turns towards negative angles.</summary>
    public static AnimationClip Spin(string name, Func<float> getAngle, Action<float> setAngle, float secondsPerTurn, bool clockwise = true) =>
        new(name, m =>
        {
            var start = getAngle();
            return m.To(getAngle, setAngle, start + (clockwise ? -360f : 360f), secondsPerTurn).SetEase(Ease.Linear);
        }, loop: true);

    /// <summary>Grows from <paramref name="restScale"/> to <paramref name="peak"/> times it and settles back.</summary>
    public static AnimationClip Pop(string name, Action<Vector3> setScale, Vector3 restScale, float peak = 1.2f, float duration = 0.3f) =>
        new(name, m => ScaleThereAndBack(m, setScale, restScale, restScale * peak, duration, Ease.OutQuad, Ease.InQuad));

    /// <summary>Breathes between <paramref name="restScale"/> and <paramref name="amount"/> times it; loops.</summary>
    public static AnimationClip Pulse(string name, Action<Vector3> setScale, Vector3 restScale, float amount = 1.1f, float period = 1f) =>
        new(name, m => ScaleThereAndBack(m, setScale, restScale, restScale * amount, period, Ease.InOutSine, Ease.InOutSine), loop: true);

    private static Sequence ScaleThereAndBack(TweenManager m, Action<Vector3> setScale, Vector3 rest, Vector3 peak, float duration, Ease grow, Ease shrink)
    {
        var current = rest;
        void Set(Vector3 v)
        {
            current = v;
            setScale(v);
        }
        return m.Sequence()
            .Append(m.To(() => current, Set, peak, duration / 2f).SetEase(grow))
            .Append(m.To(() => current, Set, rest, duration / 2f).SetEase(shrink));
    }
}
