namespace Twinlight.Engine;

/// <summary>A tween of one value from its current state to an end value.</summary>
public abstract class Tweener : Tween
{
    internal bool IsFrom;

    /// <summary>Plays backwards: from the given end value to the value the target has when the tween starts.</summary>
    public Tweener From()
    {
        if (!Started)
            IsFrom = true;
        return this;
    }
}
