using System.Buffers.Binary;

namespace Twinlight.Engine;

/// <summary>Reads the format of a PCM WAV file without decoding its samples.</summary>
public static class WavInfo
{
    /// <summary>Duration in seconds; throws <see cref="InvalidDataException"/> when the file is not PCM WAV.</summary>
    public static float ReadLength(ReadOnlySpan<byte> wav, string name) => Read(wav, name).Seconds;

    /// <summary>The sample format and where the samples are; throws <see cref="InvalidDataException"/> when the file is not PCM WAV.</summary>
    public static WavFormat Read(ReadOnlySpan<byte> wav, string name)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file.");
        int encoding = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(pos + 4, 4));
            if (size < 0)
                break;
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8) && body + 16 <= wav.Length)
            {
                encoding = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || rate <= 0 || bits <= 0)
                    break;
                return new WavFormat(encoding, channels, rate, bits, body, Math.Min(size, wav.Length - body));
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"'{name}' has no PCM format or data.");
    }
}
