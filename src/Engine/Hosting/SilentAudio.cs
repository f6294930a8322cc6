namespace Twinlight.Engine;

/// <summary>
/// Audio with no device: clips get their length from the WAV header and voices keep time
/// against the game clock, so the game behaves as with sound. Also used by the desktop host
/// when no sound device can be opened.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    private readonly Func<float> _now;
    private readonly List<SilentVoice> _voices = [];

    /// <summary>Creates silent audio timed by <paramref name="now"/> (seconds), by default the unscaled game time.</summary>
    public SilentAudio(Func<float>? now = null) => _now = now ?? (() => EngineRuntime.Current?.Clock.UnscaledTime ?? 0f);

    /// <summary>Every clip played, in order (for tests).</summary>
    public List<string> Played { get; } = [];

    public int PlayingCount => _voices.Count(v => v.IsPlaying);

    public AudioClip CreateClip(ReadOnlyMemory<byte> wav, string name) => new(name, WavInfo.ReadLength(wav.Span, name), null);

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.name);
        var voice = new SilentVoice(clip, loop, volume, _now);
        _voices.Add(voice);
        return voice;
    }

    public void Update() => _voices.RemoveAll(v => !v.IsPlaying);

    private sealed class SilentVoice(AudioClip clip, bool loop, float volume, Func<float> now) : IAudioVoice
    {
        private readonly float _start = now();
        private float _pausedAt = -1f;
        private float _pausedTotal;
        private bool _stopped;

        public bool IsPlaying => !_stopped && (loop || Elapsed < clip.length);
        public bool IsPaused => _pausedAt >= 0f;
        public float Volume { get; set; } = volume;

        public float Time
        {
            get
            {
                var e = Elapsed;
                return loop && clip.length > 0f ? e % clip.length : MathF.Min(e, clip.length);
            }
        }

        private float Elapsed => (IsPaused ? _pausedAt : now()) - _start - _pausedTotal;

        public void Pause()
        {
            if (!IsPaused)
                _pausedAt = now();
        }

        public void Resume()
        {
            if (!IsPaused)
                return;
            _pausedTotal += now() - _pausedAt;
            _pausedAt = -1f;
        }

        public void Stop() => _stopped = true;
    }
}
