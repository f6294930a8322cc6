namespace Twinlight.LevelForge.Generation;

/// <summary>
/// A generated picture pair with its differences, ready to be bundled. Stretches lists the scenery of
/// each window's width from left to right: one for a normal picture, four for a bonus strip.
/// </summary>
public sealed record ForgedLevel(string Name, string Theme, int PixelWidth, int PixelHeight, float PixelsPerUnit,
    byte[] UpperJpeg, byte[] LowerJpeg, IReadOnlyList<ForgedDifference> Differences,
    SceneComposition Composition = SceneComposition.Classic, TimeOfDay Time = TimeOfDay.Day, IReadOnlyList<ForgedStretch>? Stretches = null);
