using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// Where level content comes from: the object store's endpoints, bucket and key pair, the bundle
/// extension, and the two addresses the connectivity check tries. Read from "settings.json" in the
/// user's configuration folder; the environment variables override the file. With no endpoint
/// the game uses its offline store. The keys are never logged or shown.
/// </summary>
public sealed class ObjectStoreSettings
{
    public const string FileName = "settings.json";
    public const string DefaultBucket = "twinlight";
    public const string DefaultFirstProbeAddress = "https://www.google.com/";
    public const string DefaultSecondProbeAddress = "https://www.wikipedia.org/";

    public const string EndpointVariable = "TWINLIGHT_S3_ENDPOINT";
    public const string CdnEndpointVariable = "TWINLIGHT_S3_CDN_ENDPOINT";
    public const string BucketVariable = "TWINLIGHT_S3_BUCKET";
    public const string AccessKeyVariable = "TWINLIGHT_S3_ACCESS_KEY";
    public const string SecretKeyVariable = "TWINLIGHT_S3_SECRET_KEY";

    private static ObjectStoreSettings? _current;

    /// <summary>Service URL of the game's client; null for the offline store.</summary>
    public string? Endpoint { get; init; }

    /// <summary>Service URL of the daily module's reader; the main endpoint when not set.</summary>
    public string? CdnEndpoint { get; init; }

    public string Bucket { get; init; } = DefaultBucket;
    public string? AccessKey { get; init; }
    public string? SecretKey { get; init; }
    public string BundleExtension { get; init; } = Twinlight.LevelForge.Bundles.BundleExtension.Default;
    public string FirstProbeAddress { get; init; } = DefaultFirstProbeAddress;
    public string SecondProbeAddress { get; init; } = DefaultSecondProbeAddress;

    public bool UsesOfflineStore => string.IsNullOrEmpty(Endpoint);

    public string? DailyEndpoint => string.IsNullOrEmpty(CdnEndpoint) ? Endpoint : CdnEndpoint;

    /// <summary>The settings of this run: the user's file and the environment, read once.</summary>
    public static ObjectStoreSettings Current
    {
        get => _current ??= Load(DefaultFilePath, Environment.GetEnvironmentVariable);
        set => _current = value;
    }

    public static string DefaultFilePath => Path.Combine(PlatformPaths.DefaultConfigFolder("Twinlight"), FileName);

    /// <summary>The file's values (when it exists and reads), each replaced by its environment variable when that is set.</summary>
    public static ObjectStoreSettings Load(string? filePath, Func<string, string?> environment)
    {
        var file = ReadFile(filePath);
        string? Pick(string variable, string? fromFile) =>
            environment(variable) is { Length: > 0 } value ? value : fromFile;

        var extension = Pick(Twinlight.LevelForge.Bundles.BundleExtension.EnvironmentVariable, file.BundleExtension);
        return new ObjectStoreSettings
        {
            Endpoint = WebAddress(Pick(EndpointVariable, file.Endpoint), "endpoint"),
            CdnEndpoint = WebAddress(Pick(CdnEndpointVariable, file.CdnEndpoint), "CDN endpoint"),
            Bucket = Pick(BucketVariable, file.Bucket) is { Length: > 0 } bucket ? bucket : DefaultBucket,
            AccessKey = Pick(AccessKeyVariable, file.AccessKey),
            SecretKey = Pick(SecretKeyVariable, file.SecretKey),
            BundleExtension = Extension(extension),
            FirstProbeAddress = WebAddress(file.FirstProbeAddress, "first probe address") ?? DefaultFirstProbeAddress,
            SecondProbeAddress = WebAddress(file.SecondProbeAddress, "second probe address") ?? DefaultSecondProbeAddress,
        };
    }

    public override string ToString() =>
        $"endpoint {Endpoint ?? "(offline store)"}, CDN endpoint {CdnEndpoint ?? "(none)"}, bucket {Bucket}, " +
        $"access key {Redacted(AccessKey)}, secret key {Redacted(SecretKey)}, bundle extension {BundleExtension}, " +
        $"probes {FirstProbeAddress} and {SecondProbeAddress}";

    private static string Redacted(string? secret) => string.IsNullOrEmpty(secret) ? "(not set)" : "(set)";

    private static string? WebAddress(string? value, string what)
    {
        if (string.IsNullOrEmpty(value))
            return null;
        if (Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return value;
        Debug.LogWarning($"Content settings: the {what} '{value}' is not an http or https address and is ignored.");
        return null;
    }

    private static string Extension(string? value)
    {
        try
        {
            return Twinlight.LevelForge.Bundles.BundleExtension.Parse(value);
        }
        catch (FormatException e)
        {
            Debug.LogWarning("Content settings: " + e.Message);
            return Twinlight.LevelForge.Bundles.BundleExtension.Default;
        }
    }

    private static FileValues ReadFile(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
            return new FileValues();
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            var root = document.RootElement;
            var store = root.TryGetProperty("objectStore", out var section) && section.ValueKind == JsonValueKind.Object ? section : default;
            string? Text(string name) =>
                store.ValueKind == JsonValueKind.Object && store.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
            string? Probe(int index) =>
                root.TryGetProperty("connectivityProbes", out var probes) && probes.ValueKind == JsonValueKind.Array
                    && probes.GetArrayLength() > index && probes[index].ValueKind == JsonValueKind.String
                    ? probes[index].GetString() : null;
            return new FileValues(Text("endpoint"), Text("cdnEndpoint"), Text("bucket"), Text("accessKey"), Text("secretKey"),
                Text("bundleExtension"), Probe(0), Probe(1));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The message of a JSON error quotes no values, so it is safe to log.
            Debug.LogWarning("Content settings: " + filePath + " could not be read and is ignored: " + e.Message);
            return new FileValues();
        }
    }

    private sealed record FileValues(
        string? Endpoint = null, string? CdnEndpoint = null, string? Bucket = null, string? AccessKey = null, string? SecretKey = null,
        string? BundleExtension = null, string? FirstProbeAddress = null, string? SecondProbeAddress = null);
}
