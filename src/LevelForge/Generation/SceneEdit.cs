using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>One candidate change: Before is removed, After is added (either may be missing).</summary>
internal sealed record SceneEdit(string Label, SceneItem? Before, SceneItem? After)
{
    public int ItemId => (Before ?? After)!.Id;

    public SKRect Region
    {
        get
        {
            if (Before is null)
            {
                return After!.PaintBounds;
            }

            if (After is null)
            {
                return Before.PaintBounds;
            }

            var a = Before.PaintBounds;
            a.Union(After.PaintBounds);
            return a;
        }
    }
}
