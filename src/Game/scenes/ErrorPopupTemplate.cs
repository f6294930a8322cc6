/*
 * Assembles the load-error popup from code. Create wraps Build in a Prefab under
 * ErrorPopup.TemplatePath, and Build makes the tree: a stretched root with the dimming image, then
 * shadow and card as siblings, with icon, message and buttons inside the card. Child creates and
 * places each object below the root, and MakeButton builds on it. The ErrorPopup component on the
 * root gets its message and buttons through the fields set here.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Builds the load-error popup: a dimmed screen, a rounded card with the message, and the retry and home buttons.</summary>
public static class ErrorPopupTemplate
{
    private static readonly Color Card = Color.FromHex("#FFF8EC");
    private static readonly Color Ink = Color.FromHex("#3B3049");
    private static readonly Color Retry = Color.FromHex("#3DBE7A");
    private static readonly Color Home = Color.FromHex("#F08A4B");

    public static Prefab Create() => new(ErrorPopup.TemplatePath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("ErrorPopup", ui: true);
        var rootRect = (RectTransform)root.transform;
        rootRect.Stretch();
        root.AddComponent<Image>().color = new Color(0.05f, 0.07f, 0.12f, 0.55f);

        // The shadow is made before the card so that it lies behind it. Its 920 by 700 rectangle
        // reaches 30 units past the card on each side, matching the 30 given to SoftShadow, and 48
        // matches the card's corner radius; change these together.
        var shadow = Child(root.transform, "Shadow", new Vector2(860f + 60f, 640f + 60f), new Vector2(0f, -10f));
        var shadowImage = shadow.AddComponent<Image>();
        shadowImage.sprite = UiShapes.SoftShadow(48f, 30f);
        shadowImage.type = Image.Type.Sliced;
        shadowImage.color = new Color(0f, 0f, 0f, 0.35f);
        shadowImage.raycastTarget = false;

        var card = Child(root.transform, "Card", new Vector2(860f, 640f), Vector2.zero);
        var cardImage = card.AddComponent<Image>();
        cardImage.sprite = UiShapes.RoundedRect(48f);
        cardImage.type = Image.Type.Sliced;
        cardImage.color = Card;

        var icon = Child(card.transform, "Icon", new Vector2(160f, 160f), new Vector2(0f, 200f));
        var iconText = icon.AddComponent<Text>();
        iconText.font = Font.Icons;
        iconText.text = "\ue2c1";
        iconText.fontSize = 140;
        iconText.alignment = TextAnchor.MiddleCenter;
        iconText.color = Home;
        iconText.raycastTarget = false;

        // Only the style is set here; the text stays unset, and the popup component receives the
        // reference below.
        var messageObject = Child(card.transform, "Message", new Vector2(740f, 220f), new Vector2(0f, 20f));
        var message = messageObject.AddComponent<Text>();
        message.fontSize = 46;
        message.alignment = TextAnchor.MiddleCenter;
        message.color = Ink;
        message.raycastTarget = false;

        var popup = root.AddComponent<ErrorPopup>();
        popup.message = message;
        // Centres at 180 and -180 with a width of 300 put the inner edges at 30 and -30, leaving a
        // gap of 60 between the buttons.
        popup.TryAgain = MakeButton(card.transform, "TryAgain", "\ue5d5", Retry, new Vector2(180f, -200f));
        popup.Home = MakeButton(card.transform, "Home", "\ue88a", Home, new Vector2(-180f, -200f));
        return root;
    }

    private static Button MakeButton(Transform parent, string name, string glyph, Color color, Vector2 at)
    {
        var go = Child(parent, name, new Vector2(300f, 150f), at);
        var image = go.AddComponent<Image>();
        image.sprite = UiShapes.RoundedRect(40f);
        image.type = Image.Type.Sliced;
        image.color = color;
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Child(go.transform, "Glyph", new Vector2(300f, 150f), Vector2.zero).AddComponent<Text>();
        label.font = Font.Icons;
        label.text = glyph;
        label.fontSize = 92;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        // The glyph covers the whole button, so it ignores raycasts and leaves presses to the
        // coloured image behind it.
        label.raycastTarget = false;
        return button;
    }

    private static GameObject Child(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.sizeDelta = size;
        rect.anchoredPosition = at;
        return go;
    }
}
