namespace Twinlight.Engine;

/// <summary>Ray casts and point queries over the live 2D colliders.</summary>
public static class Physics2D
{
    private static List<Collider2D> Colliders => EngineRuntime.Require().Registry.Colliders;

    /// <summary>Every collider the ray meets within <paramref name="distance"/>, nearest first; a ray that starts inside a collider meets it at 0.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var dir = direction.normalized;
        var hits = new List<RaycastHit2D>();
        foreach (var c in Colliders)
        {
            if (!c.IsLive)
                continue;
            if (dir == Vector2.zero)
            {
                if (c.OverlapPoint(origin))
                    hits.Add(new RaycastHit2D(c, origin, 0f));
                continue;
            }
            if (c.Raycast(origin, dir, distance) is { } t)
                hits.Add(new RaycastHit2D(c, origin + dir * t, t));
        }
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return [.. hits];
    }

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        var all = RaycastAll(origin, direction, distance);
        return all.Length > 0 ? all[0] : default;
    }

    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var all = OverlapPointAll(point);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Colliders containing the point, nearest to the camera (smallest z) first, later-made first on ties.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var list = new List<Collider2D>();
        foreach (var c in Colliders)
        {
            if (c.IsLive && c.OverlapPoint(point))
                list.Add(c);
        }
        list.Sort(CompareDepth);
        return [.. list];
    }

    internal static int CompareDepth(Collider2D a, Collider2D b)
    {
        var z = a.transform.WorldZ.CompareTo(b.transform.WorldZ);
        return z != 0 ? z : b.gameObject.Id.CompareTo(a.gameObject.Id);
    }
}
