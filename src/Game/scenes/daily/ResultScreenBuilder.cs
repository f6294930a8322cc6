/*
 * Builds the hidden result screen with its own opaque sky and wires it into ResultScreen. The
 * three ribbon pictures are made here, so the screen has one ready for each stage and only needs
 * to pick; the ribbon image itself starts without a sprite.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The result of a won stage: the star ribbon on a card, the stage heading, the praise line, continue and home.</summary>
public static class ResultScreenBuilder
{
    public static ResultScreen Build(Transform canvas)
    {
        var screen = DailyChallengeScene.Screen(canvas, "ResultScreen");
        var t = screen.transform;
        DailyChallengeScene.Backdrop(t);
        var card = Widgets.Card(t, "Card", new Vector2(0f, -20f), new Vector2(900f, 1040f), MenuPalette.Card).transform;

        var result = screen.AddComponent<ResultScreen>();
        var ribbon = Widgets.Node("Ribbon", card);
        // Keeps the proportions of the 640 by 260 ribbon picture: 760 * 260 / 640 is about 309.
        // Centred 20 below the card's top edge at 520, it straddles that edge.
        Widgets.Place(ribbon, new Vector2(0f, 500f), new Vector2(760f, 309f));
        result._imageRibbonStars = ribbon.AddComponent<Image>();
        result._imageRibbonStars.raycastTarget = false;
        result._spriteRibbonStar1 = DailyArt.RibbonStars(1);
        result._spriteRibbonStar2 = DailyArt.RibbonStars(2);
        result._spriteRibbonStar3 = DailyArt.RibbonStars(3);

        result._textStageComplete = Widgets.Label(card, "TextStageComplete", string.Empty, 76, MenuPalette.Ink, new Vector2(0f, 150f), new Vector2(780f, 240f), bold: true);
        result._textStageComplete.lineSpacing = 1.05f;
        result._textAwesome = Widgets.Label(card, "TextAwesome", string.Empty, 60, MenuPalette.Play, new Vector2(0f, -40f), new Vector2(780f, 100f), bold: true);

        var next = Widgets.RaisedButton(card, "ButtonContinue", new Vector2(0f, -220f), new Vector2(640f, 170f), MenuPalette.Play, MenuPalette.PlayLip, null, 85f);
        // Shifted left to make room for the arrow: the label box ends at 190 and the icon begins
        // at 192.
        result._textButtonContinue = Widgets.Label(next.transform, "Label", string.Empty, 60, Color.white, new Vector2(-30f, 0f), new Vector2(440f, 130f), bold: true);
        Widgets.Icon(next.transform, "\ue5c8", 76, Color.white, new Vector2(230f, 0f));
        result._buttonContinue = next;
        result._buttonHome = Widgets.RoundButton(card, "ButtonHome", new Vector2(0.5f, 0.5f), new Vector2(0f, -410f), 130f, "\ue88a", MenuPalette.CardTint, MenuPalette.Quiet, MenuPalette.Link, null);
        return result;
    }
}
