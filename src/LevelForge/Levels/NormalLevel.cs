namespace Twinlight.LevelForge.Levels;

/// <summary>The difference data of one level as written into its bundle: the points in difference order.</summary>
public sealed record NormalLevel(IReadOnlyList<Point> points);
