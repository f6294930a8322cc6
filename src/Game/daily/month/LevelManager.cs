using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The table of the challenge's months, from the first month up to the current one, and the
/// answers read from it: which level a day's stage plays, the day's date text and the month's
/// bonus level. A month's data comes, from lowest to highest priority, from the default month,
/// its legacy file, its built-in asset and its file in "MonthConfigs".
/// </summary>
public sealed class LevelManager
{
    public Dictionary<(int Year, int Month), MonthDataConfig> MonthLevels { get; } = [];

    public bool LastSuccessDownloaded { get; private set; }

    /// <summary>True when the current month is not in the table (the game stayed open into a new month).</summary>
    public bool AvailableNewMonth
    {
        get
        {
            var today = Config.CurrentDate;
            return !MonthLevels.ContainsKey((today.Year, today.Month));
        }
    }

    /// <summary>Builds the table anew: one entry for every month from the start month to today's month.</summary>
    public void FetchLevels()
    {
        var today = Config.CurrentDate;
        if (LastSuccessDownloaded && MonthLevels.ContainsKey((today.Year, today.Month)))
            return;
        MonthLevels.Clear();
        var start = Config.StartDate;
        var months = (today.Year - start.Year) * 12 + today.Month - start.Month + 1;
        for (var i = 0; i < months; i++)
        {
            var month = start.AddMonths(i);
            var data = Load(month.Year, month.Month) ?? Config.DefaultConfig;
            MonthLevels[(month.Year, month.Month)] = new MonthDataConfig(data, month.Year, month.Month);
        }
        foreach (var config in MonthLevels.Values)
        {
            config.Downloaded += OnConfigDownloaded;
            config.LoadFromFile();
        }
    }

    /// <summary>A month's data from its built-in asset or, without one, its legacy file; null when neither reads.</summary>
    public MonthData? Load(int year, int month)
    {
        if (Config.BuiltInLevels.TryGetValue((year, month), out var builtIn))
            return builtIn;
        var path = Path.Combine(Storage.Path, Config.DataDirectoryName,
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}.json", year, month));
        try
        {
            return File.Exists(path) ? MonthData.TryParse(File.ReadAllText(path)) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public MonthData? Load(DateTime dateTime) => Load(dateTime.Year, dateTime.Month);

    public int GetLevelStageNumber(DailyLevel dailyLevel) => MonthLevels.ContainsKey((dailyLevel.Year, dailyLevel.Month)) ? dailyLevel.Stage : -1;

    public string? GetLevelStageUrl(DailyLevel dailyLevel) => MonthLevels.ContainsKey((dailyLevel.Year, dailyLevel.Month)) ? MapperDailyLevels(dailyLevel) : null;

    /// <summary>The content name of stage 1, 2 or 3 of the day; null for any other stage or a day the month's data lacks.</summary>
    public string? MapperDailyLevels(DailyLevel dailyLevel)
    {
        var levels = Day(dailyLevel)?.levels;
        if (levels is null || dailyLevel.Stage < 1 || dailyLevel.Stage > levels.Length || levels[dailyLevel.Stage - 1] is not { } level)
            return null;
        return dailyLevel.Stage switch
        {
            1 => level.challenge_level_1,
            2 => level.challenge_level_2,
            3 => level.challenge_level_3,
            _ => null,
        };
    }

    /// <summary>The date text of the level's day; empty when the month's data has no such day.</summary>
    public string GetLevelDate(DailyLevel dailyLevel) => Day(dailyLevel)?.date ?? "";

    public int GetBonusLevel(BonusLevelData bonusLevelData) =>
        MonthLevels.TryGetValue((bonusLevelData.Year, bonusLevelData.Month), out var config) && config.Data?.bonus_level is { } bonus
            ? bonus.bonus_level_id
            : -1;

    public void OnConfigDownloaded(bool success)
    {
        if (success && MonthLevels.Values.All(config => config.State == BaseConfig.ConfigState.FromRemote))
            LastSuccessDownloaded = true;
    }

    private Challenge? Day(DailyLevel dailyLevel)
    {
        if (!MonthLevels.TryGetValue((dailyLevel.Year, dailyLevel.Month), out var config))
            return null;
        var challenges = config.Data?.challenges;
        var index = dailyLevel.Day - 1;
        return challenges is not null && index >= 0 && index < challenges.Length ? challenges[index] : null;
    }
}
