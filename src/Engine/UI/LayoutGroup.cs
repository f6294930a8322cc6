namespace Twinlight.Engine.UI;

/// <summary>
/// Places the active children of its object (those not ignoring layout) inside its rect less
/// <see cref="padding"/>. Canvases lay out their trees once a frame after the updates, parents
/// before children; <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/> does it at once.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private readonly List<RectTransform> _children = [];

    public RectOffset padding { get; set; } = new();

    public TextAnchor childAlignment { get; set; }

    public RectTransform rectTransform => (RectTransform)transform;

    public float minWidth => GetTotal(0, TotalKind.Min);
    public float minHeight => GetTotal(1, TotalKind.Min);
    public float preferredWidth => GetTotal(0, TotalKind.Preferred);
    public float preferredHeight => GetTotal(1, TotalKind.Preferred);
    public float flexibleWidth => GetTotal(0, TotalKind.Flexible);
    public float flexibleHeight => GetTotal(1, TotalKind.Flexible);

    protected enum TotalKind
    {
        Min,
        Preferred,
        Flexible,
    }

    internal override void Attach(GameObject owner)
    {
        owner.AddComponent<RectTransform>();
        base.Attach(owner);
    }

    /// <summary>The children laid out, in sibling order.</summary>
    protected List<RectTransform> rectChildren
    {
        get
        {
            _children.Clear();
            foreach (var c in transform.Children)
            {
                if (LayoutUtility.IsLaidOut(c))
                    _children.Add((RectTransform)c);
            }
            return _children;
        }
    }

    /// <summary>Sizes and places the children along x; all of a tree's widths are set before any height.</summary>
    public abstract void SetLayoutHorizontal();

    /// <summary>Sizes and places the children along y, once their widths (and so their text heights) are known.</summary>
    public abstract void SetLayoutVertical();

    /// <summary>The size this group needs along an axis, padding included.</summary>
    protected abstract float GetTotal(int axis, TotalKind kind);

    /// <summary>0, 0.5 or 1: where <see cref="childAlignment"/> puts spare room along an axis (from the left, from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Offset from the left or top edge where content of this size starts, by the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with a size along that axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var min = child.anchorMin;
        var max = child.anchorMax;
        var anchored = child.anchoredPosition;
        var delta = child.sizeDelta;
        var pivot = child.pivot;
        if (axis == 0)
        {
            min.x = 0f;
            max.x = 0f;
            delta.x = size;
            anchored.x = pos + size * pivot.x;
        }
        else
        {
            min.y = 1f;
            max.y = 1f;
            delta.y = size;
            anchored.y = -pos - size * (1f - pivot.y);
        }
        child.anchorMin = min;
        child.anchorMax = max;
        child.sizeDelta = delta;
        child.anchoredPosition = anchored;
    }

    /// <summary>Puts a child at <paramref name="pos"/> from the edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos) =>
        SetChildAlongAxis(child, axis, pos, axis == 0 ? child.sizeDelta.x : child.sizeDelta.y);
}
