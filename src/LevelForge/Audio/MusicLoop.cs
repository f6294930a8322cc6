namespace Twinlight.LevelForge.Audio;

/// <summary>
/// The calm background music: 12 bars at 72 beats a minute (40 s) of pad chords, a soft bass
/// and a plucked arpeggio. The loop is a whole number of beats and is mixed circularly, so
/// notes ringing past the end sound under the start; it is then turned to begin at a rising
/// zero crossing. Played end to start it has no seam.
/// </summary>
public static class MusicLoop
{
    public const int BeatsPerMinute = 72;

    public const int BeatsPerBar = 4;

    public const int Bars = 12;

    /// <summary>Root and chord tones (MIDI notes) of each bar.</summary>
    private static readonly int[][] Chords =
    [
        [48, 64, 67, 71], [45, 64, 67, 72], [41, 65, 69, 72], [43, 62, 67, 71],
        [48, 64, 67, 72], [40, 64, 67, 71], [41, 65, 69, 72], [43, 62, 65, 71],
        [45, 64, 69, 72], [41, 65, 69, 72], [48, 64, 67, 72], [43, 62, 67, 71],
    ];

    /// <summary>Which chord tone each eighth note of a bar plucks; -1 rests.</summary>
    private static readonly int[][] Patterns =
    [
        [0, 1, 2, 1, 0, 1, 2, -1],
        [0, 2, 1, 2, 0, -1, 1, 2],
        [2, 1, 0, 1, 2, -1, 0, -1],
    ];

    public static double BeatSeconds => 60.0 / BeatsPerMinute;

    public static int LengthInSamples => (int)Math.Round(Bars * BeatsPerBar * BeatSeconds * WaveFile.SampleRate);

    public static float[] Render()
    {
        var buffer = new SampleBuffer(LengthInSamples, circular: true);
        var bar = BeatsPerBar * BeatSeconds;
        for (var i = 0; i < Bars; i++)
        {
            var start = i * bar;
            var chord = Chords[i];
            var root = Pitch.Of(chord[0]);
            for (var tone = 1; tone < chord.Length; tone++)
            {
                Voice.Pad(buffer, start, bar, Pitch.Of(chord[tone] - 12), 0.16, 0.6, 0.9);
            }

            Voice.Pluck(buffer, start, root, 0.32, 0.35);
            Voice.Pluck(buffer, start + 2 * BeatSeconds, root, 0.22, 0.3);

            var pattern = Patterns[i % Patterns.Length];
            for (var step = 0; step < pattern.Length; step++)
            {
                if (pattern[step] < 0)
                {
                    continue;
                }

                var accent = step % 4 == 0 ? 1.0 : 0.75;
                Voice.Pluck(buffer, start + step * BeatSeconds / 2, Pitch.Of(chord[1 + pattern[step]] + 12),
                    0.1 * accent, 0.22);
            }

            if (i % 2 == 1)
            {
                Voice.Bell(buffer, start + 3 * BeatSeconds, Pitch.Of(chord[3] + 12), 0.05, 0.25);
            }
        }

        buffer.Normalise(0.5f);
        return StartAtZeroCrossing(buffer.Samples);
    }

    /// <summary>Rotates the loop to the quietest rising zero crossing of its first 50 ms.</summary>
    private static float[] StartAtZeroCrossing(float[] loop)
    {
        var best = 0;
        var bestLevel = float.MaxValue;
        for (var i = 0; i < WaveFile.SampleRate / 20; i++)
        {
            var previous = loop[(i + loop.Length - 1) % loop.Length];
            var level = Math.Abs(previous) + Math.Abs(loop[i]);
            if (previous < 0 && loop[i] >= 0 && level < bestLevel)
            {
                best = i;
                bestLevel = level;
            }
        }

        return [.. loop[best..], .. loop[..best]];
    }
}
