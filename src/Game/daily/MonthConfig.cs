using Twinlight.Engine;

/// <summary>A month's bonus-level emblem (month 1..12), shown on the month bar and in the bonus storage.</summary>
public sealed class MonthConfig
{
    private readonly Func<Sprite?>? _paint;
    private Sprite? _logo;

    public MonthConfig()
    {
    }

    /// <summary>An emblem whose picture is made when it is first shown.</summary>
    public MonthConfig(int index, Func<Sprite?> paint)
    {
        Index = index;
        _paint = paint;
    }

    public int Index { get; set; }

    public Sprite? Logo
    {
        get => _logo ??= _paint?.Invoke();
        set => _logo = value;
    }
}
