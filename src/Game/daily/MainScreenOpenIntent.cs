namespace Marrowind.DailyChallenge;

/// <summary>Asks the main calendar screen to show one month.</summary>
public class MainScreenOpenIntent
{
    public MainScreenOpenIntent(int year, int month)
    {
        Year = year;
        Month = month;
    }

    public MainScreenOpenIntent(DateTime dateTime)
        : this(dateTime.Year, dateTime.Month)
    {
    }

    public int Year { get; }

    public int Month { get; }
}
