using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>A window handed out by <see cref="WindowCache"/>; frees it on dispose unless the cache keeps it.</summary>
internal readonly struct WindowLease(SKBitmap bitmap, bool owned) : IDisposable
{
    public SKBitmap Bitmap => bitmap;

    public void Dispose()
    {
        if (owned)
        {
            bitmap.Dispose();
        }
    }
}
