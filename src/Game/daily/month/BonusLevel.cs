namespace Marrowind.DailyChallenge;

/// <summary>A month's bonus level: the index of its content and a logo name that nothing reads.</summary>
public sealed class BonusLevel
{
    public int bonus_level_id;

    public string? bonus_level_logo;
}
