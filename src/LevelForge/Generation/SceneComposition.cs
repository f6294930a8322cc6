namespace Twinlight.LevelForge.Generation;

/// <summary>How a picture is framed: where the horizon sits, what stands in front, how near the view is.</summary>
public enum SceneComposition
{
    /// <summary>The horizon a little above the middle, things spread over the ground.</summary>
    Classic,

    /// <summary>A high horizon: little sky, a deep ground with more rows of things.</summary>
    HighHorizon,

    /// <summary>Large near things along the bottom edge, in front of the rest.</summary>
    Foreground,

    /// <summary>A near view: fewer, larger things.</summary>
    CloseUp,
}
