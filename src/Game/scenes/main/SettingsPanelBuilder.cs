/*
 * Builds the settings panel under the menu canvas and connects it to the given `UiSettingsCon`.
 * Control runs both ways: its methods become the click actions of the controls, and its fields
 * receive the switch images, the on and off pictures, the more-games button and the version label.
 * `Switch`, `Wide` and `Small` each build one kind of row from a position, an icon and a text. The
 * panel is returned inactive once everything is wired.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The settings panel: three switches, rating, more games, the daily challenge, terms, privacy and the version.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// These slots are the `indexLocal` values given to `LocalizationText`, so the switch captions
    /// are looked up by number, while the other captions use string keys. They have to stay in step
    /// with the order of the language texts.
    /// </summary>
    public const int SoundsSlot = 4;
    public const int MusicSlot = 5;
    public const int VibrationSlot = 7;

    /// <summary>
    /// `settings` must not be null: its fields are assigned and its methods bound while the panel
    /// is built.
    /// </summary>
    public static GameObject Build(Transform canvas, UiSettingsCon settings)
    {
        var panel = Widgets.Stretch(Widgets.Node("SettingsPannel", canvas));
        Widgets.Dim(panel.transform);
        var card = Widgets.Card(panel.transform, "Card", new Vector2(0f, 0f), new Vector2(940f, 1440f), MenuPalette.Card).transform;

        var title = Widgets.Label(card, "Title", string.Empty, 66, MenuPalette.Ink, new Vector2(0f, 620f), new Vector2(640f, 110f), bold: true);
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.label_settings;
        var close = Widgets.RoundButton(card, "Close", new Vector2(1f, 1f), new Vector2(-80f, -80f), 110f, MenuIcons.Close, MenuPalette.CardTint, MenuPalette.Quiet, MenuPalette.Ink, settings.ClosePanel);
        close.transform.SetAsLastSibling();

        // The switch rows are 150 apart, at 460, 310 and 160, and the divider at 65 closes the
        // group.
        settings.buttonsSounds = Switch(card, 460f, MenuIcons.SoundOn, Color.FromHex("#3A7BE0"), SoundsSlot, settings.SoundsOnOff);
        settings.buttonMusic = Switch(card, 310f, MenuIcons.MusicOn, MenuPalette.Violet, MusicSlot, settings.MusicOnOff);
        settings.buttonVibro = Switch(card, 160f, MenuIcons.VibrationOn, MenuPalette.Accent, VibrationSlot, settings.VibroOnOff);
        // All three switches share one pair of pictures. Only the references are stored here; no
        // switch is given a picture, so its state is not visible until a sprite is assigned to the
        // image.
        settings.buttonsSoundsOn = settings.buttonsMusicOn = settings.buttonsVibroOn = SwitchArt.On;
        settings.buttonsSoundsOff = settings.buttonsMusicOff = settings.buttonsVibroOff = SwitchArt.Off;
        Widgets.Rounded(card, "Divider", new Vector2(0f, 65f), new Vector2(780f, 4f), MenuPalette.CardTint, 2f);

        Wide(card, "ButtonRate", -60f, MenuIcons.Star, MenuPalette.Accent, MenuPalette.AccentLip, Keys.texts_ratereview, settings.OpenRate);
        // The only wide button without an action; it is kept in a field so its listener can be
        // added elsewhere.
        settings.buttonSettingsMoreGames = Wide(card, "ButtonMoreGames", -215f, MenuIcons.MoreGames, MenuPalette.Violet, MenuPalette.VioletLip, Keys.crosspromo_label_moreGames, null);
        Wide(card, "ButtonDaily", -370f, MenuIcons.Daily, MenuPalette.Play, MenuPalette.PlayLip, Keys.texts_dailychallenge, settings.OpenDailyChallenge);

        // The two small buttons share a row: 370 wide at -200 and 200, they leave a gap of 30.
        Small(card, "ButtonTerms", -200f, MenuIcons.Terms, Keys.texts_terms, settings.OpenTerms);
        Small(card, "ButtonPrivacy", 200f, MenuIcons.Privacy, Keys.texts_privacypolicy, settings.OpenPrivacy);

        // Starts empty; the version text has to be written through this field.
        settings.VesionNumber = Widgets.Label(card, "Version", string.Empty, 30, MenuPalette.SoftInk, new Vector2(0f, -660f), new Vector2(700f, 56f));
        // Hides the finished panel, so it stays out of sight until it is activated.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Returns the image and not the button, because the caller needs it to swap the on and off
    /// pictures. A click only runs `toggle`; nothing here changes the picture, so `toggle` or what
    /// it calls has to do that.
    /// </summary>
    private static Image Switch(Transform card, float y, string glyph, Color tint, int slot, Action toggle)
    {
        Widgets.Circle(card, "Badge", new Vector2(-340f, y), 104f, tint.A(0.14f));
        Widgets.Icon(card, glyph, 62, tint, new Vector2(-340f, y));
        var label = Widgets.Label(card, "Label", string.Empty, 46, MenuPalette.Ink, new Vector2(-40f, y), new Vector2(420f, 90f), bold: true, alignment: TextAnchor.MiddleLeft);
        label.gameObject.AddComponent<LocalizationText>().indexLocal = slot;
        var knob = Widgets.Node("Switch", card);
        Widgets.Place(knob, new Vector2(300f, y), new Vector2(SwitchArt.Width, SwitchArt.Height));
        // Image and button share one object, which makes the switch picture itself the clickable
        // area; the badge and caption beside it are separate objects.
        var image = knob.AddComponent<Image>();
        var button = knob.AddComponent<Button>();
        button.onClick.AddListener(() => toggle());
        return image;
    }

    /// <summary>
    /// A null `onClick` is allowed and leaves the action to the caller, which is why the button is
    /// returned.
    /// </summary>
    private static Button Wide(Transform card, string name, float y, string glyph, Color face, Color lip, string key, Action? onClick)
    {
        var button = Widgets.RaisedButton(card, name, new Vector2(0f, y), new Vector2(780f, 124f), face, lip, onClick, 62f);
        Widgets.Icon(button.transform, glyph, 64, Color.white, new Vector2(-300f, 0f));
        var label = Widgets.Label(button.transform, "Label", string.Empty, 46, Color.white, new Vector2(40f, 0f), new Vector2(560f, 100f), bold: true);
        label.gameObject.AddComponent<UiTextLocalizer>().key = key;
        return button;
    }

    /// <summary>
    /// Takes a required action and returns nothing, since the caller has no wiring left to do. Only
    /// `x` varies; the row's height of -530 is fixed here.
    /// </summary>
    private static void Small(Transform card, string name, float x, string glyph, string key, Action onClick)
    {
        var button = Widgets.RaisedButton(card, name, new Vector2(x, -530f), new Vector2(370f, 100f), MenuPalette.CardTint, MenuPalette.Quiet, onClick, 50f);
        Widgets.Icon(button.transform, glyph, 44, MenuPalette.Link, new Vector2(-140f, 0f));
        var label = Widgets.Label(button.transform, "Label", string.Empty, 34, MenuPalette.Link, new Vector2(30f, 0f), new Vector2(280f, 84f), bold: true);
        label.gameObject.AddComponent<UiTextLocalizer>().key = key;
    }
}
