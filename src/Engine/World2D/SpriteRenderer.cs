namespace Twinlight.Engine;

/// <summary>
/// Draws a sprite at its object's transform. Sprites draw in ascending sorting layer, then
/// sorting order, then from far (large z) to near, then in creation order.
/// </summary>
public sealed class SpriteRenderer : Behaviour, ITextureUser
{
    public Sprite? sprite { get; set; }

    Texture2D? ITextureUser.DrawnTexture => sprite?.texture;

    public Color color { get; set; } = Color.white;

    public int sortingLayer { get; set; }

    public int sortingOrder { get; set; }

    /// <summary>World-space bounds of the drawn sprite (axis aligned).</summary>
    public Rect bounds
    {
        get
        {
            if (sprite is null)
                return new Rect(transform.position.x, transform.position.y, 0f, 0f);
            var corners = WorldCorners();
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The sprite's corners in world space: bottom left, top left, top right, bottom right.</summary>
    internal Vector2[] WorldCorners()
    {
        var s = sprite!;
        var size = s.worldSize;
        var left = -s.pivot.x * size.x;
        var bottom = -s.pivot.y * size.y;
        var m = transform.WorldMatrix;
        return
        [
            m.TransformPoint(new Vector2(left, bottom)),
            m.TransformPoint(new Vector2(left, bottom + size.y)),
            m.TransformPoint(new Vector2(left + size.x, bottom + size.y)),
            m.TransformPoint(new Vector2(left + size.x, bottom)),
        ];
    }
}
