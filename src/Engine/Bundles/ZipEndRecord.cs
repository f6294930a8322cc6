/*
 * Finds the ZIP end record by scanning backwards from the end of the file and takes the total
 * entry count from it. When that 16-bit field holds 65535, the count comes from the Zip64 end
 * record, reached through the locator just before the end record.
 */
using System.Buffers.Binary;

namespace Twinlight.Engine;

/// <summary>Reads the entry count a ZIP file declares at its end, before the directory itself is parsed.</summary>
internal static class ZipEndRecord
{
    private const uint EndSignature = 0x06054b50;
    private const uint Zip64LocatorSignature = 0x07064b50;
    private const uint Zip64EndSignature = 0x06064b50;
    private const int EndSize = 22;

    /// <summary>False when no end record is found: not a ZIP file, or a truncated one.</summary>
    public static bool TryReadEntryCount(ReadOnlySpan<byte> file, out long count)
    {
        count = 0;
        // The record is 22 bytes plus a comment of at most 65535, so the scan goes no further
        // back. A file under 22 bytes never enters the loop.
        var lowest = Math.Max(0, file.Length - EndSize - ushort.MaxValue);
        for (var i = file.Length - EndSize; i >= lowest; i--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(file[i..]) != EndSignature)
                continue;
            int commentLength = BinaryPrimitives.ReadUInt16LittleEndian(file[(i + 20)..]);
            // The comment must end exactly at the end of the file, which rejects most chance
            // signature matches inside other data.
            if (i + EndSize + commentLength != file.Length)
                continue;
            count = BinaryPrimitives.ReadUInt16LittleEndian(file[(i + 10)..]);
            return count != ushort.MaxValue || TryReadZip64Count(file, i, out count);
        }
        return false;
    }

    private static bool TryReadZip64Count(ReadOnlySpan<byte> file, int endOffset, out long count)
    {
        count = 0;
        var locator = endOffset - 20;
        if (locator < 0 || BinaryPrimitives.ReadUInt32LittleEndian(file[locator..]) != Zip64LocatorSignature)
            return false;
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(file[(locator + 8)..]);
        // The length test keeps the subtraction from going negative and wrapping as ulong; the
        // offset test makes the int casts below fit.
        if (file.Length < 56 || offset > (ulong)(file.Length - 56) || BinaryPrimitives.ReadUInt32LittleEndian(file[(int)offset..]) != Zip64EndSignature)
            return false;
        var declared = BinaryPrimitives.ReadUInt64LittleEndian(file[((int)offset + 32)..]);
        // Clamped because a plain cast could turn a huge count negative, and it would then pass an
        // upper limit.
        count = declared > long.MaxValue ? long.MaxValue : (long)declared;
        return true;
    }
}
