namespace Twinlight.Engine;

/// <summary>A 2D tap and contact area on an object. Triggers report overlaps with other colliders.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger { get; set; }

    public Vector2 offset { get; set; }

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether a world point lies inside the area.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>World-space axis-aligned bounds.</summary>
    public abstract Rect WorldBounds { get; }

    /// <summary>Distance along a ray (unit direction) to the area, 0 when the origin is inside, or null when missed within <paramref name="maxDistance"/>.</summary>
    internal abstract float? Raycast(Vector2 origin, Vector2 direction, float maxDistance);

    internal bool IsLive => isActiveAndEnabled;
}
