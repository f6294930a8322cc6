namespace Twinlight.Engine;

/// <summary>
/// Plays named clips one at a time, once or looping. Disabling freezes the running clip where
/// it is; enabling lets it go on. A clip that ends on its own raises <see cref="Finished"/>.
/// </summary>
public sealed class AnimationClipPlayer
{
    private readonly TweenManager _manager;
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private Tween? _running;
    private bool _enabled = true;

    public AnimationClipPlayer(TweenManager? manager = null) => _manager = manager ?? TweenManager.Default;

    /// <summary>Raised with the clip's name when a clip played once reaches its end.</summary>
    public event Action<string>? Finished;

    /// <summary>The clip being played, or null.</summary>
    public string? currentClip { get; private set; }

    public bool isPlaying => _running != null && _running.IsActive();

    public bool enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_running == null)
                return;
            if (value)
                _running.Play();
            else
                _running.Pause();
        }
    }

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.name] = clip;
    }

    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Plays the clip as it is set up to (looping or once), replacing the running one.</summary>
    public bool Play(string name) => _clips.TryGetValue(name, out var clip) ? Play(clip, clip.loop) : Missing(name);

    /// <summary>Plays the clip, looping or once, replacing the running one.</summary>
    public bool Play(string name, bool loop) => _clips.TryGetValue(name, out var clip) ? Play(clip, loop) : Missing(name);

    /// <summary>Stops the running clip where it is.</summary>
    public void Stop()
    {
        var running = _running;
        _running = null;
        currentClip = null;
        running?.Kill();
    }

    private bool Play(AnimationClip clip, bool loop)
    {
        Stop();
        var tween = clip.Build(_manager);
        if (loop)
            tween.SetLoops(-1);
        var clipsOwn = tween.OnCompleteAction;
        tween.OnComplete(() =>
        {
            clipsOwn?.Invoke();
            if (!ReferenceEquals(_running, tween))
                return;
            _running = null;
            currentClip = null;
            Finished?.Invoke(clip.name);
        });
        _running = tween;
        currentClip = clip.name;
        if (!_enabled)
            tween.Pause();
        return true;
    }

    private static bool Missing(string name)
    {
        Debug.LogWarning("Animation clip not found: " + name);
        return false;
    }
}
