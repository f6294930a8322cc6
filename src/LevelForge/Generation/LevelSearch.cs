using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Composes a scene, searches fair differences for it and produces the encoded pair. A seed that
/// cannot give a fair level within its budget moves on to a derived seed; after the last one it fails.
/// </summary>
internal static class LevelSearch
{
    public static (ForgedLevel Level, int Seeds) Forge(LevelRequest request)
    {
        for (var seed = 0; seed < request.MaxSeeds; seed++)
        {
            var seedName = seed == 0 ? request.Name : $"{request.Name}#{seed}";
            if (TrySeed(request, seedName) is { } level)
            {
                return (level, seed + 1);
            }
        }

        throw new InvalidOperationException($"No fair picture pair for '{request.Name}' after {request.MaxSeeds} seeds.");
    }

    private static ForgedLevel? TrySeed(LevelRequest request, string seedName)
    {
        var rng = new SplitMix64(SplitMix64.SeedFrom(seedName));
        var composer = SceneComposer.For(request.Theme);
        var scene = composer.Compose(rng, request.PixelWidth, request.PixelHeight);
        var rules = FairnessRules.For(request.PixelWidth, request.PixelHeight, request.DifferenceCount);
        using var upper = SceneRenderer.Render(scene);
        var pool = new List<MeasuredChange>();
        var evaluated = 0;
        foreach (var edit in EditPlanner.Plan(rng, scene, composer))
        {
            if (evaluated++ >= request.MaxEvaluations)
            {
                break;
            }

            var window = EditPlanner.Window(edit, scene.Width, scene.Height);
            if (window.Width <= 0 || window.Height <= 0)
            {
                continue;
            }

            using var before = SceneRenderer.RenderRegion(scene, window);
            using var after = SceneRenderer.RenderRegion(scene.Apply(edit), window);
            if (PixelCompare.Measure(edit, before, after, window, scene.Width, scene.Height) is not { } change || !rules.Passes(change))
            {
                continue;
            }

            pool.Add(change with { Difficulty = FairnessRules.Grade(change.Salience) });
            if (pool.Count >= request.DifferenceCount && DifferenceSelector.Select(rng, pool, rules) is { } chosen
                && Finish(request, scene, upper, chosen) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    private static ForgedLevel? Finish(LevelRequest request, Scene scene, SKBitmap upper, List<MeasuredChange> chosen)
    {
        var lowerScene = chosen.Aggregate(scene, (s, m) => s.Apply(m.Edit));
        using var lower = SceneRenderer.Render(lowerScene);
        var boxes = chosen.Select(m => m.Box).ToList();
        if (!JpegCheck.OnlyInside(upper, lower, boxes, PixelCompare.ChangedLevel, 0))
        {
            return null;
        }

        var upperJpeg = JpegCheck.Encode(upper);
        var lowerJpeg = JpegCheck.Encode(lower);
        using var upperBack = JpegCheck.Decode(upperJpeg, scene.Width, scene.Height);
        using var lowerBack = JpegCheck.Decode(lowerJpeg, scene.Width, scene.Height);
        var rules = FairnessRules.For(scene.Width, scene.Height, request.DifferenceCount);
        if (!JpegCheck.OnlyInside(upperBack, lowerBack, boxes, JpegCheck.Tolerance, JpegCheck.Block)
            || boxes.Any(b => JpegCheck.CountInside(upperBack, lowerBack, b, JpegCheck.Tolerance) < rules.MinPixels * 0.8f))
        {
            return null;
        }

        var ordered = chosen.OrderBy(m => m.Box.CentreX).ThenBy(m => m.Box.CentreY).ToList();
        var differences = ordered.Select((m, i) => new ForgedDifference(i + 1,
            (m.Box.CentreX - scene.Width / 2f) / LevelRequest.PixelsPerUnit,
            (scene.Height / 2f - m.Box.CentreY) / LevelRequest.PixelsPerUnit,
            m.Box, m.Edit.Label, m.Difficulty)).ToList();
        return new ForgedLevel(request.Name, request.Theme.ToString().ToLowerInvariant(), scene.Width, scene.Height,
            LevelRequest.PixelsPerUnit, upperJpeg, lowerJpeg, differences);
    }
}
