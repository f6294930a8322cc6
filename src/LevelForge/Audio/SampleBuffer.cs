namespace Twinlight.LevelForge.Audio;

/// <summary>
/// A mix buffer that voices add into. A circular buffer folds whatever rings past its end back
/// into its start, which is what makes a music loop seamless: the tail of the last notes is
/// already under the first ones when the loop repeats.
/// </summary>
internal sealed class SampleBuffer
{
    public SampleBuffer(int length, bool circular)
    {
        Samples = new float[length];
        Circular = circular;
    }

    public float[] Samples { get; }

    public bool Circular { get; }

    public int Length => Samples.Length;

    public void Add(long index, double value)
    {
        if (Circular)
        {
            Samples[(int)(((index % Length) + Length) % Length)] += (float)value;
        }
        else if (index >= 0 && index < Length)
        {
            Samples[index] += (float)value;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample has the given magnitude.</summary>
    public void Normalise(float peak)
    {
        var loudest = 0f;
        foreach (var sample in Samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        if (loudest == 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }
}
