namespace Twinlight.Engine;

/// <summary>
/// A picture decoded off the main thread, ready for upload: premultiplied RGBA rows from the
/// top, the full size first, then (when asked for) each half-size level down to one pixel. A
/// backend that keeps no pixels (the headless one) gives the sizes with no data. A level's array
/// may be longer than its pixels (<see cref="LevelByteCount"/>) when it is lent by a pool, which
/// gets it back through <see cref="ReleasePixels"/> once the picture is uploaded.
/// </summary>
public sealed class DecodedImage
{
    private Action<IReadOnlyList<byte[]>>? _release;

    public DecodedImage(int width, int height, int levelCount, IReadOnlyList<byte[]> levels, bool opaque = false, Action<IReadOnlyList<byte[]>>? release = null)
    {
        _release = release;
        IsOpaque = opaque;
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(levelCount, 1);
        Width = width;
        Height = height;
        LevelCount = levelCount;
        Levels = levels ?? throw new ArgumentNullException(nameof(levels));
        for (var level = 0; level < levelCount; level++)
            ByteSize += 4L * LevelWidth(level) * LevelHeight(level);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>1 for the picture alone; with its smaller copies, one per halving down to 1 x 1.</summary>
    public int LevelCount { get; }

    /// <summary>The picture has no alpha: every pixel is fully opaque.</summary>
    public bool IsOpaque { get; }

    /// <summary>The pixels of each level, or none (also after <see cref="ReleasePixels"/>).</summary>
    public IReadOnlyList<byte[]> Levels { get; private set; }

    /// <summary>Bytes all levels take in video memory.</summary>
    public long ByteSize { get; }

    public int LevelWidth(int level) => Math.Max(1, Width >> level);

    public int LevelHeight(int level) => Math.Max(1, Height >> level);

    /// <summary>How many bytes of a level's array are its pixels.</summary>
    public int LevelByteCount(int level) => 4 * LevelWidth(level) * LevelHeight(level);

    /// <summary>Gives the pixel arrays back to whoever lent them; the image has no pixels after this.</summary>
    public void ReleasePixels()
    {
        var levels = Levels;
        Levels = [];
        var release = _release;
        _release = null;
        release?.Invoke(levels);
    }

    /// <summary>How many levels a full chain of halvings from this size down to one pixel has.</summary>
    public static int FullChainLength(int width, int height)
    {
        var levels = 1;
        for (var side = Math.Max(width, height); side > 1; side >>= 1)
            levels++;
        return levels;
    }
}
