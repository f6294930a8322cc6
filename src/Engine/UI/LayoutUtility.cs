namespace Twinlight.Engine.UI;

/// <summary>
/// The sizes layout reads from an object: a layout element's own value wins when it is set,
/// otherwise the largest value of the object's other layout parts (image, text, layout group).
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.minWidth : static e => e.minHeight, 0f);

    public static float GetPreferredSize(RectTransform rect, int axis) =>
        MathF.Max(GetMinSize(rect, axis), Get(rect, axis == 0 ? static e => e.preferredWidth : static e => e.preferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        Get(rect, axis == 0 ? static e => e.flexibleWidth : static e => e.flexibleHeight, 0f);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>Whether a child takes part in its parent's layout.</summary>
    internal static bool IsLaidOut(Transform child)
    {
        if (!child.gameObject.activeSelf || child is not RectTransform)
            return false;
        var e = child.gameObject.GetComponent<LayoutElement>();
        return e is null || !e.enabled || !e.ignoreLayout;
    }

    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var components = rect.gameObject.Components;
        var best = -1f;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || (components[i] is Behaviour b && !b.enabled))
                continue;
            var v = read(e);
            if (e is LayoutElement && v >= 0f)
                return v;
            best = MathF.Max(best, v);
        }
        return best >= 0f ? best : fallback;
    }
}
