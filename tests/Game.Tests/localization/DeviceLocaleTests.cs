/*
 * Checks how a language is found from locale names, environment variables and command line text.
 * FromLocale maps a name to a DeviceLanguage, EnvironmentLocale picks which variable supplies that
 * name, and TryParse accepts either a language name or a locale.
 */
namespace Twinlight.Game.Tests.Localization;

public class DeviceLocaleTests
{
    /// <summary>
    /// The encoding after the dot and the modifier after the at sign do not change the language,
    /// and hyphen and underscore both work as separators. Chinese is split by region or script: CN
    /// and Hans give simplified, TW and Hant traditional, and a bare zh stays general. C and POSIX
    /// name no language and count as English.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", DeviceLanguage.Russian)]
    [InlineData("de_DE@euro", DeviceLanguage.German)]
    [InlineData("pt_BR", DeviceLanguage.Portuguese)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("nb_NO.UTF-8", DeviceLanguage.Norwegian)]
    [InlineData("sr_RS@latin", DeviceLanguage.SerboCroatian)]
    [InlineData("zh_CN.UTF-8", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", DeviceLanguage.ChineseSimplified)]
    [InlineData("zh_TW.UTF-8", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", DeviceLanguage.ChineseTraditional)]
    [InlineData("zh", DeviceLanguage.Chinese)]
    [InlineData("C.UTF-8", DeviceLanguage.English)]
    [InlineData("POSIX", DeviceLanguage.English)]
    [InlineData("xx_YY", DeviceLanguage.Unknown)]
    [InlineData("", DeviceLanguage.Unknown)]
    public void Maps_a_locale_name_to_a_language(string locale, DeviceLanguage expected) =>
        Assert.Equal(expected, DeviceLocale.FromLocale(locale));

    /// <summary>
    /// An empty variable counts as not set, so the search goes on to the next one; with none set
    /// the answer is null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "ja_JP.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", "ja_JP.UTF-8", "de_DE.UTF-8", "ja_JP.UTF-8")]
    [InlineData(null, null, "de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, null, null, null)]
    public void LC_ALL_wins_over_LC_MESSAGES_which_wins_over_LANG(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLocale.EnvironmentLocale(name => variables.GetValueOrDefault(name)));
    }

    /// <summary>
    /// Names are matched without regard to case. "Unknown" is a member of the enum but no choice a
    /// player can make, so it is refused like a word that means nothing.
    /// </summary>
    [Theory]
    [InlineData("Russian", true, DeviceLanguage.Russian)]
    [InlineData("chinesetraditional", true, DeviceLanguage.ChineseTraditional)]
    [InlineData("ko", true, DeviceLanguage.Korean)]
    [InlineData("tr_TR", true, DeviceLanguage.Turkish)]
    [InlineData("Unknown", false, DeviceLanguage.Unknown)]
    [InlineData("Elvish", false, DeviceLanguage.Unknown)]
    public void A_command_line_language_is_a_name_or_a_locale(string text, bool parsed, DeviceLanguage expected)
    {
        Assert.Equal(parsed, DeviceLocale.TryParse(text, out var language));
        // The out value is checked after a failure too: it must be Unknown.
        Assert.Equal(expected, language);
    }
}
