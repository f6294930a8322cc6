namespace Twinlight.LevelForge.Generation;

/// <summary>One stretch of a long strip, from Left to Right in pixels, with its own theme, framing and backdrop.</summary>
internal sealed record SceneSegment(float Left, float Right, SceneTheme Theme, SceneComposition Composition, SceneBackdrop Backdrop);
