namespace Twinlight.Engine;

/// <summary>One tween or callback placed on a sequence's timeline.</summary>
internal sealed class SequenceItem
{
    public SequenceItem(double start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start;
    public readonly Tween? Tween;
    public readonly Action? Callback;

    /// <summary>Where the child was last put, in its own time; -1 before it is reached.</summary>
    public double Local = -1;

    /// <summary>The callback has run in this pass.</summary>
    public bool Fired;

    public double End => Tween == null ? Start : Start + Tween.FullDuration;
}
