using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The level's look over the widget kit: its ink and shadow colours, and the kit's floating
/// pieces (cards, round and pill buttons) with the level's shadow, steady labels and icons by
/// their character. Everything is made by <see cref="Widgets"/>; the bonus level shares this look.
/// </summary>
public static class LevelUi
{
    public static readonly Color Ink = Color.FromHex("#1D2B53");
    public static readonly Color Shade = new(0.05f, 0.08f, 0.2f, 0.35f);

    public static readonly Vector2 Top = Widgets.Top;
    public static readonly Vector2 Bottom = Widgets.Bottom;
    public static readonly Vector2 Center = Widgets.Center;
    public static readonly Vector2 TopLeft = Widgets.TopLeft;
    public static readonly Vector2 TopRight = Widgets.TopRight;

    /// <summary>A screen element of <paramref name="size"/> at <paramref name="position"/> from its anchor.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Widgets.Node(name, parent, anchor, position, size);

    public static Image Box(RectTransform rect, Color color, Sprite? sprite = null, bool sliced = false) =>
        Widgets.Box(rect, color, sprite, sliced);

    /// <summary>A soft shadow behind a rounded shape of the same size, a little lower.</summary>
    public static void SoftShadow(Transform parent, RectTransform shape, float radius, float blur = Widgets.ShadowBlur) =>
        Widgets.SoftShadow(parent, shape, radius, Shade, blur);

    /// <summary>A rounded card with its shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius) =>
        Widgets.FloatingCard(parent, name, anchor, position, size, color, radius, Shade);

    /// <summary>A label of one size whose weight stays when the language's font comes in.</summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Widgets.SteadyLabel(parent, name, anchor, position, size, text, fontSize, color, bold, alignment);

    /// <summary>An icon from the icon font, by its character.</summary>
    public static Text Icon(string name, Transform parent, Vector2 position, float size, char glyph, Color color) =>
        Widgets.Icon(parent, glyph.ToString(), size, color, position, name);

    /// <summary>A round button with an icon; <paramref name="onClick"/>, when given, runs on a click.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, Color color, char glyph, Color iconColor, Action? onClick) =>
        Widgets.FloatingRoundButton(parent, name, anchor, position, diameter, glyph.ToString(), color, iconColor, Shade, onClick);

    /// <summary>A wide rounded button with a caption and an optional icon before it.</summary>
    public static (Button Button, Text Caption) PillButton(string name, Transform parent, Vector2 position, Vector2 size, Color color, string caption, char? glyph, Action? onClick) =>
        Widgets.PillButton(parent, name, position, size, color, caption, glyph?.ToString(), Shade, onClick);

    public static Button Clickable(RectTransform rect, Graphic target, Action? onClick) => Widgets.Clickable(rect, target, onClick);
}
