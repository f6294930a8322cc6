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

    public abstract SceneTheme Theme { get; }

    public static SceneComposer For(SceneTheme theme) => theme switch
    {
        SceneTheme.Beach => new BeachComposer(),
        SceneTheme.Winter => new WinterComposer(),
        SceneTheme.Town => new TownComposer(),
        SceneTheme.Underwater => new UnderwaterComposer(),
        SceneTheme.Interior => new InteriorComposer(),
        _ => new MeadowComposer(),
    };

    public abstract Scene Compose(SplitMix64 rng, int width, int height);

    /// <summary>A new small item in a free spot of the scene, or null when none fits.</summary>
    public abstract SceneItem? Extra(SplitMix64 rng, Scene scene);

    protected static (SKColor Top, SKColor Bottom) Sky(SplitMix64 rng) => rng.Pick(Skies);

    /// <summary>Sun, clouds, birds and now and then a balloon or a kite, above the horizon.</summary>
    protected static void Heavens(SceneBuilder b, float horizon, bool sunset, SKColor[] birdColours)
    {
        var rng = b.Rng;
        if (rng.Chance(0.6))
        {
            var size = rng.Range(140, 180);
            b.Place(ItemKind.Sun, size, size, 0, size + 5, horizon * 0.7f, sunset ? Tint.Hex(0xFFB347) : Tint.Hex(0xFFD93B), default, default);
        }

        for (int i = 0, n = b.Count(2, 4); i < n; i++)
        {
            var w = rng.Range(150, 240);
            b.Place(ItemKind.Cloud, w, w * 0.5f, 0, w * 0.5f + 20, horizon * 0.75f, sunset ? Tint.Hex(0xFFF1E6) : SKColors.White, default, default, rng.Int(0, 1000));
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
