using System.Text.Json;
using Twinlight.Engine;

/// <summary>
/// The web addresses the game opens: its store page (sharing, rating, the settings panel), the
/// terms of use and the privacy policy. Build settings, read from the "links" section of the
/// user's "settings.json" (the file the content settings use) and replaced by environment
/// variables; a value that is not an http or https address is ignored with a warning.
/// </summary>
public sealed record GameLinks(string StorePage, string TermsOfUse, string PrivacyPolicy)
{
    public const string StorePageVariable = "TWINLIGHT_STORE_URL";
    public const string TermsOfUseVariable = "TWINLIGHT_TERMS_URL";
    public const string PrivacyPolicyVariable = "TWINLIGHT_PRIVACY_URL";

    public static readonly GameLinks Defaults = new(
        "https://play.google.com/store/apps/details?id=com.wrenfold.twinlight",
        "https://twinlight.example/terms",
        "https://twinlight.example/privacy");

    private static GameLinks? _current;

    /// <summary>The addresses of this run, read once; tests may replace them.</summary>
    public static GameLinks Current
    {
        get => _current ??= Load(ObjectStoreSettings.DefaultFilePath, Environment.GetEnvironmentVariable);
        set => _current = value;
    }

    public static GameLinks Load(string? filePath, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var file = ReadFile(filePath);
        return new GameLinks(
            Pick(environment(StorePageVariable), file.GetValueOrDefault("storePage"), Defaults.StorePage, StorePageVariable),
            Pick(environment(TermsOfUseVariable), file.GetValueOrDefault("termsOfUse"), Defaults.TermsOfUse, TermsOfUseVariable),
            Pick(environment(PrivacyPolicyVariable), file.GetValueOrDefault("privacyPolicy"), Defaults.PrivacyPolicy, PrivacyPolicyVariable));
    }

    private static string Pick(string? fromEnvironment, string? fromFile, string fallback, string what)
    {
        foreach (var value in new[] { fromEnvironment, fromFile })
        {
            if (string.IsNullOrWhiteSpace(value))
                continue;
            if (Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                return uri.AbsoluteUri;
            Debug.LogWarning($"Link settings: {what} '{value}' is not an http or https address and is ignored.");
        }
        return fallback;
    }

    private static Dictionary<string, string?> ReadFile(string? filePath)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath))
            return values;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(filePath));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("links", out var links) && links.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in links.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.String)
                        values[property.Name] = property.Value.GetString();
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Link settings: " + filePath + " could not be read and is ignored: " + e.Message);
        }
        return values;
    }
}
