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

    /// <summary>The short weekday names, Sunday first, in the Gregorian calendar's order.</summary>
    public static string[] ShortDayNames() => Current.DateTimeFormat.AbbreviatedDayNames;
}
