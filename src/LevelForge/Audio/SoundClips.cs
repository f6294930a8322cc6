namespace Twinlight.LevelForge.Audio;

/// <summary>The short sound effects of play: found, miss, win and the button click.</summary>
public static class SoundClips
{
    /// <summary>Two bright bell notes rising a fifth.</summary>
    public static float[] Found()
    {
        var buffer = Clip(0.8);
        Voice.Bell(buffer, 0.0, Pitch.Of(88), 0.5, 0.09);
        Voice.Bell(buffer, 0.075, Pitch.Of(95), 0.5, 0.1);
        return Finish(buffer, 0.7f);
    }

    /// <summary>A low soft buzz that sinks, so a miss is heard but does not sting.</summary>
    public static float[] Miss()
    {
        var buffer = Clip(0.32);
        Voice.Glide(buffer, 0.0, 300, 140, 0.3, 0.6);
        return Finish(buffer, 0.6f);
    }

    /// <summary>A rising major arpeggio that lands on a ringing chord.</summary>
    public static float[] Win()
    {
        var buffer = Clip(2.2);
        int[] arpeggio = [72, 76, 79, 84];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            Voice.Bell(buffer, i * 0.11, Pitch.Of(arpeggio[i]), 0.35, 0.12);
        }

        foreach (var note in (int[])[72, 76, 79, 84])
        {
            Voice.Pluck(buffer, 0.5, Pitch.Of(note), 0.25, 0.24);
        }

        Voice.Bell(buffer, 0.5, Pitch.Of(91), 0.2, 0.2);
        return Finish(buffer, 0.75f);
    }

    /// <summary>A short wooden tick.</summary>
    public static float[] Click()
    {
        var buffer = Clip(0.06);
        Voice.Pluck(buffer, 0.0, 1800, 0.6, 0.006);
        Voice.Pluck(buffer, 0.0, 700, 0.5, 0.007);
        return Finish(buffer, 0.5f);
    }

    private static SampleBuffer Clip(double seconds) =>
        new((int)(seconds * WaveFile.SampleRate), circular: false);

    private static float[] Finish(SampleBuffer buffer, float peak)
    {
        buffer.Normalise(peak);
        return buffer.Samples;
    }
}
