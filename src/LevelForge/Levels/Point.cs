namespace Twinlight.LevelForge.Levels;

/// <summary>One difference of a level's data file: its number from 1 and its position in world units.</summary>
public readonly record struct Point(int id, float x, float y);
