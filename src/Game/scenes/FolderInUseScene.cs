using Localization;
using Twinlight.Engine;

/// <summary>
/// What a second copy of the game shows when another copy already plays on the same data folder:
/// the menu's sky with a card that says so and a button that closes the window. It reads the
/// built-in texts only and never opens the player's files.
/// </summary>
public static class FolderInUseScene
{
    public const string Name = "FolderInUse";

    public static void Build()
    {
        var canvas = Widgets.Canvas("Canvas", MainScene.MenuSortingOrder);
        Widgets.Gradient(canvas.transform, MenuPalette.SkyTop, MenuPalette.SkyBottom);
        var card = Widgets.Card(canvas.transform, "Card", new Vector2(0f, 60f), new Vector2(880f, 760f), MenuPalette.Card);
        Widgets.Circle(card.transform, "Badge", new Vector2(0f, 230f), 200f, MenuPalette.Accent);
        Widgets.Icon(card.transform, "\ue897", 110, Color.white, new Vector2(0f, 230f));
        var message = Widgets.Label(card.transform, "Message", Texts.Notice_dataFolderInUse, 50, MenuPalette.Ink, new Vector2(0f, -10f), new Vector2(760f, 260f));
        message.resizeTextMinSize = 30;
        var close = Widgets.RaisedButton(card.transform, "Close", new Vector2(0f, -250f), new Vector2(480f, 140f), MenuPalette.Violet, MenuPalette.VioletLip, Application.Quit);
        Widgets.Label(close.transform, "Label", Texts.Button_close, 56, Color.white, Vector2.zero, new Vector2(440f, 120f), bold: true);
    }
}
