using System.Globalization;

namespace Marrowind.DailyChallenge;

/// <summary>The culture of the daily module's language: the one its string arrays are chosen for, English for any other.</summary>
public static class DailyCulture
{
    public static CultureInfo Current => CultureInfo.GetCultureInfo(DeviceLocale.Current switch
    {
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => "zh-Hans",
        DeviceLanguage.French => "fr",
        DeviceLanguage.German => "de",
        DeviceLanguage.Indonesian => "id",
        DeviceLanguage.Italian => "it",
        DeviceLanguage.Japanese => "ja",
        DeviceLanguage.Korean => "ko",
        DeviceLanguage.Portuguese => "pt",
        DeviceLanguage.Russian => "ru",
        DeviceLanguage.Spanish => "es",
        DeviceLanguage.Thai => "th",
        DeviceLanguage.Turkish => "tr",
        _ => "en",
    });

    /// <summary>
    /// The short weekday names, Sunday first, as column heads: some cultures write them in lower
    /// case with an abbreviation dot ("dim.", "вс"), so each starts with a capital and loses the
    /// dot, as "Sun" does. Thai keeps its dots: there they are part of every short name.
    /// </summary>
    public static string[] ShortDayNames()
    {
        var culture = Current;
        var names = (string[])culture.DateTimeFormat.AbbreviatedDayNames.Clone();
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            if (culture.TwoLetterISOLanguageName != "th" && name.Length > 1 && name[^1] == '.')
                name = name[..^1];
            names[i] = name.Length == 0 ? name : culture.TextInfo.ToUpper(name[0]) + name[1..];
        }
        return names;
    }
}
