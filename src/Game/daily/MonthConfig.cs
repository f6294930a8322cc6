using Twinlight.Engine;

/// <summary>A month's bonus-level emblem (month 1..12), shown on the month bar and in the bonus storage.</summary>
public sealed class MonthConfig
{
    public int Index;

    public Sprite? Logo;
}
