/*
 * Pins the exact numbers and property names of the level data in its two JSON forms, the points
 * file and the built-in level file. Names are compared in order, so a renamed, added or reordered
 * property fails.
 */
using System.Text;
using System.Text.Json;
using Twinlight.LevelForge.Levels;

namespace Twinlight.LevelForge.Tests.Levels;

public class DifferenceDataTests
{
    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: one goes down to 0.12, the other
    /// up to 0.38, each to the even digit.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.12f)]
    [InlineData(0.375f, 0.38f)]
    [InlineData(-0.125f, -0.12f)]
    [InlineData(1.2345f, 1.23f)]
    [InlineData(-1.2351f, -1.24f)]
    [InlineData(2f, 2f)]
    public void PositionsAreRoundedToTwoDecimalsHalvesToEven(float value, float expected) =>
        Assert.Equal(expected, DifferenceData.Round(value));

    [Fact]
    public void PointsFileIsCompactWithIdsFromOne()
    {
        // -2.004 rounds to a whole number, which shows that -2 is written without decimals.
        var level = TestLevels.WithPositions((0.125f, -1.5f), (-2.004f, 1.4f));

        var json = Encoding.UTF8.GetString(DifferenceData.ToJson(DifferenceData.From(level)));

        Assert.Equal("""{"points":[{"id":1,"x":0.12,"y":-1.5},{"id":2,"x":-2,"y":1.4}]}""", json);
    }

    [Fact]
    public void BuiltInLevelFileHasLevelsWithOneEntryOfFivePoints()
    {
        var data = DifferenceData.From(TestLevels.Five());

        using var document = JsonDocument.Parse(BuiltInLevelFile.ToJson(data));

        var root = document.RootElement;
        Assert.Equal(["Levels"], root.EnumerateObject().Select(p => p.Name));
        var level = Assert.Single(root.GetProperty("Levels").EnumerateArray());
        Assert.Equal(["Points"], level.EnumerateObject().Select(p => p.Name));
        var points = level.GetProperty("Points").EnumerateArray().ToArray();
        Assert.Equal(5, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            Assert.Equal(["x", "y"], points[i].EnumerateObject().Select(p => p.Name));
            // Compared without tolerance: the rounded float has to survive writing and parsing
            // unchanged.
            Assert.Equal(data.points[i].x, points[i].GetProperty("x").GetSingle());
            Assert.Equal(data.points[i].y, points[i].GetProperty("y").GetSingle());
        }
    }
}
