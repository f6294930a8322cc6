using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;
using static LevelUi;

/// <summary>
/// The promotion of the bonus levels on a normal level's own canvas, above its panels: a card with
/// a picture of the two sliding strips, what the daily challenge gives, try now and later.
/// </summary>
public static class BonusPromoPopupBuilder
{
    public const int SortingOrder = 30;

    public static BonusLevelPromoPopup Build()
    {
        var root = new GameObject("PromoCanvas", ui: true);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        var (panel, card) = LevelPanels.Frame("BonusLevelPromoPopup", root.transform, new Vector2(860f, 1020f));
        var popup = panel.AddComponent<BonusLevelPromoPopup>();

        var badge = Node("Badge", card, Center, new Vector2(0f, 510f), new Vector2(200f, 200f));
        SoftShadow(card, badge, 100f, 24f);
        Box(badge, BonusArt.Violet, UiShapes.Circle(200));
        Icon("BadgeIcon", badge, Vector2.zero, 116f, '\ue838', Color.white);

        var heading = Label("Heading", card, Center, new Vector2(0f, 350f), new Vector2(760f, 110f), "", 80, BonusArt.VioletEdge);
        heading.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_bonuslevel2;
        BonusHud.Fit(heading);
        Strip(card, "StripUp", 215f);
        Strip(card, "StripDown", 70f);
        var line = Label("Text", card, Center, new Vector2(0f, -65f), new Vector2(760f, 110f), "", 46, Ink);
        line.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_completealllevelsandgetabonus;
        BonusHud.Fit(line);
        var question = Label("Question", card, Center, new Vector2(0f, -150f), new Vector2(760f, 80f), "", 38, Ink.A(0.7f), bold: false);
        question.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_canyoufindalldifferences;
        BonusHud.Fit(question);

        var (tryNow, tryNowCaption) = PillButton("ButtonTryNow", card, new Vector2(0f, -278f), new Vector2(600f, 140f), LevelPanels.Green, "", '\ue037', null);
        tryNowCaption.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_trynow;
        BonusHud.Fit(tryNowCaption);
        popup.buttonTryNow = tryNow;
        var later = Node("ButtonTryLater", card, Center, new Vector2(0f, -428f), new Vector2(420f, 96f));
        var laterFace = Box(later, LevelPanels.Soft, UiShapes.RoundedRect(48f), sliced: true);
        var laterCaption = Label("Caption", later, Center, Vector2.zero, new Vector2(380f, 84f), "", 40, Ink.A(0.75f));
        laterCaption.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_trylater;
        BonusHud.Fit(laterCaption);
        popup.buttonTryLater = Clickable(later, laterFace, null);

        root.AddComponent<BonusPromoOnLevelComplete>().popup = popup;
        return popup;
    }

    /// <summary>The chevron track of the card's two strips; painting it is most of the card's cost.</summary>
    public static Sprite StripTrack() => BonusArt.WindowTrack(600, 116);

    /// <summary>A small framed window with the chevron track: the strips that slide in a bonus level.</summary>
    private static void Strip(Transform card, string name, float y)
    {
        var frame = Node(name, card, Center, new Vector2(0f, y), new Vector2(620f, 136f));
        Box(frame, BonusArt.Violet.A(0.18f), UiShapes.RoundedRect(22f), sliced: true).raycastTarget = false;
        var track = Node("Track", frame, Center, Vector2.zero, new Vector2(600f, 116f));
        var image = Box(track, Color.white, StripTrack());
        image.raycastTarget = false;
    }
}
