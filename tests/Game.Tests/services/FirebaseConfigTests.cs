/*
 * Checks how the game's settings are loaded from a JSON file, refreshed from a remote service and
 * saved, and how the build's version text is formed. Each config test works on a file in a
 * temporary folder of its own, deleted afterwards. The remote service is a static property: tests
 * put a scripted one in its place before refreshing, and Dispose puts the earlier one back.
 * Values, state, update events and logged errors are compared together, since a refused file must
 * leave the defaults and raise no event.
 */
using System.Globalization;
using Marrowind.DailyChallenge;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Services;

[Collection(SharedStateCollection.Name)]
public sealed class FirebaseConfigTests : IDisposable
{
    /// <summary>
    /// The exact text Save writes for the defaults, without spaces; a change in field order breaks
    /// the comparisons.
    /// </summary>
    private const string DefaultsFile =
        "{\"SkipFirstScreen\":true,\"RateAndReviewIndex\":5,\"InterStartIndex\":3,\"InterShowInterval\":2,\"NormalLevelsCount\":1092,\"DailyChallengePopupIndex\":4}";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twinlight-config-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read while the instance is built, before a test body can replace the service.
    /// </summary>
    private readonly IRemoteConfigService _service = FirebaseConfig.RemoteService;

    public FirebaseConfigTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        FirebaseConfig.RemoteService = _service;
        Directory.Delete(_folder, true);
    }

    private string FilePath => Path.Combine(_folder, FirebaseConfig.FileName);

    /// <summary>
    /// Flattens the six settings in the order the expected arrays use, with the flag as 1 or 0.
    /// </summary>
    private static int[] Values(FirebaseConfig config) =>
    [
        config.Data.SkipFirstScreen ? 1 : 0, config.Data.RateAndReviewIndex, config.Data.InterStartIndex,
        config.Data.InterShowInterval, config.Data.NormalLevelsCount, config.Data.DailyChallengePopupIndex,
    ];

    /// <summary>
    /// A record is taken or refused whole: a level count of 1 also discards the 9 beside it, while
    /// a count of 2 is accepted. Missing members keep their defaults, and "interStartIndex" is
    /// ignored because the case differs. Broken JSON or a wrongly typed value logs one error; the
    /// text "null" gives the defaults without one.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 1, 5, 3, 2, 1092, 4 }, BaseConfig.ConfigState.Default, 0)]
    [InlineData("{\"NormalLevelsCount\":1,\"InterStartIndex\":9}", new[] { 1, 5, 3, 2, 1092, 4 }, BaseConfig.ConfigState.Default, 0)]
    [InlineData("{\"InterStartIndex\":7}", new[] { 1, 5, 7, 2, 1092, 4 }, BaseConfig.ConfigState.FromFile, 0)]
    [InlineData("{\"SkipFirstScreen\":false,\"NormalLevelsCount\":2,\"interStartIndex\":9,\"Other\":[1]}", new[] { 0, 5, 3, 2, 2, 4 }, BaseConfig.ConfigState.FromFile, 0)]
    [InlineData("not json", new[] { 1, 5, 3, 2, 1092, 4 }, BaseConfig.ConfigState.Default, 1)]
    [InlineData("{\"InterStartIndex\":\"7\"}", new[] { 1, 5, 3, 2, 1092, 4 }, BaseConfig.ConfigState.Default, 1)]
    [InlineData("null", new[] { 1, 5, 3, 2, 1092, 4 }, BaseConfig.ConfigState.Default, 0)]
    public void Loading_the_file_takes_an_acceptable_record_and_keeps_the_defaults_otherwise(
        string? file, int[] expected, BaseConfig.ConfigState state, int errors)
    {
        if (file is not null)
            File.WriteAllText(FilePath, file);
        var config = new FirebaseConfig(FilePath);
        var updates = 0;
        // Hooked up before Load, which raises the event only when the file's values were taken.
        config.ValuesUpdated += () => updates++;
        using var log = new LogCapture();

        config.Load();

        Assert.Equal(expected, Values(config));
        Assert.Equal(state, config.State);
        Assert.Equal(state == BaseConfig.ConfigState.FromFile ? 1 : 0, updates);
        Assert.Equal(errors, log.Errors.Count);
    }

    [Fact]
    public void The_file_is_compact_with_the_members_in_field_order()
    {
        new FirebaseConfig(FilePath).Save();

        Assert.Equal(DefaultsFile, File.ReadAllText(FilePath));
        // No temporary file may be left beside the saved one.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_refresh_changes_only_the_known_keys_yet_writes_all_six()
    {
        // Remote keys match by exact case, so "Inter_start_index" is passed over and that setting
        // stays 3.
        FirebaseConfig.RemoteService = new ScriptedRemoteConfig(("inter_show_interval", 9), ("Inter_start_index", 8));
        var config = new FirebaseConfig(FilePath);
        var updates = 0;
        config.ValuesUpdated += () => updates++;

        config.GetValuesFromFirebase();

        Assert.Equal([1, 5, 3, 9, 1092, 4], Values(config));
        Assert.Equal(DefaultsFile.Replace("\"InterShowInterval\":2", "\"InterShowInterval\":9"), File.ReadAllText(FilePath));
        Assert.Equal(1, updates);
        // The state tells whether a file was loaded, so a refresh leaves it at Default.
        Assert.Equal(BaseConfig.ConfigState.Default, config.State);
    }

    [Fact]
    public void A_served_level_count_of_one_lasts_for_the_run_but_its_saved_file_is_refused_at_the_next_start()
    {
        // The refresh does not apply the file's rule on the level count. The second value is wider
        // than 32 bits and only its low half is kept: 0x1_0000_0007 becomes 7.
        FirebaseConfig.RemoteService = new ScriptedRemoteConfig(("normal_levels_count", 1), ("rate_and_review_index", 0x1_0000_0007));
        var running = new FirebaseConfig(FilePath);
        running.GetValuesFromFirebase();
        Assert.Equal(1, running.Data.NormalLevelsCount);
        Assert.Equal(7, running.Data.RateAndReviewIndex);

        var next = new FirebaseConfig(FilePath);
        next.Load();

        // The saved 7 is lost along with the count, since the file is refused whole, and the index
        // is 5 again.
        Assert.Equal([1, 5, 3, 2, 1092, 4], Values(next));
        Assert.Equal(BaseConfig.ConfigState.Default, next.State);
    }

    [Fact]
    public void A_failed_write_is_logged_and_thrown_and_announces_nothing()
    {
        FirebaseConfig.RemoteService = new ScriptedRemoteConfig(("inter_start_index", 6));
        // A folder standing at the file's path makes the write fail.
        Directory.CreateDirectory(FilePath);
        var config = new FirebaseConfig(FilePath);
        var updates = 0;
        config.ValuesUpdated += () => updates++;
        using var log = new LogCapture();

        Assert.ThrowsAny<IOException>(config.GetValuesFromFirebase);

        // Values change in memory before the write, so the new one stays although saving failed
        // and no update was announced.
        Assert.Equal(6, config.Data.InterStartIndex);
        Assert.Equal(0, updates);
        Assert.Contains(log.Errors, e => e.Contains("\"InterStartIndex\":6", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("stage", "v. 1.0(42) stage 01/01/1970")]
    [InlineData("feature/x", "v. 1.0(42) feature/x 01/01/1970")]
    [InlineData("master", "version: 1.0")]
    public void The_build_identifier_follows_the_branch(string branch, string expected)
    {
        // The master branch gets only the version number; other branches add the build number, the
        // branch name and a date, where the time 0 prints as the first day of the Unix epoch.
        var environment = Fenlow.Version.EnvironmentOf(branch);
        Assert.Equal(expected, Fenlow.Version.Identify(environment, "1.0", "42", branch, 0, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void An_unstamped_build_is_a_development_build()
    {
        Assert.True(Fenlow.Version.IsDev);
        Assert.False(Fenlow.Version.IsMaster);
    }
}
