namespace Twinlight.Engine.MonoGame;

/// <summary>
/// A face's vertical metrics from its horizontal header, in font units, scaled to pixel sizes as
/// the rasterizer scales them, so a fallback face can give its line height without being read.
/// </summary>
internal readonly record struct LineMetrics(short Ascent, short Descent, short LineGap)
{
    /// <exception cref="InvalidDataException">The file is not a single face or has no horizontal header.</exception>
    public static LineMetrics Read(Stream file)
    {
        var header = FontFileTables.Read(file, "hhea");
        return new LineMetrics((short)FontFileTables.U16(header, 4), (short)FontFileTables.U16(header, 6), (short)FontFileTables.U16(header, 8));
    }

    /// <summary>Ascent, descent and line height in pixels for a face drawn <paramref name="pixelHeight"/> tall.</summary>
    public void ForSize(float pixelHeight, out int ascent, out int descent, out int lineHeight)
    {
        var scale = pixelHeight / (float)(Ascent - Descent);
        ascent = (int)(Ascent * scale + 0.5f);
        descent = (int)(Descent * scale - 0.5f);
        lineHeight = (int)((Ascent - Descent + LineGap) * scale + 0.5f);
    }
}
