/*
 * Tests FontLibrary, which builds font families from a catalog file and puts off reading fallback
 * faces until a character calls for them. IsFaceLoaded and AtlasCount show from outside what has
 * been read or created so far, so the tests load a library, measure or warm up, and look again.
 * Sizes are compared with a plain FontSystem that holds the same faces from the start, since late
 * reading must not change the layout. No graphics device is created here; measuring does without
 * one.
 */
using FontStashSharp;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public class FontLibraryTests
{
    private const string CjkFace = "NotoSansCJKjp-Regular.otf";

    private static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    [Fact]
    public void FallbackFacesAreReadWhenTheirFirstCharacterIsNeeded()
    {
        using var fonts = FontLibrary.Load(FontsFolder);
        Assert.True(fonts.IsFaceLoaded("NotoSans-Regular.ttf"));
        Assert.False(fonts.IsFaceLoaded(CjkFace));

        // English text, digits and the settings icon in the regular family never reach the CJK face.
        fonts.Measure(Font.Regular, 40, "Find the Differences: Level 12 \uE8B8");
        // Both families are measured, because either could pull in a fallback face by itself.
        fonts.Measure(Font.Bold, 40, "SETTINGS");
        Assert.False(fonts.IsFaceLoaded(CjkFace));
        Assert.False(fonts.IsFaceLoaded("Loma-Regular.ttf"));

        // The same library, now given Japanese text: measuring alone, with nothing drawn, must be
        // enough to read the face.
        fonts.Measure(Font.Regular, 40, "\u9055\u3044\u3092\u898B\u3064\u3051\u3088\u3046");
        Assert.True(fonts.IsFaceLoaded(CjkFace));
    }

    [Fact]
    public void A_face_with_a_character_the_first_screen_shows_is_read_with_the_library()
    {
        // U+3042 is a hiragana letter, and passing it as readNow loads the CJK face before
        // anything is measured. Loma stays unread, so readNow picks faces by character and does
        // not load the lot.
        using var fonts = FontLibrary.Load(FontsFolder, readNow: "\u3042");

        Assert.True(fonts.IsFaceLoaded(CjkFace));
        Assert.False(fonts.IsFaceLoaded("Loma-Regular.ttf"));
    }

    /// <summary>
    /// With null no fallback face is read. The kana and kanji pair needs the one CJK face, while a
    /// single Thai letter reads Loma in both weights, so the first screen's text is looked up for
    /// bold as well as regular.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("\u3042\u6F22", new[] { CjkFace })]
    [InlineData("\u0E01", new[] { "Loma-Regular.ttf", "Loma-Bold.ttf" })]
    public void Warming_up_on_the_loading_worker_reads_only_the_first_screens_faces_and_makes_no_atlas(string? firstScreen, string[] readForIt)
    {
        using var fonts = FontLibrary.Load(FontsFolder, firstScreen);
        fonts.WarmUp(firstScreen);

        // An atlas is a texture: made off the window's thread it would break the GL.
        foreach (var family in fonts.FamilyNames)
            Assert.Equal(0, fonts.AtlasCount(family));
        foreach (var face in new[] { CjkFace, "Loma-Regular.ttf", "Loma-Bold.ttf" })
            Assert.Equal(readForIt.Contains(face), fonts.IsFaceLoaded(face));
    }

    /// <summary>
    /// The texts switch script midway, for example Thai, then Korean, then Latin, so a single
    /// string crosses several faces of its family.
    /// </summary>
    [Theory]
    [InlineData("Regular", "Find the Differences \u00E9\u00DF \u041D\u0430\u0439\u0434\u0438")]
    [InlineData("Regular", "\u9055\u3044\u3092\u898B\u3064\u3051\u3088\u3046\u3002\u30EC\u30D9\u30EB 7")]
    [InlineData("Bold", "\u0E04\u0E49\u0E19\u0E2B\u0E32\u0E04\u0E27\u0E32\u0E21 \uD55C\uAD6D\uC5B4 abc")]
    [InlineData("Icons", "\uE8B8\uE5CD a")]
    public void MeasuresAsAFontSystemWithEveryFaceReadUpFront(string family, string text)
    {
        using var fonts = FontLibrary.Load(FontsFolder);
        var files = FamilyFiles(family);
        // The reference adds the faces in catalog order, which matters because FontSystem takes a
        // glyph from the first face that has it.
        using var eager = new FontSystem();
        foreach (var file in files)
            eager.AddFont(File.ReadAllBytes(Path.Combine(FontsFolder, file)));

        var font = new Font(family);
        foreach (var size in new[] { 18f, 44f, 96f })
        {
            // The reference needs the Thai forms applied by hand, while Measure gets the raw text.
            // The widths agree only if the library makes the same substitution itself.
            var expected = eager.GetFont(size).MeasureString(ThaiPresentationForms.Apply(text));
            var measured = fonts.Measure(font, size, text);
            Assert.Equal(expected.X, measured.x, 3);
            Assert.Equal(eager.GetFont(size).LineHeight, fonts.LineHeight(font, size), 3);
        }
    }

    [Fact]
    public void ACatalogNamingAFileThatIsNotAFaceFailsToLoad()
    {
        var folder = Directory.CreateTempSubdirectory("fonts-").FullName;
        try
        {
            // A good face is listed before the broken one, so the load must check the later entry
            // too, and the message must name the file at fault.
            File.Copy(Path.Combine(FontsFolder, "Loma-Regular.ttf"), Path.Combine(folder, "Loma-Regular.ttf"));
            File.WriteAllText(Path.Combine(folder, "broken.ttf"), "not a font");
            File.WriteAllText(Path.Combine(folder, FontLibrary.CatalogFileName), """{"families": {"Regular": ["Loma-Regular.ttf", "broken.ttf"]}}""");
            var error = Assert.Throws<InvalidDataException>(() => FontLibrary.Load(folder));
            Assert.Contains("broken.ttf", error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string[] FamilyFiles(string family)
    {
        // The array's order is kept, as it is the fallback order. The strings are copied into the
        // result before the JSON document is disposed.
        using var catalog = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(FontsFolder, FontLibrary.CatalogFileName)));
        return [.. catalog.RootElement.GetProperty("families").GetProperty(family).EnumerateArray().Select(e => e.GetString()!)];
    }
}
