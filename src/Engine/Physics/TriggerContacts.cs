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

    public void Step(List<Collider2D> colliders)
    {
        _next.Clear();
        var live = colliders.Where(c => c.IsLive).ToArray();
        var anyTrigger = false;
        foreach (var c in live)
            anyTrigger |= c.isTrigger;
        if (anyTrigger)
        {
            for (var i = 0; i < live.Length; i++)
            {
                for (var j = i + 1; j < live.Length; j++)
                {
                    var a = live[i];
                    var b = live[j];
                    if (!a.isTrigger && !b.isTrigger)
                        continue;
                    if (ReferenceEquals(a.gameObject, b.gameObject) || !Overlaps(a, b))
                        continue;
                    _next.Add(Key(a, b));
                }
            }
        }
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

    private static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            var r = ca.WorldRadius + cb.WorldRadius;
            return (ca.WorldCenter - cb.WorldCenter).sqrMagnitude <= r * r;
        }
        if (a is CircleCollider2D c1)
            return CircleBox(c1, b.WorldBounds);
        if (b is CircleCollider2D c2)
            return CircleBox(c2, a.WorldBounds);
        return a.WorldBounds.Overlaps(b.WorldBounds);
    }

    private static bool CircleBox(CircleCollider2D c, Rect box)
    {
        var p = c.WorldCenter;
        var nearest = new Vector2(Math.Clamp(p.x, box.xMin, box.xMax), Math.Clamp(p.y, box.yMin, box.yMax));
        return (p - nearest).sqrMagnitude <= c.WorldRadius * c.WorldRadius;
    }
}
