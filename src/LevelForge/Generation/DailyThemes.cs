using Twinlight.LevelForge.Calendar;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Which theme each stage of each day of a month plays. The three stages of a day never share a theme;
/// over a month every theme comes round about equally often, except for a seasonal lean: winter
/// scenes fill December and January and beaches the summer months, and neither shows out of season.
/// A day tries not to repeat the themes of the day before.
/// </summary>
public static class DailyThemes
{
    private static readonly SceneTheme[] Themes = Enum.GetValues<SceneTheme>();

    /// <summary>The theme of one stage; year and month 0 mean the default month (31 days, no season).</summary>
    public static SceneTheme Of(int year, int month, int day, int stage) => Month(year, month)[day - 1][stage - 1];

    /// <summary>The themes of a month, day by day, three stages each.</summary>
    public static IReadOnlyList<SceneTheme[]> Month(int year, int month)
    {
        var days = year == 0 ? MonthCalendar.DefaultMonthDays : DateTime.DaysInMonth(year, month);
        var rng = new SplitMix64(SplitMix64.SeedFrom($"daily-themes:{year}-{month}"));
        var left = Quotas(month, days);
        var plan = new List<SceneTheme[]>(days);
        var yesterday = Array.Empty<SceneTheme>();
        for (var day = 0; day < days; day++)
        {
            var daysLeft = days - day;

            // Most owed first; a theme seen yesterday waits unless it can no longer wait.
            var today = Themes
                .Where(t => left[t] > 0)
                .OrderByDescending(t => left[t] >= daysLeft ? 2 : yesterday.Contains(t) ? 0 : 1)
                .ThenByDescending(t => left[t])
                .ThenBy(_ => rng.NextDouble())
                .Take(MonthCalendar.StagesPerDay)
                .ToArray();
            foreach (var t in today)
            {
                left[t]--;
            }

            rng.Shuffle(today);
            plan.Add(today);
            yesterday = today;
        }

        return plan;
    }

    /// <summary>How often each theme plays in a month: shares of the weights, rounded by largest remainder, at most once a day.</summary>
    private static Dictionary<SceneTheme, int> Quotas(int month, int days)
    {
        var weights = Themes.ToDictionary(t => t, t => Weight(t, month));
        var slots = days * MonthCalendar.StagesPerDay;
        var total = weights.Values.Sum();
        var exact = Themes.ToDictionary(t => t, t => Math.Min(days, slots * weights[t] / total));
        var quotas = Themes.ToDictionary(t => t, t => (int)Math.Floor(exact[t]));
        foreach (var t in Themes.Where(t => quotas[t] < days).OrderByDescending(t => exact[t] - quotas[t]).ThenBy(t => t))
        {
            if (quotas.Values.Sum() >= slots)
            {
                break;
            }

            quotas[t]++;
        }

        return quotas;
    }

    private static double Weight(SceneTheme theme, int month) => (theme, month) switch
    {
        (SceneTheme.Winter, 12 or 1) => 3,
        (SceneTheme.Winter, 2 or 11) => 1.5,
        (SceneTheme.Winter, >= 5 and <= 9) => 0,
        (SceneTheme.Beach, 6 or 7 or 8) => 3,
        (SceneTheme.Beach, 5 or 9) => 1.5,
        (SceneTheme.Beach, 11 or 12 or 1 or 2) => 0,
        _ => 1,
    };
}
