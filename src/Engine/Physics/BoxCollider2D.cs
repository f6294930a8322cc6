/*
 * Answers point, bounds and ray queries for a box that may be turned or scaled. Point and ray
 * tests carry their input into local space through the inverse world matrix, where the box is
 * axis-aligned, then subtract the offset. WorldBounds goes the other way and maps the corners out
 * to the world. Physics2D uses the point and ray tests, while TriggerContacts sees only the
 * bounds.
 */
namespace Twinlight.Engine;

/// <summary>A rectangle of <see cref="size"/> local units around the object's origin plus the offset; follows rotation and scale.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.one;

    public override bool OverlapPoint(Vector2 worldPoint)
    {
        var local = transform.WorldMatrix.Inverse().TransformPoint(worldPoint) - offset;
        return MathF.Abs(local.x) <= size.x / 2f && MathF.Abs(local.y) <= size.y / 2f;
    }

    /// <summary>
    /// The bounds enclose the turned box and can be larger than it: a 2 by 2 box at 45 degrees and
    /// scale 1 gets bounds about 2.83 wide.
    /// </summary>
    public override Rect WorldBounds
    {
        get
        {
            var m = transform.WorldMatrix;
            var h = size / 2f;
            Span<Vector2> c =
            [
                m.TransformPoint(offset + new Vector2(-h.x, -h.y)),
                m.TransformPoint(offset + new Vector2(-h.x, h.y)),
                m.TransformPoint(offset + new Vector2(h.x, h.y)),
                m.TransformPoint(offset + new Vector2(h.x, -h.y)),
            ];
            var min = c[0];
            var max = c[0];
            foreach (var p in c)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Rect.FromMinMax(min, max);
        }
    }

    internal override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        // Slab test in the box's own space; distances scale back through the map.
        var inv = transform.WorldMatrix.Inverse();
        var o = inv.TransformPoint(origin) - offset;
        // Not normalised again, so t stays a world distance: at scale 2 a unit direction becomes
        // 0.5 long.
        var d = inv.TransformVector(direction);
        var h = size / 2f;
        // Starting at 0 makes an origin inside return 0 and rejects boxes behind the ray.
        var tMin = 0f;
        var tMax = maxDistance;
        if (!Slab(o.x, d.x, -h.x, h.x, ref tMin, ref tMax) || !Slab(o.y, d.y, -h.y, h.y, ref tMin, ref tMax))
            return null;
        return tMin;
    }

    /// <summary>
    /// Narrows tMin..tMax to the stretch of ray between two parallel edges; the second call
    /// continues from the first one's range. A ray parallel to the edges hits only if it starts
    /// between them.
    /// </summary>
    private static bool Slab(float o, float d, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(d) < 1e-9f)
            return o >= min && o <= max;
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
