namespace Twinlight.Engine;

/// <summary>A rectangle in whole pixels, origin top left, y down (screen space).</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public RectInt Intersect(RectInt other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var r = Math.Min(Right, other.Right);
        var b = Math.Min(Bottom, other.Bottom);
        return new RectInt(x, y, Math.Max(0, r - x), Math.Max(0, b - y));
    }
}
