namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The arrays decoded pictures wait in for their upload, given back after it and handed out again
/// for a picture of the same size. The next level's pictures are the size of the last one's, so
/// after the first they allocate nothing: a fresh 3 MB array alive while a young collection runs
/// is copied into the older generation, and a few levels of such dead pictures there end in a
/// full collection that stops the frame it falls in. Arrays smaller than
/// <see cref="SmallestKept"/> are not worth keeping. Any thread.
/// </summary>
internal sealed class PixelPool(long capacityBytes)
{
    /// <summary>The smallest array kept; a picture's small halvings come and go like any young object.</summary>
    public const int SmallestKept = 64 * 1024;

    private readonly Lock _gate = new();
    private readonly List<byte[]> _free = [];
    private long _freeBytes;

    /// <summary>An array of exactly <paramref name="length"/> bytes, not cleared.</summary>
    public byte[] Rent(int length)
    {
        var kept = length >= SmallestKept && length <= capacityBytes;
        if (kept)
        {
            lock (_gate)
            {
                for (var i = _free.Count - 1; i >= 0; i--)
                {
                    if (_free[i].Length != length)
                        continue;
                    var array = _free[i];
                    _free.RemoveAt(i);
                    _freeBytes -= length;
                    return array;
                }
            }
        }
        // Made where a collection never moves them: kept for the next pictures, they would
        // otherwise be copied from generation to generation on their way to the oldest.
        return GC.AllocateUninitializedArray<byte>(length, pinned: kept);
    }

    /// <summary>Keeps the array for the next picture of its size, dropping the oldest kept ones past the capacity.</summary>
    public void Return(byte[] array)
    {
        if (array.Length < SmallestKept || array.Length > capacityBytes)
            return;
        lock (_gate)
        {
            _free.Add(array);
            _freeBytes += array.Length;
            while (_freeBytes > capacityBytes)
            {
                _freeBytes -= _free[0].Length;
                _free.RemoveAt(0);
            }
        }
    }

    public void ReturnAll(IReadOnlyList<byte[]> arrays)
    {
        foreach (var array in arrays)
            Return(array);
    }

    /// <summary>Bytes kept for the next pictures.</summary>
    public long FreeBytes
    {
        get
        {
            lock (_gate)
                return _freeBytes;
        }
    }
}
