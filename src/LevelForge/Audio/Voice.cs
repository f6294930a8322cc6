namespace Twinlight.LevelForge.Audio;

/// <summary>
/// The few instruments of the game's sounds. Every voice starts and ends at zero amplitude, so
/// no note clicks where it begins or stops.
/// </summary>
internal static class Voice
{
    private const double Rate = WaveFile.SampleRate;

    /// <summary>A struck bell: slightly inharmonic partials, quick attack, exponential decay.</summary>
    public static void Bell(SampleBuffer buffer, double start, double frequency, double amplitude, double decay) =>
        Struck(buffer, start, frequency, amplitude, decay, [(1.0, 1.0), (2.01, 0.35), (3.02, 0.12), (4.2, 0.05)]);

    /// <summary>A soft plucked string: harmonic partials that fade faster the higher they are.</summary>
    public static void Pluck(SampleBuffer buffer, double start, double frequency, double amplitude, double decay) =>
        Struck(buffer, start, frequency, amplitude, decay, [(1.0, 1.0), (2.0, 0.25), (3.0, 0.08)]);

    /// <summary>A held chord tone: two slightly detuned sines with a rounded swell and release.</summary>
    public static void Pad(SampleBuffer buffer, double start, double length, double frequency, double amplitude,
        double attack, double release)
    {
        var first = (long)(start * Rate);
        var count = (long)((length + release) * Rate);
        for (long i = 0; i < count; i++)
        {
            var t = i / Rate;
            var envelope = Smooth(Math.Min(1, t / attack)) * Smooth(Math.Clamp((length + release - t) / release, 0, 1));
            var tone = Math.Sin(Tau * frequency * 0.9985 * t) + Math.Sin(Tau * frequency * 1.0015 * t)
                + 0.2 * Math.Sin(Tau * frequency * 2 * t);
            buffer.Add(first + i, amplitude * 0.45 * envelope * tone);
        }
    }

    /// <summary>A tone whose pitch glides from one frequency to another, with a soft buzz of odd partials.</summary>
    public static void Glide(SampleBuffer buffer, double start, double from, double to, double length, double amplitude)
    {
        var first = (long)(start * Rate);
        var count = (long)(length * Rate);
        var phase = 0.0;
        for (long i = 0; i < count; i++)
        {
            var t = i / Rate;
            var frequency = from * Math.Pow(to / from, t / length);
            phase += Tau * frequency / Rate;
            var envelope = Smooth(Math.Min(1, t / 0.006)) * Math.Pow(1 - t / length, 1.5);
            var tone = Math.Sin(phase) + 0.3 * Math.Sin(3 * phase) + 0.1 * Math.Sin(5 * phase);
            buffer.Add(first + i, amplitude * envelope * tone);
        }
    }

    private static void Struck(SampleBuffer buffer, double start, double frequency, double amplitude, double decay,
        ReadOnlySpan<(double Ratio, double Level)> partials)
    {
        const double attack = 0.004;
        var first = (long)(start * Rate);
        var length = decay * 7;
        var count = (long)(length * Rate);
        for (long i = 0; i < count; i++)
        {
            var t = i / Rate;
            var rise = Smooth(Math.Min(1, t / attack));
            var fadeOut = Smooth(Math.Clamp((length - t) / (length * 0.2), 0, 1));
            var sum = 0.0;
            foreach (var (ratio, level) in partials)
            {
                sum += level * Math.Exp(-t * ratio / decay) * Math.Sin(Tau * frequency * ratio * t);
            }

            buffer.Add(first + i, amplitude * rise * fadeOut * sum);
        }
    }

    /// <summary>Raised-cosine step from 0 to 1, flat at both ends.</summary>
    private static double Smooth(double x) => 0.5 - 0.5 * Math.Cos(Math.PI * x);

    private const double Tau = 2 * Math.PI;
}
