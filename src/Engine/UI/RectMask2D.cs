namespace Twinlight.Engine.UI;

/// <summary>Clips what is drawn under this object to its rect, and keeps the pointer off the parts outside it.</summary>
public sealed class RectMask2D : Behaviour
{
    private readonly Vector3[] _corners = new Vector3[4];

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void Attach(GameObject owner)
    {
        owner.AddComponent<RectTransform>();
        base.Attach(owner);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => rectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>The rect's screen bounds in renderer pixels (y down).</summary>
    internal RectInt ScreenClip(int screenHeight)
    {
        var corners = _corners;
        rectTransform.GetWorldCorners(corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        var left = (int)MathF.Floor(min.x);
        var right = (int)MathF.Ceiling(max.x);
        var top = (int)MathF.Floor(screenHeight - max.y);
        var bottom = (int)MathF.Ceiling(screenHeight - min.y);
        return new RectInt(left, top, right - left, bottom - top);
    }
}
