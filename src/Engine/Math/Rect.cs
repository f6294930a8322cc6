/*
 * Stores a corner and a size and derives the far edges, centre and corners from them on each read,
 * so changing a field moves them all. Box and circle colliders return their world bounds in this
 * form, and TriggerContacts compares them with Overlaps. Equality in all its forms goes through
 * the == operator, which compares the four fields exactly.
 */
namespace Twinlight.Engine;

/// <summary>An axis-aligned rectangle given by its lower-left (or top-left, by context) corner and size.</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);

    /// <summary>
    /// The corners are not sorted: a max below min yields a negative size, and Contains is then
    /// false for every point.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.x, min.y, max.x - min.x, max.y - min.y);

    /// <summary>
    /// Edges count as inside, unlike in Overlaps, where rectangles that only share an edge do not
    /// overlap.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public static bool operator ==(Rect a, Rect b) => a.x == b.x && a.y == b.y && a.width == b.width && a.height == b.height;
    public static bool operator !=(Rect a, Rect b) => !(a == b);
    public readonly bool Equals(Rect other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Rect r && this == r;
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{x:0.##}, y:{y:0.##}, w:{width:0.##}, h:{height:0.##})");
}
