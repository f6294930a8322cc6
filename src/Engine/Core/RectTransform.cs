namespace Twinlight.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors (0..1 of the parent rect),
/// a pivot (0..1 of its own rect), an anchored position (pivot from the anchor reference
/// point) and a size delta (size beyond the anchors' span). On a canvas the world space of
/// these transforms is screen pixels with the origin at the bottom left.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private float _z;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; MarkDirty(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; MarkDirty(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { _pivot = value; MarkDirty(); }
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; MarkDirty(); }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; MarkDirty(); }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var delta = value - offsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += Vector2.Scale(delta, Vector2.one - _pivot);
            MarkDirty();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var delta = value - offsetMax;
            _sizeDelta += delta;
            _anchoredPosition += Vector2.Scale(delta, _pivot);
            MarkDirty();
        }
    }

    private Rect ParentRect => ParentOrNull is RectTransform p ? p.rect : default;

    private Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return new Vector2((_anchorMax.x - _anchorMin.x) * pr.width + _sizeDelta.x, (_anchorMax.y - _anchorMin.y) * pr.height + _sizeDelta.y);
        }
    }

    private Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var min = new Vector2(pr.x + _anchorMin.x * pr.width, pr.y + _anchorMin.y * pr.height);
            var max = new Vector2(pr.x + _anchorMax.x * pr.width, pr.y + _anchorMax.y * pr.height);
            return Vector2.LerpUnclamped(min, max, 0f) + Vector2.Scale(max - min, _pivot);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference + _anchoredPosition;
            return new Vector3(p.x, p.y, _z);
        }
        set
        {
            _anchoredPosition = new Vector2(value.x, value.y) - AnchorReference;
            _z = value.z;
            MarkDirty();
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var pr = ParentRect;
        if (axis == Axis.Horizontal)
            _sizeDelta.x = size - (_anchorMax.x - _anchorMin.x) * pr.width;
        else
            _sizeDelta.y = size - (_anchorMax.y - _anchorMin.y) * pr.height;
        MarkDirty();
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.zero;
        _anchorMax = Vector2.one;
        _sizeDelta = Vector2.zero;
        _anchoredPosition = Vector2.zero;
        MarkDirty();
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = WorldMatrix;
        var z = WorldZ;
        Vector3 W(float x, float y)
        {
            var p = m.TransformPoint(new Vector2(x, y));
            return new Vector3(p.x, p.y, z);
        }
        corners[0] = W(r.xMin, r.yMin);
        corners[1] = W(r.xMin, r.yMax);
        corners[2] = W(r.xMax, r.yMax);
        corners[3] = W(r.xMax, r.yMin);
    }

    /// <summary>Whether a world-space point (screen pixels on a canvas) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = WorldMatrix.Inverse().TransformPoint(worldPoint);
        return rect.Contains(local);
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }
}
