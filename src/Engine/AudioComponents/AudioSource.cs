/*
 * Holds at most one voice from the runtime's audio backend and routes pausing, volume and position
 * to it. Play replaces that voice; Stop drops it, after which the position reads 0. The component
 * callbacks drive the same voice: disabling pauses it, enabling resumes it if paused, destruction
 * stops it.
 */
namespace Twinlight.Engine;

/// <summary>Plays a clip: a sound effect, or the music when looping.</summary>
public sealed class AudioSource : Behaviour
{
    public const string OneShotObjectName = "One shot audio";

    private IAudioVoice? _voice;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public bool mute { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            // Clamped before storing, so 1.5 becomes 1; a held voice gets the new level at once,
            // or 0 while muted.
            _volume = Mathf.Clamp01(value);
            if (_voice is not null)
                _voice.Volume = EffectiveVolume;
        }
    }

    public bool isPlaying => _voice is { IsPlaying: true, IsPaused: false };

    /// <summary>Playback position in seconds.</summary>
    public float time => _voice?.Time ?? 0f;

    private float EffectiveVolume => mute ? 0f : _volume;

    protected internal override void Awake()
    {
        if (playOnAwake)
            Play();
    }

    public void Play()
    {
        Stop();
        if (clip is null)
            return;
        _voice = gameObject.Runtime.Audio.Play(clip, EffectiveVolume, loop);
    }

    /// <summary>
    /// The voice is not kept, so later Pause, Stop or volume changes don't reach it. Volume 0.5
    /// with scale 0.5 plays at 0.25.
    /// </summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        if (!mute)
            gameObject.Runtime.Audio.Play(shot, _volume * volumeScale, false);
    }

    public void Pause() => _voice?.Pause();

    public void UnPause() => _voice?.Resume();

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected internal override void OnDisable() => Pause();

    protected internal override void OnEnable()
    {
        if (_voice is { IsPaused: true })
            _voice.Resume();
    }

    protected internal override void OnDestroy() => Stop();

    /// <summary>Plays a clip once at a point through a short-lived object that removes itself when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var go = new GameObject(OneShotObjectName);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.Play();
        // Delayed by the clip's length because destruction stops the voice; a zero-length clip
        // still gets 0.01 seconds.
        Destroy(go, MathF.Max(clip.length, 0.01f));
    }
}
