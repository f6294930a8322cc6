/*
 * Checks how ObjectStoreSettings.Load merges a JSON file, environment variables and defaults, and
 * that its text hides the keys. The environment is passed in as a lookup function, so the real
 * variables of the machine play no part. Each test has its own file path and decides whether
 * anything is written there before Load runs.
 */
namespace Twinlight.Game.Tests.Delivery;

public sealed class ObjectStoreSettingsTests : IDisposable
{
    private const string AccessKey = "AKFILE0123456789ABCD";
    private const string SecretKey = "file-secret-0123456789abcdefghijklmnopqrstuv";

    private readonly string _file = Path.Combine(Path.GetTempPath(), "twinlight-settings-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete does nothing when the file is missing, so the case that writes none needs no
    /// check.
    /// </summary>
    public void Dispose() => File.Delete(_file);

    /// <summary>
    /// A name not in the list yields a default tuple whose Value is null, which is how an unset
    /// variable looks.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] values) =>
        name => values.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// The endpoint under "other" must not be picked up; only the objectStore section counts.
    /// </summary>
    private void WriteFile() => File.WriteAllText(_file, $$"""
        {"other": {"endpoint": "http://ignored"},
         "objectStore": {"endpoint": "https://fra1.example.test", "bucket": "levels", "accessKey": "{{AccessKey}}",
                         "secretKey": "{{SecretKey}}", "bundleExtension": ".pack"},
         "connectivityProbes": ["https://one.example.test/", "https://two.example.test/"]}
        """);

    [Fact]
    public void The_environment_overrides_the_file_value_by_value()
    {
        WriteFile();

        // An empty variable counts as unset, so the bucket stays "levels" from the file. With no
        // CDN endpoint given, DailyEndpoint follows the overridden Endpoint.
        var settings = ObjectStoreSettings.Load(_file, Environment(
            (ObjectStoreSettings.EndpointVariable, "http://127.0.0.1:9000"),
            (ObjectStoreSettings.SecretKeyVariable, "env-secret"),
            (ObjectStoreSettings.BucketVariable, "")));

        Assert.Equal("http://127.0.0.1:9000", settings.Endpoint);
        Assert.Equal("http://127.0.0.1:9000", settings.DailyEndpoint);
        Assert.Equal("levels", settings.Bucket);
        Assert.Equal(AccessKey, settings.AccessKey);
        Assert.Equal("env-secret", settings.SecretKey);
        Assert.Equal(".pack", settings.BundleExtension);
        Assert.Equal("https://one.example.test/", settings.FirstProbeAddress);
        Assert.Equal("https://two.example.test/", settings.SecondProbeAddress);
        Assert.False(settings.UsesOfflineStore);
    }

    /// <summary>
    /// The cases are no file, text that is not JSON, and JSON with unusable values: the ftp
    /// endpoint leaves the store offline, the number 7 gives way to "twinlight" and "../x" to
    /// ".bundle".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json {")]
    [InlineData("{\"objectStore\": {\"endpoint\": \"ftp://files.example.test\", \"bundleExtension\": \"../x\", \"bucket\": 7}}")]
    public void Without_a_usable_file_the_defaults_mean_the_offline_store(string? file)
    {
        if (file is not null)
            File.WriteAllText(_file, file);

        var settings = ObjectStoreSettings.Load(_file, Environment());

        Assert.True(settings.UsesOfflineStore);
        Assert.Null(settings.DailyEndpoint);
        Assert.Equal("twinlight", settings.Bucket);
        Assert.Equal(".bundle", settings.BundleExtension);
        Assert.Equal(ObjectStoreSettings.DefaultFirstProbeAddress, settings.FirstProbeAddress);
    }

    [Fact]
    public void The_keys_never_appear_in_the_text_of_the_settings()
    {
        WriteFile();
        var settings = ObjectStoreSettings.Load(_file, Environment((ObjectStoreSettings.CdnEndpointVariable, "https://fra1.cdn.example.test")));

        var text = settings.ToString();

        Assert.DoesNotContain(AccessKey, text);
        Assert.DoesNotContain(SecretKey, text);
        // The text may say whether a key is set, but not its value.
        Assert.Contains("access key (set)", text);
        Assert.Equal("https://fra1.cdn.example.test", settings.DailyEndpoint);
        Assert.Contains("secret key (not set)", new ObjectStoreSettings().ToString());
    }
}
