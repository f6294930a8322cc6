/*
 * Checks the rules and the saving of the daily challenge record without booting the game. The
 * constructor registers a GameSetup with the host's data folder and a fixed clock, and
 * DailyChallengeData takes its file place and its time from there. Most tests change the record
 * through one instance and read it through a new one, which loads the file again, so a value that
 * was only kept in memory would fail. Finished stages run from 0 to 3 per day, and a month's bonus
 * level depends on all its days.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Daily;

/// <summary>The progress record on a data folder of its own, with today standing on 10 March 2026.</summary>
public sealed class DailyProgressTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FixedClock _clock = new(new DateTime(2026, 3, 10, 14, 0, 0));

    /// <summary>
    /// The service must be in place before a test creates its first DailyChallengeData, and the
    /// constructor runs before each test case.
    /// </summary>
    public DailyProgressTests() => _host.Runtime.AddService(new GameSetup { DataFolder = _host.DataPath, Clock = _clock });

    public void Dispose() => _host.Dispose();

    private string SavePath => Path.Combine(_host.DataPath, "DailyChallenge", "Save.dat");

    [Fact]
    public void A_new_player_starts_with_every_flag_set_and_nothing_done()
    {
        var data = new DailyChallengeData();

        Assert.True(data.NeedShowWelcomePopup && data.NeedShowAdPopup && data.NeedAutoStartLevel);
        Assert.Equal(DateTime.MinValue, data.LastOpenTime);
        Assert.Equal(0, data.GetDailyLevel(2026, 3, 9).CompletedStages);
        Assert.Equal(new BonusLevelData(2026, 2, false, 0), data.GetBonusLevel(2026, 2));
        // Reading alone writes nothing; the file appears with the first change.
        Assert.False(File.Exists(SavePath));
    }

    /// <summary>
    /// Values outside 0 to 3 are moved to the nearest end and not refused: 5 is saved as 3, and -1
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void Day_progress_is_kept_within_the_stages_of_a_day(int given, int stored)
    {
        var data = new DailyChallengeData();

        data.SetDailyLevelProgress(2026, 3, 4, given);

        Assert.Equal(stored, new DailyChallengeData().GetDailyLevel(2026, 3, 4).CompletedStages);
    }

    /// <summary>
    /// The stage is limited first and the next one is counted from the result: -2 becomes 0, so the
    /// next is 1 and not -1; 7 becomes 3, and the next stays 3.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 3, 3)]
    public void A_daily_level_keeps_its_stage_within_the_day_and_its_next_stage_stops_at_the_last(int given, int stage, int next)
    {
        var level = new DailyLevel(2026, 3, 4, given);

        Assert.Equal(stage, level.Stage);
        Assert.Equal(next, level.GetNextStage().Stage);
        Assert.Equal($"[2026.3.4] Stage = {stage}", level.ToString());
    }

    /// <summary>
    /// The first moment of a day already belongs to it and the last second before does not.
    /// Progress does not depend on this: the 2 stages are returned for a locked day too.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 00:00:00", 10, true)]
    [InlineData("2026-03-09 23:59:59", 10, false)]
    [InlineData("2026-03-10 23:59:59", 11, false)]
    [InlineData("2026-03-11 00:00:00", 11, true)]
    [InlineData("2026-03-10 12:00:00", 1, true)]
    public void A_day_is_playable_from_its_midnight_on(string now, int day, bool playable)
    {
        _clock.LocalNow = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        var data = new DailyChallengeData();
        data.SetDailyLevelProgress(2026, 3, day, 2);

        var view = data.GetDailyLevel(2026, 3, day);

        Assert.Equal(playable, view.AvailableDay);
        Assert.Equal(2, view.CompletedStages);
    }

    [Theory]
    [InlineData(2024, 2, 29)]
    [InlineData(2025, 2, 28)]
    [InlineData(2026, 4, 30)]
    [InlineData(2026, 1, 31)]
    public void A_month_opens_its_bonus_level_when_every_one_of_its_real_days_is_done(int year, int month, int days)
    {
        var data = new DailyChallengeData();
        // The last day is left one stage short, so the first check shows that a single missing
        // stage keeps the bonus level closed. The lengths include both a leap and a common
        // February, where a fixed count of days would give the wrong answer.
        for (var day = 1; day <= days; day++)
            data.SetDailyLevelProgress(year, month, day, day == days ? 2 : 3);

        Assert.False(data.GetBonusLevel(year, month).Available);

        data.SetDailyLevelProgress(year, month, days, 3);

        Assert.True(data.GetBonusLevel(new DateTime(year, month, 1)).Available);
    }

    [Fact]
    public void The_best_bonus_result_never_goes_down_yet_every_result_is_saved()
    {
        var data = new DailyChallengeData();
        var saves = 0;
        void Count() => saves++;
        DailyChallengeData.Saved += Count;
        try
        {
            data.UpdateBonusLevelProgress(2026, 2, 9);
            // With the file gone, the final read can only succeed if the weaker result caused a
            // new save. That save must hold 9, the best so far, and not 7.
            File.Delete(SavePath);
            data.UpdateBonusLevelProgress(2026, 2, 7);
        }
        finally
        {
            DailyChallengeData.Saved -= Count;
        }

        Assert.Equal(2, saves);
        Assert.Equal(9, new DailyChallengeData().GetBonusLevel(2026, 2).MaxFoundDifferences);
    }

    [Fact]
    public void Flags_and_the_open_time_are_written_through_and_the_time_is_the_clocks()
    {
        var data = new DailyChallengeData();
        data.NeedShowWelcomePopup = false;
        data.NeedAutoStartLevel = false;

        // The setter ignores the value it is given and stores the clock's time, so the extreme
        // value here must not appear in the file.
        data.LastOpenTime = DateTime.MaxValue;

        var read = new DailyChallengeData();
        Assert.False(read.NeedShowWelcomePopup);
        Assert.False(read.NeedAutoStartLevel);
        Assert.True(read.NeedShowAdPopup);
        Assert.Equal(new DateTime(2026, 3, 10, 14, 0, 0, DateTimeKind.Local), read.LastOpenTime);
        // DateTime equality does not compare the kind, so it needs a check of its own.
        Assert.Equal(DateTimeKind.Local, read.LastOpenTime.Kind);
    }

    [Fact]
    public void A_wipe_writes_a_default_record()
    {
        var data = new DailyChallengeData();
        data.SetDailyLevelProgress(2026, 3, 1, 3);
        data.NeedShowWelcomePopup = false;

        // The defaults are written to the file and not just set in memory: the new instance finds
        // the welcome flag set again and the day empty.
        data.ResetData();

        var read = new DailyChallengeData();
        Assert.True(read.NeedShowWelcomePopup);
        Assert.Equal(0, read.GetDailyLevel(2026, 3, 1).CompletedStages);
    }

    [Fact]
    public void A_truncated_file_is_logged_kept_aside_once_and_the_game_starts_from_defaults()
    {
        var data = new DailyChallengeData();
        data.SetDailyLevelProgress(2026, 3, 1, 3);
        var bytes = File.ReadAllBytes(SavePath);
        // Half of a real save starts correctly and ends too soon, so the failure comes while the
        // record is being read.
        File.WriteAllBytes(SavePath, bytes[..(bytes.Length / 2)]);
        // Capturing starts before the next instance is created, because its constructor loads the
        // file and logs the warning.
        using var log = new LogCapture();

        var read = new DailyChallengeData();

        Assert.Equal(0, read.GetDailyLevel(2026, 3, 1).CompletedStages);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("[Storage] Load data error: ", StringComparison.Ordinal));
        Assert.Equal(bytes[..(bytes.Length / 2)], File.ReadAllBytes(SavePath + ".damaged"));
        // The damaged file is gone from its old place, so the next load does not meet it again.
        Assert.False(File.Exists(SavePath));

        // A second damaged file does not replace the first one kept aside.
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        _ = new DailyChallengeData();
        Assert.Equal(bytes[..(bytes.Length / 2)], File.ReadAllBytes(SavePath + ".damaged"));
    }
}
