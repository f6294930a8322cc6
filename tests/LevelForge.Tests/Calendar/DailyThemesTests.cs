/*
 * Checks the monthly plans of daily themes over three years and the default month: variety within
 * a day, balance over the month and the pull of the seasons. A last test ties the plan to the
 * generator, which must give a daily level the theme planned for its date.
 */
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Tests.Calendar;

/// <summary>The theme plan of the daily challenge, month by month.</summary>
public class DailyThemesTests
{
    /// <summary>
    /// These two follow the season, so they are left out when the other themes are compared for
    /// balance.
    /// </summary>
    private static readonly SceneTheme[] Seasonal = [SceneTheme.Winter, SceneTheme.Beach];

    public static TheoryData<int, int> Months()
    {
        // Year 0 and month 0 stand for the default plan, which has 31 days. With 36 real months, a
        // leap February among them, that makes 37 cases.
        var months = new TheoryData<int, int> { { 0, 0 } };
        foreach (var year in new[] { 2026, 2027, 2028 })
        {
            for (var month = 1; month <= 12; month++)
            {
                months.Add(year, month);
            }
        }

        return months;
    }

    [Theory]
    [MemberData(nameof(Months))]
    public void NoDayRepeatsAThemeAndTheMonthIsBalanced(int year, int month)
    {
        var plan = DailyThemes.Month(year, month);
        var counts = plan.SelectMany(day => day).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());

        // The default month is handled apart because DaysInMonth throws for year 0.
        Assert.Equal(year == 0 ? 31 : DateTime.DaysInMonth(year, month), plan.Count);
        Assert.All(plan, day => Assert.Equal(3, day.Distinct().Count()));
        // Starts from all enum values, so a theme that is never played counts as 0 and does not
        // drop out of the comparison.
        var others = Enum.GetValues<SceneTheme>().Except(Seasonal).Select(t => counts.GetValueOrDefault(t)).ToList();
        Assert.True(others.Max() - others.Min() <= 1, $"themes played {others.Min()} to {others.Max()} times");
        // Pairs each day with the next; one shared theme is allowed, two are not.
        Assert.All(plan.Zip(plan.Skip(1)), pair => Assert.True(pair.First.Intersect(pair.Second).Count() <= 1, "two days in a row share two themes"));
    }

    [Theory]
    [InlineData(2026, 12, SceneTheme.Winter, SceneTheme.Beach)]
    [InlineData(2027, 1, SceneTheme.Winter, SceneTheme.Beach)]
    [InlineData(2027, 7, SceneTheme.Beach, SceneTheme.Winter)]
    [InlineData(2028, 8, SceneTheme.Beach, SceneTheme.Winter)]
    public void TheSeasonLeansTowardsItsTheme(int year, int month, SceneTheme inSeason, SceneTheme outOfSeason)
    {
        var counts = DailyThemes.Month(year, month).SelectMany(day => day).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        var typical = counts.Where(kv => !Seasonal.Contains(kv.Key)).Average(kv => kv.Value);

        // If the other themes average 4 plays, the seasonal one needs at least 10.
        Assert.True(counts[inSeason] >= 2.5 * typical, $"{inSeason} plays {counts[inSeason]} times against {typical:F1}");
        // Out of season means absent, not merely rare.
        Assert.False(counts.ContainsKey(outOfSeason), $"{outOfSeason} plays out of season");
    }

    [Fact]
    public void ADailyLevelPlaysTheThemeItsDayPlans()
    {
        // The final 2 in the name is the level within the day, passed to Of as its last argument.
        Assert.Equal(DailyThemes.Of(2026, 12, 24, 2).ToString().ToLowerInvariant(), LevelGenerator.Daily("2026-12-24-2").Theme);
    }
}
