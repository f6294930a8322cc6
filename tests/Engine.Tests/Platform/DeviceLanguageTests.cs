/*
 * Checks how POSIX locale names become culture names and which environment variable gets to name
 * the locale. One theory hands single strings to FromLocale. The other sends the same three
 * variables through both FromEnvironment overloads, one taking a dictionary and one a lookup
 * delegate, and expects the same answer from both.
 */
namespace Twinlight.Engine.Tests.Platform;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData("en_US.UTF-8", "en-US")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("de", "de")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("fil_PH", "fil-PH")]
    [InlineData("es_419.UTF-8", "es-419")]
    [InlineData("zh_TW.UTF-8", "zh-Hant")]
    [InlineData("zh_HK", "zh-Hant")]
    [InlineData("zh_CN.GB18030", "zh-Hans")]
    [InlineData("zh", "zh-Hans")]
    [InlineData("sr_RS@latin", "sr-Latn-RS")]
    [InlineData("sr@latin", "sr-Latn")]
    [InlineData("sr_RS.UTF-8", "sr-RS")]
    [InlineData("C", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("english", null)]
    [InlineData("", null)]
    public void MapsPosixLocalesToCultureNames(string locale, string? expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocale(locale));

    /// <summary>
    /// Null and empty variables pass the choice on to the next one. "C" counts as set, so it ends
    /// the search with null although LC_MESSAGES names German.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "en_US.UTF-8", "fr-FR")]
    [InlineData(null, "de_DE.UTF-8", "en_US.UTF-8", "de-DE")]
    [InlineData("", null, "ja_JP.UTF-8", "ja-JP")]
    [InlineData("C", "de_DE.UTF-8", "en_US.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void LcAllThenLcMessagesThenLangDecide(string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, DeviceLanguage.FromEnvironment(environment));
        Assert.Equal(expected, DeviceLanguage.FromEnvironment(name => environment.GetValueOrDefault(name)));
    }
}
