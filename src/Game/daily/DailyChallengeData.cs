namespace Marrowind.DailyChallenge;

/// <summary>
/// The player's daily-challenge progress in "DailyChallenge/Save.dat": stages done per day, the
/// best bonus result per month, the one-shot flags of the daily screens and when the calendar was
/// last opened on a new day. Every change is written through at once.
/// </summary>
public sealed partial class DailyChallengeData : DataManager<DailyChallengeData.Model>
{
    public const string SaveFileName = "DailyChallenge/Save.dat";

    /// <summary>Raised after each save.</summary>
    public static event Action? Saved;

    public override string FileName => SaveFileName;

    public bool NeedShowWelcomePopup
    {
        get => Data.NeedShowWelcomePopup;
        set
        {
            Data.NeedShowWelcomePopup = value;
            Save();
        }
    }

    /// <summary>Stored and carried; nothing in the game reads it.</summary>
    public bool NeedShowAdPopup
    {
        get => Data.NeedShowAdPopup;
        set
        {
            Data.NeedShowAdPopup = value;
            Save();
        }
    }

    public bool NeedAutoStartLevel
    {
        get => Data.NeedAutoStartLevel;
        set
        {
            Data.NeedAutoStartLevel = value;
            Save();
        }
    }

    /// <summary>Reads the stored time; any write stamps the current local time instead of the value given.</summary>
    public DateTime LastOpenTime
    {
        get => Data.LastOpenTime;
        set
        {
            Data.LastOpenTime = Config.LocalNow;
            Save();
        }
    }

    public DailyLevelViewData GetDailyLevel(int year, int month, int day)
    {
        Data.Days.TryGetValue((year, month, day), out var completed);
        return new DailyLevelViewData(year, month, day, completed, DailyLevelViewData.IsAvailable(year, month, day));
    }

    public DailyLevelViewData GetDailyLevel(DateTime dateTime) => GetDailyLevel(dateTime.Year, dateTime.Month, dateTime.Day);

    public DailyLevelViewData GetDailyLevel(DailyLevel dailyLevel) => GetDailyLevel(dailyLevel.Year, dailyLevel.Month, dailyLevel.Day);

    /// <summary>Stores the day's count (kept within the stages of a day), replacing the earlier one, and saves.</summary>
    public void SetDailyLevelProgress(int year, int month, int day, int completeStages)
    {
        Data.Days[(year, month, day)] = Math.Clamp(completeStages, 0, Config.LevelStages);
        Save();
    }

    public void SetDailyLevelProgress(DailyLevel dailyLevel) =>
        SetDailyLevelProgress(dailyLevel.Year, dailyLevel.Month, dailyLevel.Day, dailyLevel.Stage);

    /// <summary>The month's bonus level: available once every day of the month has all its stages.</summary>
    public BonusLevelData GetBonusLevel(int year, int month)
    {
        var available = true;
        var days = DateTime.DaysInMonth(year, month);
        for (var day = 1; day <= days; day++)
        {
            Data.Days.TryGetValue((year, month, day), out var completed);
            if (completed < Config.LevelStages)
            {
                available = false;
                break;
            }
        }
        var best = Data.BonusLevels.TryGetValue((year, month), out var bonus) ? bonus.MaxFoundDifferences : 0;
        return new BonusLevelData(year, month, available, best);
    }

    public BonusLevelData GetBonusLevel(DateTime dateTime) => GetBonusLevel(dateTime.Year, dateTime.Month);

    /// <summary>Keeps the better of the stored and the new result, and saves in every case.</summary>
    public void UpdateBonusLevelProgress(int year, int month, int progress)
    {
        if (!Data.BonusLevels.TryGetValue((year, month), out var bonus))
            Data.BonusLevels[(year, month)] = new BonusLevelModel { MaxFoundDifferences = progress };
        else if (progress > bonus.MaxFoundDifferences)
            bonus.MaxFoundDifferences = progress;
        Save();
    }

    public override void Save()
    {
        base.Save();
        Saved?.Invoke();
    }

    /// <summary>Starts over from a default record, written at once; <see cref="Saved"/> is not raised.</summary>
    public override void ResetData()
    {
        base.ResetData();
        base.Save();
    }
}
