using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Sound effects and music through MonoGame's OpenAL audio. When there is no device (or it fails
/// to start) it logs one warning and goes on silently: clips still load and voices still keep time.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly List<MonoGameVoice> _voices = [];
    private bool? _deviceReady;

    /// <param name="clock">Seconds voices measure their position with; by default the unscaled game time.</param>
    /// <param name="silent">Start without touching the audio device at all.</param>
    public MonoGameAudioBackend(Func<double>? clock = null, bool silent = false)
    {
        _clock = clock ?? (() => EngineRuntime.Current?.Clock.UnscaledTime ?? 0f);
        if (silent)
            _deviceReady = false;
    }

    /// <summary>False once the backend runs silently.</summary>
    public bool HasDevice => EnsureDevice();

    public AudioClip CreateClip(ReadOnlyMemory<byte> wav, string name)
    {
        var format = WavInfo.Read(wav.Span, name);
        SoundEffect? effect = null;
        if (EnsureDevice())
        {
            try
            {
                effect = Decode(wav, format);
                effect.Name = name;
            }
            catch (NoAudioHardwareException e)
            {
                GoSilent(e);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                throw new InvalidDataException($"Sound \"{name}\" could not be decoded: {e.Message}", e);
            }
        }
        return new AudioClip(name, format.Seconds, effect);
    }

    /// <summary>
    /// 16-bit PCM goes to the device straight from the file's bytes: the music is megabytes, and
    /// each copy of it would be another large object for the collector. Other formats go through
    /// MonoGame's reader.
    /// </summary>
    private static SoundEffect Decode(ReadOnlyMemory<byte> wav, WavFormat format)
    {
        if (format is { Encoding: WavFormat.IntegerPcm, BitsPerSample: 16, Channels: 1 or 2, SampleRate: >= 8000 and <= 48000 })
        {
            var channels = (AudioChannels)format.Channels;
            var blockAlign = format.Channels * 2;
            var count = format.DataLength - format.DataLength % blockAlign;
            // MonoGame wants the whole array, not only the samples, to be whole frames.
            if (count > 0 && MemoryMarshal.TryGetArray(wav, out var file) && file.Array!.Length % blockAlign == 0)
                return new SoundEffect(file.Array, file.Offset + format.DataOffset, count, format.SampleRate, channels, 0, count / blockAlign);
            if (count > 0)
                return new SoundEffect(wav.Slice(format.DataOffset, count).ToArray(), format.SampleRate, channels);
        }
        using var stream = new MemoryStream(wav.ToArray(), writable: false);
        return SoundEffect.FromStream(stream);
    }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        SoundEffectInstance? instance = null;
        if (clip.Native is SoundEffect { IsDisposed: false } effect && EnsureDevice())
        {
            try
            {
                instance = effect.CreateInstance();
                instance.IsLooped = loop;
                instance.Volume = Mathf.Clamp01(volume);
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // Too many sounds at once: this one stays silent but still runs its length.
                instance?.Dispose();
                instance = null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                instance?.Dispose();
                instance = null;
                GoSilent(e);
            }
        }
        var voice = new MonoGameVoice(instance, clip.length, volume, loop, _clock);
        _voices.Add(voice);
        return voice;
    }

    public void Update() => _voices.RemoveAll(v => v.Retire());

    private bool EnsureDevice()
    {
        if (_deviceReady is { } ready)
            return ready;
        try
        {
            SoundEffect.Initialize();
            _deviceReady = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            GoSilent(e);
        }
        return _deviceReady ?? false;
    }

    private void GoSilent(Exception cause)
    {
        if (_deviceReady == false)
            return;
        _deviceReady = false;
        Debug.LogWarning($"Audio: no sound device ({cause.GetType().Name}: {cause.Message}); the game runs silently.");
    }
}
