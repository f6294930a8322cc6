/*
 * Builds a complete WAV file in one array: a 44-byte header, then each sample as a little-endian
 * 16-bit integer. The sound voices and clips turn seconds into sample counts with the same rate
 * that goes into the header, so a change to it keeps pitch and duration intact.
 */
using System.Buffers.Binary;

namespace Twinlight.LevelForge.Audio;

/// <summary>Writes mono 16-bit PCM WAV files.</summary>
public static class WaveFile
{
    public const int SampleRate = 44100;

    private const int HeaderSize = 44;

    /// <summary>Samples in -1..1 (clamped) to a RIFF/WAVE file at <see cref="SampleRate"/>.</summary>
    public static byte[] Write(ReadOnlySpan<float> samples)
    {
        var dataSize = samples.Length * 2;
        var file = new byte[HeaderSize + dataSize];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        // RIFF counts the bytes after this field, so the first 8 are left out: 36 plus the data
        // size.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping first keeps the cast from overflowing; -1 becomes -32767, and 0.5 becomes
            // 16384.
            var value = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], value);
        }

        return file;
    }
}
