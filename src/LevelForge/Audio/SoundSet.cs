namespace Twinlight.LevelForge.Audio;

/// <summary>Every sound file of the game, by file name, as WAV bytes.</summary>
public static class SoundSet
{
    public static IReadOnlyList<(string FileName, byte[] Wave)> Render() =>
    [
        ("found.wav", WaveFile.Write(SoundClips.Found())),
        ("miss.wav", WaveFile.Write(SoundClips.Miss())),
        ("win.wav", WaveFile.Write(SoundClips.Win())),
        ("click.wav", WaveFile.Write(SoundClips.Click())),
        ("music.wav", WaveFile.Write(MusicLoop.Render())),
    ];
}
