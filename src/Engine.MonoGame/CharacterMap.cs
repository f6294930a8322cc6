namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The character map of a TrueType or OpenType file, read without the rest of the face, so a
/// fallback face can say "not mine" without reading all of its megabytes. It picks the map the
/// rasterizer picks (the last Unicode or Windows Unicode record) and looks characters up the way
/// the rasterizer does, so both agree on every character.
/// </summary>
internal sealed class CharacterMap
{
    // The subtable in use, kept where it lies in the table (a CJK map is a few hundred kilobytes).
    private readonly byte[] _table;
    private readonly int _start;
    private readonly int _length;
    private readonly int _format;

    private CharacterMap(byte[] table, int start, int length, int format)
    {
        _table = table;
        _start = start;
        _length = length;
        _format = format;
    }

    /// <summary>
    /// The map of the face in <paramref name="file"/>, or null when its map has a layout this
    /// reader does not know (the face must then be asked itself).
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a single TrueType or OpenType face.</exception>
    public static CharacterMap? Read(Stream file) => FromTable(FontFileTables.Read(file, "cmap"));

    /// <summary>Whether the face draws <paramref name="codepoint"/> (its glyph is not the missing glyph).</summary>
    public bool Contains(int codepoint) => codepoint >= 0 && GlyphIndex((uint)codepoint) != 0;

    private static CharacterMap? FromTable(byte[] table)
    {
        var records = U16(table, 2);
        var chosen = -1L;
        for (var i = 0; i < records; i++)
        {
            var at = 4 + i * 8;
            var platform = U16(table, at);
            var encoding = U16(table, at + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
                chosen = U32(table, at + 4);
        }
        if (chosen < 0)
            throw new InvalidDataException("The face has no Unicode character map.");
        var start = (int)chosen;
        var format = U16(table, start);
        long length = format switch
        {
            0 or 4 or 6 => U16(table, start + 2),
            12 or 13 => U32(table, start + 4),
            _ => -1,
        };
        if (length < 0)
            return null;
        if (start + length > table.Length)
            throw new InvalidDataException("The character map runs past its table.");
        return new CharacterMap(table, start, (int)length, format);
    }

    private long GlyphIndex(uint codepoint) => _format switch
    {
        0 => codepoint < _length - 6 ? _table[_start + 6 + codepoint] : 0,
        4 => SegmentGlyph(codepoint),
        6 => TrimmedGlyph(codepoint),
        _ => GroupGlyph(codepoint),
    };

    private long TrimmedGlyph(uint codepoint)
    {
        var first = MapU16(6);
        var count = MapU16(8);
        return codepoint >= first && codepoint < first + count ? MapU16(10 + (int)(codepoint - first) * 2) : 0;
    }

    /// <summary>Segments of 16-bit characters, searched with the table's own search fields as the rasterizer does.</summary>
    private long SegmentGlyph(uint codepoint)
    {
        if (codepoint > 0xFFFF)
            return 0;
        var segments = MapU16(6) >> 1;
        var searchRange = MapU16(8) >> 1;
        var entrySelector = MapU16(10);
        var rangeShift = MapU16(12) >> 1;
        const int endCodes = 14;
        var search = endCodes;
        if (codepoint >= MapU16(search + rangeShift * 2))
            search += rangeShift * 2;
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            if (codepoint > MapU16(search + searchRange * 2))
                search += searchRange * 2;
            entrySelector--;
        }
        search += 2;
        var item = (search - endCodes) >> 1;
        var first = MapU16(endCodes + segments * 2 + 2 + 2 * item);
        var last = MapU16(endCodes + 2 * item);
        if (codepoint < first || codepoint > last)
            return 0;
        var rangeOffsetAt = endCodes + segments * 6 + 2 + 2 * item;
        var rangeOffset = MapU16(rangeOffsetAt);
        if (rangeOffset == 0)
            return (ushort)(codepoint + (short)MapU16(endCodes + segments * 4 + 2 + 2 * item));
        return MapU16(rangeOffset + (int)(codepoint - first) * 2 + rangeOffsetAt);
    }

    private long GroupGlyph(uint codepoint)
    {
        var groups = MapU32(12);
        long low = 0;
        long high = groups;
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var at = 16 + (int)mid * 12;
            var first = MapU32(at);
            var last = MapU32(at + 4);
            if (codepoint < first)
                high = mid;
            else if (codepoint > last)
                low = mid + 1;
            else
            {
                var firstGlyph = MapU32(at + 8);
                return _format == 12 ? (uint)(firstGlyph + codepoint - first) : firstGlyph;
            }
        }
        return 0;
    }

    private int MapU16(int at) => at >= 0 && at + 2 <= _length ? FontFileTables.U16(_table, _start + at) : 0;

    private uint MapU32(int at) => at >= 0 && at + 4 <= _length ? FontFileTables.U32(_table, _start + at) : 0u;

    private static int U16(byte[] data, int at) => FontFileTables.U16(data, at);

    private static uint U32(byte[] data, int at) => FontFileTables.U32(data, at);
}
