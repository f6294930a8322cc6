using System.Text.Json;
using FontStashSharp;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The font families of the game, each a FontStashSharp font system over a chain of faces: a
/// character missing from the first face is drawn by the next one that has it.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>The file listing the families, next to the faces.</summary>
    public const string CatalogFileName = "fonts.json";

    private readonly Dictionary<string, FontSystem> _families = new(StringComparer.Ordinal);

    /// <summary>Builds the families from face data already in memory, in fallback order.</summary>
    public FontLibrary(IReadOnlyDictionary<string, IReadOnlyList<byte[]>> families)
    {
        ArgumentNullException.ThrowIfNull(families);
        foreach (var (name, faces) in families)
        {
            if (faces.Count == 0)
                throw new ArgumentException($"Font family \"{name}\" has no faces.", nameof(families));
            var system = new FontSystem(new FontSystemSettings { TextureWidth = 2048, TextureHeight = 2048 });
            foreach (var face in faces)
                system.AddFont(face);
            _families.Add(name, system);
        }
        if (!_families.ContainsKey(Font.RegularName))
            throw new ArgumentException($"The \"{Font.RegularName}\" family is required.", nameof(families));
    }

    public IReadOnlyCollection<string> FamilyNames => _families.Keys;

    /// <summary>
    /// Reads <see cref="CatalogFileName"/> in <paramref name="folder"/>:
    /// <c>{"families": {"Regular": ["a.ttf", "b.otf"], ...}}</c>. A face shared by two families is read once.
    /// </summary>
    public static FontLibrary Load(string folder)
    {
        var catalogPath = Path.Combine(folder, CatalogFileName);
        using var document = JsonDocument.Parse(File.ReadAllBytes(catalogPath));
        if (!document.RootElement.TryGetProperty("families", out var familiesElement) || familiesElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"{catalogPath}: no \"families\" object.");

        var faceCache = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var families = new Dictionary<string, IReadOnlyList<byte[]>>(StringComparer.Ordinal);
        foreach (var family in familiesElement.EnumerateObject())
        {
            if (family.Value.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{catalogPath}: family \"{family.Name}\" is not a list of files.");
            var faces = new List<byte[]>();
            foreach (var file in family.Value.EnumerateArray())
            {
                var fileName = file.GetString();
                if (string.IsNullOrEmpty(fileName) || Path.GetFileName(fileName) != fileName)
                    throw new InvalidDataException($"{catalogPath}: family \"{family.Name}\" names a bad file \"{fileName}\".");
                if (!faceCache.TryGetValue(fileName, out var bytes))
                {
                    bytes = File.ReadAllBytes(Path.Combine(folder, fileName));
                    faceCache.Add(fileName, bytes);
                }
                faces.Add(bytes);
            }
            families.Add(family.Name, faces);
        }
        return new FontLibrary(families);
    }

    /// <summary>
    /// The font to draw with and the scale to draw it at. Sizes are rasterised at whole pixels so
    /// an animated size does not fill the glyph atlas with one copy per frame.
    /// </summary>
    public (SpriteFontBase Font, float Scale) Get(Font font, float size)
    {
        ArgumentNullException.ThrowIfNull(font);
        if (!_families.TryGetValue(font.name, out var system))
            system = _families[Font.RegularName];
        var pixels = MathF.Max(1f, MathF.Round(size));
        return (system.GetFont(pixels), MathF.Max(size, 0f) / pixels);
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
        foreach (var system in _families.Values)
            system.Dispose();
        _families.Clear();
    }
}
