namespace Twinlight.Engine;

/// <summary>How a looping tween starts its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards every other round.</summary>
    Yoyo,

    /// <summary>Each round continues from where the last one ended (value tweens only; sequences restart).</summary>
    Incremental,
}
