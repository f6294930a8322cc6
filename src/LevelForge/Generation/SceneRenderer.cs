using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Turns a scene into pixels, whole or just one window of it.</summary>
internal static class SceneRenderer
{
    public static SKBitmap Render(Scene scene) => RenderRegion(scene, new SKRectI(0, 0, scene.Width, scene.Height));

    /// <summary>Renders only the given pixel window; used to measure an edit without redrawing the picture.</summary>
    public static SKBitmap RenderRegion(Scene scene, SKRectI region)
    {
        var bitmap = new SKBitmap(new SKImageInfo(region.Width, region.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Translate(-region.Left, -region.Top);
        BackdropPainter.Draw(canvas, scene);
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
}
