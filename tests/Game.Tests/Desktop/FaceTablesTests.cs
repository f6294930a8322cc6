/*
 * Compares the engine's own readers of font files, CharacterMap and LineMetrics, with the
 * StbTrueTypeSharp rasterizer, which serves as the reference. Both sides read the same file from
 * the test output's Resources/Fonts folder, so those fonts must be copied there by the build. A
 * difference would mean that the engine picks a face or spaces lines by other numbers than the
 * rasterizer has. The last test feeds input that must be refused.
 */
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Game.Tests.Desktop;

public class FaceTablesTests
{
    private static string FontsFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");

    [Theory]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSans-Bold.ttf")]
    [InlineData("Loma-Regular.ttf")]
    [InlineData("Loma-Bold.ttf")]
    [InlineData("NotoSansCJKjp-Regular.otf")]
    [InlineData("MaterialIcons-Regular.ttf")]
    public void AgreesWithTheRasterizerOnEveryCharacter(string fileName)
    {
        var path = Path.Combine(FontsFolder, fileName);
        using var file = File.OpenRead(path);
        var map = CharacterMap.Read(file);
        Assert.NotNull(map);
        using var face = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));

        // The loop covers the whole Unicode range, 1,114,112 values, surrogates included. The list
        // stops at ten entries to keep a failure message readable, and the scan still goes on so
        // that found is a full count.
        var disagreements = new List<int>();
        var found = 0;
        for (var codepoint = 0; codepoint <= 0x10FFFF; codepoint++)
        {
            var has = face.GetGlyphId(codepoint) is not null;
            found += has ? 1 : 0;
            if (map.Contains(codepoint) != has && disagreements.Count < 10)
                disagreements.Add(codepoint);
        }
        Assert.Empty(disagreements);
        // Guards against agreement about nothing: if both readers found no characters, the list
        // above would be empty too.
        Assert.True(found > 100, $"{fileName} maps only {found} characters");
    }

    [Theory]
    [InlineData("NotoSans-Bold.ttf")]
    [InlineData("Loma-Regular.ttf")]
    [InlineData("NotoSansCJKjp-Regular.otf")]
    [InlineData("MaterialIcons-Regular.ttf")]
    public void LineMetricsMatchTheRasterizerAtEverySize(string fileName)
    {
        var path = Path.Combine(FontsFolder, fileName);
        using var file = File.OpenRead(path);
        var lines = LineMetrics.Read(file);
        using var face = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path));
        // Steps of 0.5 are exact in a float, so the loop hits 399 sizes from 1 to 200 without
        // drift. The comparison has no tolerance, so LineMetrics has to round as the rasterizer
        // does.
        for (var size = 1f; size <= 200f; size += 0.5f)
        {
            face.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
            lines.ForSize(size, out var myAscent, out var myDescent, out var myLineHeight);
            Assert.Equal((ascent, descent, lineHeight), (myAscent, myDescent, myLineHeight));
        }
    }

    [Fact]
    public void RejectsWhatIsNotOneFace()
    {
        // The header of a font collection: the tag "ttcf", version 1.0 and a big-endian count of
        // two faces. It is a valid kind of font file, but not a single face.
        using var collection = new MemoryStream([(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 2]);
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read(collection));

        using var text = File.OpenRead(Path.Combine(FontsFolder, "OFL-1.1.txt"));
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read(text));

        var whole = File.ReadAllBytes(Path.Combine(FontsFolder, "Loma-Regular.ttf"));
        // The first 200 bytes start as a real face does and then end, so the reader must turn the
        // early end into InvalidDataException and not let another exception type out.
        using var cut = new MemoryStream(whole, 0, 200);
        Assert.Throws<InvalidDataException>(() => CharacterMap.Read(cut));
    }
}
