using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Seaside: sea, boats, palms, umbrellas, sand toys, shells.</summary>
internal sealed class BeachComposer : SceneComposer
{
    private static readonly SKColor Gull = Tint.Hex(0xF5F7FA);

    public override SceneTheme Theme => SceneTheme.Beach;

    public override Scene Compose(SplitMix64 rng, int width, int height)
    {
        var b = new SceneBuilder(rng, width, height);
        var sky = Sky(rng);
        var horizon = height * rng.Range(0.36f, 0.41f);
        var sandTop = horizon + height * 0.17f;
        Heavens(b, horizon, sky.Bottom.Blue < 200, [Gull]);
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(90, 115);
            b.Place(ItemKind.Sailboat, w, w * 1.15f, 1, horizon + 40, sandTop - 12, Tint.Hex(0xFFFFFF), rng.Pick(C.Toys), rng.Pick(C.PaintedWood), flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(220, 260);
            b.Place(ItemKind.PalmTree, w, w * 1.45f, 2, sandTop + 100, sandTop + 190, rng.Pick(C.Foliage), Tint.Hex(0x7A5230), default, parts: SomeParts(rng, 3, 0.85), flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(160, 200);
            b.Place(ItemKind.Umbrella, w, w * 0.9f, 2, sandTop + 110, height - 60, rng.Pick(C.Toys), Tint.Hex(0xFFFFFF), default);
        }

        if (rng.Chance(0.8))
        {
            var w = rng.Range(130, 160);
            b.Place(ItemKind.Sandcastle, w, w * 0.85f, 2, sandTop + 120, height - 40, Tint.Hex(0xE9C98B), rng.Pick(C.Toys), default, parts: 0b111);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            Toy(b, sandTop);
        }

        for (int i = 0, n = b.Count(3, 5); i < n; i++)
        {
            Small(b, sandTop);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(70, 88);
            b.Place(ItemKind.Crab, w, w * 0.62f, 2, sandTop + 60, height - 30, rng.Pick(C.Crabs), default, default);
        }

        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0xF6DFA8), Tint.Hex(0xE7C17E), horizon,
            Tint.Hex(0x3FA3D8), Tint.Hex(0x7FD3E8), b.Waves(14), 0);
        return b.Build(Theme, backdrop);
    }

    public override SceneItem? Extra(SplitMix64 rng, Scene scene)
    {
        var b = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items);
        var sandTop = scene.Backdrop.HorizonY + scene.Height * 0.17f;
        return OneOf(rng,
            () => Small(b, sandTop),
            () => Toy(b, sandTop),
            () => b.Place(ItemKind.Bird, 54, 32, 0, 70, scene.Backdrop.HorizonY * 0.85f, Gull, default, default, flip: rng.Chance(0.5)));
    }

    private static SceneItem? Toy(SceneBuilder b, float sandTop)
    {
        var rng = b.Rng;
        if (rng.Chance(0.5))
        {
            var w = rng.Range(50, 64);
            return b.Place(ItemKind.BeachBall, w, w, 2, sandTop + 50, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), rng.Pick(C.Toys));
        }

        var bw = rng.Range(54, 66);
        return b.Place(ItemKind.Bucket, bw, bw, 2, sandTop + 60, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), default);
    }

    private static SceneItem? Small(SceneBuilder b, float sandTop)
    {
        var rng = b.Rng;
        if (rng.Chance(0.5))
        {
            var w = rng.Range(42, 54);
            return b.Place(ItemKind.Shell, w, w * 0.8f, 2, sandTop + 40, b.Height - 30, rng.Pick(C.Shells), default, default);
        }

        var sw = rng.Range(50, 62);
        return b.Place(ItemKind.Starfish, sw, sw, 2, sandTop + 40, b.Height - 30, rng.Pick(C.Starfish), default, default);
    }
}
