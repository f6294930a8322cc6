namespace Marrowind.DailyChallenge;

/// <summary>What the calendar draws of one day; made fresh on each query.</summary>
public sealed class DailyLevelViewData
{
    public DailyLevelViewData(int year, int month, int day, int completedStages, bool availableDay)
    {
        Year = year;
        Month = month;
        Day = day;
        CompletedStages = Math.Clamp(completedStages, 0, Config.LevelStages);
        AvailableDay = availableDay;
    }

    /// <summary>The level's day with its stage as the completed count; playable when it is not after today.</summary>
    public DailyLevelViewData(DailyLevel level)
        : this(level.Year, level.Month, level.Day, level.Stage, IsAvailable(level.Year, level.Month, level.Day))
    {
    }

    public int Year { get; }

    public int Month { get; }

    public int Day { get; }

    public int CompletedStages { get; }

    /// <summary>The day is today or earlier. Set as playable by development builds.</summary>
    public bool AvailableDay { get; set; }

    public bool Completed => CompletedStages >= Config.LevelStages;

    /// <summary>Midnight of the day is not after today's midnight, local time.</summary>
    public static bool IsAvailable(int year, int month, int day) => new DateTime(year, month, day) <= Config.CurrentDate;
}
