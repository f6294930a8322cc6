namespace Twinlight.LevelForge.Generation;

/// <summary>The scenery of one window's width of a picture: its theme and how it is framed.</summary>
public sealed record ForgedStretch(string Theme, SceneComposition Composition);
