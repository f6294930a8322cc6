namespace Marrowind.DailyChallenge;

/// <summary>Asks the main calendar screen to show one month with one of its days preferred.</summary>
public sealed class OpenMainScreenForResult : MainScreenOpenIntent
{
    public OpenMainScreenForResult(int year, int month, int day)
        : base(year, month) => Day = day;

    public OpenMainScreenForResult(DailyLevel level)
        : this(level.Year, level.Month, level.Day)
    {
    }

    public int Day { get; }
}
