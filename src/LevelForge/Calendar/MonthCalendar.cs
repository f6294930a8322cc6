using System.Globalization;

namespace Twinlight.LevelForge.Calendar;

/// <summary>
/// Which content each day of the daily challenge plays. A month names its own levels
/// ("2026-12-23-2" is day 23 of December 2026, stage 2) and its own bonus level; the default
/// month, played by any month without data of its own, names "default-23-2" and bonus level 0.
/// </summary>
public static class MonthCalendar
{
    public const int StagesPerDay = 3;

    public const int DefaultMonthDays = 31;

    public const int DefaultBonusIndex = 0;

    /// <summary>The first year with month data of its own; its January has bonus level 1.</summary>
    public const int FirstYear = 2020;

    public const int LastYear = 9999;

    public static bool IsCalendarMonth(int year, int month) =>
        year is >= FirstYear and <= LastYear && month is >= 1 and <= 12;

    public static int BonusIndex(int year, int month)
    {
        RequireMonth(year, month);
        return (year - FirstYear) * 12 + month;
    }

    public static string DailyContentName(int year, int month, int day, int stage)
    {
        RequireMonth(year, month);
        RequireDay(day, DateTime.DaysInMonth(year, month), stage);
        return string.Create(CultureInfo.InvariantCulture, $"{year}-{month}-{day}-{stage}");
    }

    public static string DefaultContentName(int day, int stage)
    {
        RequireDay(day, DefaultMonthDays, stage);
        return string.Create(CultureInfo.InvariantCulture, $"default-{day}-{stage}");
    }

    /// <summary>Every daily content name of a month, day by day and stage by stage.</summary>
    public static IReadOnlyList<string> ContentNames(int year, int month)
    {
        RequireMonth(year, month);
        var days = DateTime.DaysInMonth(year, month);
        var names = new List<string>(days * StagesPerDay);
        for (var day = 1; day <= days; day++)
        {
            for (var stage = 1; stage <= StagesPerDay; stage++)
            {
                names.Add(DailyContentName(year, month, day, stage));
            }
        }

        return names;
    }

    /// <summary>
    /// Reads a daily content name back into its day: "2026-12-23-2" is 2026, 12, 23, stage 2;
    /// "default-23-2" is the default month (year and month 0). False for any other name.
    /// </summary>
    public static bool TryParseContentName(string? name, out int year, out int month, out int day, out int stage)
    {
        year = month = day = stage = 0;
        var parts = name?.Split('-');
        if (parts is [ "default", var d, var s ] && Canonical(d, out day) && Canonical(s, out stage))
        {
            return day <= DefaultMonthDays && stage is >= 1 and <= StagesPerDay;
        }

        if (parts is [var y, var m, var dd, var ss] && Canonical(y, out year) && Canonical(m, out month) && Canonical(dd, out day)
            && Canonical(ss, out stage) && IsCalendarMonth(year, month) && day <= DateTime.DaysInMonth(year, month)
            && stage is >= 1 and <= StagesPerDay)
        {
            return true;
        }

        year = month = day = stage = 0;
        return false;
    }

    /// <summary>A positive decimal written the way the calendar writes it: no sign, no leading zero.</summary>
    private static bool Canonical(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 4 && text[0] != '0' && text.All(char.IsAsciiDigit)
            && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static void RequireMonth(int year, int month)
    {
        if (!IsCalendarMonth(year, month))
        {
            throw new ArgumentOutOfRangeException(nameof(month),
                $"{year}-{month} is not a month of the calendar ({FirstYear}-1 to {LastYear}-12).");
        }
    }

    private static void RequireDay(int day, int days, int stage)
    {
        if (day < 1 || day > days)
        {
            throw new ArgumentOutOfRangeException(nameof(day), $"Day {day} is not between 1 and {days}.");
        }

        if (stage is < 1 or > StagesPerDay)
        {
            throw new ArgumentOutOfRangeException(nameof(stage), $"Stage {stage} is not between 1 and {StagesPerDay}.");
        }
    }
}
