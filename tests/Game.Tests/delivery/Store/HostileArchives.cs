/*
 * Builds 86-byte files of 64 zero bytes followed by a 22-byte ZIP end record, whose counts and
 * offsets promise a directory that is not there.
 */
using System.Buffers.Binary;

namespace Twinlight.Game.Tests.Delivery.Store;

/// <summary>Files that end like a ZIP archive but lie about their directory.</summary>
internal static class HostileArchives
{
    public static byte[] DirectoryBeyondTheEnd() => WithEndRecord(entries: 1, directorySize: 46, directoryOffset: int.MaxValue);

    /// <summary>
    /// A count of 65535 is the ZIP marker for "see the 64-bit record", and this file has none.
    /// </summary>
    public static byte[] EntryCountWithoutZip64Record() => WithEndRecord(entries: ushort.MaxValue, directorySize: 0, directoryOffset: 0);

    /// <summary>
    /// Claims 60000 headers of 46 bytes, 2,760,000 bytes in all, so a reader that believes the
    /// record runs far past the end.
    /// </summary>
    public static byte[] ManyDeclaredEntries() => WithEndRecord(entries: 60000, directorySize: 60000 * 46, directoryOffset: 0);

    private static byte[] WithEndRecord(ushort entries, uint directorySize, uint directoryOffset)
    {
        var file = new byte[64 + 22];
        var end = file.AsSpan(64);
        BinaryPrimitives.WriteUInt32LittleEndian(end, 0x06054b50);
        BinaryPrimitives.WriteUInt16LittleEndian(end[8..], entries);
        BinaryPrimitives.WriteUInt16LittleEndian(end[10..], entries);
        BinaryPrimitives.WriteUInt32LittleEndian(end[12..], directorySize);
        BinaryPrimitives.WriteUInt32LittleEndian(end[16..], directoryOffset);
        return file;
    }
}
