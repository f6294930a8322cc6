/*
 * Takes each sample level from the shared fixture and checks it three ways. The first test checks
 * the size, spacing, spread and difficulty of the difference boxes, the second recomputes the
 * world positions from those boxes, and the third decodes both JPEGs and compares them pixel by
 * pixel. The levels are only read, so the tests can share them in any order. Pixel limits are
 * multiplied by Unit, and areas by its square.
 */
using SkiaSharp;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Generation;

/// <summary>
/// Every generated level is checked against the fairness rules from its own encoded pictures,
/// measured here independently of the generator's bookkeeping.
/// </summary>
public sealed class GeneratedLevelTests(ForgedLevelsFixture levels) : IClassFixture<ForgedLevelsFixture>
{
    // Rules tuned on 640 px high pictures, scaled to the height.
    private const float Unit = 700f / 640f;

    public static TheoryData<string> Keys() => [.. ForgedLevelsFixture.Keys];

    [Theory]
    [MemberData(nameof(Keys))]
    public void DifferencesAreCountedSpacedAndMixed(string key)
    {
        var level = levels[key];
        var bonus = key.StartsWith("bonus", StringComparison.Ordinal);
        // A bonus level is four times as wide as the others, 4400 px against 1100, and holds three
        // times as many differences.
        var count = bonus ? 15 : 5;
        Assert.Equal(700, level.PixelHeight);
        Assert.Equal(bonus ? 4400 : 1100, level.PixelWidth);
        Assert.Equal(count, level.Differences.Count);
        Assert.Equal(Enumerable.Range(1, count), level.Differences.Select(d => d.Index));

        var boxes = level.Differences.Select(d => d.Box).ToList();
        foreach (var b in boxes)
        {
            // With Unit at 1.09375 the shorter side must be at least 21.875 px, so 22 in whole
            // pixels, and the longer side at most 218.75. The 1e9 merely leaves the upper end
            // open.
            Assert.InRange(Math.Min(b.Width, b.Height), 20 * Unit, 1e9);
            Assert.InRange(Math.Max(b.Width, b.Height), 0, 200 * Unit);
            Assert.True(b.Left >= 24 * Unit && b.Top >= 24 * Unit, $"{b} too near the top or left edge");
            Assert.True(level.PixelWidth - b.Right >= 24 * Unit && level.PixelHeight - b.Bottom >= 24 * Unit, $"{b} too near the bottom or right edge");
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                // The gap is the larger of the horizontal and vertical separations, and it is
                // negative when the boxes overlap. Boxes in the same rows with edges at x = 200
                // and x = 250 give 50, which passes the limit of 43.75.
                var gap = Math.Max(Math.Max(boxes[i].Left - boxes[j].Right, boxes[j].Left - boxes[i].Right),
                    Math.Max(boxes[i].Top - boxes[j].Bottom, boxes[j].Top - boxes[i].Bottom));
                Assert.True(gap >= 40 * Unit, $"boxes {i + 1} and {j + 1} only {gap} px apart");
                var dx = boxes[i].CentreX - boxes[j].CentreX;
                var dy = boxes[i].CentreY - boxes[j].CentreY;
                // The centres need their own limit of 131.25 px, since two small boxes can meet
                // the gap rule and still lie close together.
                Assert.True(MathF.Sqrt(dx * dx + dy * dy) >= 120 * Unit, $"centres {i + 1} and {j + 1} too close");
            }
        }

        // At most 3 of 5 or 9 of 15 may lie in one half, which leaves at least 2 or 6 for the
        // other. A centre exactly on the middle line counts as lower or right, so each box falls
        // in one half per direction.
        var most = count * 3 / 5;
        Assert.True(boxes.Count(b => b.CentreY < level.PixelHeight / 2f) <= most, "too many in the upper half");
        Assert.True(boxes.Count(b => b.CentreY >= level.PixelHeight / 2f) <= most, "too many in the lower half");
        Assert.True(boxes.Count(b => b.CentreX < level.PixelWidth / 2f) <= most, "too many in the left half");
        Assert.True(boxes.Count(b => b.CentreX >= level.PixelWidth / 2f) <= most, "too many in the right half");

        // One fifth must be easy and one fifth hard: 1 and 1 of 5, or 3 and 3 of 15. The rest must
        // be graded as neither.
        var hard = count / 5;
        Assert.Equal(hard, level.Differences.Count(d => d.Difficulty == DifferenceDifficulty.Easy));
        Assert.Equal(hard, level.Differences.Count(d => d.Difficulty == DifferenceDifficulty.Hard));
        Assert.All(level.Differences, d => Assert.False(string.IsNullOrWhiteSpace(d.Edit)));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void PositionsAreBoxCentresInWorldUnits(string key)
    {
        var level = levels[key];
        Assert.Equal(250f, level.PixelsPerUnit);
        foreach (var d in level.Differences)
        {
            // World units start at the picture centre with Y pointing up, at 250 px per unit. In a
            // picture 1100 px wide, a box centred on pixel 800 has X = (800 - 550) / 250 = 1.0.
            Assert.Equal((d.Box.Left + d.Box.Width / 2f - level.PixelWidth / 2f) / 250f, d.X, 3);
            Assert.Equal((level.PixelHeight / 2f - d.Box.Top - d.Box.Height / 2f) / 250f, d.Y, 3);
            // Half the height is 350 px, or 1.4 units. The X limit works out the same way to 2.2
            // units, or 8.8 for a bonus level.
            Assert.InRange(d.Y, -1.4f, 1.4f);
            Assert.InRange(d.X, -level.PixelWidth / 500f, level.PixelWidth / 500f);
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void DecodedPicturesDifferOnlyInsideTheBoxes(string key)
    {
        var level = levels[key];
        using var upper = Decode(level.UpperJpeg, level);
        using var lower = Decode(level.LowerJpeg, level);
        const int Visible = 16;

        // A change may smear into the next 16 px JPEG block, and blocks sit on a 16 px grid.
        var allowed = level.Differences.Select(d => new SKRectI(d.Box.Left - 32, d.Box.Top - 32, d.Box.Right + 32, d.Box.Bottom + 32)).ToArray();
        var inside = new int[allowed.Length];
        var strayPixels = 0;
        for (var y = 0; y < level.PixelHeight; y++)
        {
            for (var x = 0; x < level.PixelWidth; x++)
            {
                if (Difference(upper.GetPixel(x, y), lower.GetPixel(x, y)) <= Visible)
                {
                    continue;
                }

                // Right and bottom edges are exclusive. A visible pixel outside the boxes but
                // within the 32 px margin is tolerated: it counts neither as stray nor towards a
                // box's own total.
                var hit = Array.FindIndex(level.Differences.ToArray(), d => x >= d.Box.Left && x < d.Box.Right && y >= d.Box.Top && y < d.Box.Bottom);
                if (hit >= 0)
                {
                    inside[hit]++;
                }
                else if (!Array.Exists(allowed, r => r.Contains(x, y)))
                {
                    strayPixels++;
                }
            }
        }

        Assert.Equal(0, strayPixels);
        // The limit is an area, so it scales with Unit squared: 480 * 1.196 is about 574.2, and a
        // box needs at least 575 visibly changed pixels.
        Assert.All(inside, n => Assert.True(n >= 480 * Unit * Unit, $"a box changed only {n} visible pixels"));
    }

    /// <summary>
    /// The size is checked here because the pixel loop runs over the level's stated width and
    /// height. The caller disposes the bitmap.
    /// </summary>
    private static SKBitmap Decode(byte[] jpeg, ForgedLevel level)
    {
        var bitmap = SKBitmap.Decode(jpeg);
        Assert.NotNull(bitmap);
        Assert.Equal(level.PixelWidth, bitmap.Width);
        Assert.Equal(level.PixelHeight, bitmap.Height);
        return bitmap;
    }

    /// <summary>
    /// Mean absolute difference of the three channels, rounded down: differences of 10, 20 and 19
    /// sum to 49 and give 16, which still counts as not visible.
    /// </summary>
    private static int Difference(SKColor a, SKColor b) =>
        (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue)) / 3;
}
