using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Lays out a scene of one theme from a seed, and invents extra items for "added" differences.</summary>
internal abstract class SceneComposer
{
    private static readonly (SKColor Top, SKColor Bottom)[] Skies =
    [
        (Tint.Hex(0x4FA3E0), Tint.Hex(0xCDEBFA)),
        (Tint.Hex(0x7FC3EE), Tint.Hex(0xFFEBD0)),
        (Tint.Hex(0x6F86D6), Tint.Hex(0xFFC795)),
        (Tint.Hex(0x62B8EA), Tint.Hex(0xF2FBFF)),
    ];

    private static readonly (SKColor Top, SKColor Bottom)[] EveningSkies =
    [
        (Tint.Hex(0x44509E), Tint.Hex(0xFFB07A)),
        (Tint.Hex(0x5B4F9C), Tint.Hex(0xFF9A7E)),
        (Tint.Hex(0x3E5A9E), Tint.Hex(0xF9C784)),
    ];

    private static readonly (SKColor Top, SKColor Bottom)[] NightSkies =
    [
        (Tint.Hex(0x0B1236), Tint.Hex(0x2A3A7A)),
        (Tint.Hex(0x10123A), Tint.Hex(0x3B3675)),
        (Tint.Hex(0x071A33), Tint.Hex(0x1F4A72)),
    ];

    public abstract SceneTheme Theme { get; }

    /// <summary>Themes under an open sky, which have evenings and nights.</summary>
    public virtual bool Outdoor => true;

    public static SceneComposer For(SceneTheme theme) => theme switch
    {
        SceneTheme.Beach => new BeachComposer(),
        SceneTheme.Winter => new WinterComposer(),
        SceneTheme.Town => new TownComposer(),
        SceneTheme.Underwater => new UnderwaterComposer(),
        SceneTheme.Interior => new InteriorComposer(),
        SceneTheme.Farm => new FarmComposer(),
        SceneTheme.Forest => new ForestComposer(),
        SceneTheme.Harbour => new HarbourComposer(),
        SceneTheme.Kitchen => new KitchenComposer(),
        _ => new MeadowComposer(),
    };

    public virtual Scene Compose(SplitMix64 rng, SceneSetting setting)
    {
        var b = new SceneBuilder(rng, setting.Width, setting.Height) { Setting = setting };
        return b.Build(Theme, Populate(b));
    }

    /// <summary>Places the theme's things in the builder's stretch of the picture and returns the backdrop behind them.</summary>
    internal abstract SceneBackdrop Populate(SceneBuilder b);

    /// <summary>A new small item in a free spot of the scene, or null when none fits.</summary>
    public SceneItem? Extra(SplitMix64 rng, Scene scene)
    {
        var b = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items)
        {
            Setting = new SceneSetting(scene.Width, scene.Height, scene.Composition, scene.Time),
        };
        return Extra(b, scene);
    }

    internal abstract SceneItem? Extra(SceneBuilder b, Scene scene);

    /// <summary>A sky for the time of day; a day sky whose bottom is warm reads as a sunset.</summary>
    protected static (SKColor Top, SKColor Bottom) Sky(SceneBuilder b) => b.Setting.Time switch
    {
        TimeOfDay.Evening => b.Rng.Pick(EveningSkies),
        TimeOfDay.Night => b.Rng.Pick(NightSkies),
        _ => b.Rng.Pick(Skies),
    };

    /// <summary>
    /// Where the ground, floor or sea bed begins, in pixels from the top: drawn from the theme's band (shares of
    /// the picture height) for a high horizon, for a close-up, or for the usual view of the other framings.
    /// </summary>
    protected static float LineFor(SceneBuilder b, (float Min, float Max) high, (float Min, float Max) closeUp, (float Min, float Max) usual)
    {
        var (min, max) = b.Setting.Composition switch
        {
            SceneComposition.HighHorizon => high,
            SceneComposition.CloseUp => closeUp,
            _ => usual,
        };
        return b.Height * b.Rng.Range(min, max);
    }

    /// <summary>
    /// Sun, clouds, birds and now and then a balloon or a kite, above the horizon. At dusk the sun sits low
    /// and red; at night a moon shines among fewer clouds and no bird flies.
    /// </summary>
    protected static void Heavens(SceneBuilder b, float horizon, bool sunset, SKColor[] birdColours)
    {
        var rng = b.Rng;
        var time = b.Setting.Time;
        if (time == TimeOfDay.Night || (time == TimeOfDay.Day && rng.Chance(0.6)))
        {
            var size = time == TimeOfDay.Night ? rng.Range(78, 92) : rng.Range(140, 180);
            var colour = time == TimeOfDay.Night ? Tint.Hex(0xFFF4D0) : sunset ? Tint.Hex(0xFFB347) : Tint.Hex(0xFFD93B);
            b.Place(time == TimeOfDay.Night ? ItemKind.Moon : ItemKind.Sun, size, size, 0, size + 5, horizon * 0.7f, colour, default, default,
                rng.Chance(0.5) ? 1 : 0, lights: time == TimeOfDay.Night ? 1u : 0);
        }
        else if (time == TimeOfDay.Evening)
        {
            var size = rng.Range(150, 190);
            b.Place(ItemKind.Sun, size, size, 0, horizon - size * 0.15f, horizon + size * 0.05f, Tint.Hex(0xFF7A45), default, default);
        }

        for (int i = 0, n = b.Count(2, 4) - (time == TimeOfDay.Night ? 1 : 0); i < n; i++)
        {
            var w = rng.Range(150, 240);
            var white = time == TimeOfDay.Day ? sunset ? Tint.Hex(0xFFF1E6) : SKColors.White : time == TimeOfDay.Evening ? Tint.Hex(0xFFD7C2) : Tint.Hex(0x8C93B8);
            b.Place(ItemKind.Cloud, w, w * 0.5f, 0, w * 0.5f + 20, horizon * 0.75f, white, default, default, rng.Int(0, 1000));
        }

        if (time == TimeOfDay.Night)
        {
            // A balloon drifts by at night too, lit by its burner: about the only thing up there besides the moon.
            if (rng.Chance(0.6))
            {
                var w = rng.Range(80, 100);
                b.Place(ItemKind.Balloon, w, w * 1.5f, 0, w * 1.5f + 20, horizon * 0.8f, rng.Pick(C.Toys), rng.Pick(C.Toys), default, lights: 1);
            }

            return;
        }

        for (int i = 0, n = b.Count(1, 3); i < n; i++)
        {
            var w = rng.Range(48, 60);
            b.Place(ItemKind.Bird, w, w * 0.6f, 0, 60, horizon * 0.85f, rng.Pick(birdColours), default, default, flip: rng.Chance(0.5));
        }

        if (rng.Chance(0.45))
        {
            var w = rng.Range(80, 105);
            b.Place(ItemKind.Balloon, w, w * 1.5f, 0, w * 1.5f + 20, horizon * 0.85f, rng.Pick(C.Toys), rng.Pick(C.Toys), default);
        }
        else if (rng.Chance(0.4))
        {
            var w = rng.Range(60, 75);
            b.Place(ItemKind.Kite, w, w * 2.4f, 0, w * 2.4f + 15, horizon * 0.95f, rng.Pick(C.Toys), rng.Pick(C.Toys), rng.Pick(C.Toys));
        }
    }

    /// <summary>
    /// Big near things standing along the bottom edge, cut by the frame, in front of everything else:
    /// the picture gains depth, and whatever they half hide is never edited.
    /// </summary>
    protected static void Foreground(SceneBuilder b, params Func<float, float, SceneItem?>[] makers)
    {
        var rng = b.Rng;
        var spots = rng.Chance(0.5) ? new[] { 0.04f, 0.96f } : [0.04f, 0.5f, 0.96f];
        foreach (var spot in spots)
        {
            var x = b.Left + (b.Right - b.Left) * (spot + rng.Range(-0.03f, 0.03f));
            rng.Pick(makers)(x, b.Height + rng.Range(8, 30));
        }
    }

    /// <summary>Lights of a lit house front or shop at dusk: most windows on, some dark.</summary>
    protected static uint SomeLit(SceneBuilder b, int count) =>
        b.Setting.IsDark ? SomeParts(b.Rng, count, b.Setting.Time == TimeOfDay.Night ? 0.7 : 0.45) : 0;

    protected static uint AllParts(int count) => count >= 32 ? uint.MaxValue : (1u << count) - 1;

    /// <summary>Each of the first count parts is present with the given chance.</summary>
    protected static uint SomeParts(SplitMix64 rng, int count, double chance)
    {
        uint parts = 0;
        for (var i = 0; i < count; i++)
        {
            if (rng.Chance(chance))
            {
                parts |= 1u << i;
            }
        }

        return parts;
    }

    /// <summary>Picks one of several small makers, then tries to place it.</summary>
    protected static SceneItem? OneOf(SplitMix64 rng, params Func<SceneItem?>[] makers) => rng.Pick(makers)();
}
