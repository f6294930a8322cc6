namespace Twinlight.LevelForge.Publishing;

/// <summary>
/// Where the content bucket lives and the keys to reach it. The keys come only from settings
/// and never appear in <see cref="ToString"/>, logs or error texts (see <see cref="Redact"/>).
/// </summary>
public sealed class ObjectStoreSettings
{
    public const string EndpointVariable = "TWINLIGHT_S3_ENDPOINT";
    public const string BucketVariable = "TWINLIGHT_S3_BUCKET";
    public const string AccessKeyVariable = "TWINLIGHT_S3_ACCESS_KEY";
    public const string SecretKeyVariable = "TWINLIGHT_S3_SECRET_KEY";

    public ObjectStoreSettings(Uri endpoint, string bucket, string accessKey, string secretKey)
    {
        ArgumentNullException.ThrowIfNull(endpoint);
        if (!endpoint.IsAbsoluteUri || (endpoint.Scheme != Uri.UriSchemeHttps && endpoint.Scheme != Uri.UriSchemeHttp))
        {
            throw new ArgumentException($"The endpoint must be an http or https address, not '{endpoint}'.", nameof(endpoint));
        }

        ArgumentException.ThrowIfNullOrWhiteSpace(bucket);
        ArgumentException.ThrowIfNullOrWhiteSpace(accessKey);
        ArgumentException.ThrowIfNullOrWhiteSpace(secretKey);
        Endpoint = endpoint;
        Bucket = bucket;
        AccessKey = accessKey;
        SecretKey = secretKey;
    }

    public Uri Endpoint { get; }

    public string Bucket { get; }

    public string AccessKey { get; }

    public string SecretKey { get; }

    /// <summary>Deadline of one request; a server that accepts and never answers must not hang a caller.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    public int MaxErrorRetry { get; init; } = 3;

    /// <summary>Reads the four settings; names every one that is missing or malformed.</summary>
    /// <exception cref="ObjectStoreSettingsException">A setting is missing or not of its form.</exception>
    public static ObjectStoreSettings FromEnvironment(Func<string, string?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        string[] names = [EndpointVariable, BucketVariable, AccessKeyVariable, SecretKeyVariable];
        var values = names.Select(name => read(name)?.Trim()).ToArray();
        var missing = names.Where((_, i) => string.IsNullOrEmpty(values[i])).ToArray();
        if (missing.Length > 0)
        {
            throw new ObjectStoreSettingsException($"The object store is not configured: set {string.Join(", ", missing)}.");
        }

        if (!Uri.TryCreate(values[0], UriKind.Absolute, out var endpoint)
            || (endpoint.Scheme != Uri.UriSchemeHttps && endpoint.Scheme != Uri.UriSchemeHttp))
        {
            throw new ObjectStoreSettingsException($"{EndpointVariable} must be an http or https address.");
        }

        return new ObjectStoreSettings(endpoint, values[1]!, values[2]!, values[3]!);
    }

    /// <summary>The text with both keys blotted out, for anything that is shown or logged.</summary>
    public string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        return text.Replace(SecretKey, "***", StringComparison.Ordinal).Replace(AccessKey, "***", StringComparison.Ordinal);
    }

    public override string ToString() => $"bucket '{Bucket}' at {Endpoint}";
}
