using System.Buffers.Binary;

namespace Twinlight.Engine;

/// <summary>
/// Reads a picture's size from its PNG or JPEG header without decoding it, so a picture that
/// claims a huge size can be refused before any memory is spent on it.
/// </summary>
public static class ImageHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static ReadOnlySpan<byte> PngHeaderChunk => "IHDR"u8;

    /// <summary>Answers false when the bytes are neither a PNG nor a JPEG with a readable size.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out int width, out int height, out ImageFormat format)
    {
        width = height = 0;
        format = default;
        if (data.StartsWith(PngSignature))
        {
            format = ImageFormat.Png;
            return TryReadPng(data, out width, out height);
        }
        if (data.Length >= 2 && data[0] == 0xFF && data[1] == 0xD8)
        {
            format = ImageFormat.Jpeg;
            return TryReadJpeg(data, out width, out height);
        }
        return false;
    }

    /// <summary>
    /// True when a picture <see cref="TryRead"/> read has no alpha: a JPEG, or a grey or RGB PNG
    /// (a palette PNG may carry transparency, so it does not count).
    /// </summary>
    public static bool IsOpaque(ReadOnlySpan<byte> data, ImageFormat format) =>
        format == ImageFormat.Jpeg || (format == ImageFormat.Png && data.Length > 25 && data[25] is PngGrey or PngRgb);

    private const byte PngGrey = 0;
    private const byte PngRgb = 2;

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual(PngHeaderChunk))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var i = 2;
        while (i < data.Length)
        {
            if (data[i] != 0xFF)
                return false;
            while (i < data.Length && data[i] == 0xFF)
                i++;
            if (i >= data.Length)
                return false;
            var marker = data[i++];
            if (marker == 0x01 || marker == 0xD8 || (marker >= 0xD0 && marker <= 0xD7))
                continue;
            // The scan or the end came before any frame header.
            if (marker == 0xD9 || marker == 0xDA || i + 2 > data.Length)
                return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[i..]);
            if (length < 2)
                return false;
            if (IsStartOfFrame(marker))
            {
                if (i + 7 > data.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 3)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(data[(i + 5)..]);
                return width > 0 && height > 0;
            }
            i += length;
        }
        return false;
    }

    private static bool IsStartOfFrame(byte marker) =>
        marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
}
