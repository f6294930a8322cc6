namespace Marrowind.DailyChallenge;

/// <summary>One day of a month: its date text and one level object per stage.</summary>
public sealed class Challenge
{
    public int id;

    public string? date;

    public Level[]? levels;
}
