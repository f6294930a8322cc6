using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// One font file, shared by every family that lists it. Only its character map and line metrics
/// are read up front; the face itself is read the first time it must draw or measure a character
/// it has, so a fallback that a language never needs (the 16 MB CJK face in English) is never read.
/// Main thread only once the library is built.
/// </summary>
internal sealed class FontFace : IFontSource
{
    private static readonly StbTrueTypeSharpLoader Rasterizer = new(new StbTrueTypeSharpSettings());

    private readonly CharacterMap? _characters;
    private readonly LineMetrics _lines;
    private IFontSource? _source;
    private bool _failed;
    private bool _disposed;

    /// <exception cref="InvalidDataException">The file is not a single TrueType or OpenType face.</exception>
    public FontFace(string path)
    {
        Path = path;
        using var file = File.OpenRead(path);
        _characters = CharacterMap.Read(file);
        _lines = LineMetrics.Read(file);
    }

    public string Path { get; }

    /// <summary>Whether the face's outlines have been read.</summary>
    public bool IsLoaded => _source is not null;

    /// <summary>Reads the face now, for a face nearly every text needs.</summary>
    public void Load() => _ = Source;

    /// <summary>The face's glyph for <paramref name="codepoint"/>, or null when it has none.</summary>
    public int? GetGlyphId(int codepoint)
    {
        if (_characters is not null && !_characters.Contains(codepoint))
            return null;
        return Source?.GetGlyphId(codepoint);
    }

    /// <summary>FontStashSharp asks every face of a family for these as soon as a size is used, so they come without reading the face.</summary>
    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _lines.ForSize(fontSize, out ascent, out descent, out lineHeight);

    // The glyph calls below only come for glyphs GetGlyphId handed out, so the face is read by then.
    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
        Source!.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        Source!.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        Source!.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    /// <summary>Rasterises the face's glyph for the first character of <paramref name="text"/> it has into a buffer that is dropped.</summary>
    public void RasterizeOne(string text, float pixels)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (GetGlyphId(rune.Value) is not { } glyph)
                continue;
            GetGlyphMetrics(glyph, pixels, out _, out var x0, out var y0, out var x1, out var y1);
            var (width, height) = (Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
            RasterizeGlyphBitmap(glyph, pixels, new byte[width * height], 0, width, height, width);
            return;
        }
    }

    /// <summary>The face, read on first use; null when it cannot be read (logged once, then it draws nothing).</summary>
    private IFontSource? Source
    {
        get
        {
            if (_source is not null || _failed || _disposed)
                return _source;
            try
            {
                _source = Rasterizer.Load(File.ReadAllBytes(Path));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _failed = true;
                Debug.LogError($"Font face {Path} cannot be read; its characters are left out: {e.Message}");
            }
            return _source;
        }
    }

    /// <summary>Every family holding the face disposes it; the first call does the work.</summary>
    public void Dispose()
    {
        _disposed = true;
        _source?.Dispose();
        _source = null;
    }
}
