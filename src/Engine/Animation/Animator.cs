namespace Twinlight.Engine;

/// <summary>
/// Plays named clips (spin, pop, pulse...) on its object. Disabling the component freezes the
/// running clip where it is; destroying the object stops it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimationClipPlayer _player = new();

    public bool isPlaying => _player.isPlaying;

    public string? currentClip => _player.currentClip;

    public event Action<string>? Finished
    {
        add => _player.Finished += value;
        remove => _player.Finished -= value;
    }

    public void AddClip(AnimationClip clip) => _player.AddClip(clip);

    public bool Play(string name) => _player.Play(name);

    public bool Play(string name, bool loop) => _player.Play(name, loop);

    public void Stop() => _player.Stop();

    protected internal override void OnEnable() => _player.enabled = true;

    protected internal override void OnDisable() => _player.enabled = false;

    // Here rather than in OnDestroy, which only a woken behaviour gets: a scene often starts a
    // looping clip on an object it hides before its first activation, and a tween left running
    // would keep the whole left scene reachable.
    internal override void HandleDestroyed()
    {
        base.HandleDestroyed();
        _player.Stop();
    }
}
