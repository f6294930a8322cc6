namespace Twinlight.Engine;

/// <summary>
/// A rectangular window: sprites under this object are drawn only inside the rectangle of
/// <see cref="size"/> world units (at the object's scale) centred on the object plus <see cref="offset"/>.
/// </summary>
public sealed class SpriteClip : Behaviour
{
    public Vector2 size { get; set; } = Vector2.one;

    public Vector2 offset { get; set; }

    /// <summary>The window in world space (axis aligned).</summary>
    public Rect WorldRect
    {
        get
        {
            var m = transform.WorldMatrix;
            var a = m.TransformPoint(offset - size / 2f);
            var b = m.TransformPoint(offset + size / 2f);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
