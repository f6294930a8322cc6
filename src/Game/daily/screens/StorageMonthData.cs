namespace Marrowind.DailyChallenge;

/// <summary>One month of the bonus storage: its days complete out of its days.</summary>
public sealed record StorageMonthData(int Year, int Month, int CompletedDays, int TotalDays);
