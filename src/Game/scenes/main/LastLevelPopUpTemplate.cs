/*
 * Builds the last-level popup as a dimmed full-size root with a card on it, and stores the parts
 * that change at run time in the `LastLevelPopUp` component on that root. `Create` passes `Build`
 * to the prefab as its builder, and the root is returned without being deactivated.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Builds the last-level popup: a trophy, the congratulation and a button that closes it.</summary>
public static class LastLevelPopUpTemplate
{
    public const string TemplatePath = "UI/LastLevelPopUp";

    public static Prefab Create() => new(TemplatePath, Build);

    private static GameObject Build()
    {
        var root = Widgets.Stretch(Widgets.Node("LastLevelPopUp", null));
        Widgets.Dim(root.transform);
        var card = Widgets.Card(root.transform, "Card", Vector2.zero, new Vector2(880f, 820f), MenuPalette.Card).transform;
        Widgets.Circle(card, "Badge", new Vector2(0f, 250f), 200f, MenuPalette.Gold.A(0.2f));
        Widgets.Icon(card, MenuIcons.Trophy, 130, MenuPalette.Gold, new Vector2(0f, 250f));
        var popup = root.AddComponent<LastLevelPopUp>();
        // Title and message start empty and get no localizer, unlike the button's label, so their
        // text has to be set through these fields.
        popup.title = Widgets.Label(card, "Title", string.Empty, 62, MenuPalette.Ink, new Vector2(0f, 70f), new Vector2(780f, 110f), bold: true);
        popup.message = Widgets.Label(card, "Message", string.Empty, 42, MenuPalette.SoftInk, new Vector2(0f, -90f), new Vector2(760f, 190f));
        // Has no click action yet; `Ok` exposes the button for wiring. The radius 65 is half the
        // height of 130, which rounds the ends fully.
        popup.Ok = Widgets.RaisedButton(card, "Ok", new Vector2(0f, -290f), new Vector2(460f, 130f), MenuPalette.Play, MenuPalette.PlayLip, null, 65f);
        var label = Widgets.Label(popup.Ok.transform, "Label", string.Empty, 48, Color.white, Vector2.zero, new Vector2(420f, 110f), bold: true);
        label.gameObject.AddComponent<UiTextLocalizer>().key = Keys.button_great;
        return root;
    }
}
