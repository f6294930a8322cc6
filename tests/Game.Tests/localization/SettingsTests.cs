/*
 * Checks how Settings picks a language, reads its JSON asset and decides what Texts answers. The
 * language, the settings, the texts, the resource loader and the device override are all static,
 * so the constructor and Dispose both reset them and the collection keeps these tests from running
 * beside others. A test first puts its settings or loader in place, then reads Settings or Texts,
 * because loading happens on that read.
 */
using System.Text;
using Localization;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Localization;

[Collection(LocalizationStateCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    public SettingsTests() => LocalizationStateCollection.Reset();

    public void Dispose() => LocalizationStateCollection.Reset();

    private static void UseSettings(DeviceLanguage defaultLanguage, params DeviceLanguage[] list) =>
        Settings.Instance = new Settings { supportLanguage = new SupportLanguage { defaultLanguage = defaultLanguage, languageList = [.. list] } };

    /// <summary>
    /// An exact entry in the list wins, and either Chinese variant falls back to plain Chinese when
    /// that is offered. Anything else gives the default, even one the list lacks: German with a
    /// default of Russian and a list of only English gives Russian.
    /// </summary>
    [Theory]
    [InlineData(DeviceLanguage.ChineseSimplified, DeviceLanguage.English, new[] { DeviceLanguage.English, DeviceLanguage.Chinese }, DeviceLanguage.Chinese)]
    [InlineData(DeviceLanguage.ChineseTraditional, DeviceLanguage.English, new[] { DeviceLanguage.Chinese }, DeviceLanguage.Chinese)]
    [InlineData(DeviceLanguage.ChineseSimplified, DeviceLanguage.English, new[] { DeviceLanguage.ChineseSimplified }, DeviceLanguage.ChineseSimplified)]
    [InlineData(DeviceLanguage.German, DeviceLanguage.English, new[] { DeviceLanguage.English, DeviceLanguage.Russian }, DeviceLanguage.English)]
    [InlineData(DeviceLanguage.German, DeviceLanguage.Russian, new[] { DeviceLanguage.English }, DeviceLanguage.Russian)]
    [InlineData(DeviceLanguage.Russian, DeviceLanguage.Russian, new DeviceLanguage[0], DeviceLanguage.Russian)]
    [InlineData(DeviceLanguage.Unknown, DeviceLanguage.English, new[] { DeviceLanguage.Russian }, DeviceLanguage.English)]
    public void The_table_follows_the_device_within_the_offered_languages(DeviceLanguage device, DeviceLanguage defaultLanguage, DeviceLanguage[] list, DeviceLanguage expected)
    {
        UseSettings(defaultLanguage, list);
        DeviceLocale.Override = device;

        Assert.Equal(expected, Settings.Language);
    }

    [Fact]
    public void Setting_a_new_language_stores_it_and_tells_subscribers_once()
    {
        UseSettings(DeviceLanguage.English, DeviceLanguage.English, DeviceLanguage.Russian);
        DeviceLocale.Override = DeviceLanguage.Russian;
        var heard = new List<DeviceLanguage>();
        Settings.ChangeLanguage += heard.Add;

        // Thai is not in the offered list, yet an explicit choice is stored as it is. The second
        // assignment changes nothing and so raises no event, which leaves one entry in heard.
        Settings.Language = DeviceLanguage.Thai;
        Settings.Language = DeviceLanguage.Thai;

        Assert.Equal(DeviceLanguage.Thai, Settings.Language);
        Assert.Equal([DeviceLanguage.Thai], heard);

        // The reset drops the subscribers, so the change to Korean goes unheard and the count
        // stays at one.
        Settings.ResetChangeLanguage();
        Settings.Language = DeviceLanguage.Korean;
        Assert.Single(heard);
    }

    /// <summary>
    /// A language must be given by a known name: a number is refused both bare and in quotes. One
    /// bad section is enough to reject the whole asset, and a null asset stands for a missing file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("{ \"supportLanguage\": { \"defaultLanguage\": \"Elvish\" } }")]
    [InlineData("{ \"supportLanguage\": { \"defaultLanguage\": 10 } }")]
    [InlineData("{ \"supportLanguage\": { \"defaultLanguage\": \"10\" } }")]
    [InlineData("{ \"supportLanguage\": { \"languageList\": \"English\" } }")]
    [InlineData("{ \"fonts\": null }")]
    [InlineData("[]")]
    public void A_missing_or_unreadable_settings_asset_gives_the_defaults_and_logs_it(string? asset)
    {
        LocalizationResources.Load = path => path == Settings.FileAssetPath && asset != null ? Encoding.UTF8.GetBytes(asset) : null;
        using var log = new LogCapture();

        // Reset unloaded the settings, so this first read runs the loader; the loader and the log
        // capture must both be in place before it.
        var settings = Settings.Instance;

        Assert.Equal(DeviceLanguage.English, settings.supportLanguage.Default);
        Assert.Empty(settings.supportLanguage.List);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Localization settings no't found (Localization.Settings)");
    }

    [Fact]
    public void A_settings_asset_gives_what_it_names_and_keeps_the_defaults_of_the_rest()
    {
        // Language names match whatever their case, as "russian" shows, and unknown entries such
        // as size and notes are skipped, nested values included.
        var settings = Settings.Parse(Encoding.UTF8.GetBytes("""
            { "fonts": { "defaultFont": "Bold", "size": 3 },
              "supportLanguage": { "defaultLanguage": "russian", "languageList": ["Thai", "ChineseSimplified"] },
              "notes": [1, { "a": null }] }
            """))!;

        Assert.Equal(("Bold", Font.RegularName), (settings.fonts.defaultFont, settings.fonts.richDefaultFont));
        Assert.Equal(DeviceLanguage.Russian, settings.supportLanguage.Default);
        Assert.Equal([DeviceLanguage.Thai, DeviceLanguage.ChineseSimplified], settings.supportLanguage.List);
        Assert.Equal(string.Empty, settings.googleSpreadsheetId);
    }

    [Fact]
    public void The_shipped_settings_offer_every_language_of_the_table()
    {
        var settings = Settings.Instance;

        Assert.Equal(DeviceLanguage.English, settings.supportLanguage.Default);
        Assert.Equal(Texts.Document.Languages.Order(), settings.supportLanguage.List.Order());
        Assert.Equal(13, settings.supportLanguage.List.Count);
        // The default is appended even though the list already holds it, so All has 14 entries
        // with English twice.
        Assert.Equal([.. settings.supportLanguage.List, DeviceLanguage.English], settings.supportLanguage.All);
    }

    [Fact]
    public void Texts_answer_in_the_chosen_language_and_fill_formats()
    {
        DeviceLocale.Override = DeviceLanguage.Russian;

        Assert.Equal("Уровень 7", Texts.Game_level(7));
        Assert.Equal(Texts.Document[Keys.texts_exit_btn, DeviceLanguage.Russian], Texts.Texts_exit_btn);

        // Vietnamese is not among the table's languages, so the text comes back in the default,
        // English. No language was set explicitly, which is why a new override counts at once.
        DeviceLocale.Override = DeviceLanguage.Vietnamese;
        Assert.Equal("Level 7", Texts.Game_level(7));
    }

    [Fact]
    public void A_missing_table_is_logged_and_leaves_lookups_failing()
    {
        LocalizationResources.Load = _ => null;
        using var log = new LogCapture();

        // Rebuild runs while each load returns null: it logs the error instead of throwing, and
        // the failure shows up only at the lookup below.
        Texts.Rebuild();

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message == "Text asset is missing");
        Assert.Throws<KeyNotFoundException>(() => Texts.Texts_exit_btn);
    }
}
