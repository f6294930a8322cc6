/*
 * Builds the month-complete popup as a hidden screen with two components on its root:
 * MonthCompleteEmblem holds the picture and its fallback, MonthCompleteScreen holds the two
 * buttons. Heading and message carry localisation keys, while the bonus button's label uses a
 * numbered text slot.
 */
using Localization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The month-complete screen over the calendar: the month's emblem, the heading and message, play bonus, and back to the calendar.</summary>
public static class MonthCompleteScreenBuilder
{
    public static MonthCompleteScreen Build(Transform canvas)
    {
        var screen = DailyChallengeScene.Screen(canvas, "MonthCompleteScreen");
        var t = screen.transform;
        // Dims instead of painting a backdrop, so the calendar stays visible behind the card. It
        // must come before the card, or it would darken that too.
        Widgets.Dim(t);
        var card = Widgets.Card(t, "Card", new Vector2(0f, -40f), new Vector2(900f, 1060f), MenuPalette.Card).transform;
        var view = screen.AddComponent<MonthCompleteEmblem>();
        var emblem = Widgets.Node("Emblem", card);
        // The card's top edge is at 530 and the emblem spans 350 to 650, so it sticks out 120
        // units above the card.
        Widgets.Place(emblem, new Vector2(0f, 500f), new Vector2(300f, 300f));
        view.emblem = emblem.AddComponent<Image>();
        view.emblem.raycastTarget = false;
        view.fallback = DailyArt.CompleteMedal();

        var heading = Widgets.Label(card, "Heading", string.Empty, 76, MenuPalette.Ink, new Vector2(0f, 230f), new Vector2(780f, 120f), bold: true);
        heading.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_monthcomplete;
        var message = Widgets.Label(card, "Message", string.Empty, 46, MenuPalette.SoftInk, new Vector2(0f, 60f), new Vector2(760f, 220f));
        message.gameObject.AddComponent<UiTextLocalizer>().key = Keys.texts_daily_monthCompleteScreen;

        var complete = screen.AddComponent<MonthCompleteScreen>();
        var bonus = Widgets.RaisedButton(card, "ButtonBonusLevel", new Vector2(0f, -170f), new Vector2(660f, 170f), MenuPalette.Violet, MenuPalette.VioletLip, null, 85f);
        Widgets.Icon(bonus.transform, MenuIcons.Storage, 76, Color.white, new Vector2(-240f, 0f));
        var label = Widgets.Label(bonus.transform, "Label", string.Empty, 56, Color.white, new Vector2(40f, 0f), new Vector2(480f, 130f), bold: true);
        // Takes the slot number from MainScreen, so this label stays tied to the same text slot if
        // the number changes.
        label.gameObject.AddComponent<LocalText>().indexLocal = MainScreen.BonusPlaySlot;
        complete._buttonBonusLevel = bonus;
        complete._buttonHome = Widgets.RoundButton(card, "ButtonHome", new Vector2(0.5f, 0.5f), new Vector2(0f, -380f), 130f, MenuIcons.Daily, MenuPalette.CardTint, MenuPalette.Quiet, MenuPalette.Link, null);
        return complete;
    }
}
