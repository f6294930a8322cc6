namespace Marrowind.DailyChallenge;

/// <summary>A click on a day cell: the cell and the day it shows.</summary>
public sealed record DayLevelClickArgs(DayView Sender, DailyLevelViewData ViewData);
