using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Small builders for the level scene's screen elements: boxes, labels, icons, round and pill buttons.</summary>
public static class LevelUi
{
    public static readonly Color Ink = Color.FromHex("#1D2B53");
    public static readonly Color Shade = new(0.05f, 0.08f, 0.2f, 0.35f);

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>A screen element of <paramref name="size"/> at <paramref name="position"/> from its anchor.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, parent, ui: true).transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = Center;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null, bool sliced = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = sliced ? Image.Type.Sliced : Image.Type.Simple;
        image.color = color;
        return image;
    }

    /// <summary>A soft shadow behind a rounded shape of the same size, a little lower.</summary>
    public static void SoftShadow(Transform parent, RectTransform shape, float radius, float blur = 28f)
    {
        var rect = Node(shape.name + "Shadow", parent, shape.anchorMin, shape.anchoredPosition + new Vector2(0f, -10f), shape.sizeDelta + new Vector2(2 * blur, 2 * blur));
        var image = Box(rect, Shade, UiShapes.SoftShadow(radius, blur), sliced: true);
        image.raycastTarget = false;
        rect.SetSiblingIndex(shape.GetSiblingIndex());
    }

    /// <summary>A rounded card with its shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rect = Node(name, parent, anchor, position, size);
        SoftShadow(parent, rect, radius);
        return Box(rect, color, UiShapes.RoundedRect(radius), sliced: true);
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Node(name, parent, anchor, position, size);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.font = bold ? Font.Bold : Font.Regular;
        // Slot texts swap the family for the language's font; the weight stays.
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>An icon from the icon font, by its character.</summary>
    public static Text Icon(string name, Transform parent, Vector2 position, float size, char glyph, Color color)
    {
        var label = Label(name, parent, Center, position, new Vector2(size * 1.2f, size * 1.2f), glyph.ToString(), (int)size, color, bold: false);
        label.font = Font.Icons;
        return label;
    }

    /// <summary>A round button with an icon; <paramref name="onClick"/>, when given, runs on a click.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color, char glyph, Color iconColor, Action? onClick)
    {
        var rect = Node(name, parent, anchor, position, new Vector2(diameter, diameter));
        SoftShadow(parent, rect, diameter / 2f, 22f);
        var image = Box(rect, color, UiShapes.Circle((int)diameter));
        Icon("Icon", rect, Vector2.zero, diameter * 0.52f, glyph, iconColor);
        return Clickable(rect, image, onClick);
    }

    /// <summary>A wide rounded button with a caption and an optional icon before it.</summary>
    public static (Button Button, Text Caption) PillButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string caption, char? glyph, Action? onClick)
    {
        var rect = Node(name, parent, Center, position, size);
        SoftShadow(parent, rect, size.y / 2f, 20f);
        var image = Box(rect, color, UiShapes.RoundedRect(size.y / 2f), sliced: true);
        var textX = 0f;
        if (glyph is { } g)
        {
            Icon("Icon", rect, new Vector2(-size.x / 2f + size.y * 0.6f, 0f), size.y * 0.46f, g, Color.white);
            textX = size.y * 0.3f;
        }
        var label = Label("Caption", rect, Center, new Vector2(textX, 0f), new Vector2(size.x - size.y, size.y), caption, (int)(size.y * 0.36f), Color.white);
        label.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0f, 0.25f);
        return (Clickable(rect, image, onClick), label);
    }

    public static Button Clickable(RectTransform rect, Graphic target, Action? onClick)
    {
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = target;
        if (onClick is not null)
            button.onClick.AddListener(onClick);
        return button;
    }
}
