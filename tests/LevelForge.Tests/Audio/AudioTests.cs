/*
 * Checks the generated music and sound clips as sample data, and the WAVE files they are written
 * to. The music is rendered, written and decoded again by Pcm, so its tests see the 16-bit values
 * a player would get; the clips are checked as floats straight from their generators.
 */
using System.Buffers.Binary;
using Twinlight.LevelForge.Audio;

namespace Twinlight.LevelForge.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Rendered on first use and then shared, so the music tests must not change the array.
    /// </summary>
    private static readonly Lazy<short[]> Music = new(() => Pcm(WaveFile.Write(MusicLoop.Render())));

    [Fact]
    public void MusicLoopIsLongAndAWholeNumberOfBeats()
    {
        var samplesPerBeat = WaveFile.SampleRate * 60.0 / MusicLoop.BeatsPerMinute;

        Assert.True(Music.Value.Length >= 30 * WaveFile.SampleRate);
        Assert.Equal(0, Music.Value.Length % samplesPerBeat);
    }

    [Fact]
    public void MusicLoopRepeatsWithoutAJumpAtTheSeam()
    {
        var loop = Music.Value;
        var steps = new int[loop.Length - 1];
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(loop[i + 1] - loop[i]);
        }

        Array.Sort(steps);
        // The steps are sorted upwards, so this is the size that 99% of neighbouring samples stay
        // within. The jump from the last sample to the first is held to the same limit, since a
        // larger one would click on each repeat.
        var usualStep = steps[(int)(steps.Length * 0.99)];
        var seam = Math.Abs(loop[0] - loop[^1]);

        Assert.True(seam <= usualStep, $"seam step {seam} is larger than 99% of the loop's steps ({usualStep})");
        Assert.True(loop[^1] < 0 && loop[0] >= 0, "the loop starts at a rising zero crossing");
    }

    public static TheoryData<string> Clips => ["found", "miss", "win", "click"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipsAreAudibleBoundedAndStartAndEndSilent(string clip)
    {
        var samples = Render(clip);
        var rms = Math.Sqrt(samples.Average(s => (double)s * s));
        var peak = samples.Max(Math.Abs);

        // At 44100 samples a second this allows 882 samples, or 20 ms, up to 132300, or three
        // seconds.
        Assert.InRange(samples.Length, WaveFile.SampleRate / 50, 3 * WaveFile.SampleRate);
        Assert.True(rms > 0.02, $"rms {rms}");
        Assert.InRange(peak, 0.3f, 0.8f);
        Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, "no click at either end");
        // Rendering again must give identical samples, so a generator may not draw on unseeded
        // randomness.
        Assert.Equal(samples, Render(clip));
    }

    [Fact]
    public void WaveFileIsMono16BitPcmAt44100()
    {
        // Samples are scaled by 32767 and rounded: 0.5 gives 16383.5 and becomes 16384. The value
        // 2 lies outside the range and is held at 32767, where plain conversion would overflow.
        var file = WaveFile.Write([0f, 0.5f, -0.5f, 1f, -1f, 2f]);

        Assert.Equal("RIFF"u8.ToArray(), file[..4]);
        // A RIFF size field leaves out the eight bytes of the tag and the size itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), file[8..16]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22))); // mono
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767 }, Pcm(file));
    }

    /// <summary>
    /// Names without an arm of their own fall through to the click, so a new clip needs both an arm
    /// and an entry in Clips.
    /// </summary>
    private static float[] Render(string clip) => clip switch
    {
        "found" => SoundClips.Found(),
        "miss" => SoundClips.Miss(),
        "win" => SoundClips.Win(),
        _ => SoundClips.Click(),
    };

    /// <summary>
    /// Expects the data tag at byte 36, its length at 40 and samples from 44. Two bytes make a
    /// sample, so a length of 12 gives 6.
    /// </summary>
    private static short[] Pcm(byte[] wave)
    {
        Assert.Equal("data"u8.ToArray(), wave[36..40]);
        var data = wave.AsSpan(44, BinaryPrimitives.ReadInt32LittleEndian(wave.AsSpan(40)));
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
        }

        return samples;
    }
}
