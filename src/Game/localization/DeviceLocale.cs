using System.Globalization;

/// <summary>
/// The device language: by default the locale of the environment (LC_ALL, then LC_MESSAGES, then
/// LANG, the first one set wins), unless the command line chose one through <see cref="Override"/>.
/// </summary>
public static class DeviceLocale
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static readonly Dictionary<string, DeviceLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = DeviceLanguage.Afrikaans, ["ar"] = DeviceLanguage.Arabic, ["eu"] = DeviceLanguage.Basque,
        ["be"] = DeviceLanguage.Belarusian, ["bg"] = DeviceLanguage.Bulgarian, ["ca"] = DeviceLanguage.Catalan,
        ["cs"] = DeviceLanguage.Czech, ["da"] = DeviceLanguage.Danish, ["nl"] = DeviceLanguage.Dutch,
        ["en"] = DeviceLanguage.English, ["et"] = DeviceLanguage.Estonian, ["fo"] = DeviceLanguage.Faroese,
        ["fi"] = DeviceLanguage.Finnish, ["fr"] = DeviceLanguage.French, ["de"] = DeviceLanguage.German,
        ["el"] = DeviceLanguage.Greek, ["he"] = DeviceLanguage.Hebrew, ["iw"] = DeviceLanguage.Hebrew,
        ["hu"] = DeviceLanguage.Hungarian, ["is"] = DeviceLanguage.Icelandic, ["id"] = DeviceLanguage.Indonesian,
        ["in"] = DeviceLanguage.Indonesian, ["it"] = DeviceLanguage.Italian, ["ja"] = DeviceLanguage.Japanese,
        ["ko"] = DeviceLanguage.Korean, ["lv"] = DeviceLanguage.Latvian, ["lt"] = DeviceLanguage.Lithuanian,
        ["no"] = DeviceLanguage.Norwegian, ["nb"] = DeviceLanguage.Norwegian, ["nn"] = DeviceLanguage.Norwegian,
        ["pl"] = DeviceLanguage.Polish, ["pt"] = DeviceLanguage.Portuguese, ["ro"] = DeviceLanguage.Romanian,
        ["ru"] = DeviceLanguage.Russian, ["sr"] = DeviceLanguage.SerboCroatian, ["hr"] = DeviceLanguage.SerboCroatian,
        ["bs"] = DeviceLanguage.SerboCroatian, ["sh"] = DeviceLanguage.SerboCroatian, ["sk"] = DeviceLanguage.Slovak,
        ["sl"] = DeviceLanguage.Slovenian, ["es"] = DeviceLanguage.Spanish, ["sv"] = DeviceLanguage.Swedish,
        ["th"] = DeviceLanguage.Thai, ["tr"] = DeviceLanguage.Turkish, ["uk"] = DeviceLanguage.Ukrainian,
        ["vi"] = DeviceLanguage.Vietnamese,
    };

    private static readonly HashSet<string> TraditionalChinese = new(StringComparer.OrdinalIgnoreCase)
    {
        "tw", "hk", "mo", "hant",
    };

    private static readonly HashSet<string> SimplifiedChinese = new(StringComparer.OrdinalIgnoreCase)
    {
        "cn", "sg", "hans",
    };

    /// <summary>A language chosen on the command line; wins over the device's locale when set.</summary>
    public static DeviceLanguage? Override { get; set; }

    /// <summary>
    /// Where the device's locale name comes from ("ru_RU.UTF-8", "zh-Hant"; null when unknown).
    /// By default the environment; a host may point it at its own platform query.
    /// </summary>
    public static Func<string?> LocaleName { get; set; } = () => EnvironmentLocale(Environment.GetEnvironmentVariable);

    /// <summary>The language the game treats as the device's.</summary>
    public static DeviceLanguage Current => Override ?? (LocaleName() is { } name ? FromLocale(name) : DeviceLanguage.Unknown);

    /// <summary>The value of the first locale variable that is set, or null when none is.</summary>
    public static string? EnvironmentLocale(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in Variables)
        {
            var value = variable(name);
            if (!string.IsNullOrEmpty(value))
                return value;
        }
        return null;
    }

    /// <summary>
    /// Maps a locale such as "ru_RU.UTF-8", "zh_TW", "zh-Hant-HK" or "sr_RS@latin" to a language;
    /// the C locale speaks English, anything unrecognised is Unknown.
    /// </summary>
    public static DeviceLanguage FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        var name = locale.Split('.', '@')[0];
        if (name is "C" or "POSIX")
            return DeviceLanguage.English;

        var parts = name.Split('_', '-');
        if (parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            if (parts.Skip(1).Any(TraditionalChinese.Contains))
                return DeviceLanguage.ChineseTraditional;
            if (parts.Skip(1).Any(SimplifiedChinese.Contains))
                return DeviceLanguage.ChineseSimplified;
            return DeviceLanguage.Chinese;
        }
        return ByCode.GetValueOrDefault(parts[0], DeviceLanguage.Unknown);
    }

    /// <summary>
    /// Reads a command-line language: a language name ("Russian", any case) or a locale ("ru",
    /// "pt_BR"). Answers false for text that is neither.
    /// </summary>
    public static bool TryParse(string text, out DeviceLanguage language)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var value in Enum.GetValues<DeviceLanguage>())
        {
            if (value != DeviceLanguage.Unknown && value.ToString().Equals(text, StringComparison.OrdinalIgnoreCase))
            {
                language = value;
                return true;
            }
        }
        language = FromLocale(text);
        return language != DeviceLanguage.Unknown;
    }

    /// <summary>
    /// Reads a command-line language more widely than <see cref="TryParse"/>: any language the
    /// system's culture data knows, by code ("hi", "hi_IN") or by English or native name ("Hindi").
    /// One missing from the platform's list comes back as Unknown. <paramref name="name"/> is its
    /// English name, for messages. False only for text that names no language.
    /// </summary>
    public static bool TryParseAny(string text, out DeviceLanguage language, out string name)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (TryParse(text, out language))
        {
            name = language.ToString();
            return true;
        }
        var culture = CultureByCode(text.Split('.', '@')[0].Replace('_', '-'))
            ?? CultureInfo.GetCultures(CultureTypes.NeutralCultures).FirstOrDefault(c => c.Name.Length > 0
                && (c.EnglishName.Equals(text, StringComparison.OrdinalIgnoreCase) || c.NativeName.Equals(text, StringComparison.CurrentCultureIgnoreCase)));
        name = culture is null ? "" : (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName;
        return culture is not null;
    }

    private static CultureInfo? CultureByCode(string code)
    {
        if (code.Length == 0)
            return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(code, predefinedOnly: true);
            return culture.Name.Length > 0 ? culture : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
