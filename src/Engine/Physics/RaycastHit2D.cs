namespace Twinlight.Engine;

/// <summary>One collider met by a 2D ray.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point, float distance)
{
    public Transform transform => collider.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;
}
