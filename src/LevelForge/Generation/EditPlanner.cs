using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Proposes candidate edits of a scene, in a seeded random order.</summary>
internal static class EditPlanner
{
    private static readonly string[] FlowerNames = ["tulip", "daisy", "bloom"];
    private static readonly string[] FishPatterns = ["plain", "striped", "spotted"];

    public static List<SceneEdit> Plan(SplitMix64 rng, Scene scene, SceneComposer composer)
    {
        var edits = new List<SceneEdit>();
        var builder = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items);
        foreach (var item in scene.Items)
        {
            var name = KindTraits.Label(item.Kind);
            if (KindTraits.Removable(item.Kind))
            {
                edits.Add(new SceneEdit($"{name} removed", EditKind.Removed, item, null));
            }

            foreach (var rule in KindTraits.Recolours(item.Kind))
            {
                if (Recoloured(rng, item, rule) is { } after)
                {
                    edits.Add(new SceneEdit(rule.Part.Length == 0 ? $"{name} colour changed" : $"{name} {rule.Part} colour changed", EditKind.Recoloured, item, after));
                }
            }

            if (KindTraits.Resizable(item.Kind) && !AgainstPlainSky(item))
            {
                var larger = rng.Chance(0.5);
                var resized = Resized(item, larger ? 1.35f : 0.7f);
                if (!larger || builder.IsUncovered(resized.Bounds, item.Layer, resized.Y, item.Id))
                {
                    edits.Add(new SceneEdit(larger ? $"{name} larger" : $"{name} smaller", EditKind.Resized, item, resized));
                }
            }

            if (KindTraits.Movable(item.Kind) && Moved(rng, builder, item) is { } moved)
            {
                edits.Add(new SceneEdit($"{name} moved", EditKind.Moved, item, moved));
            }

            var present = KindTraits.Parts(item).Where(p => item.HasPart(p.Bit)).ToList();
            if (present.Count > 0)
            {
                var (bit, part) = rng.Pick(present);
                edits.Add(new SceneEdit($"{name} {part} missing", EditKind.PartMissing, item, item with { Parts = item.Parts & ~(1u << bit) }));
            }

            if (Varied(rng, item) is { } varied)
            {
                edits.Add(varied);
            }
        }

        for (var i = 0; i < 6 * scene.Width / 1100; i++)
        {
            if (composer.Extra(rng, scene) is { } extra && builder.IsUncovered(extra.Bounds, extra.Layer, extra.Y))
            {
                var added = extra with { Id = scene.NextId + i };
                edits.Add(new SceneEdit($"{KindTraits.Label(added.Kind)} added", EditKind.Added, null, added));
            }
        }

        rng.Shuffle(edits);
        return edits;
    }

    /// <summary>A big thing floating on open sky, such as a cloud, grows or shrinks in plain view: too easy to be a find.</summary>
    private static bool AgainstPlainSky(SceneItem item) => item.Layer == 0 && KindTraits.Floats(item.Kind) && MathF.Max(item.W, item.H) > 90;

    private static SceneItem? Recoloured(SplitMix64 rng, SceneItem item, RecolourRule rule)
    {
        var current = rule.Slot switch
        {
            ItemColour.Accent => item.Accent,
            ItemColour.Trim => item.Trim,
            _ => item.Main,
        };
        if (NaturalColours.Other(rng, rule.Palette, current) is not { } colour)
        {
            return null;
        }

        return rule.Slot switch
        {
            ItemColour.Accent => item with { Accent = colour },
            ItemColour.Trim => item with { Trim = colour },
            _ => item with { Main = colour },
        };
    }

    private static SceneItem Resized(SceneItem item, float factor)
    {
        float w = item.W * factor, h = item.H * factor;
        var y = KindTraits.Floats(item.Kind) ? item.Y + (h - item.H) / 2 : item.Y;
        return item with { W = w, H = h, Y = y };
    }

    /// <summary>A short sideways move, 0.6 to 0.9 of the width: far enough to see, near enough to stay one spot.</summary>
    private static SceneItem? Moved(SplitMix64 rng, SceneBuilder builder, SceneItem item)
    {
        var step = item.W * rng.Range(0.6f, 0.9f);
        foreach (var dx in rng.Chance(0.5) ? new[] { step, -step } : [-step, step])
        {
            var moved = item with { X = item.X + dx };
            var b = moved.Bounds;
            if (b.Left > 30 && b.Right < builder.Width - 30 && builder.IsFree(b, item.Layer, item.Id) && builder.IsUncovered(b, item.Layer, moved.Y, item.Id))
            {
                return moved;
            }
        }

        return null;
    }

    private static SceneEdit? Varied(SplitMix64 rng, SceneItem item)
    {
        switch (item.Kind)
        {
            case ItemKind.Flower:
                var flower = (item.Variant + rng.Int(1, 3)) % 3;
                return new SceneEdit($"{FlowerNames[item.Variant]} becomes {FlowerNames[flower]}", EditKind.Swapped, item, item with { Variant = flower });
            case ItemKind.Fish:
                var pattern = (item.Variant + rng.Int(1, 3)) % 3;
                return new SceneEdit($"{FishPatterns[item.Variant]} fish becomes {FishPatterns[pattern]}", EditKind.Pattern, item, item with { Variant = pattern });
            case ItemKind.Clock:
                return new SceneEdit("clock shows another hour", EditKind.Number, item, item with { Variant = (item.Variant + rng.Int(3, 9)) % 12 });
            default:
                return null;
        }
    }

    /// <summary>The pixel window an edit can touch, clipped to the picture.</summary>
    public static SKRectI Window(SceneEdit edit, int width, int height)
    {
        var r = edit.Region;
        return new SKRectI(Math.Max(0, (int)MathF.Floor(r.Left)), Math.Max(0, (int)MathF.Floor(r.Top)),
            Math.Min(width, (int)MathF.Ceiling(r.Right)), Math.Min(height, (int)MathF.Ceiling(r.Bottom)));
    }
}
