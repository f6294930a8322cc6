using System.Collections;

namespace Twinlight.Engine;

/// <summary>
/// The user's language from the POSIX locale variables: the first set of LC_ALL, LC_MESSAGES and
/// LANG. The answer is a culture name "language-REGION" ("pt_BR.UTF-8" gives "pt-BR", "de" gives
/// "de"); a script modifier becomes a script part ("sr_RS@latin" gives "sr-Latn-RS"). Chinese is
/// answered by script only, "zh-Hans" or "zh-Hant" (Taiwan, Hong Kong and Macau), because
/// that is the distinction translations make. "C" and "POSIX" mean no language.
/// </summary>
public static class DeviceLanguage
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of this process's environment.</summary>
    public static string? FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static string? FromEnvironment(IDictionary environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        return FromEnvironment(name => environment.Contains(name) ? environment[name] as string : null);
    }

    public static string? FromEnvironment(Func<string, string?> getVariable)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        foreach (var name in Variables)
        {
            var value = getVariable(name);
            if (!string.IsNullOrEmpty(value))
                return FromLocale(value);
        }
        return null;
    }

    /// <summary>The culture name of one POSIX locale such as "en_US.UTF-8", or null.</summary>
    public static string? FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var rest = locale.Trim();
        string? modifier = null;
        var at = rest.IndexOf('@');
        if (at >= 0)
        {
            modifier = rest[(at + 1)..].ToLowerInvariant();
            rest = rest[..at];
        }
        var dot = rest.IndexOf('.');
        if (dot >= 0)
            rest = rest[..dot];
        if (rest is "C" or "POSIX" or "")
            return null;

        var parts = rest.Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower))
            return null;
        var region = parts.Length > 1 && IsRegion(parts[1]) ? parts[1].ToUpperInvariant() : null;

        if (language == "zh")
            return region is "TW" or "HK" or "MO" || modifier == "hant" ? "zh-Hant" : "zh-Hans";
        var script = modifier switch
        {
            "latin" => "Latn",
            "cyrillic" => "Cyrl",
            "devanagari" => "Deva",
            _ => null,
        };
        return string.Join('-', new[] { language, script, region }.Where(p => p != null));
    }

    private static bool IsRegion(string part) =>
        (part.Length == 2 && part.All(char.IsAsciiLetter)) || (part.Length == 3 && part.All(char.IsAsciiDigit));
}
