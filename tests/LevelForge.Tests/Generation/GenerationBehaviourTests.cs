/*
 * Checks how generation behaves across runs and across levels, not whether one level is fair. It
 * covers repeatability by name, the seed search under small budgets, the order of themes over
 * consecutive level numbers, and the two pictures made for people to look at, the preview and the
 * contact sheet. Each test generates what it needs, so they share no state.
 */
using SkiaSharp;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

public sealed class GenerationBehaviourTests
{
    [Theory]
    [InlineData("normal:12")]
    [InlineData("daily:daily_2025_07_01_1")]
    public void TheSameNameGivesTheSameDifferences(string key)
    {
        var first = Survey.SurveyFixture.Forge(key);
        var second = Survey.SurveyFixture.Forge(key);
        Assert.Equal(first.Theme, second.Theme);
        Assert.Equal(first.Differences.Count, second.Differences.Count);
        // Zip stops at the shorter list, so the counts are compared first; otherwise missing
        // differences would go unnoticed.
        foreach (var (a, b) in first.Differences.Zip(second.Differences))
        {
            // Two pixels of tolerance: other processors may round a little differently.
            Assert.InRange(MathF.Abs(a.X - b.X), 0, 2 / 250f);
            Assert.InRange(MathF.Abs(a.Y - b.Y), 0, 2 / 250f);
            Assert.Equal(a.Edit, b.Edit);
        }
    }

    [Fact]
    public void DifferentLevelsGiveDifferentPictures()
    {
        var a = LevelGenerator.Normal(40);
        var b = LevelGenerator.Normal(46);
        // xUnit compares arrays and sequences element by element, so these lines test content and
        // not references.
        Assert.NotEqual(a.UpperJpeg, b.UpperJpeg);
        Assert.NotEqual(a.Differences.Select(d => d.Box), b.Differences.Select(d => d.Box));
    }

    [Fact]
    public void ASeedThatCannotSucceedMovesOnAndFinallyFails()
    {
        // One measured edit per seed can never yield five differences, so every derived seed is tried and the search stops.
        var request = new LevelRequest("starved", SceneTheme.Meadow) { MaxEvaluations = 1, MaxSeeds = 4 };
        var error = Assert.Throws<InvalidOperationException>(() => LevelSearch.Forge(request));
        // The message must state the number of seeds tried, here the full MaxSeeds of 4.
        Assert.Contains("4 seeds", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ATightBudgetFallsBackToDerivedSeedsAndStillGivesAFairLevel()
    {
        // Twenty measured edits often do not hold a fair set, so some names need derived seeds.
        var outcomes = Enumerable.Range(0, 4).Select(i =>
        {
            var request = new LevelRequest($"tight{i}", SceneTheme.Meadow) { MaxEvaluations = 20, MaxSeeds = 200 };
            return LevelSearch.Forge(request);
        }).ToList();

        // At least one of the four names must have needed a second seed, or the test would pass
        // without touching the fallback. Seed counts depend on the generator, so a change there
        // may call for another budget or other names.
        Assert.Contains(outcomes, o => o.Seeds > 1);
        Assert.All(outcomes, o => Assert.Equal(5, o.Level.Differences.Count));
    }

    [Fact]
    public void EveryRunOfLevelsShowsEveryThemeOnceAndNeighboursDiffer()
    {
        var run = Enum.GetValues<SceneTheme>().Length;
        // Level numbers start at 1 and are cut into 100 blocks, each as long as the number of
        // themes. A block with that many distinct themes must hold each of them exactly once.
        var themes = Enumerable.Range(1, 100 * run).Select(LevelGenerator.NormalTheme).ToList();
        for (var block = 0; block < 100; block++)
        {
            Assert.Equal(run, themes.Skip(block * run).Take(run).Distinct().Count());
        }

        // This also compares the last level of one block with the first of the next, which the
        // check per block cannot see.
        Assert.All(themes.Zip(themes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void PreviewStacksBothPicturesAsPng()
    {
        var level = LevelGenerator.Daily("preview-check");
        using var preview = SKBitmap.Decode(PreviewRenderer.Render(level));
        Assert.Equal(level.PixelWidth, preview.Width);
        // The height must exceed two pictures, so the preview holds more than the bare stack.
        Assert.True(preview.Height > 2 * level.PixelHeight);
        var box = level.Differences[0].Box;

        // The ring is drawn just outside the box, on both pictures.
        var ringY = box.Top + box.Height / 2;
        var ringX = box.Left - 8;
        // The same coordinates serve both images, which relies on the preview showing the upper
        // picture unscaled at its top left corner. The point lies 8 px left of the box at half its
        // height, where the ring replaces the picture's own colour.
        Assert.NotEqual(Pixel(level.UpperJpeg, ringX, ringY), preview.GetPixel(ringX, ringY));
    }

    [Fact]
    public void ContactSheetLaysThumbnailsInRowsOfTheGivenWidth()
    {
        // Both pictures are the same single colour and there are no differences, so a thumbnail
        // can be recognised by colour alone without generating a level.
        static ForgedLevel Solid(SKColor colour)
        {
            using var bitmap = new SKBitmap(1100, 700);
            bitmap.Erase(colour);
            using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
            return new ForgedLevel("solid", "meadow", 1100, 700, 250f, data.ToArray(), data.ToArray(), []);
        }

        SKColor[] colours = [new(200, 40, 40), new(40, 160, 60), new(40, 80, 200)];
        var sheet = SKBitmap.Decode(ContactSheet.Render([.. colours.Select((c, i) => (i + 2, Solid(c)))], columns: 2));

        // Two columns, two rows of 220 x 140 thumbnails with 6 px gaps.
        Assert.Equal((6 + 2 * 226, 6 + 2 * 146), (sheet.Width, sheet.Height));
        foreach (var (colour, i) in colours.Select((c, i) => (c, i)))
        {
            // The column is i % 2 and the row is i / 2 in whole numbers. The third colour, i = 2,
            // lies in column 0 of row 1 and is sampled at (166, 252), inside its thumbnail.
            var centre = sheet.GetPixel(6 + i % 2 * 226 + 160, 6 + i / 2 * 146 + 100);
            // The colours went through JPEG encoding and scaling, so a summed channel difference
            // below 24 is accepted.
            Assert.True(Math.Abs(centre.Red - colour.Red) + Math.Abs(centre.Green - colour.Green) + Math.Abs(centre.Blue - colour.Blue) < 24);
        }
    }

    private static SKColor Pixel(byte[] jpeg, int x, int y)
    {
        using var bitmap = SKBitmap.Decode(jpeg);
        return bitmap.GetPixel(x, y);
    }
}
