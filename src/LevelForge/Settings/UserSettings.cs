using System.Text.Json;

namespace Twinlight.LevelForge.Settings;

/// <summary>
/// The user's settings as the game and the forge both read them: "settings.json" in the user's
/// configuration folder (every section optional), each value replaced by its environment variable
/// when that is set. Values come back as written; each reader checks the ones it uses. The keys
/// are never part of a warning.
/// </summary>
public sealed record UserSettings
{
    public const string FileName = "settings.json";
    public const string FolderName = "Twinlight";

    public const string EndpointVariable = "TWINLIGHT_S3_ENDPOINT";
    public const string CdnEndpointVariable = "TWINLIGHT_S3_CDN_ENDPOINT";
    public const string BucketVariable = "TWINLIGHT_S3_BUCKET";
    public const string AccessKeyVariable = "TWINLIGHT_S3_ACCESS_KEY";
    public const string SecretKeyVariable = "TWINLIGHT_S3_SECRET_KEY";
    public const string BundleExtensionVariable = "TWINLIGHT_BUNDLE_EXTENSION";
    public const string StorePageVariable = "TWINLIGHT_STORE_URL";
    public const string TermsOfUseVariable = "TWINLIGHT_TERMS_URL";
    public const string PrivacyPolicyVariable = "TWINLIGHT_PRIVACY_URL";

    public string? Endpoint { get; init; }
    public string? CdnEndpoint { get; init; }
    public string? Bucket { get; init; }
    public string? AccessKey { get; init; }
    public string? SecretKey { get; init; }
    public string? BundleExtension { get; init; }

    /// <summary>The two addresses the connectivity check tries; the file only.</summary>
    public string? FirstProbe { get; init; }
    public string? SecondProbe { get; init; }

    public string? StorePage { get; init; }
    public string? TermsOfUse { get; init; }
    public string? PrivacyPolicy { get; init; }

    /// <summary>"notifications.enabled": whether the game reminds the player; the file only, null when not given.</summary>
    public bool? NotificationsEnabled { get; init; }

    /// <summary>~/.config/Twinlight/settings.json (or the platform's configuration folder).</summary>
    public static string DefaultFilePath
    {
        get
        {
            var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root))
                root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
            return Path.Combine(root, FolderName, FileName);
        }
    }

    /// <summary>This user's settings: the default file and the process environment.</summary>
    public static UserSettings ForThisUser(Action<string>? warn = null) =>
        Load(DefaultFilePath, Environment.GetEnvironmentVariable, warn);

    /// <summary>
    /// The file's values (when it exists and reads as JSON), each replaced by its environment
    /// variable when that is set and not blank. A file that cannot be read is passed over with a warning.
    /// </summary>
    public static UserSettings Load(string? filePath, Func<string, string?> environment, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var file = ReadFile(filePath, warn);
        string? Pick(string variable, string? fromFile) =>
            environment(variable) is { } value && !string.IsNullOrWhiteSpace(value) ? value : fromFile;
        return file with
        {
            Endpoint = Pick(EndpointVariable, file.Endpoint),
            CdnEndpoint = Pick(CdnEndpointVariable, file.CdnEndpoint),
            Bucket = Pick(BucketVariable, file.Bucket),
            AccessKey = Pick(AccessKeyVariable, file.AccessKey),
            SecretKey = Pick(SecretKeyVariable, file.SecretKey),
            BundleExtension = Pick(BundleExtensionVariable, file.BundleExtension),
            StorePage = Pick(StorePageVariable, file.StorePage),
            TermsOfUse = Pick(TermsOfUseVariable, file.TermsOfUse),
            PrivacyPolicy = Pick(PrivacyPolicyVariable, file.PrivacyPolicy),
        };
    }

    /// <summary>Says which values are set; the keys and addresses themselves stay out of any text.</summary>
    public override string ToString()
    {
        static string State(string? value) => string.IsNullOrEmpty(value) ? "not set" : "set";
        return $"user settings: endpoint {State(Endpoint)}, CDN endpoint {State(CdnEndpoint)}, bucket {State(Bucket)}, " +
            $"access key {State(AccessKey)}, secret key {State(SecretKey)}";
    }

    private static UserSettings ReadFile(string? filePath, Action<string>? warn)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
            return new UserSettings();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new UserSettings();
            var store = Section(root, "objectStore");
            var links = Section(root, "links");
            var notifications = Section(root, "notifications");
            return new UserSettings
            {
                Endpoint = Text(store, "endpoint"),
                CdnEndpoint = Text(store, "cdnEndpoint"),
                Bucket = Text(store, "bucket"),
                AccessKey = Text(store, "accessKey"),
                SecretKey = Text(store, "secretKey"),
                BundleExtension = Text(store, "bundleExtension"),
                FirstProbe = Probe(root, 0),
                SecondProbe = Probe(root, 1),
                StorePage = Text(links, "storePage"),
                TermsOfUse = Text(links, "termsOfUse"),
                PrivacyPolicy = Text(links, "privacyPolicy"),
                NotificationsEnabled = Flag(notifications, "enabled", "notifications.enabled", filePath, warn),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message of a JSON error quotes no values, so it is safe to show.
            warn?.Invoke("Settings: " + filePath + " could not be read and is ignored: " + e.Message);
            return new UserSettings();
        }
    }

    private static JsonElement Section(JsonElement root, string name) =>
        root.TryGetProperty(name, out var section) && section.ValueKind == JsonValueKind.Object ? section : default;

    private static string? Text(JsonElement section, string name) =>
        section.ValueKind == JsonValueKind.Object && section.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;

    private static bool? Flag(JsonElement section, string name, string what, string filePath, Action<string>? warn)
    {
        if (section.ValueKind != JsonValueKind.Object || !section.TryGetProperty(name, out var value))
            return null;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.GetBoolean();
        warn?.Invoke($"Settings: {what} in {filePath} is not true or false and is ignored.");
        return null;
    }

    private static string? Probe(JsonElement root, int index) =>
        root.TryGetProperty("connectivityProbes", out var probes) && probes.ValueKind == JsonValueKind.Array
            && probes.GetArrayLength() > index && probes[index].ValueKind == JsonValueKind.String
            ? probes[index].GetString()
            : null;
}
