/*
 * Builds the three consent dialogs on the given canvas and stores each on the
 * TermsAndGDPRController, whose methods its buttons call. Each starts from Dialog, which gives a
 * full-screen dimmer with a card, and is filled through Keyed, Linked and Action, so texts are set
 * by localization key and not as literals. The advertising dialogs are returned inactive, while
 * the terms dialog stays active and carries its own visibility component.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The terms dialog, the advertising-consent dialog and its second screen, with their links.</summary>
public static class ConsentDialogsBuilder
{
    /// <summary>
    /// Kept as a hex string and not a Color because the localizer's linkColor takes it in that
    /// form.
    /// </summary>
    public const string LinkColor = "#3A7BE0";

    public static void Build(Transform canvas, TermsAndGDPRController controller)
    {
        controller.TermsAndPrivacyDialog = Terms(canvas, controller);
        controller.GDPRDialog = Consent(canvas, controller);
        controller.GDPRDialogSecondScreen = SecondScreen(canvas, controller);
    }

    /// <summary>
    /// Unlike the other two dialogs, this one is not deactivated here; TermsDialogVisibility is
    /// attached to it instead.
    /// </summary>
    private static GameObject Terms(Transform canvas, TermsAndGDPRController controller)
    {
        var (dialog, card) = Dialog(canvas, "TermsAndPrivacyDialog", new Vector2(900f, 980f));
        Widgets.Circle(card, "Badge", new Vector2(0f, 330f), 150f, MenuPalette.Play.A(0.15f));
        Widgets.Icon(card, MenuIcons.Privacy, 86, MenuPalette.Play, new Vector2(0f, 330f));
        Keyed(Widgets.Label(card, "Title", string.Empty, 66, MenuPalette.Ink, new Vector2(0f, 180f), new Vector2(780f, 110f), bold: true), Keys.label_welcome);
        Linked(card, Keys.privacy_pleaseReadAndAccept, new Vector2(0f, -10f), new Vector2(780f, 250f), 42);
        Action(card, "Accept", new Vector2(0f, -330f), new Vector2(560f, 140f), MenuPalette.Play, MenuPalette.PlayLip, Keys.button_accept, controller.AcceptTermsAndPrivacyDialog);
        dialog.AddComponent<TermsDialogVisibility>();
        return dialog;
    }

    /// <summary>
    /// Builds the first advertising dialog. Its text block is twice as high as the one in the terms
    /// dialog, 500 against 250, and its one button calls AllowTargetAds.
    /// </summary>
    private static GameObject Consent(Transform canvas, TermsAndGDPRController controller)
    {
        var (dialog, card) = Dialog(canvas, "GDPRDialog", new Vector2(900f, 1100f));
        Keyed(Widgets.Label(card, "Title", string.Empty, 60, MenuPalette.Ink, new Vector2(0f, 400f), new Vector2(780f, 120f), bold: true), Keys.privacy_PersonalizeYourExperience);
        Linked(card, Keys.privacy_WeUseSpecificAdNetworks, new Vector2(0f, 60f), new Vector2(780f, 500f), 40);
        Action(card, "Accept", new Vector2(0f, -380f), new Vector2(560f, 140f), MenuPalette.Play, MenuPalette.PlayLip, Keys.button_accept, controller.AllowTargetAds);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// Builds the preferences screen, where a checkbox row edits the choice and the two buttons at
    /// the bottom go back or save.
    /// </summary>
    private static GameObject SecondScreen(Transform canvas, TermsAndGDPRController controller)
    {
        var (dialog, card) = Dialog(canvas, "GDPRDialogSecondScreen", new Vector2(900f, 1220f));
        Keyed(Widgets.Label(card, "Title", string.Empty, 60, MenuPalette.Ink, new Vector2(0f, 470f), new Vector2(780f, 120f), bold: true), Keys.privacy_AdvertisingPreferences);
        Keyed(Widgets.Label(card, "Permission", string.Empty, 40, MenuPalette.SoftInk, new Vector2(0f, 250f), new Vector2(780f, 260f)), Keys.privacy_GivingPermission);

        // The whole row is the button, not just the small box, which gives a wider tap target. It
        // gets no handler here because the listener is added below.
        var row = Widgets.RaisedButton(card, "Checkbox", new Vector2(0f, 20f), new Vector2(780f, 130f), MenuPalette.CardTint, MenuPalette.Quiet, null, 30f);
        var box = Widgets.Rounded(row.transform, "Box", new Vector2(-310f, 0f), new Vector2(84f, 84f), MenuPalette.Card, 18f);
        // The tick is as large as the box and covers it, so hiding this one object, icon included,
        // shows the empty box beneath.
        var tick = Widgets.Rounded(box.transform, "CheckmarkOn", Vector2.zero, new Vector2(84f, 84f), MenuPalette.Play, 18f);
        Widgets.Icon(tick.transform, MenuIcons.Check, 64, Color.white, Vector2.zero);
        controller.CheckmarkOn = tick.gameObject;
        // The flag is read at the moment of the click and its opposite is passed on: true sends
        // false, and the next click reads whatever the controller then holds.
        row.onClick.AddListener(() => controller.ChangeStateCkeckmarkGDPRDialogSecondScreen(!controller.isAllowTargetAds));
        Keyed(Widgets.Label(row.transform, "Label", string.Empty, 42, MenuPalette.Ink, new Vector2(60f, 0f), new Vector2(600f, 100f), bold: true, alignment: TextAnchor.MiddleLeft), Keys.privacy_PersonalizedAdvertising);

        Keyed(Widgets.Label(card, "Note", string.Empty, 34, MenuPalette.SoftInk, new Vector2(0f, -190f), new Vector2(780f, 200f)), Keys.privacy_NoteIrrespectiveOfYourChoice);
        // Two buttons of 370 at -205 and 205 span -390 to -20 and 20 to 390, which matches the 780
        // width of the texts with a gap of 40.
        Action(card, "Back", new Vector2(-205f, -460f), new Vector2(370f, 130f), MenuPalette.Quiet, MenuPalette.QuietLip, Keys.button_back, controller.Back);
        Action(card, "SaveAndExit", new Vector2(205f, -460f), new Vector2(370f, 130f), MenuPalette.Play, MenuPalette.PlayLip, Keys.button_saveAndExit, controller.SaveAndExit);
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// The card is a child of the stretched dimmed node, so activating or hiding the returned
    /// dialog takes both along. It is returned active.
    /// </summary>
    private static (GameObject Dialog, Transform Card) Dialog(Transform canvas, string name, Vector2 size)
    {
        var dialog = Widgets.Stretch(Widgets.Node(name, canvas));
        Widgets.Dim(dialog.transform);
        return (dialog, Widgets.Card(dialog.transform, "Card", Vector2.zero, size, MenuPalette.Card).transform);
    }

    /// <summary>
    /// Labels are created with empty text, so one that is not passed through here stays blank.
    /// </summary>
    private static void Keyed(Text label, string key) => label.gameObject.AddComponent<UiTextLocalizer>().key = key;

    /// <summary>
    /// Makes a text block whose links can be tapped; the click handler sits on the same object as
    /// the RichText it serves.
    /// </summary>
    private static void Linked(Transform card, string key, Vector2 position, Vector2 size, int fontSize)
    {
        var go = Widgets.Node("Text", card);
        Widgets.Place(go, position, size);
        var text = go.AddComponent<RichText>();
        text.fontSize = fontSize;
        text.color = MenuPalette.SoftInk;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        text.resizeTextForBestFit = true;
        text.resizeTextMaxSize = fontSize;
        // Long translations shrink to fit, down to half size by integer division: 42 may fall to
        // 21, and 40 to 20.
        text.resizeTextMinSize = fontSize / 2;
        var localizer = go.AddComponent<RichTextLocalizer>();
        localizer.linkColor = LinkColor;
        localizer.key = key;
        go.AddComponent<TextClickHandler>();
    }

    /// <summary>
    /// Makes a pill button with a localized label. The radius is half the height, so a 140 high
    /// button has fully round ends of 70. The method shares its name with the delegate type of its
    /// last parameter; in a type position the name still means the delegate.
    /// </summary>
    private static void Action(Transform card, string name, Vector2 position, Vector2 size, Color face, Color lip, string key, Action onClick)
    {
        var button = Widgets.RaisedButton(card, name, position, size, face, lip, onClick, size.y / 2f);
        // Only the Quiet face gets dark text; another pale face would need a case here, or its
        // label would be white.
        var color = face == MenuPalette.Quiet ? MenuPalette.Ink : Color.white;
        Keyed(Widgets.Label(button.transform, "Label", string.Empty, 46, color, Vector2.zero, size - new Vector2(40f, 20f), bold: true), key);
    }
}
