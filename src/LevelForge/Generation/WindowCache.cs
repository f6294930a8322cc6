using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Windows of the unedited scene, rendered once: the edits of one thing mostly share its window, so the
/// picture before them need not be painted again for each. Holds a bounded number of pixels.
/// </summary>
internal sealed class WindowCache(SceneRenderer renderer, Scene scene) : IDisposable
{
    /// <summary>About 24 MB of windows at most; beyond that a window is rendered for its one use.</summary>
    private const long MaxPixels = 6_000_000;

    private readonly Dictionary<SKRectI, SKBitmap> windows = [];
    private long pixels;

    /// <summary>The scene before any edit in this window; dispose the lease when done with it.</summary>
    public WindowLease Get(SKRectI window)
    {
        if (windows.TryGetValue(window, out var cached))
        {
            return new WindowLease(cached, false);
        }

        var bitmap = renderer.RenderRegion(scene, window);
        var size = (long)window.Width * window.Height;
        if (pixels + size > MaxPixels)
        {
            return new WindowLease(bitmap, true);
        }

        windows[window] = bitmap;
        pixels += size;
        return new WindowLease(bitmap, false);
    }

    public void Dispose()
    {
        foreach (var bitmap in windows.Values)
        {
            bitmap.Dispose();
        }
    }
}
