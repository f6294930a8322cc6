namespace Twinlight.LevelForge.Generation;

/// <summary>
/// One difference between the two pictures. X and Y are the centre of <paramref name="Box"/> in the
/// picture's local world units: origin at the picture centre, y up. <paramref name="Subject"/> names
/// the kind of object changed ("tree", "fish").
/// </summary>
public sealed record ForgedDifference(int Index, float X, float Y, PixelBox Box, string Edit, EditKind Kind, string Subject,
    DifferenceDifficulty Difficulty);
