namespace Twinlight.Engine;

/// <summary>One playing sound: a one-shot or the music.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }
    bool IsPaused { get; }
    float Volume { get; set; }

    /// <summary>Playback position in seconds.</summary>
    float Time { get; }

    void Pause();
    void Resume();
    void Stop();
}
