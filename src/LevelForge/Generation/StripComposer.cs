namespace Twinlight.LevelForge.Generation;

/// <summary>
/// A bonus strip four windows long whose scenery changes along the way: each window's stretch is laid
/// out by a neighbouring theme (meadow to farm to forest, beach to harbour to town, living room to
/// kitchen) or, for a theme with no neighbour, the same theme framed another way. One sky runs above all.
/// </summary>
internal sealed class StripComposer(SceneTheme theme) : SceneComposer
{
    /// <summary>Width of one window's stretch, in pixels.</summary>
    public const int Stretch = 1100;

    public override SceneTheme Theme => theme;

    public override bool Outdoor => For(theme).Outdoor;

    public override Scene Compose(SplitMix64 rng, SceneSetting setting)
    {
        var b = new SceneBuilder(rng, setting.Width, setting.Height) { Setting = setting };
        var stretches = Math.Max(1, setting.Width / Stretch);
        var route = Route(theme, stretches, rng);
        var segments = new List<SceneSegment>();
        for (var i = 0; i < stretches; i++)
        {
            var (stretchTheme, composition) = route[i];
            b.Left = i * Stretch;
            b.Right = i == stretches - 1 ? setting.Width : (i + 1) * Stretch;
            b.Setting = setting with { Composition = composition };
            var backdrop = For(stretchTheme).Populate(b);
            segments.Add(new SceneSegment(b.Left, b.Right, stretchTheme, composition, backdrop));
        }

        // One sky over the whole strip, so the seams are in the land only.
        var sky = segments[0].Backdrop;
        if (Outdoor)
        {
            segments = [.. segments.Select(s => s with { Backdrop = s.Backdrop with { SkyTop = sky.SkyTop, SkyBottom = sky.SkyBottom } })];
        }

        b.Left = 0;
        b.Right = setting.Width;
        b.Setting = setting;
        var scene = b.Build(theme, segments[0].Backdrop) with { Segments = [.. segments] };

        // ...and one sun or moon in it.
        var light = scene.Items.Where(i => i.Kind is ItemKind.Sun or ItemKind.Moon).OrderBy(i => i.X).FirstOrDefault();
        return scene with { Items = scene.Items.RemoveAll(i => i.Kind is ItemKind.Sun or ItemKind.Moon && i != light) };
    }

    internal override SceneBackdrop Populate(SceneBuilder b) => For(theme).Populate(b);

    /// <summary>A new thing in one of the stretches, by that stretch's own theme.</summary>
    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        if (scene.Segments.Count == 0)
        {
            return For(theme).Extra(b, scene);
        }

        var segment = b.Rng.Pick(scene.Segments);
        b.Left = segment.Left;
        b.Right = segment.Right;
        return For(segment.Theme).Extra(b, scene with { Theme = segment.Theme, Backdrop = segment.Backdrop });
    }

    /// <summary>The theme and framing of each stretch: the strip's own theme first and last, neighbours between.</summary>
    private static List<(SceneTheme Theme, SceneComposition Composition)> Route(SceneTheme theme, int stretches, SplitMix64 rng)
    {
        SceneTheme[] neighbours = theme switch
        {
            SceneTheme.Meadow => [SceneTheme.Farm, SceneTheme.Forest],
            SceneTheme.Farm => [SceneTheme.Meadow, SceneTheme.Forest],
            SceneTheme.Forest => [SceneTheme.Meadow, SceneTheme.Farm],
            SceneTheme.Beach => [SceneTheme.Harbour, SceneTheme.Town],
            SceneTheme.Harbour => [SceneTheme.Beach, SceneTheme.Town],
            SceneTheme.Town => [SceneTheme.Harbour, SceneTheme.Meadow],
            SceneTheme.Interior => [SceneTheme.Kitchen],
            SceneTheme.Kitchen => [SceneTheme.Interior],
            _ => [],
        };
        // Every stretch is framed its own way, so even a strip of one theme changes along its length.
        SceneComposition[] framings = neighbours.Length == 0
            ? [SceneComposition.Classic, SceneComposition.HighHorizon, SceneComposition.Foreground, SceneComposition.CloseUp]
            : [SceneComposition.Classic, SceneComposition.HighHorizon, SceneComposition.Classic, SceneComposition.Foreground];
        var offset = neighbours.Length == 0 ? rng.Int(0, framings.Length) : 0;
        var route = new List<(SceneTheme, SceneComposition)>();
        for (var i = 0; i < stretches; i++)
        {
            var own = i == 0 || i == stretches - 1 || neighbours.Length == 0;
            route.Add((own ? theme : neighbours[(i - 1) % neighbours.Length], framings[(i + offset) % framings.Length]));
        }

        return route;
    }
}
