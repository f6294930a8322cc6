using System.Buffers.Binary;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The header facts of a RIFF WAV file: enough to check it before the audio library sees it and
/// to know its length when there is no device to play it on.
/// </summary>
public readonly record struct WavInfo(int Format, int Channels, int SampleRate, int BitsPerSample, int BlockAlign, int DataLength)
{
    private const int PcmFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)((double)DataLength / BlockAlign / SampleRate);

    /// <summary>Reads the header; throws <see cref="InvalidDataException"/> for anything but PCM or float WAV.</summary>
    public static WavInfo Parse(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");

        WavInfo? format = null;
        var offset = 12;
        while (offset + 8 <= wav.Length)
        {
            var id = wav.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size > (uint)(wav.Length - body))
            {
                // A data chunk cut short still plays what is there; any other chunk cut short is damage.
                if (!id.SequenceEqual("data"u8))
                    throw new InvalidDataException("WAV chunk runs past the end of the file.");
                size = (uint)(wav.Length - body);
            }

            if (id.SequenceEqual("fmt "u8))
                format = ReadFormat(wav.Slice(body, (int)size));
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } f)
                    throw new InvalidDataException("WAV data comes before its format.");
                return f with { DataLength = (int)size - (int)size % f.BlockAlign };
            }
            offset = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(format is null ? "WAV file has no format chunk." : "WAV file has no data chunk.");
    }

    private static WavInfo ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16)
            throw new InvalidDataException("WAV format chunk is too short.");
        int format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (format == ExtensibleFormat && chunk.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);

        var supported = (format == PcmFormat && bits is 8 or 16 or 24) || (format == FloatFormat && bits == 32);
        if (!supported)
            throw new InvalidDataException($"WAV encoding {format} with {bits} bits a sample is not supported.");
        if (channels is < 1 or > 2 || sampleRate is < 8000 or > 192000 || blockAlign != channels * bits / 8)
            throw new InvalidDataException($"WAV format is inconsistent: {channels} channels, {sampleRate} Hz, block {blockAlign}.");
        return new WavInfo(format, channels, sampleRate, bits, blockAlign, 0);
    }
}
