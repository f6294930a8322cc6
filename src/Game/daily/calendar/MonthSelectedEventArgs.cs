namespace Marrowind.DailyChallenge;

/// <summary>The month the calendar shows: how many of its days are complete, out of its days.</summary>
public sealed record MonthSelectedEventArgs(int Year, int Month, int CompletedDays, int TotalMonthDays)
{
    public bool Completed => CompletedDays == TotalMonthDays;
}
