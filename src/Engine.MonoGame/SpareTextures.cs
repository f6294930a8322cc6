namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Textures let go of, kept to be filled with the next pictures of their size instead of being
/// made anew; past <c>capacity</c> the oldest is disposed. Main thread only.
/// </summary>
internal sealed class SpareTextures<T>(int capacity, Func<T, (int Width, int Height, int Levels)> sizeOf, Action<T> dispose)
    where T : class
{
    private readonly List<T> _kept = [];

    public int Count => _kept.Count;

    public void Keep(T texture)
    {
        _kept.Add(texture);
        if (_kept.Count <= capacity)
            return;
        dispose(_kept[0]);
        _kept.RemoveAt(0);
    }

    /// <summary>The latest kept texture of exactly this size and number of levels, no longer kept; or null.</summary>
    public T? Take(int width, int height, int levels)
    {
        for (var i = _kept.Count - 1; i >= 0; i--)
        {
            var texture = _kept[i];
            if (sizeOf(texture) != (width, height, levels))
                continue;
            _kept.RemoveAt(i);
            return texture;
        }
        return null;
    }
}
