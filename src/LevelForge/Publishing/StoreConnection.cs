using Twinlight.LevelForge.Settings;

namespace Twinlight.LevelForge.Publishing;

/// <summary>
/// Where the content bucket lives and the keys to reach it. The keys come only from settings
/// and never appear in <see cref="ToString"/>, logs or error texts (see <see cref="Redact"/>).
/// </summary>
public sealed class StoreConnection
{
    public StoreConnection(Uri endpoint, string bucket, string accessKey, string secretKey)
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

    /// <summary>The connection the user's settings name; names every setting that is missing or malformed.</summary>
    /// <exception cref="StoreConnectionException">A setting is missing or not of its form.</exception>
    public static StoreConnection From(UserSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        (string Name, string? Value)[] values =
        [
            (UserSettings.EndpointVariable, settings.Endpoint?.Trim()),
            (UserSettings.BucketVariable, settings.Bucket?.Trim()),
            (UserSettings.AccessKeyVariable, settings.AccessKey?.Trim()),
            (UserSettings.SecretKeyVariable, settings.SecretKey?.Trim()),
        ];
        var missing = values.Where(v => string.IsNullOrEmpty(v.Value)).Select(v => v.Name).ToArray();
        if (missing.Length > 0)
        {
            throw new StoreConnectionException($"The object store is not configured: set {string.Join(", ", missing)}.");
        }

        if (!Uri.TryCreate(values[0].Value, UriKind.Absolute, out var endpoint)
            || (endpoint.Scheme != Uri.UriSchemeHttps && endpoint.Scheme != Uri.UriSchemeHttp))
        {
            throw new StoreConnectionException($"{UserSettings.EndpointVariable} must be an http or https address.");
        }

        return new StoreConnection(endpoint, values[1].Value!, values[2].Value!, values[3].Value!);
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
