using System.Collections.Immutable;

namespace Twinlight.LevelForge.Generation;

/// <summary>A complete picture description; edits produce changed copies.</summary>
internal sealed record Scene(int Width, int Height, SceneTheme Theme, SceneBackdrop Backdrop, ImmutableList<SceneItem> Items,
    TimeOfDay Time = TimeOfDay.Day, SceneComposition Composition = SceneComposition.Classic)
{
    /// <summary>The stretches of a strip whose scenery changes along its length; empty for a single picture.</summary>
    public ImmutableList<SceneSegment> Segments { get; init; } = [];

    public Scene Apply(SceneEdit edit)
    {
        var items = Items;
        if (edit.Before is not null)
        {
            items = items.RemoveAll(i => i.Id == edit.Before.Id);
        }

        if (edit.After is not null)
        {
            items = items.Add(edit.After);
        }

        return this with { Items = items };
    }

    /// <summary>Back to front: layer, then the lower the base the nearer, then id for a stable order.</summary>
    public IEnumerable<SceneItem> DrawOrder() =>
        Items.OrderBy(i => i.Layer).ThenBy(i => i.Y).ThenBy(i => i.Id);

    /// <summary>True when a is painted after b, and so may hide it.</summary>
    public static bool PaintedAfter(SceneItem a, SceneItem b) =>
        a.Layer != b.Layer ? a.Layer > b.Layer : a.Y != b.Y ? a.Y > b.Y : a.Id > b.Id;

    public int NextId => Items.Count == 0 ? 1 : Items.Max(i => i.Id) + 1;
}
