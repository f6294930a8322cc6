using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// Small builders for the menu's look: rounded cards with soft shadows, raised buttons with a
/// darker lip, labels and icon glyphs. Positions are canvas units from the anchor.
/// </summary>
public static class Widgets
{
    public const float CardRadius = 44f;
    public const float ButtonRadius = 40f;
    private const float Lip = 12f;

    /// <summary>A root canvas at the reference resolution, drawn at <paramref name="sortingOrder"/>.</summary>
    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var root = new GameObject(name, parent, ui: true);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    public static GameObject Node(string name, Transform? parent) => new(name, parent, ui: true);

    /// <summary>An object anchored at one point of its parent with its centre <paramref name="position"/> away.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size) => Place(go, new Vector2(0.5f, 0.5f), position, size);

    public static GameObject Stretch(GameObject go)
    {
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>A full-parent backdrop in a vertical gradient.</summary>
    public static Image Gradient(Transform parent, Color top, Color bottom)
    {
        var go = Stretch(Node("Backdrop", parent));
        var image = go.AddComponent<Image>();
        image.sprite = UiShapes.VerticalGradient(top, bottom);
        return image;
    }

    /// <summary>A translucent layer over everything below that also catches taps.</summary>
    public static Image Dim(Transform parent)
    {
        var image = Stretch(Node("Dim", parent)).AddComponent<Image>();
        image.color = MenuPalette.Dim;
        return image;
    }

    /// <summary>A rounded card with a soft shadow under it; put its content under the returned face.</summary>
    public static Image Card(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius = CardRadius)
    {
        var go = Node(name, parent);
        Place(go, position, size);
        ShadowUnder(go, radius);
        return Face(go, color, radius);
    }

    /// <summary>A plain rounded shape filling its parent with a margin, for tracks, chips and badges.</summary>
    public static Image Rounded(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var go = Node(name, parent);
        Place(go, position, size);
        var image = go.AddComponent<Image>();
        image.sprite = UiShapes.RoundedRect(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Image Circle(Transform parent, string name, Vector2 position, float diameter, Color color)
    {
        var go = Node(name, parent);
        Place(go, position, new Vector2(diameter, diameter));
        var image = go.AddComponent<Image>();
        image.sprite = UiShapes.Circle((int)diameter);
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 position, Vector2 box, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Node(name, parent);
        Place(go, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.font = bold ? Font.Bold : Font.Regular;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = Math.Max(12, size / 2);
        return label;
    }

    /// <summary>One glyph of the icon font.</summary>
    public static Text Icon(Transform parent, string glyph, int size, Color color, Vector2 position)
    {
        var go = Node("Icon", parent);
        Place(go, position, new Vector2(size * 1.2f, size * 1.2f));
        var icon = go.AddComponent<Text>();
        icon.text = glyph;
        icon.font = Font.Icons;
        icon.fontSize = size;
        icon.color = color;
        icon.alignment = TextAnchor.MiddleCenter;
        icon.horizontalOverflow = HorizontalWrapMode.Overflow;
        icon.raycastTarget = false;
        return icon;
    }

    /// <summary>A raised button: a rounded face over a darker lip; its content goes under the button after the face.</summary>
    public static Button RaisedButton(Transform parent, string name, Vector2 position, Vector2 size, Color face, Color lip, Action? onClick, float radius = ButtonRadius)
    {
        var go = Node(name, parent);
        Place(go, position, size);
        var lipRect = (RectTransform)Rounded(go.transform, "Lip", Vector2.zero, Vector2.zero, lip, radius).transform;
        lipRect.Stretch();
        lipRect.offsetMin = new Vector2(0f, -Lip);
        var button = go.AddComponent<Button>();
        button.targetGraphic = Face(go, face, radius);
        if (onClick is not null)
            button.onClick.AddListener(() => onClick());
        return button;
    }

    /// <summary>A round button with one glyph of the icon font.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, string glyph, Color face, Color lip, Color glyphColor, Action? onClick)
    {
        var button = RaisedButton(parent, name, position, new Vector2(diameter, diameter), face, lip, onClick, diameter / 2f);
        Place(button.gameObject, anchor, position, new Vector2(diameter, diameter));
        Icon(button.transform, glyph, (int)(diameter * 0.55f), glyphColor, Vector2.zero);
        return button;
    }

    private static Image Face(GameObject go, Color color, float radius)
    {
        var image = Stretch(Node("Face", go.transform)).AddComponent<Image>();
        image.sprite = UiShapes.RoundedRect(radius);
        image.type = Image.Type.Sliced;
        image.color = color;
        return image;
    }

    private static void ShadowUnder(GameObject card, float radius)
    {
        const float blur = 28f;
        var shadow = Node("Shadow", card.transform);
        var rt = (RectTransform)shadow.transform;
        rt.Stretch();
        rt.offsetMin = new Vector2(-blur, -blur - 14f);
        rt.offsetMax = new Vector2(blur, blur - 14f);
        var image = shadow.AddComponent<Image>();
        image.sprite = UiShapes.SoftShadow(radius, blur);
        image.type = Image.Type.Sliced;
        image.color = MenuPalette.Shadow;
        image.raycastTarget = false;
    }
}
