using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>One stage of one day. The stage is kept within 0..<see cref="Config.LevelStages"/>; 0 means no stage.</summary>
public readonly record struct DailyLevel
{
    public DailyLevel(int year, int month, int day, int stage)
    {
        Year = year;
        Month = month;
        Day = day;
        Stage = Math.Clamp(stage, 0, Config.LevelStages);
    }

    /// <summary>The day of the view, with its completed stages as the stage.</summary>
    public DailyLevel(DailyLevelViewData viewData)
        : this(viewData.Year, viewData.Month, viewData.Day, viewData.CompletedStages)
    {
    }

    public int Year { get; }

    public int Month { get; }

    public int Day { get; }

    public int Stage { get; }

    /// <summary>The same day one stage on; after the last stage comes the last stage again.</summary>
    public DailyLevel GetNextStage() => new(Year, Month, Day, Stage + 1);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}.{1}.{2}] Stage = {3}", Year, Month, Day, Stage);
}
