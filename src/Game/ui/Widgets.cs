using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The game's widget kit, shared by every screen builder: nodes placed on an anchor, painted
/// boxes, soft shadows, cards, labels, icon glyphs and buttons in two looks: raised (a face over
/// a darker lip, the menu's) and floating (a flat face over a soft shadow, the level's).
/// Positions and sizes are canvas units from the anchor; the anchor is the parent's centre
/// unless one is given.
/// </summary>
public static class Widgets
{
    public const float CardRadius = 44f;
    public const float ButtonRadius = 40f;

    /// <summary>How far a soft shadow spreads past its shape, unless a widget says otherwise.</summary>
    public const float ShadowBlur = 28f;

    private const float Lip = 12f;
    private const float MenuShadowDrop = 14f;

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A root canvas at the reference resolution, drawn at <paramref name="sortingOrder"/>.</summary>
    public static GameObject Canvas(string name, int sortingOrder, Transform? parent = null)
    {
        var root = new GameObject(name, parent, ui: true);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        return root;
    }

    public static GameObject Node(string name, Transform? parent) => new(name, parent, ui: true);

    /// <summary>A screen element of <paramref name="size"/> at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(Node(name, parent), anchor, position, size);

    /// <summary>An object anchored at one point of its parent with its centre <paramref name="position"/> away.</summary>
    public static RectTransform Place(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    public static RectTransform Place(GameObject go, Vector2 position, Vector2 size) => Place(go, Center, position, size);

    public static GameObject Stretch(GameObject go)
    {
        ((RectTransform)go.transform).Stretch();
        return go;
    }

    /// <summary>Paints <paramref name="rect"/>: a plain colour, or <paramref name="sprite"/> tinted (sliced to any size when <paramref name="sliced"/>).</summary>
    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null, bool sliced = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
        image.color = color;
        return image;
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

    /// <summary>
    /// A soft shadow of a rounded shape, <paramref name="drop"/> lower and <paramref name="blur"/>
    /// wider on every side, put just behind it among its siblings under <paramref name="parent"/>.
    /// </summary>
    public static Image SoftShadow(Transform parent, RectTransform shape, float radius, Color color, float blur = ShadowBlur, float drop = 10f)
    {
        var rect = (RectTransform)Node(shape.name + "Shadow", parent).transform;
        rect.anchorMin = shape.anchorMin;
        rect.anchorMax = shape.anchorMax;
        rect.pivot = shape.pivot;
        rect.anchoredPosition = shape.anchoredPosition + new Vector2(0f, -drop);
        rect.sizeDelta = shape.sizeDelta + new Vector2(2 * blur, 2 * blur);
        var image = Box(rect, color, UiShapes.SoftShadow(radius, blur), sliced: true);
        image.raycastTarget = false;
        rect.SetSiblingIndex(shape.GetSiblingIndex());
        return image;
    }

    /// <summary>
    /// A rounded card lifted on a soft shadow; put its content under the returned face. The card
    /// object holds both, so moving or scaling it takes the shadow along.
    /// </summary>
    public static Image Card(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius = CardRadius)
    {
        var card = Node(name, parent, Center, position, size);
        var face = Face(card.gameObject, color, radius);
        SoftShadow(card, face.rectTransform, radius, MenuPalette.Shadow, drop: MenuShadowDrop);
        return face;
    }

    /// <summary>
    /// A floating card: a flat rounded face of <paramref name="size"/> over a soft shadow of
    /// <paramref name="shadow"/> that sits beside it in <paramref name="parent"/>. Content goes
    /// under the returned face.
    /// </summary>
    public static Image FloatingCard(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, Color shadow)
    {
        var rect = Node(name, parent, anchor, position, size);
        SoftShadow(parent, rect, radius, shadow);
        return Box(rect, color, UiShapes.RoundedRect(radius), sliced: true);
    }

    /// <summary>A plain rounded shape, for tracks, chips and badges.</summary>
    public static Image Rounded(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var image = Box(Node(name, parent, Center, position, size), color, UiShapes.RoundedRect(radius), sliced: true);
        image.raycastTarget = false;
        return image;
    }

    public static Image Circle(Transform parent, string name, Vector2 position, float diameter, Color color)
    {
        var image = Box(Node(name, parent, Center, position, new Vector2(diameter, diameter)), color, UiShapes.Circle((int)diameter));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A label that wraps and, when its text is too long for the box, shrinks it down to half
    /// its size. Its face is the family's: a localizer that sets the language's family sets the
    /// weight too.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 position, Vector2 box, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(Node(name, parent, Center, position, box), text, size, color, bold, alignment);
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = Math.Max(12, size / 2);
        return label;
    }

    /// <summary>
    /// A label that keeps its size whatever its text, and its weight when a localizer swaps the
    /// family for the language's: the texts of the level's heads-up display and panels.
    /// </summary>
    public static Text SteadyLabel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 box, string text, int size, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(Node(name, parent, anchor, position, box), text, size, color, bold, alignment);
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return label;
    }

    /// <summary>One glyph of the icon font, centred on <paramref name="position"/>.</summary>
    public static Text Icon(Transform parent, string glyph, float size, Color color, Vector2 position, string name = "Icon")
    {
        var icon = Text(Node(name, parent, Center, position, new Vector2(size * 1.2f, size * 1.2f)), glyph, (int)size, color, false, TextAnchor.MiddleCenter);
        icon.font = Font.Icons;
        icon.horizontalOverflow = HorizontalWrapMode.Overflow;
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

    /// <summary>A raised round button with one glyph of the icon font.</summary>
    public static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, string glyph, Color face, Color lip, Color glyphColor, Action? onClick)
    {
        var button = RaisedButton(parent, name, position, new Vector2(diameter, diameter), face, lip, onClick, diameter / 2f);
        Place(button.gameObject, anchor, position, new Vector2(diameter, diameter));
        Icon(button.transform, glyph, (int)(diameter * 0.55f), glyphColor, Vector2.zero);
        return button;
    }

    /// <summary>
    /// A floating round button: a disc with a glyph over a soft shadow of <paramref name="shadow"/>.
    /// The shadow sits beside the button in <paramref name="parent"/>, so what is added under the
    /// button draws over its face.
    /// </summary>
    public static Button FloatingRoundButton(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, string glyph, Color color, Color glyphColor, Color shadow, Action? onClick)
    {
        var rect = Node(name, parent, anchor, position, new Vector2(diameter, diameter));
        SoftShadow(parent, rect, diameter / 2f, shadow, 22f);
        var image = Box(rect, color, UiShapes.Circle((int)diameter));
        Icon(rect, glyph, diameter * 0.52f, glyphColor, Vector2.zero);
        return Clickable(rect, image, onClick);
    }

    /// <summary>A floating wide button with round ends: a caption, with an optional glyph before it, over a soft shadow.</summary>
    public static (Button Button, Text Caption) PillButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string caption, string? glyph, Color shadow, Action? onClick)
    {
        var rect = Node(name, parent, Center, position, size);
        SoftShadow(parent, rect, size.y / 2f, shadow, 20f);
        var image = Box(rect, color, UiShapes.RoundedRect(size.y / 2f), sliced: true);
        var textX = 0f;
        if (glyph is not null)
        {
            Icon(rect, glyph, size.y * 0.46f, Color.white, new Vector2(-size.x / 2f + size.y * 0.6f, 0f));
            textX = size.y * 0.3f;
        }
        var label = SteadyLabel(rect, "Caption", Center, new Vector2(textX, 0f), new Vector2(size.x - size.y, size.y), caption, (int)(size.y * 0.36f), Color.white);
        label.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0f, 0.25f);
        return (Clickable(rect, image, onClick), label);
    }

    /// <summary>Makes <paramref name="rect"/> a button that lights <paramref name="target"/> and, when given, runs <paramref name="onClick"/>.</summary>
    public static Button Clickable(RectTransform rect, Graphic target, Action? onClick)
    {
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = target;
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        return button;
    }

    private static Text Text(RectTransform rect, string text, int size, Color color, bool bold, TextAnchor alignment)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.font = bold ? Font.Bold : Font.Regular;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.raycastTarget = false;
        return label;
    }

    private static Image Face(GameObject go, Color color, float radius) =>
        Box((RectTransform)Stretch(Node("Face", go.transform)).transform, color, UiShapes.RoundedRect(radius), sliced: true);
}
