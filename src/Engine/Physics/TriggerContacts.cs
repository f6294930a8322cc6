namespace Twinlight.Engine;

/// <summary>
/// Finds overlapping pairs in which at least one collider is a trigger and tells the behaviours
/// of both objects when a pair starts, goes on and stops touching. Shapes are compared as
/// circles and axis-aligned boxes, which is what the game's tap areas are.
/// </summary>
internal sealed class TriggerContacts
{
    private HashSet<(Collider2D A, Collider2D B)> _current = [];
    private HashSet<(Collider2D A, Collider2D B)> _next = [];

    /// <summary>The live colliders' shapes this step, each worked out once rather than once a pair.</summary>
    private readonly List<Shape> _live = [];

    public void Step(List<Collider2D> colliders)
    {
        _next.Clear();
        _live.Clear();
        var anyTrigger = false;
        foreach (var c in colliders)
        {
            if (!c.IsLive)
                continue;
            anyTrigger |= c.isTrigger;
            _live.Add(c is CircleCollider2D circle
                ? new Shape(c, true, circle.WorldCenter, circle.WorldRadius, default)
                : new Shape(c, false, default, 0f, c.WorldBounds));
        }
        if (anyTrigger)
        {
            for (var i = 0; i < _live.Count; i++)
            {
                for (var j = i + 1; j < _live.Count; j++)
                {
                    var a = _live[i];
                    var b = _live[j];
                    if (!a.Collider.isTrigger && !b.Collider.isTrigger)
                        continue;
                    if (ReferenceEquals(a.Collider.gameObject, b.Collider.gameObject) || !Overlaps(a, b))
                        continue;
                    _next.Add(Key(a.Collider, b.Collider));
                }
            }
        }
        // Holds no collider past the step: a scene left would stay reachable through the list.
        _live.Clear();
        foreach (var pair in _next)
        {
            if (_current.Contains(pair))
                Tell(pair, static (x, other) => x.OnTriggerStay2D(other));
            else
                Tell(pair, static (x, other) => x.OnTriggerEnter2D(other));
        }
        foreach (var pair in _current)
        {
            if (!_next.Contains(pair))
                Tell(pair, static (x, other) => x.OnTriggerExit2D(other));
        }
        (_current, _next) = (_next, _current);
    }

    private static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) =>
        a.gameObject.Id <= b.gameObject.Id ? (a, b) : (b, a);

    private static void Tell((Collider2D A, Collider2D B) pair, Action<Behaviour, Collider2D> call)
    {
        Send(pair.A, pair.B, call);
        Send(pair.B, pair.A, call);
    }

    private static void Send(Collider2D self, Collider2D other, Action<Behaviour, Collider2D> call)
    {
        if (self.IsDestroyed)
            return;
        foreach (var b in self.gameObject.GetComponents<Behaviour>())
        {
            if (b.isActiveAndEnabled)
                World.Call(b, x => call(x, other));
        }
    }

    private static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return (a.Center - b.Center).sqrMagnitude <= r * r;
        }
        if (a.IsCircle)
            return CircleBox(a, b.Bounds);
        if (b.IsCircle)
            return CircleBox(b, a.Bounds);
        return a.Bounds.Overlaps(b.Bounds);
    }

    private static bool CircleBox(in Shape circle, Rect box)
    {
        var p = circle.Center;
        var nearest = new Vector2(Math.Clamp(p.x, box.xMin, box.xMax), Math.Clamp(p.y, box.yMin, box.yMax));
        return (p - nearest).sqrMagnitude <= circle.Radius * circle.Radius;
    }

    /// <summary>A circle (centre and radius) or an axis-aligned box, in world space.</summary>
    private readonly record struct Shape(Collider2D Collider, bool IsCircle, Vector2 Center, float Radius, Rect Bounds);
}
