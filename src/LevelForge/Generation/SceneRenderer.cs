using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Turns scenes into pixels, whole or one window at a time. The backdrop is the same for a scene and every
/// edited copy of it, so it is painted once and copied into each window, which is most of the cost of a
/// window saved.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneBackdrop backdrop;
    private readonly SKBitmap painted;

    public SceneRenderer(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        backdrop = scene.Backdrop;
        painted = NewBitmap(scene.Width, scene.Height);
        using var canvas = new SKCanvas(painted);
        BackdropPainter.Draw(canvas, scene);
        canvas.Flush();
    }

    public SKBitmap Render(Scene scene) => RenderRegion(scene, new SKRectI(0, 0, scene.Width, scene.Height));

    /// <summary>Renders only the given pixel window; the scene must share this renderer's backdrop.</summary>
    public SKBitmap RenderRegion(Scene scene, SKRectI region)
    {
        if (!ReferenceEquals(scene.Backdrop, backdrop))
        {
            throw new ArgumentException("The scene has another backdrop than the one this renderer painted.", nameof(scene));
        }

        var bitmap = Cut(painted, region);
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(-region.Left, -region.Top);
        foreach (var item in scene.DrawOrder())
        {
            var bounds = item.PaintBounds;
            if (bounds.Right < region.Left || bounds.Left > region.Right || bounds.Bottom < region.Top || bounds.Top > region.Bottom)
            {
                continue;
            }

            ItemPainter.Draw(canvas, item, scene.Time);
        }

        canvas.Flush();
        return bitmap;
    }

    /// <summary>A copy of a window of a picture, pixel for pixel.</summary>
    private static SKBitmap Cut(SKBitmap picture, SKRectI region)
    {
        var bitmap = NewBitmap(region.Width, region.Height);
        ReadOnlySpan<byte> from = picture.GetPixelSpan();
        var to = bitmap.GetPixelSpan();
        for (var y = 0; y < region.Height; y++)
        {
            from.Slice((region.Top + y) * picture.RowBytes + region.Left * 4, region.Width * 4).CopyTo(to.Slice(y * bitmap.RowBytes, region.Width * 4));
        }

        return bitmap;
    }

    public void Dispose() => painted.Dispose();

    private static SKBitmap NewBitmap(int width, int height) =>
        new(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
}
