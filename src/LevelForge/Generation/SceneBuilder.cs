using System.Collections.Immutable;
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Collects items while a scene is composed and keeps them from piling up on each other.</summary>
internal sealed class SceneBuilder
{
    private readonly List<SceneItem> items;
    private int nextId;

    public SceneBuilder(SplitMix64 rng, int width, int height, IEnumerable<SceneItem>? existing = null)
    {
        Rng = rng;
        Width = width;
        Height = height;
        items = existing?.ToList() ?? [];
        nextId = items.Count == 0 ? 1 : items.Max(i => i.Id) + 1;
        Right = width;
        Setting = new SceneSetting(width, height);
    }

    public SplitMix64 Rng { get; }

    /// <summary>The items placed so far.</summary>
    public IReadOnlyList<SceneItem> Items => items;

    public int Width { get; }

    public int Height { get; }

    /// <summary>The stretch of the picture being filled; the whole width unless a strip is composed piece by piece.</summary>
    public float Left { get; set; }

    public float Right { get; set; }

    /// <summary>Framing and light of the scene being composed.</summary>
    public SceneSetting Setting { get; set; }

    /// <summary>Sizes are multiplied by this (a close-up draws everything larger).</summary>
    public float Scale => Setting.Scale;

    /// <summary>What a composer works with throughout, under short names: <c>var (rng, height, composition, s) = b;</c></summary>
    public void Deconstruct(out SplitMix64 rng, out int height, out SceneComposition composition, out float scale)
    {
        rng = Rng;
        height = Height;
        composition = Setting.Composition;
        scale = Scale;
    }

    /// <summary>
    /// How many of something the stretch being filled should hold (count given for a normal picture);
    /// a close-up holds fewer, since each thing takes more room.
    /// </summary>
    public int Count(int min, int max) => (int)MathF.Round(Rng.Int(min, max + 1) * (Right - Left) / 1100f / Scale);

    public SceneItem Add(ItemKind kind, float x, float y, float w, float h, int layer, SKColor main, SKColor accent, SKColor trim,
        int variant = 0, uint parts = 0, bool flip = false, uint lights = 0)
    {
        var item = new SceneItem(nextId++, kind, x, y, w, h, layer, main, accent, trim, variant, parts, flip, lights);
        items.Add(item);
        return item;
    }

    /// <summary>
    /// Tries random spots in the band for an item of the given size; returns the placed item, or null when
    /// every spot would overlap an item of the same layer, or a thing of the same kind, too much.
    /// </summary>
    public SceneItem? Place(ItemKind kind, float w, float h, int layer, float yMin, float yMax,
        SKColor main, SKColor accent, SKColor trim, int variant = 0, uint parts = 0, bool flip = false, float xMin = -1, float xMax = -1,
        uint lights = 0)
    {
        var spot = FindSpot(kind, w, h, layer, yMin, yMax, xMin < 0 ? Left : xMin, xMax < 0 ? Right : xMax);
        return spot is { } s ? Add(kind, s.X, s.Y, w, h, layer, main, accent, trim, variant, parts, flip, lights) : null;
    }

    public SKPoint? FindSpot(ItemKind kind, float w, float h, int layer, float yMin, float yMax, float xMin, float xMax, int? ignoreId = null)
    {
        for (var attempt = 0; attempt < 24; attempt++)
        {
            float x = Rng.Range(xMin + w / 2 + 6, MathF.Max(xMin + w / 2 + 7, xMax - w / 2 - 6)), y = Rng.Range(yMin, MathF.Max(yMin + 1, yMax));
            var rect = new SKRect(x - w / 2, y - h, x + w / 2, y);
            if (IsFree(rect, kind, layer, ignoreId))
            {
                return new SKPoint(x, y);
            }
        }

        return null;
    }

    public bool IsFree(SKRect rect, ItemKind kind, int layer, int? ignoreId = null)
    {
        if (rect.Left < 0 || rect.Right > Width || rect.Top < 0)
        {
            return false;
        }

        // A little air around each object keeps the composition tidy. Things of one kind keep apart on any
        // layer: a snowman half behind a nearer snowman reads as one with two heads.
        var padded = SKRect.Inflate(rect, 6, 6);
        foreach (var other in items)
        {
            if ((other.Layer != layer && other.Kind != kind) || other.Id == ignoreId)
            {
                continue;
            }

            var overlap = SKRect.Intersect(padded, other.Bounds);
            if (!overlap.IsEmpty && overlap.Width * overlap.Height > 0.02f * MathF.Min(rect.Width * rect.Height, other.Bounds.Width * other.Bounds.Height))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when nothing drawn in front would hide much of the rectangle: a moved or added object
    /// tucked behind a roof would be an unfair difference.
    /// </summary>
    public bool IsUncovered(SKRect rect, int layer, float baseY, int? ignoreId = null)
    {
        foreach (var other in items)
        {
            var inFront = other.Layer > layer || (other.Layer == layer && other.Y > baseY);
            if (!inFront || other.Id == ignoreId || other.Kind is ItemKind.Pond or ItemKind.Rug)
            {
                continue;
            }

            var overlap = SKRect.Intersect(rect, other.Bounds);
            if (!overlap.IsEmpty && overlap.Width * overlap.Height > 0.1f * rect.Width * rect.Height)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Nearer things are larger: 0.75 at the horizon up to 1.15 at the bottom edge.</summary>
    public float Depth(float y, float horizon) => 0.75f + 0.4f * Math.Clamp((y - horizon) / (Height - horizon), 0, 1);

    public Scene Build(SceneTheme theme, SceneBackdrop backdrop) =>
        new(Width, Height, theme, backdrop, items.ToImmutableList(), Setting.Time, Setting.Composition);

    public float[] Waves(int count)
    {
        var waves = new float[count];
        for (var i = 0; i < count; i++)
        {
            waves[i] = Rng.Range(0.1f, 1f);
        }

        return waves;
    }
}
