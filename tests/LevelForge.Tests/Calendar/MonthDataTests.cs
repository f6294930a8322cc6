/*
 * Checks the month data that MonthDataFile produces by parsing the bytes back into the
 * MonthDataShape records, so member names are tested along with values. Parse does the strict
 * reading for both content tests, and AssertStages then compares the levels of one day at a time.
 * The remaining tests need no parsing: one compares the bonus numbers of many months, the other
 * asks for months outside the calendar, both directly and through an object key.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Calendar;

namespace Twinlight.LevelForge.Tests.Calendar;

public class MonthDataTests
{
    /// <summary>
    /// Disallow turns a JSON member without a matching record member into a JsonException. A member
    /// that is absent raises nothing here; it arrives as null or 0 and has to be caught by the
    /// assertions.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    /// <summary>
    /// The expected bonus numbers follow (year - 2020) * 12 + month: 2026-12 gives 72 + 12 = 84,
    /// and 2020-1 gives 1.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 31, 84)]
    [InlineData(2028, 2, 29, 98)]
    [InlineData(2027, 2, 28, 86)]
    [InlineData(2020, 1, 31, 1)]
    public void MonthNamesOneLevelPerDayAndStageAndItsBonusLevel(int year, int month, int days, int bonus)
    {
        var data = Parse(MonthDataFile.ForMonth(year, month));

        Assert.Equal(bonus, data.bonus_level.bonus_level_id);
        Assert.Equal(days, data.challenges.Length);
        for (var day = 1; day <= days; day++)
        {
            var challenge = data.challenges[day - 1];
            Assert.Equal(day, challenge.id);
            // The date is zero-padded while the level names are not: 2 February 2028 starts with
            // "2028-02-02" here but is "2028-2-2-1" as its first stage name.
            Assert.StartsWith(new DateTime(year, month, day).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), challenge.date, StringComparison.Ordinal);
            AssertStages(challenge.levels, stage => $"{year}-{month}-{day}-{stage}");
        }
    }

    [Fact]
    public void DefaultMonthCoversThirtyOneDays()
    {
        var data = Parse(MonthDataFile.Default());

        Assert.Equal(MonthCalendar.DefaultBonusIndex, data.bonus_level.bonus_level_id);
        Assert.Equal(31, data.challenges.Length);
        for (var day = 1; day <= 31; day++)
        {
            AssertStages(data.challenges[day - 1].levels, stage => $"default-{day}-{stage}");
        }
    }

    [Fact]
    public void EveryMonthHasItsOwnBonusLevel()
    {
        var indices = Enumerable.Range(2020, 10)
            .SelectMany(year => Enumerable.Range(1, 12).Select(month => MonthCalendar.BonusIndex(year, month)))
            .ToList();

        // The range covers the 120 months of 2020 to 2029, and a single shared number makes the
        // distinct count smaller.
        Assert.Equal(indices.Count, indices.Distinct().Count());
        Assert.DoesNotContain(MonthCalendar.DefaultBonusIndex, indices);
    }

    [Theory]
    [InlineData(2019, 12)]
    [InlineData(2026, 0)]
    [InlineData(2026, 13)]
    public void MonthsOutsideTheCalendarHaveNoData(int year, int month)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MonthDataFile.ForMonth(year, month));
        // Through the object key the same month is a quiet null, not an exception.
        Assert.Null(new ContentSource(new BucketLayout(".bundle")).GetObject($"Twinlight/DailyChallengesAndroid/{year}-{month}.json"));
    }

    /// <summary>Stage s sits in element s-1 of "levels", named in the member numbered s, and is a valid content name.</summary>
    private static void AssertStages(LevelShape[] levels, Func<int, string> expected)
    {
        Assert.Equal(3, levels.Length);
        // Record equality compares all three members, so a name in the wrong member fails even if
        // the right one is also filled.
        Assert.Equal(new LevelShape(expected(1), null, null), levels[0]);
        Assert.Equal(new LevelShape(null, expected(2), null), levels[1]);
        Assert.Equal(new LevelShape(null, null, expected(3)), levels[2]);
        Assert.All([1, 2, 3], stage => Assert.True(ContentName.IsValid(expected(stage))));
    }

    /// <summary>
    /// The JSON literal null deserializes to a null reference, which is turned into an exception
    /// here so that callers need no null check.
    /// </summary>
    private static MonthDataShape Parse(byte[] json) =>
        JsonSerializer.Deserialize<MonthDataShape>(json, Strict) ?? throw new InvalidDataException("empty month data");
}
