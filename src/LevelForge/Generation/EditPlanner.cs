/*
 * Turns a finished scene into a shuffled list of possible single changes. Plan walks the items,
 * asks KindTraits what a kind allows, and has Recoloured, Resized, Moved, Varied and Switched
 * build changed copies; a null from Recoloured, Moved, Varied or Switched means there is nothing
 * to propose. The edits are alternatives that start from the same scene, and none is applied here.
 * One random generator is shared by the whole run, so adding, dropping or reordering a draw
 * changes the later proposals for the same seed. Window stands apart and turns an edit's region
 * into whole pixels.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Proposes candidate edits of a scene, in a seeded random order.</summary>
internal static class EditPlanner
{
    /// <summary>
    /// Indexed by a flower's Variant, so the order must follow the variant numbers and the length
    /// must match the modulo 3 in Varied.
    /// </summary>
    private static readonly string[] FlowerNames = ["tulip", "daisy", "bloom"];
    private static readonly string[] FishPatterns = ["plain", "striped", "spotted"];

    /// <summary>
    /// Fairness is not judged here beyond a few cheap checks on cover and room, so callers must
    /// expect candidates that turn out too big, too faint or too close together.
    /// </summary>
    public static List<SceneEdit> Plan(SplitMix64 rng, Scene scene, SceneComposer composer)
    {
        var edits = new List<SceneEdit>();
        // The builder starts with the scene's items, so its IsFree and IsUncovered checks are made
        // against what already stands in the picture.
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
                // Null means the palette had no other colour to offer, and the rule then yields no
                // edit.
                if (Recoloured(rng, item, rule) is { } after)
                {
                    edits.Add(new SceneEdit(rule.Part.Length == 0 ? $"{name} colour changed" : $"{name} {rule.Part} colour changed", EditKind.Recoloured, item, after));
                }
            }

            if (KindTraits.Resizable(item.Kind) && !AgainstPlainSky(item))
            {
                // The smaller copy needs no cover check, as it stays within the old outline; the
                // larger one below can grow behind something in front and is tested first.
                edits.Add(new SceneEdit($"{name} smaller", EditKind.Resized, item, Resized(item, 0.7f)));
                var larger = Resized(item, 1.35f);
                if (builder.IsUncovered(larger.Bounds, item.Layer, larger.Y, item.Id))
                {
                    edits.Add(new SceneEdit($"{name} larger", EditKind.Resized, item, larger));
                }
            }

            if (KindTraits.Movable(item.Kind) && Moved(rng, builder, item) is { } moved)
            {
                edits.Add(new SceneEdit($"{name} moved", EditKind.Moved, item, moved));
            }

            // Two of its parts at most, so a shop front full of windows does not crowd out everything else.
            var present = KindTraits.Parts(item).Where(p => item.HasPart(p.Bit)).ToList();
            // Shuffling before Take(2) gives the later parts in the list the same chance as the
            // first ones.
            rng.Shuffle(present);
            foreach (var (bit, part) in present.Take(2))
            {
                edits.Add(new SceneEdit($"{name} {part} missing", EditKind.PartMissing, item, item with { Parts = item.Parts & ~(1u << bit) }));
            }

            if (Varied(rng, item) is { } varied)
            {
                edits.Add(varied);
            }

            if (KindTraits.Asymmetric(item.Kind))
            {
                edits.Add(new SceneEdit($"{name} faces the other way", EditKind.Mirrored, item, item with { Flip = !item.Flip }));
            }

            if (KindTraits.SwapFor(item.Kind) is { } swap)
            {
                // Variant, Parts and Flip are reset because their numbers and bits mean something
                // different for the new kind. Place, size and Id carry over, so the new thing
                // stands exactly where the old one did.
                edits.Add(new SceneEdit($"{name} becomes a {KindTraits.Label(swap.Kind)}", EditKind.Swapped, item,
                    item with { Kind = swap.Kind, Main = rng.Pick(swap.Palette), Variant = 0, Parts = 0, Flip = false }));
            }

            if (KindTraits.Counts(item.Kind) is { } range)
            {
                // At the maximum the count goes down, at the minimum it goes up, and in between a
                // coin decides. With a range of 1 to 3, 3 becomes 2, 1 becomes 2, and 2 becomes 1
                // or 3.
                var more = item.Variant < range.Max && (item.Variant == range.Min || rng.Chance(0.5));
                var count = item.Variant + (more ? 1 : -1);
                edits.Add(new SceneEdit($"{item.Variant} {name} become {count}", EditKind.Count, item, item with { Variant = count }));
            }

            if (Switched(rng, scene, item) is { } switched)
            {
                edits.Add(switched);
            }
        }

        // The number of tries grows with the width: 10 for a picture 1100 wide, 30 for one of
        // 3300. These are tries, not results, as an extra may find no place or be covered.
        for (var i = 0; i < 10 * scene.Width / 1100; i++)
        {
            if (composer.Extra(rng, scene) is { } extra && builder.IsUncovered(extra.Bounds, extra.Layer, extra.Y))
            {
                // Adding i to NextId keeps the proposed things apart from one another and from the
                // scene's own items; a failed try only leaves a gap in the numbers.
                var added = extra with { Id = scene.NextId + i };
                edits.Add(new SceneEdit($"{KindTraits.Label(added.Kind)} added", EditKind.Added, null, added));
            }
        }

        // Without this the list would run item by item, with the additions last, and a reader
        // taking the first fitting edits would favour the early items.
        rng.Shuffle(edits);
        return edits;
    }

    /// <summary>A big thing floating on open sky, such as a cloud, grows or shrinks in plain view: too easy to be a find.</summary>
    private static bool AgainstPlainSky(SceneItem item) => item.Layer == 0 && KindTraits.Floats(item.Kind) && MathF.Max(item.W, item.H) > 90;

    /// <summary>
    /// The slot is read and written by two matching switches, in which a slot other than Accent or
    /// Trim means Main; a new slot must be added to both.
    /// </summary>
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
        // A floating thing keeps its centre, while a standing one keeps its Y and so its footing.
        // At height 100 and factor 0.7 the height becomes 70 and a floating thing's Y shifts by
        // -15, half the difference.
        var y = KindTraits.Floats(item.Kind) ? item.Y + (h - item.H) / 2 : item.Y;
        return item with { W = w, H = h, Y = y };
    }

    /// <summary>A short sideways move, 0.6 to 0.9 of the width: far enough to see, near enough to stay one spot.</summary>
    private static SceneItem? Moved(SplitMix64 rng, SceneBuilder builder, SceneItem item)
    {
        var step = item.W * rng.Range(0.6f, 0.9f);
        // Both directions are tried in random order and the first that fits wins, so a thing
        // beside the picture's edge or a neighbour can still move the other way.
        foreach (var dx in rng.Chance(0.5) ? new[] { step, -step } : [-step, step])
        {
            var moved = item with { X = item.X + dx };
            var b = moved.Bounds;
            // The item's own Id goes along because the builder still holds it at its old place,
            // which a move of less than one width overlaps.
            if (b.Left > 30 && b.Right < builder.Width - 30 && builder.IsFree(b, item.Kind, item.Layer, item.Id) && builder.IsUncovered(b, item.Layer, moved.Y, item.Id))
            {
                return moved;
            }
        }

        return null;
    }

    /// <summary>
    /// Changes what Variant stands for in this kind, and returns null for kinds that have no such
    /// choice.
    /// </summary>
    private static SceneEdit? Varied(SplitMix64 rng, SceneItem item)
    {
        var patterns = KindTraits.Patterns(item.Kind);
        switch (item.Kind)
        {
            case ItemKind.Flower:
                // The offset must stay at 1 or 2, as 3 would wrap round to the same flower: from 2
                // the result is 0 or 1.
                var flower = (item.Variant + rng.Int(1, 3)) % 3;
                return new SceneEdit($"{FlowerNames[item.Variant]} becomes {FlowerNames[flower]}", EditKind.Swapped, item, item with { Variant = flower });
            case ItemKind.Fish:
                var pattern = (item.Variant + rng.Int(1, 3)) % 3;
                return new SceneEdit($"{FishPatterns[item.Variant]} fish becomes {FishPatterns[pattern]}", EditKind.Pattern, item, item with { Variant = pattern });
            case ItemKind.Clock:
                // An offset from 3 to 9 on a ring of 12 leaves the new hour at least three steps
                // from the old one in either direction; 10 plus 5 gives 3.
                return new SceneEdit("clock shows another hour", EditKind.Number, item, item with { Variant = (item.Variant + rng.Int(3, 9)) % 12 });
            case ItemKind.Signpost:
                var number = Renumbered(rng, item.Variant, 2, 20);
                return new SceneEdit($"signpost shows {number} instead of {item.Variant}", EditKind.Number, item, item with { Variant = number });
            case ItemKind.FishingBoat:
                var bow = Renumbered(rng, item.Variant, 2, 99);
                return new SceneEdit($"boat number {item.Variant} becomes {bow}", EditKind.Number, item, item with { Variant = bow });
            case ItemKind.Chalkboard:
                var price = Renumbered(rng, item.Variant, 2, 99);
                return new SceneEdit($"price {item.Variant} becomes {price}", EditKind.Number, item, item with { Variant = price });
            case ItemKind.Calendar:
                var day = Renumbered(rng, item.Variant, 1, 31);
                return new SceneEdit($"calendar shows {day} instead of {item.Variant}", EditKind.Number, item, item with { Variant = day });
            case ItemKind.HayBale:
                return new SceneEdit(item.Variant == 1 ? "square hay bale becomes round" : "round hay bale becomes square", EditKind.Swapped, item,
                    item with { Variant = 1 - item.Variant });
            case ItemKind.Moon:
                return new SceneEdit(item.Variant == 1 ? "crescent moon becomes full" : "full moon becomes a crescent", EditKind.Swapped, item,
                    item with { Variant = 1 - item.Variant });
            // This guard must come after the named kinds, which would otherwise lose their own
            // wording and edit kind if they also have patterns.
            case var _ when patterns > 0:
                return new SceneEdit($"{KindTraits.Label(item.Kind)} pattern changed", EditKind.Pattern, item,
                    item with { Variant = (item.Variant + rng.Int(1, patterns)) % patterns });
            default:
                return null;
        }
    }

    /// <summary>Another number in the range, among those written with the most different strokes, so the change shows.</summary>
    private static int Renumbered(SplitMix64 rng, int number, int min, int max)
    {
        // Ties go to the smaller number, so the four kept depend only on the number and the range.
        // For 8 within 2 to 20 they are 11 with 7 strokes changed, 17 and 20 with 6, and 14 with
        // 5.
        var candidates = Enumerable.Range(min, max - min + 1).Where(n => n != number)
            .OrderByDescending(n => DigitGlyphs.StrokesChanged(number, n)).ThenBy(n => n).Take(4).ToList();
        return rng.Pick(candidates);
    }

    /// <summary>One light of a thing switched on or off; street lights and windows only after dark.</summary>
    private static SceneEdit? Switched(SplitMix64 rng, Scene scene, SceneItem item)
    {
        var (count, afterDark) = KindTraits.Lights(item);
        if (count == 0 || (afterDark && scene.Time == TimeOfDay.Day))
        {
            return null;
        }

        // Windows can only light up where there is a window.
        var slots = Enumerable.Range(0, count).Where(i => item.Kind is not (ItemKind.House or ItemKind.Shop or ItemKind.Barn) || item.HasPart(i)).ToList();
        if (slots.Count == 0)
        {
            return null;
        }

        // The XOR below flips just this bit, and the label is worded from the state after the
        // change: with Lights 0b101 and slot 2 the result is 0b001 and the text says off.
        var bit = 1u << rng.Pick(slots);
        var on = (item.Lights & bit) == 0;
        var label = item.Kind is ItemKind.Campfire or ItemKind.Fireplace
            ? $"{KindTraits.LightName(item.Kind)} {(on ? "lit" : "put out")}"
            : $"{KindTraits.LightName(item.Kind)} switched {(on ? "on" : "off")}";
        return new SceneEdit(label, EditKind.Light, item, item with { Lights = item.Lights ^ bit });
    }

    /// <summary>The pixel window an edit can touch, clipped to the picture.</summary>
    public static SKRectI Window(SceneEdit edit, int width, int height)
    {
        // Edges are rounded outwards so that partly covered pixels count: 10.6 to 20.2 becomes 10
        // to 21.
        var r = edit.Region;
        return new SKRectI(Math.Max(0, (int)MathF.Floor(r.Left)), Math.Max(0, (int)MathF.Floor(r.Top)),
            Math.Min(width, (int)MathF.Ceiling(r.Right)), Math.Min(height, (int)MathF.Ceiling(r.Bottom)));
    }
}
