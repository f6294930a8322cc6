using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>One candidate change: Before is removed, After is added (either may be missing).</summary>
internal sealed record SceneEdit(string Label, EditKind Kind, SceneItem? Before, SceneItem? After)
{
    public int ItemId => (Before ?? After)!.Id;

    /// <summary>The kind of object the change is about, as a player would name it ("tree", "fish").</summary>
    public string Subject => KindTraits.Label((Before ?? After)!.Kind);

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
