using Twinlight.Engine;
using Twinlight.LevelForge.Settings;

/// <summary>
/// The web addresses the game opens: its store page (sharing, rating, the settings panel), the
/// terms of use and the privacy policy. Build settings, taken from the "links" of the user's
/// settings (<see cref="UserSettings"/>); a value that is not an http or https address is
/// ignored with a warning and the built-in address stays.
/// </summary>
public sealed record GameLinks(string StorePage, string TermsOfUse, string PrivacyPolicy)
{
    public static readonly GameLinks Defaults = new(
        "https://play.google.com/store/apps/details?id=com.wrenfold.twinlight",
        "https://twinlight.example/terms",
        "https://twinlight.example/privacy");

    public static GameLinks From(UserSettings user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new GameLinks(
            Pick(user.StorePage, Defaults.StorePage, "storePage"),
            Pick(user.TermsOfUse, Defaults.TermsOfUse, "termsOfUse"),
            Pick(user.PrivacyPolicy, Defaults.PrivacyPolicy, "privacyPolicy"));
    }

    private static string Pick(string? value, string fallback, string what)
    {
        if (string.IsNullOrWhiteSpace(value))
            return fallback;
        if (Uri.TryCreate(value.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.AbsoluteUri;
        Debug.LogWarning($"Link settings: {what} '{value}' is not an http or https address and is ignored.");
        return fallback;
    }
}
