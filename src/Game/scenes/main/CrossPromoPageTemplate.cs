/*
 * Assembles the cross-promotion page in code and offers it as a prefab whose builder runs through
 * a callback. `Build` makes the backdrop, title and close button, then calls `Card` once per card.
 * Both methods fill lists on the same `CrossPromoPage`, so that component has to sit on the root
 * before the first card is made. Game names, descriptions, icons and click actions are not set
 * here; the page and its item views only receive references to the objects that need them.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Builds the cross-promotion page: a backdrop, its title, a close button and one card per configured game.</summary>
public static class CrossPromoPageTemplate
{
    public const string TemplatePath = "UI/CrossPromoPage";

    /// <summary>As many cards as the shipped settings list games.</summary>
    public const int CardCount = 4;

    private const float CardHeight = 300f;
    private const float CardGap = 40f;

    public static Prefab Create() => new(TemplatePath, () => Build(CardCount));

    public static GameObject Build(int cards)
    {
        var root = Widgets.Stretch(Widgets.Node("CrossPromoPage", null));
        // Nothing below switches the root on again, so the page is returned hidden and has to be
        // activated to be seen.
        root.SetActive(false);
        var page = root.AddComponent<CrossPromoPage>();

        var backdrop = Widgets.Gradient(root.transform, MenuPalette.SkyTop, MenuPalette.SkyBottom);
        page.fadedImages.Add(backdrop);
        var title = Widgets.Label(root.transform, "Title", string.Empty, 84, Color.white, new Vector2(0f, -190f), new Vector2(760f, 140f), bold: true);
        // Anchors the title to the middle of the top edge, so the -190 is measured down from that
        // edge whatever the canvas height.
        Widgets.Place(title.gameObject, new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(760f, 140f));
        title.gameObject.AddComponent<UiTextLocalizer>().key = Keys.crosspromo_label_moreGames;
        page.fadedLabels.Add(title);

        // Gets no click action here; the button is reachable through `buttonClose` for wiring.
        var close = Widgets.RoundButton(root.transform, "Close", new Vector2(1f, 1f), new Vector2(-110f, -190f), 130f, MenuIcons.Close, MenuPalette.Card, MenuPalette.Quiet, MenuPalette.Ink, null);
        page.buttonClose = close;

        // Centres the column of cards around y = -60. With 4 cards the pitch is 300 + 40 = 340, so
        // the first lies at 3 * 340 / 2 - 60 = 450 and the others at 110, -230 and -570; a single
        // card lies at -60.
        var top = (cards - 1) * (CardHeight + CardGap) / 2f - 60f;
        for (var k = 0; k < cards; k++)
            page.crossPromoItems.Add(Card(root.transform, page, k, new Vector2(0f, top - k * (CardHeight + CardGap))));
        return root;
    }

    /// <summary>
    /// Adds the card's face to the page's fade list itself, but leaves adding the returned view to
    /// `crossPromoItems` to the caller. `index` only makes the object name distinct.
    /// </summary>
    private static CrossPromoItemView Card(Transform parent, CrossPromoPage page, int index, Vector2 position)
    {
        var face = Widgets.Card(parent, "Card" + index, position, new Vector2(960f, CardHeight), MenuPalette.Card);
        page.fadedImages.Add(face);
        var view = face.gameObject.AddComponent<CrossPromoItemView>();

        var iconObject = Widgets.Node("Icon", face.transform);
        Widgets.Place(iconObject, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(220f, 220f));
        view.spriteIcon = iconObject.AddComponent<Image>();
        // Keeps an icon that is not square undistorted inside the 220 by 220 area.
        view.spriteIcon.preserveAspect = true;

        view.labelName = Widgets.Label(face.transform, "Name", string.Empty, 50, MenuPalette.Ink, new Vector2(40f, 60f), new Vector2(380f, 80f), bold: true, alignment: TextAnchor.MiddleLeft);
        view.labelDescription = Widgets.Label(face.transform, "Description", string.Empty, 32, MenuPalette.SoftInk, new Vector2(40f, -45f), new Vector2(380f, 130f), alignment: TextAnchor.UpperLeft);

        view.buttonGet = Widgets.RaisedButton(face.transform, "Get", Vector2.zero, new Vector2(200f, 104f), MenuPalette.Play, MenuPalette.PlayLip, null, 52f);
        // Ties the button to the card's right edge, as the icon is tied to the left one, so both
        // keep their margins if the card width changes.
        Widgets.Place(view.buttonGet.gameObject, new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(200f, 104f));
        var get = Widgets.Label(view.buttonGet.transform, "Label", string.Empty, 40, Color.white, Vector2.zero, new Vector2(180f, 90f), bold: true);
        get.gameObject.AddComponent<UiTextLocalizer>().key = Keys.button_get;
        return view;
    }
}
