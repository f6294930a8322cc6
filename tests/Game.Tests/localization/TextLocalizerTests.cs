/*
 * Drives a TextLocalizer over a bare label component to check when the widget's text changes and
 * when it is left alone. The constructor resets the static localization state before it puts in a
 * small table, the offered languages and English as the device language; Dispose ends the host and
 * resets again. Each test gets its object from Localizer and then changes the key or the language.
 */
using System.Text;
using Localization;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Localization;

[Collection(LocalizationStateCollection.Name)]
public sealed class TextLocalizerTests : IDisposable
{
    public sealed class Label : Component
    {
        public string text = "from the scene";
    }

    public sealed class LabelLocalizer : TextLocalizer<Label>
    {
        public override string Text
        {
            get => Widget.text;
            set => Widget.text = value;
        }
    }

    private readonly HeadlessHost _host = new();

    public TextLocalizerTests()
    {
        LocalizationStateCollection.Reset();
        // The english_only row ends after its English text, so looking it up in Russian fails.
        Texts.Document = new LocalizationDocument(Encoding.UTF8.GetBytes(
            "Comment,Key,English,Russian\n,hello,Hello,Привет\n,bye,Bye,Пока\n,english_only,Only\n"));
        Settings.Instance = new Settings { supportLanguage = new SupportLanguage { languageList = [DeviceLanguage.English, DeviceLanguage.Russian] } };
        DeviceLocale.Override = DeviceLanguage.English;
    }

    public void Dispose()
    {
        _host.Dispose();
        LocalizationStateCollection.Reset();
    }

    private static LabelLocalizer Localizer(string key)
    {
        var gameObject = new GameObject("label");
        // The object is inactive while the component is added, so the key is set before the
        // localizer is first enabled and shows its text.
        gameObject.SetActive(false);
        var localizer = gameObject.AddComponent<LabelLocalizer>();
        localizer.key = key;
        gameObject.SetActive(true);
        return localizer;
    }

    [Fact]
    public void Shows_its_key_on_its_widget_and_follows_language_changes_while_enabled()
    {
        var localizer = Localizer("hello");

        Assert.Equal("Hello", localizer.GetComponent<Label>()!.text);

        Settings.Language = DeviceLanguage.Russian;
        Assert.Equal("Привет", localizer.Text);

        // Once disabled, the localizer no longer follows the language, so the Russian text stays
        // after the switch back to English.
        localizer.enabled = false;
        Settings.Language = DeviceLanguage.English;
        Assert.Equal("Привет", localizer.Text);
    }

    [Fact]
    public void An_empty_key_keeps_the_widget_text_until_a_key_is_set()
    {
        var localizer = Localizer("");

        Assert.Equal("from the scene", localizer.Text);

        localizer.Key = "bye";
        Settings.Language = DeviceLanguage.Russian;
        Assert.Equal("Пока", localizer.Text);
    }

    [Fact]
    public void A_key_the_table_lacks_is_refused_when_set_and_logged_when_enabled()
    {
        var localizer = Localizer("hello");

        localizer.Key = "absent";
        Assert.Equal(("hello", "Hello"), (localizer.Key, localizer.Text));

        using var log = new LogCapture();
        Settings.Language = DeviceLanguage.Russian;
        // The language is already Russian here, so enabling meets the missing text: it is logged,
        // nothing is thrown and the widget keeps its own text.
        var broken = Localizer("english_only");

        Assert.Equal("from the scene", broken.Text);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Message == "System exception english_only");
    }
}
