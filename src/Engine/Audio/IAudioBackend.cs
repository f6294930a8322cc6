namespace Twinlight.Engine;

/// <summary>
/// Plays sounds. A host without a sound device still returns clips and voices that keep time,
/// so the game behaves the same, only silently.
/// </summary>
public interface IAudioBackend
{
    /// <summary>
    /// Decodes a PCM WAV file. Throws <see cref="InvalidDataException"/> on bad data. The host may
    /// keep reading <paramref name="wav"/> while it makes the clip, but not after.
    /// </summary>
    AudioClip CreateClip(ReadOnlyMemory<byte> wav, string name);

    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame by the engine so the host can retire finished voices.</summary>
    void Update();
}
