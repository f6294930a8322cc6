using Twinlight.Engine;
using Twinlight.LevelForge.Settings;

/// <summary>
/// Where level content comes from: the object store's endpoints, bucket and key pair, and the
/// bundle extension, taken from the user's settings (<see cref="UserSettings"/>). With no endpoint
/// the game uses its offline store. The keys are never logged or shown.
/// </summary>
public sealed class ObjectStoreSettings
{
    public const string DefaultBucket = "twinlight";

    /// <summary>Service URL of the game's client; null for the offline store.</summary>
    public string? Endpoint { get; init; }

    /// <summary>Service URL of the daily module's reader; the main endpoint when not set.</summary>
    public string? CdnEndpoint { get; init; }

    public string Bucket { get; init; } = DefaultBucket;
    public string? AccessKey { get; init; }
    public string? SecretKey { get; init; }
    public string BundleExtension { get; init; } = Twinlight.LevelForge.Bundles.BundleExtension.Default;

    public bool UsesOfflineStore => string.IsNullOrEmpty(Endpoint);

    public string? DailyEndpoint => string.IsNullOrEmpty(CdnEndpoint) ? Endpoint : CdnEndpoint;

    /// <summary>The store the user's settings name; a value that is not of its form is ignored with a warning.</summary>
    public static ObjectStoreSettings From(UserSettings user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new ObjectStoreSettings
        {
            Endpoint = WebAddress(user.Endpoint, "endpoint"),
            CdnEndpoint = WebAddress(user.CdnEndpoint, "CDN endpoint"),
            Bucket = user.Bucket is { Length: > 0 } bucket ? bucket : DefaultBucket,
            AccessKey = user.AccessKey,
            SecretKey = user.SecretKey,
            BundleExtension = Extension(user.BundleExtension),
        };
    }

    public override string ToString() =>
        $"endpoint {Endpoint ?? "(offline store)"}, CDN endpoint {CdnEndpoint ?? "(none)"}, bucket {Bucket}, " +
        $"access key {Redacted(AccessKey)}, secret key {Redacted(SecretKey)}, bundle extension {BundleExtension}";

    private static string Redacted(string? secret) => string.IsNullOrEmpty(secret) ? "(not set)" : "(set)";

    /// <summary>An http or https address, or null (with a warning for anything else).</summary>
    internal static string? WebAddress(string? value, string what)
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
}
