using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A little high street: shop fronts, lamps, benches, cars, potted plants.</summary>
internal sealed class TownComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Town;

    public override Scene Compose(SplitMix64 rng, int width, int height)
    {
        var b = new SceneBuilder(rng, width, height);
        var sky = Sky(rng);
        var horizon = height * rng.Range(0.56f, 0.62f);
        Heavens(b, horizon * 0.5f, false, C.Birds);
        var x = rng.Range(-30f, 20f);
        while (x < width - 60)
        {
            var w = rng.Range(170, 230);
            var h = MathF.Min(horizon - 40, w * rng.Range(1.2f, 1.75f));
            var rows = (int)((h * 0.62f) / (w * 0.3f));
            if (x + w / 2 > 0 && x + w / 2 < width)
            {
                b.Add(ItemKind.Shop, x + w / 2, horizon, w, h, 1, rng.Pick(C.Facades), rng.Pick(C.Fabric), rng.Pick(C.Doors), rng.Chance(0.2) ? 1 : 0,
                    AllParts(rows * 3));
            }

            x += w + rng.Range(14, 50);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(120, 150);
            b.Place(ItemKind.RoundTree, w, w * 1.4f, 2, horizon + 25, horizon + 45, rng.Pick(C.Foliage), rng.Pick(C.Fruit), default,
                parts: rng.Chance(0.3) ? SomeParts(rng, 6, 0.8) : 0);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            b.Place(ItemKind.StreetLamp, 46, 230, 2, horizon + 50, horizon + 65, rng.Pick(C.Metal), default, default);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(120, 140);
            b.Place(ItemKind.Bench, w, w * 0.5f, 2, horizon + 70, height * 0.76f, rng.Pick(C.PaintedWood), default, default);
        }

        for (int i = 0, n = b.Count(1, 3); i < n; i++)
        {
            Pot(b, horizon);
        }

        if (rng.Chance(0.7))
        {
            b.Place(ItemKind.Hydrant, 38, 60, 2, horizon + 60, height * 0.76f, rng.Pick(C.Hydrants), default, default);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(185, 215);
            b.Place(ItemKind.Car, w, w * 0.48f, 3, height * 0.92f, height * 0.935f, rng.Pick(C.Cars), default, default, flip: rng.Chance(0.5));
        }

        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0xE4D9C8), Tint.Hex(0xCFC2AE), horizon,
            Tint.Lighten(sky.Top, 0.45f), Tint.Hex(0xB0A896), b.Waves(12), 0);
        return b.Build(Theme, backdrop);
    }

    public override SceneItem? Extra(SplitMix64 rng, Scene scene)
    {
        var b = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items);
        var horizon = scene.Backdrop.HorizonY;
        return OneOf(rng,
            () => Pot(b, horizon),
            () => b.Place(ItemKind.Hydrant, 38, 60, 2, horizon + 60, scene.Height * 0.76f, rng.Pick(C.Hydrants), default, default),
            () => b.Place(ItemKind.Bird, 52, 31, 0, 70, horizon * 0.5f, rng.Pick(C.Birds), default, default, flip: rng.Chance(0.5)));
    }

    private static SceneItem? Pot(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(70, 95);
        return b.Place(ItemKind.Plant, w, w * 1.3f, 2, horizon + 60, b.Height * 0.76f, b.Rng.Pick(C.Foliage), b.Rng.Pick(C.Pots), default);
    }
}
