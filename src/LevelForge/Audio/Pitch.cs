namespace Twinlight.LevelForge.Audio;

/// <summary>Equal-tempered pitches by MIDI note number (60 is middle C, 69 is A 440 Hz).</summary>
internal static class Pitch
{
    public static double Of(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
