/*
 * Checks how LevelManager builds its table of months and answers lookups from it. Month writes
 * JSON whose texts name their source, day and stage, so an answer such as builtin-5-2 shows which
 * source won. A test registers its Config through Use, puts any files in the data folder, and only
 * then calls Fetched, which builds a manager and fetches at once. The clock is shared with the
 * runtime and decides the last month of the table.
 */
using System.Text.Json;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.LevelForge.Calendar;

namespace Twinlight.Game.Tests.Daily;

/// <summary>The month table of the challenge and its sources, on a data folder of its own.</summary>
public sealed class MonthTableTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Stands in March 2021, in UTC because no zone is passed, so that month closes the table
    /// unless a test moves the clock.
    /// </summary>
    private readonly FixedClock _clock = new(new DateTime(2021, 3, 15, 9, 0, 0));

    /// <summary>
    /// The runtime gets the same clock object that the test holds, so setting LocalNow later also
    /// changes the time the runtime sees.
    /// </summary>
    public MonthTableTests() => _host.Runtime.AddService(new GameSetup { DataFolder = _host.DataPath, Clock = _clock });

    public void Dispose() => _host.Dispose();

    /// <summary>Month data whose every stage names its source, its day and its stage.</summary>
    private static string Month(string source, int days = 31, int bonus = 4) => JsonSerializer.Serialize(new
    {
        bonus_level = new { bonus_level_id = bonus, bonus_level_logo = source },
        challenges = Enumerable.Range(1, days).Select(d => new
        {
            id = d,
            date = $"{source} day {d}",
            levels = new object[]
            {
                new { challenge_level_1 = $"{source}-{d}-1" },
                new { challenge_level_2 = $"{source}-{d}-2" },
                new { challenge_level_3 = $"{source}-{d}-3" },
            },
        }),
    });

    /// <summary>
    /// The factory hands out this one instance on each call, so a test can compare the table with
    /// the very objects in its config.
    /// </summary>
    private void Use(Config config) => Resources.Register<object>("DailyChallenge/Config", () => config);

    private static LevelManager Fetched()
    {
        var manager = new LevelManager();
        manager.FetchLevels();
        return manager;
    }

    [Fact]
    public void The_table_spans_the_start_month_to_todays_month()
    {
        Use(new Config { _defaultMonthDataAsset = new TextAsset("Default", Month("default")) });

        var table = Fetched();

        // January 2020 to March 2021, both included, is 12 + 3 = 15 months. The start comes from
        // the config's own defaults, as none is set here.
        Assert.Equal(15, table.MonthLevels.Count);
        Assert.Equal((2020, 1), table.MonthLevels.Keys.First());
        Assert.Equal((2021, 3), table.MonthLevels.Keys.Last());
        Assert.False(table.AvailableNewMonth);
        // July 2020 has no data of its own, so day 5, stage 2 is answered from the default asset.
        Assert.Equal("default-5-2", table.MapperDailyLevels(new DailyLevel(2020, 7, 5, 2)));
    }

    [Fact]
    public void A_clock_before_the_start_month_gives_an_empty_table()
    {
        // The start in 2022 lies after the clock's March 2021, which leaves no month to enter.
        Use(new Config { _startYear = 2022, _defaultMonthDataAsset = new TextAsset("Default", Month("default")) });

        var table = Fetched();

        Assert.Empty(table.MonthLevels);
        Assert.True(table.AvailableNewMonth);
    }

    /// <summary>
    /// Read together, the rows rank the sources: cached file, built-in asset, legacy file, default
    /// asset. In the fourth row, for example, legacy and built-in data are both present and the
    /// built-in data wins.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "default")]
    [InlineData(true, false, false, "legacy")]
    [InlineData(false, true, false, "builtin")]
    [InlineData(true, true, false, "builtin")]
    [InlineData(true, true, true, "cached")]
    [InlineData(false, false, true, "cached")]
    public void A_months_data_comes_from_its_highest_source(bool legacy, bool builtIn, bool cached, string expected)
    {
        // The asset with the padded name 2021-03 must lose to 2021-3; if it were taken, the stage
        // would read second-5-2.
        Use(new Config
        {
            _defaultMonthDataAsset = new TextAsset("Default", Month("default")),
            _builtInLevelsAssets = builtIn ? [new TextAsset("2021-3", Month("builtin")), new TextAsset("2021-03", Month("second"))] : [],
        });
        var folder = Path.Combine(_host.DataPath, "DailyChallenge");
        Directory.CreateDirectory(Path.Combine(folder, "MonthConfigs"));
        // The legacy and cached files share the name 2021-3.json and differ only in folder, so the
        // path alone tells them apart.
        if (legacy)
            File.WriteAllText(Path.Combine(folder, "2021-3.json"), Month("legacy"));
        if (cached)
            File.WriteAllText(Path.Combine(folder, "MonthConfigs", "2021-3.json"), Month("cached"));

        var table = Fetched();

        Assert.Equal(expected + "-5-2", table.GetLevelStageUrl(new DailyLevel(2021, 3, 5, 2)));
        // Only the cached file yields FromFile. A month filled from the legacy file reports
        // Default, although that is read from disk too.
        Assert.Equal(cached ? BaseConfig.ConfigState.FromFile : BaseConfig.ConfigState.Default, table.MonthLevels[(2021, 3)].State);
    }

    [Fact]
    public void Unreadable_sources_fall_back_to_the_next_one()
    {
        // Each source fails in its own way: one asset's name is no month, the other is not JSON,
        // and the two files below are cut short or wrongly shaped.
        Use(new Config
        {
            _defaultMonthDataAsset = new TextAsset("Default", Month("default")),
            _builtInLevelsAssets = [new TextAsset("March", Month("nameless")), new TextAsset("2021-3", "{not json")],
        });
        var folder = Path.Combine(_host.DataPath, "DailyChallenge");
        Directory.CreateDirectory(Path.Combine(folder, "MonthConfigs"));
        File.WriteAllText(Path.Combine(folder, "2021-3.json"), "[1, 2");
        // This is well-formed JSON, but challenges is a number instead of a list, so the failure
        // lies in the shape and not in the syntax.
        File.WriteAllText(Path.Combine(folder, "MonthConfigs", "2021-3.json"), "{\"challenges\": 7}");
        using var log = new LogCapture();

        var table = Fetched();

        Assert.Equal("default-5-2", table.GetLevelStageUrl(new DailyLevel(2021, 3, 5, 2)));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each entry of a day's levels has just the member of its own number, so pairing the second
    /// entry with challenge_level_1 would find nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "default-5-1")]
    [InlineData(2, "default-5-2")]
    [InlineData(3, "default-5-3")]
    public void Each_stage_of_a_day_names_its_level_in_the_member_of_its_number(int stage, string expected)
    {
        Use(new Config { _defaultMonthDataAsset = new TextAsset("Default", Month("default")) });

        Assert.Equal(expected, Fetched().MapperDailyLevels(new DailyLevel(2021, 3, 5, stage)));
    }

    [Fact]
    public void A_stage_past_the_third_has_no_level_even_where_a_day_has_more_stages()
    {
        // Raising the configured stages to 4 adds no fourth entry to the data, and the lookup must
        // answer null instead of throwing.
        Use(new Config { _levelStages = 4, _defaultMonthDataAsset = new TextAsset("Default", Month("default")) });

        Assert.Null(Fetched().MapperDailyLevels(new DailyLevel(2021, 3, 5, 4)));
    }

    [Fact]
    public void Stage_zero_and_months_outside_the_table_have_no_level()
    {
        // Bonus 7 differs from the helper's usual 4, so the value read back below must come from
        // this data.
        Use(new Config { _defaultMonthDataAsset = new TextAsset("Default", Month("default", bonus: 7)) });
        var table = Fetched();

        Assert.Null(table.MapperDailyLevels(new DailyLevel(2021, 3, 5, 0)));
        // April 2021 is one month past the clock. Lookups of numbers answer -1 there, and lookups
        // of texts answer null.
        Assert.Equal(-1, table.GetLevelStageNumber(new DailyLevel(2021, 4, 5, 2)));
        Assert.Null(table.GetLevelStageUrl(new DailyLevel(2021, 4, 5, 2)));
        Assert.Equal(-1, table.GetBonusLevel(new BonusLevelData(2021, 4, true, 0)));
        Assert.Equal(7, table.GetBonusLevel(new BonusLevelData(2021, 3, true, 0)));
        Assert.Equal(2, table.GetLevelStageNumber(new DailyLevel(2021, 3, 5, 2)));
        Assert.Equal("default day 5", table.GetLevelDate(new DailyLevel(2021, 3, 5, 2)));
    }

    [Fact]
    public void The_shipped_settings_cover_every_month_to_the_end_of_2030_with_levels_of_their_own()
    {
        var config = ConfigAsset.Load()!;
        Use(config);
        // This must precede the fetch, which takes the last month from the clock; here that is
        // December 2030.
        _clock.LocalNow = new DateTime(2030, 12, 31, 23, 0, 0);

        var table = Fetched();

        Assert.Equal(config._builtInLevelsAssets.Length, table.MonthLevels.Count);
        // One set serves all the months, and Add returns false on a repeat, so a level used twice
        // anywhere in the table fails the test.
        var names = new HashSet<string>();
        foreach (var ((year, month), entry) in table.MonthLevels)
        {
            // Being the same object proves that the month came from the built-in levels and not
            // from the default data.
            Assert.Same(Config.BuiltInLevels[(year, month)], entry.Data);
            Assert.Equal(DateTime.DaysInMonth(year, month), entry.Data!.challenges!.Length);
            Assert.Equal(MonthDataFile.ForMonth(year, month), Encoding(config, year, month));
            for (var day = 1; day <= entry.Data.challenges.Length; day++)
            {
                for (var stage = 1; stage <= 3; stage++)
                    Assert.True(names.Add(table.MapperDailyLevels(new DailyLevel(year, month, day, stage))!));
            }
        }
        // With 31 days the default data can serve a month of any length.
        Assert.Equal(31, Config.DefaultConfig!.challenges!.Length);
        Assert.Equal(12, config._monthConfigs.Length);
        Assert.Null(Config.GetMonthConfig(13));
        Assert.Equal(3, Config.GetMonthConfig(3)!.Index);
    }

    /// <summary>
    /// Single throws when the month's asset is missing or present twice. The month in the name is
    /// not padded, as in 2021-3.
    /// </summary>
    private static byte[] Encoding(Config config, int year, int month) =>
        config._builtInLevelsAssets.Single(a => a!.name == $"{year}-{month}")!.bytes;
}
