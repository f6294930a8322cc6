/*
 * Treats the area as a true circle in world space, even under uneven scale. The point, bounds and
 * ray queries all start from WorldCenter and WorldRadius, which TriggerContacts also reads
 * directly.
 */
namespace Twinlight.Engine;

/// <summary>A circle of <see cref="radius"/> local units; the radius scales with the larger of the object's scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    internal Vector2 WorldCenter => transform.WorldMatrix.TransformPoint(offset);

    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // Absolute values keep mirrored objects positive: radius 0.5 at scale (2, -3) gives
            // 1.5.
            return radius * MathF.Max(MathF.Abs(s.x), MathF.Abs(s.y));
        }
    }

    public override bool OverlapPoint(Vector2 worldPoint) => (worldPoint - WorldCenter).sqrMagnitude <= WorldRadius * WorldRadius;

    public override Rect WorldBounds
    {
        get
        {
            var c = WorldCenter;
            var r = WorldRadius;
            return new Rect(c.x - r, c.y - r, 2 * r, 2 * r);
        }
    }

    internal override float? Raycast(Vector2 origin, Vector2 direction, float maxDistance)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var m = origin - c;
        var b = Vector2.Dot(m, direction);
        // Zero or less means the origin is in or on the circle; this must be tested before the
        // direction, or rays leaving from inside would miss.
        var cc = m.sqrMagnitude - r * r;
        if (cc <= 0f)
            return 0f;
        if (b > 0f)
            return null;
        var disc = b * b - cc;
        if (disc < 0f)
            return null;
        // The nearer root, valid only for a unit direction: from (-3, 0) along (1, 0) to a unit
        // circle at zero, b = -3, disc = 1, t = 2.
        var t = -b - MathF.Sqrt(disc);
        return t <= maxDistance ? MathF.Max(t, 0f) : null;
    }
}
