/*
 * Checks how a GameSetup is put together from a JSON settings file and environment variables:
 * which source wins, what happens to values that cannot be used, and that the keys stay out of
 * printed text. Read loads UserSettings from a temporary file and a variable lookup, then hands
 * them to GameSetup.FromSettings with a data folder. The lookup is a delegate over the pairs a
 * test passes in, so the variables of the test process are not changed.
 */
using Twinlight.LevelForge.Settings;

namespace Twinlight.Game.Tests.Foundation;

public sealed class GameSetupTests : IDisposable
{
    /// <summary>
    /// The two key constants are written into the file and later searched for in printed text, so
    /// they must be long and unusual enough not to turn up there by chance.
    /// </summary>
    private const string AccessKey = "AKFILE0123456789ABCD";
    private const string SecretKey = "file-secret-0123456789abcdefghijklmnopqrstuv";

    private readonly string _file = Path.Combine(Path.GetTempPath(), "twinlight-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file is missing, so tests that never write it need no
    /// check.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// For a name that is not in the list, FirstOrDefault gives the default tuple, whose Value is
    /// null, and that stands for a variable that is not set.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    private GameSetup Read(params (string Name, string Value)[] environment) =>
        GameSetup.FromSettings(UserSettings.Load(_file, Environment(environment)), "/data");

    /// <summary>
    /// With two dollar signs, single braces are plain JSON text and only double braces insert a
    /// constant.
    /// </summary>
    private void WriteFile() => File.WriteAllText(_file, $$"""
        {"other": {"endpoint": "http://ignored"},
         "objectStore": {"endpoint": "https://fra1.example.test", "bucket": "levels", "accessKey": "{{AccessKey}}",
                         "secretKey": "{{SecretKey}}", "bundleExtension": ".pack"},
         "connectivityProbes": ["https://one.example.test/", "https://two.example.test/"],
         "links": {"storePage": "https://store.example.test/twinlight", "termsOfUse": "ftp://terms.example.test/"} }
        """);

    [Fact]
    public void The_environment_overrides_the_file_value_by_value()
    {
        WriteFile();

        var setup = Read(
            (UserSettings.EndpointVariable, "http://127.0.0.1:9000"),
            (UserSettings.SecretKeyVariable, "env-secret"),
            (UserSettings.BucketVariable, ""),
            (UserSettings.PrivacyPolicyVariable, "https://env.example.test/privacy"));

        var settings = setup.ObjectStore;
        Assert.Equal("http://127.0.0.1:9000", settings.Endpoint);
        // No CDN endpoint is given, so the daily endpoint follows the main one, and it follows the
        // overridden value, not the one in the file.
        Assert.Equal("http://127.0.0.1:9000", settings.DailyEndpoint);
        // The bucket variable is present but empty. That counts as not set, so the value from the
        // file stays.
        Assert.Equal("levels", settings.Bucket);
        Assert.Equal(AccessKey, settings.AccessKey);
        Assert.Equal("env-secret", settings.SecretKey);
        Assert.Equal(".pack", settings.BundleExtension);
        Assert.Equal(new ConnectivityProbes("https://one.example.test/", "https://two.example.test/"), setup.Probes);
        Assert.False(settings.UsesOfflineStore);
        // A link that is not a web address keeps the built-in one.
        Assert.Equal(new GameLinks("https://store.example.test/twinlight", GameLinks.Defaults.TermsOfUse, "https://env.example.test/privacy"), setup.Links);
    }

    /// <summary>
    /// The last row is valid JSON with three unusable values: an ftp endpoint, an extension that
    /// holds a path and a number as bucket. They are dropped one by one for their defaults, and
    /// without an endpoint the offline store is used.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json {")]
    [InlineData("{\"objectStore\": {\"endpoint\": \"ftp://files.example.test\", \"bundleExtension\": \"../x\", \"bucket\": 7}}")]
    public void Without_a_usable_file_the_defaults_mean_the_offline_store(string? file)
    {
        if (file is not null)
            File.WriteAllText(_file, file);

        var setup = Read();

        Assert.True(setup.ObjectStore.UsesOfflineStore);
        Assert.Null(setup.ObjectStore.DailyEndpoint);
        Assert.Equal("twinlight", setup.ObjectStore.Bucket);
        Assert.Equal(".bundle", setup.ObjectStore.BundleExtension);
        Assert.Equal(ConnectivityProbes.Defaults, setup.Probes);
        Assert.Equal(GameLinks.Defaults, setup.Links);
    }

    /// <summary>
    /// Only a JSON false turns reminders off. The text "off" has the wrong type, so it is ignored
    /// with a warning and reminders stay on, while a missing section or value is normal and gives
    /// no warning.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("{\"notifications\": {}}", true, false)]
    [InlineData("{\"notifications\": {\"enabled\": false}}", false, false)]
    [InlineData("{\"notifications\": {\"enabled\": true}}", true, false)]
    [InlineData("{\"notifications\": {\"enabled\": \"off\"}}", true, true)]
    public void Reminders_are_on_unless_the_file_turns_them_off(string? file, bool enabled, bool warned)
    {
        if (file is not null)
            File.WriteAllText(_file, file);
        var warnings = new List<string>();

        // Read has no parameter for the warning callback, so this test makes the two calls itself.
        var setup = GameSetup.FromSettings(UserSettings.Load(_file, Environment(), warnings.Add), "/data");

        Assert.Equal(enabled, setup.NotificationsEnabled);
        Assert.Equal(warned, warnings.Any(w => w.Contains("notifications.enabled", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_keys_never_appear_in_the_text_of_the_settings()
    {
        WriteFile();
        var user = UserSettings.Load(_file, Environment((UserSettings.CdnEndpointVariable, "https://fra1.cdn.example.test")));
        var setup = GameSetup.FromSettings(user, "/data");

        // The setup contains the store settings, so its own text could leak the keys even if
        // theirs did not; all three texts are checked.
        var texts = new[] { setup.ObjectStore.ToString(), setup.ToString(), user.ToString() };

        Assert.All(texts, text => Assert.DoesNotContain(AccessKey, text));
        Assert.All(texts, text => Assert.DoesNotContain(SecretKey, text));
        // The text may tell whether a key is present, which helps in finding a wrong setup, but
        // not its value.
        Assert.Contains("access key (set)", texts[0]);
        Assert.Equal("https://fra1.cdn.example.test", setup.ObjectStore.DailyEndpoint);
        Assert.Contains("secret key (not set)", new ObjectStoreSettings().ToString());
    }
}
