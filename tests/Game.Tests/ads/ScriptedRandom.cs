namespace Twinlight.Game.Tests.Ads;

/// <summary>Answers the given numbers in turn, then the last one again.</summary>
internal sealed class ScriptedRandom(params double[] values) : Random
{
    private int _next;

    public override double NextDouble() => values[Math.Min(_next++, values.Length - 1)];
}
