using SkiaSharp;
using Twinlight.LevelForge.Levels;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Composes a scene, searches fair differences for it and produces the encoded pair. A seed that
/// cannot give a fair level within its budget moves on to a derived seed; after the first few the
/// difficulty mix becomes a wish rather than a rule (a town whose upper half is all busy shop fronts
/// may offer no easy difference there); after the last seed it fails.
/// </summary>
internal static class LevelSearch
{
    /// <summary>Seeds tried with exactly the mix asked for, before it becomes a wish (see <see cref="FairnessRules.Lenient"/>).</summary>
    public const int StrictSeeds = 2;

    public static (ForgedLevel Level, int Seeds) Forge(LevelRequest request)
    {
        for (var seed = 0; seed < request.MaxSeeds; seed++)
        {
            var seedName = seed == 0 ? request.Name : $"{request.Name}#{seed}";
            if (TrySeed(request, lenient: seed >= StrictSeeds, seedName) is { } level)
            {
                return (level, seed + 1);
            }
        }

        throw new InvalidOperationException($"No fair picture pair for '{request.Name}' after {request.MaxSeeds} seeds.");
    }

    private static ForgedLevel? TrySeed(LevelRequest request, bool lenient, string seedName)
    {
        var rng = new SplitMix64(SplitMix64.SeedFrom(seedName));
        var composer = request.PixelWidth > StripComposer.Stretch ? new StripComposer(request.Theme) : SceneComposer.For(request.Theme);
        var scene = composer.Compose(rng, new SceneSetting(request.PixelWidth, request.PixelHeight, request.Composition,
            composer.Outdoor || request.Time != TimeOfDay.Night ? request.Time : TimeOfDay.Evening));
        var rules = FairnessRules.For(request.PixelWidth, request.PixelHeight, request.Differences, scene.Time) with { Lenient = lenient };
        using var renderer = new SceneRenderer(scene);
        using var upper = renderer.Render(scene);
        using var windows = new WindowCache(renderer, scene);
        var clutter = new ClutterMap(upper);
        var pool = new List<MeasuredChange>();
        var evaluated = 0;
        foreach (var edit in EditPlanner.Plan(rng, scene, composer).Where(rules.MayFit))
        {
            if (evaluated++ >= request.MaxEvaluations)
            {
                break;
            }

            if (Measure(renderer, scene, edit, rules, windows) is not { } change)
            {
                continue;
            }

            pool.Add(Graded(change, clutter, rules));
            if (pool.Count >= request.DifferenceCount && DifferenceSelector.Select(rng, pool, rules) is { } chosen)
            {
                var (level, unfair) = Finish(request, renderer, scene, upper, chosen, rules);
                if (level is not null)
                {
                    return level;
                }

                // Whatever failed in the combined, encoded pictures must not be chosen again.
                pool.RemoveAll(unfair.Contains);
            }
        }

        return null;
    }

    /// <summary>Renders the edit alone and keeps it only when it passes every rule a single difference must pass.</summary>
    internal static MeasuredChange? Measure(SceneRenderer renderer, Scene scene, SceneEdit edit, FairnessRules rules, WindowCache? windows = null)
    {
        var window = EditPlanner.Window(edit, scene.Width, scene.Height);
        if (window.Width <= 0 || window.Height <= 0)
        {
            return null;
        }

        using var lease = windows?.Get(window) ?? new WindowLease(renderer.RenderRegion(scene, window), true);
        var before = lease.Bitmap;
        using var after = renderer.RenderRegion(scene.Apply(edit), window);
        var change = PixelCompare.Measure(edit, before, after, window, scene.Width, scene.Height, rules.TapRadius - FairnessRules.TapMargin);
        return change is not null && rules.Passes(change) && Visible(renderer, scene, edit, window, change) ? change : null;
    }

    /// <summary>Grades a change by its size and contrast and by how busy the picture is around it.</summary>
    internal static MeasuredChange Graded(MeasuredChange change, ClutterMap clutter, FairnessRules rules)
    {
        var around = clutter.Around(change.Box, FairnessRules.SurroundingMargin);
        return change with { Clutter = around, Difficulty = rules.Grade(change.Salience, around) };
    }

    /// <summary>
    /// Whether the change shows nearly whole: rendered again without the things painted in front of the
    /// edited object, it must not grow by much. A removed boat whose sail tip alone peeps out behind a
    /// palm fails here, whatever the kind of edit.
    /// </summary>
    internal static bool Visible(SceneRenderer renderer, Scene scene, SceneEdit edit, SKRectI window, MeasuredChange change)
    {
        // Only what is painted after the edited thing, and over where it stands, can hide it.
        var edited = new[] { edit.Before, edit.After }.OfType<SceneItem>().ToArray();
        var front = scene.Items
            .Where(i => i.Id != edit.ItemId && edited.Any(e => Scene.PaintedAfter(i, e) && i.PaintBounds.IntersectsWith(SKRect.Inflate(e.Bounds, 6, 6))))
            .Select(i => i.Id)
            .ToHashSet();
        if (front.Count == 0)
        {
            return true;
        }

        var bare = scene with { Items = scene.Items.RemoveAll(i => front.Contains(i.Id)) };
        using var before = renderer.RenderRegion(bare, window);
        using var after = renderer.RenderRegion(bare.Apply(edit), window);
        return change.Pixels >= FairnessRules.MinVisibleShare * PixelCompare.CountChanged(before, after);
    }

    /// <summary>
    /// Renders and encodes the pair and checks it as the player will see it. On failure, returns the
    /// chosen changes that broke a rule.
    /// </summary>
    private static (ForgedLevel? Level, List<MeasuredChange> Unfair) Finish(LevelRequest request, SceneRenderer renderer, Scene scene,
        SKBitmap upper, List<MeasuredChange> chosen, FairnessRules rules)
    {
        var lowerScene = chosen.Aggregate(scene, (s, m) => s.Apply(m.Edit));
        using var lower = renderer.Render(lowerScene);
        var boxes = chosen.Select(m => m.Box).ToList();
        var strays = JpegCheck.StraysNear(upper, lower, boxes, PixelCompare.ChangedLevel, 0);
        if (strays.Count > 0)
        {
            return (null, strays.Select(i => chosen[i]).ToList());
        }

        var upperJpeg = JpegCheck.Encode(upper);
        var lowerJpeg = JpegCheck.Encode(lower);
        using var upperBack = JpegCheck.Decode(upperJpeg, scene.Width, scene.Height);
        using var lowerBack = JpegCheck.Decode(lowerJpeg, scene.Width, scene.Height);
        strays = JpegCheck.StraysNear(upperBack, lowerBack, boxes, JpegCheck.Tolerance, JpegCheck.Block);
        var unfair = strays.Select(i => chosen[i]).ToList();
        var points = chosen.Select(m => PointOf(m.Box, scene)).ToList();
        for (var i = 0; i < chosen.Count; i++)
        {
            var box = boxes[i];
            if (JpegCheck.CountInside(upperBack, lowerBack, box, JpegCheck.Tolerance) < rules.MinPixels * 0.8f
                || JpegCheck.TapShare(upperBack, lowerBack, boxes, i, points, rules.TapRadius - 2, JpegCheck.Tolerance) < FairnessRules.MinDecodedTapShare)
            {
                unfair.Add(chosen[i]);
            }
        }

        if (unfair.Count > 0)
        {
            return (null, unfair);
        }

        var ordered = chosen.OrderBy(m => m.Box.CentreX).ThenBy(m => m.Box.CentreY).ToList();
        var differences = ordered.Select((m, i) => new ForgedDifference(i + 1,
            (m.Box.CentreX - scene.Width / 2f) / LevelRequest.PixelsPerUnit,
            (scene.Height / 2f - m.Box.CentreY) / LevelRequest.PixelsPerUnit,
            m.Box, m.Edit.Label, m.Edit.Kind, m.Edit.Subject, m.Difficulty)).ToList();
        var stretches = scene.Segments.Count == 0
            ? [new ForgedStretch(Name(scene.Theme), scene.Composition)]
            : scene.Segments.Select(s => new ForgedStretch(Name(s.Theme), s.Composition)).ToList();
        return (new ForgedLevel(request.Name, Name(request.Theme), scene.Width, scene.Height,
            LevelRequest.PixelsPerUnit, upperJpeg, lowerJpeg, differences, scene.Composition, scene.Time, stretches), []);
    }

    private static string Name(SceneTheme theme) => theme.ToString().ToLowerInvariant();

    /// <summary>The pixel the game will put the marker on: the box centre as written to the data file, rounded.</summary>
    private static SKPoint PointOf(PixelBox box, Scene scene)
    {
        var x = DifferenceData.Round((box.CentreX - scene.Width / 2f) / LevelRequest.PixelsPerUnit);
        var y = DifferenceData.Round((scene.Height / 2f - box.CentreY) / LevelRequest.PixelsPerUnit);
        return new SKPoint(scene.Width / 2f + x * LevelRequest.PixelsPerUnit, scene.Height / 2f - y * LevelRequest.PixelsPerUnit);
    }
}
