/*
 * Builds level fixtures from bare coordinates, with everything except the positions fixed or
 * derived from the index.
 */
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests;

/// <summary>Small hand-made levels, so packaging tests do not depend on the picture generator.</summary>
internal static class TestLevels
{
    /// <summary>
    /// Differs from Lower only in the two middle bytes, so swapped pictures show up in a
    /// comparison.
    /// </summary>
    public static readonly byte[] Upper = [0xFF, 0xD8, 0x01, 0x02, 0xFF, 0xD9];
    public static readonly byte[] Lower = [0xFF, 0xD8, 0x03, 0x04, 0xFF, 0xD9];

    /// <summary>
    /// The index i numbers each difference and shifts its box: the third position gets 2 and 20.
    /// </summary>
    public static ForgedLevel WithPositions(params (float X, float Y)[] positions) =>
        new("fixture", "meadow", 1100, 700, 250f, Upper, Lower,
            positions.Select((p, i) => new ForgedDifference(i, p.X, p.Y, new PixelBox(10 * i, 10, 30, 30), "flower removed",
                EditKind.Removed, "flower", DifferenceDifficulty.Medium)).ToArray());

    public static ForgedLevel Five() =>
        WithPositions((-1.774f, 0.125f), (-0.5f, -1.005f), (0f, 0f), (0.375f, 1.2f), (2.1f, -1.3f));
}
