using Microsoft.Xna.Framework.Audio;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// One playing sound. Its position comes from the host's clock rather than the device, so a
/// voice with no device behind it (silent mode) keeps the same time as a real one.
/// </summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly Func<double> _clock;
    private readonly float _length;
    private readonly bool _loop;
    private SoundEffectInstance? _instance;
    private double _startedAt;
    private double _pausedAt;
    private float _volume;

    public MonoGameVoice(SoundEffectInstance? instance, float length, float volume, bool loop, Func<double> clock)
    {
        _instance = instance;
        _length = length;
        _loop = loop;
        _clock = clock;
        _volume = Mathf.Clamp01(volume);
        _startedAt = clock();
        IsPlaying = true;
    }

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            Device(i => i.Volume = _volume);
        }
    }

    public float Time
    {
        get
        {
            if (!IsPlaying)
                return 0f;
            var elapsed = (float)((IsPaused ? _pausedAt : _clock()) - _startedAt);
            if (_length <= 0f)
                return 0f;
            return _loop ? elapsed % _length : MathF.Min(elapsed, _length);
        }
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused)
            return;
        IsPaused = true;
        _pausedAt = _clock();
        Device(i => i.Pause());
    }

    public void Resume()
    {
        if (!IsPlaying || !IsPaused)
            return;
        IsPaused = false;
        _startedAt += _clock() - _pausedAt;
        Device(i => i.Resume());
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Release();
    }

    /// <summary>Ends a one-shot that has run its length; true when the voice is over.</summary>
    internal bool Retire()
    {
        if (IsPlaying && !_loop && !IsPaused && _clock() - _startedAt >= _length)
            Stop();
        return !IsPlaying;
    }

    private void Release()
    {
        var instance = _instance;
        _instance = null;
        if (instance is null)
            return;
        try
        {
            instance.Stop();
            instance.Dispose();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"Audio: could not release a voice: {e.Message}");
        }
    }

    /// <summary>Applies a change to the device voice; a device that fails mid-game leaves the voice silent.</summary>
    private void Device(Action<SoundEffectInstance> change)
    {
        if (_instance is null)
            return;
        try
        {
            change(_instance);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"Audio: a voice went silent: {e.Message}");
            _instance = null;
        }
    }
}
