using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>The span in which <see cref="Ink"/> paints through a dimming filter; disposing it restores the one before and frees the filter.</summary>
internal readonly struct DimScope(SKColorFilter? previous, SKColorFilter? filter) : IDisposable
{
    public void Dispose()
    {
        Ink.Restore(previous);
        filter?.Dispose();
    }
}
