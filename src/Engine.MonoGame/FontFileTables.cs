using System.Buffers.Binary;

namespace Twinlight.Engine.MonoGame;

/// <summary>The table directory of a TrueType or OpenType file, for reading single tables without the rest.</summary>
internal static class FontFileTables
{
    /// <summary>Largest table read on its own; the biggest CJK character maps are a few hundred kilobytes.</summary>
    private const int MaxTableBytes = 8 * 1024 * 1024;

    /// <summary>The table tagged <paramref name="tag"/> (four ASCII letters), read whole.</summary>
    /// <exception cref="InvalidDataException">Not a single face, cut short, or without that table.</exception>
    public static byte[] Read(Stream file, string tag)
    {
        ArgumentNullException.ThrowIfNull(file);
        var header = ReadAt(file, 0, 12);
        var version = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
            throw new InvalidDataException("Not a TrueType or OpenType face (a collection must be split first).");
        var wanted = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var directory = ReadAt(file, 12, tableCount * 16);
        for (var i = 0; i < tableCount; i++)
        {
            var record = directory.AsSpan(i * 16, 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != wanted)
                continue;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (length < 4 || length > MaxTableBytes)
                throw new InvalidDataException($"The \"{tag}\" table has a bad size.");
            return ReadAt(file, offset, (int)length);
        }
        throw new InvalidDataException($"The face has no \"{tag}\" table.");
    }

    /// <summary>A 16-bit value; reads past the end give 0, so a broken table cannot throw mid-frame.</summary>
    public static int U16(byte[] data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at)) : 0;

    public static uint U32(byte[] data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at)) : 0u;

    private static byte[] ReadAt(Stream file, long offset, int count)
    {
        if (offset + count > file.Length)
            throw new InvalidDataException("The face file is cut short.");
        var bytes = new byte[count];
        file.Position = offset;
        file.ReadExactly(bytes);
        return bytes;
    }
}
