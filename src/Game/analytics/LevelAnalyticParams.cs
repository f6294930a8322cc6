namespace Managers.Analytics;

/// <summary>
/// The parameters of a level or advert report, filled by chained setters; a setter replaces an
/// entry of the same name and keeps its place. Values are 32-bit integers or texts.
/// </summary>
public sealed class LevelAnalyticParams : Dictionary<string, object>
{
    public LevelAnalyticParams NormalLevel(int level)
    {
        this["Level"] = level;
        this["Type"] = "Normal";
        return this;
    }

    public LevelAnalyticParams DailyLevel(string name, int stage, string date)
    {
        this["Name"] = name;
        this["Stage"] = stage;
        this["Date"] = date;
        this["Type"] = "Daily";
        return this;
    }

    public LevelAnalyticParams BonusLevel(int month)
    {
        this["Month"] = month;
        this["Type"] = "Bonus";
        return this;
    }

    public LevelAnalyticParams Reason(string reason)
    {
        this["Reason"] = reason;
        return this;
    }

    public LevelAnalyticParams Time(int time)
    {
        this["Time"] = time;
        return this;
    }

    public LevelAnalyticParams PlayTime(int playTime, int timeLeft)
    {
        this["Time"] = playTime;
        this["TimeLeft"] = timeLeft;
        return this;
    }

    public LevelAnalyticParams Found(int found)
    {
        this["Found"] = found;
        return this;
    }
}
