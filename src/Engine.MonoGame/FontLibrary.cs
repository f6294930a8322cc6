using System.Text.Json;
using FontStashSharp;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The font families of the game, each a chain of faces: a character missing from the first face
/// is drawn by the next one that has it. Faces are shared between families and read on first
/// use (see <see cref="FontFace"/>); each family's glyph atlas grows as text needs it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The file listing the families, next to the faces.</summary>
    public const string CatalogFileName = "fonts.json";

    private readonly Dictionary<string, FontFamily> _families;
    private readonly List<FontFace> _faces;

    private FontLibrary(Dictionary<string, FontFamily> families, List<FontFace> faces)
    {
        _families = families;
        _faces = faces;
    }

    public IReadOnlyCollection<string> FamilyNames => _families.Keys;

    /// <summary>
    /// Reads <see cref="CatalogFileName"/> in <paramref name="folder"/>:
    /// <c>{"families": {"Regular": ["a.ttf", "b.otf"], ...}}</c>, the faces in fallback order. The
    /// first face of each family is read at once, as nearly every text needs it (the host loads the
    /// library while the window opens), and so is each face that has one of
    /// <paramref name="readNow"/>; the others are read when a character of theirs is drawn.
    /// </summary>
    public static FontLibrary Load(string folder, string? readNow = null)
    {
        var catalogPath = Path.Combine(folder, CatalogFileName);
        using var document = JsonDocument.Parse(File.ReadAllBytes(catalogPath));
        if (!document.RootElement.TryGetProperty("families", out var familiesElement) || familiesElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{catalogPath}: no \"families\" object.");

        var faces = new Dictionary<string, FontFace>(StringComparer.Ordinal);
        var families = new Dictionary<string, FontFamily>(StringComparer.Ordinal);
        try
        {
            foreach (var family in familiesElement.EnumerateObject())
            {
                if (family.Value.ValueKind != JsonValueKind.Array)
                    throw new InvalidDataException($"{catalogPath}: family \"{family.Name}\" is not a list of files.");
                var chain = new List<FontFace>();
                foreach (var file in family.Value.EnumerateArray())
                {
                    var fileName = file.GetString();
                    if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName)
                        throw new InvalidDataException($"{catalogPath}: family \"{family.Name}\" names a bad file \"{fileName}\".");
                    if (!faces.TryGetValue(fileName, out var face))
                    {
                        var path = Path.Combine(folder, fileName);
                        try
                        {
                            face = new FontFace(path);
                        }
                        catch (InvalidDataException e)
                        {
                            throw new InvalidDataException($"{path}: {e.Message}", e);
                        }
                        faces.Add(fileName, face);
                    }
                    chain.Add(face);
                }
                if (chain.Count == 0)
                    throw new InvalidDataException($"{catalogPath}: font family \"{family.Name}\" has no faces.");
                chain[0].Load();
                families.Add(family.Name, new FontFamily(chain));
            }
            if (!families.ContainsKey(Font.RegularName))
                throw new InvalidDataException($"{catalogPath}: the \"{Font.RegularName}\" family is required.");
            foreach (var face in faces.Values)
            {
                if (!string.IsNullOrEmpty(readNow) && readNow.EnumerateRunes().Any(r => face.GetGlyphId(r.Value) is not null))
                    face.Load();
            }
        }
        catch
        {
            foreach (var face in faces.Values)
                face.Dispose();
            throw;
        }
        return new FontLibrary(families, [.. faces.Values]);
    }

    /// <summary>
    /// Measures a few letters (and <paramref name="sample"/>) in every family and rasterises one
    /// glyph of every face read so far, into a scratch buffer: run on the thread that loads the
    /// library, before it is handed over, it leaves the first text of the first frame with none of
    /// the first-run costs of FontStashSharp's and the rasteriser's code. No atlas is touched.
    /// </summary>
    public void WarmUp(string? sample = null)
    {
        var text = "Ag" + sample;
        foreach (var family in _families.Values)
            family.GetFont(WarmUpPixels).MeasureString(text);
        foreach (var face in _faces)
        {
            if (face.IsLoaded)
                face.RasterizeOne(text, WarmUpPixels);
        }
    }

    private const float WarmUpPixels = 32f;

    /// <summary>Whether the face in <paramref name="fileName"/> has been read (fallbacks are read when first drawn).</summary>
    internal bool IsFaceLoaded(string fileName) => _faces.Any(f => Path.GetFileName(f.Path) == fileName && f.IsLoaded);

    /// <summary>Side of the atlas <paramref name="family"/> draws new glyphs into; 0 before its first glyph.</summary>
    internal int AtlasSize(string family) => _families[family].AtlasSize;

    /// <summary>Number of atlas textures <paramref name="family"/> holds.</summary>
    internal int AtlasCount(string family) => _families[family].AtlasCount;

    /// <summary>Lets atlases that filled up in the last frame grow into one. Call before a frame's first draw.</summary>
    public void BeginFrame()
    {
        foreach (var family in _families.Values)
            family.BeginFrame();
    }

    /// <summary>
    /// The font to draw with and the scale to draw it at. Sizes are rasterised at whole pixels so
    /// an animated size does not fill the glyph atlas with one copy per frame.
    /// </summary>
    public (SpriteFontBase Font, float Scale) Get(Font font, float size)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (!_families.TryGetValue(font.name, out var family))
            family = _families[Font.RegularName];
        var pixels = MathF.Max(1f, MathF.Round(size));
        return (family.GetFont(pixels), MathF.Max(size, 0f) / pixels);
    }

    public Vector2 Measure(Font font, float size, string text)
    {
        var (spriteFont, scale) = Get(font, size);
        var width = string.IsNullOrEmpty(text) ? 0f : spriteFont.MeasureString(ThaiPresentationForms.Apply(text)).X * scale;
        return new Vector2(width, spriteFont.LineHeight * scale);
    }

    public float LineHeight(Font font, float size)
    {
        var (spriteFont, scale) = Get(font, size);
        return spriteFont.LineHeight * scale;
    }

    public void Dispose()
    {
        foreach (var family in _families.Values)
            family.Dispose();
        _families.Clear();
        foreach (var face in _faces)
            face.Dispose();
    }
}
