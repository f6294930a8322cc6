using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Snowy village: mountains, snowy roofs and pines, snowmen, sleds and presents.</summary>
internal sealed class WinterComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Winter;

    public override Scene Compose(SplitMix64 rng, int width, int height)
    {
        var b = new SceneBuilder(rng, width, height);
        var sky = Sky(rng);
        var horizon = height * rng.Range(0.42f, 0.48f);
        Heavens(b, horizon, false, [Tint.Hex(0xD94A3D), Tint.Hex(0x4A90E2)]);
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(170, 215);
            b.Place(ItemKind.House, w, w * 1.05f, 1, horizon + 45, horizon + 90, rng.Pick(C.Walls), rng.Pick(C.Roofs), rng.Pick(C.Doors), 1,
                0b11 | (rng.Chance(0.7) ? 4u : 0) | (rng.Chance(0.8) ? 64u : 0));
        }

        for (int i = 0, n = b.Count(3, 5); i < n; i++)
        {
            var y = rng.Range(horizon + 30, horizon + 170);
            var w = rng.Range(100, 140) * b.Depth(y, horizon);
            b.Place(ItemKind.PineTree, w, w * 2f, 1, y, y + 15, Tint.Darken(rng.Pick(C.Foliage), 0.2f), default, default, 1);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var y = rng.Range(horizon + 190, height - 40);
            var w = rng.Range(100, 125) * b.Depth(y, horizon);
            b.Place(ItemKind.Snowman, w, w * 1.95f, 2, y, y + 10, rng.Pick(C.Scarves), rng.Pick(C.Hats), default, parts: 0b111);
        }

        if (rng.Chance(0.7))
        {
            var w = rng.Range(120, 150);
            b.Place(ItemKind.Sled, w, w * 0.42f, 2, horizon + 150, height - 30, rng.Pick(C.PaintedWood), default, default, flip: rng.Chance(0.5));
        }

        if (rng.Chance(0.5))
        {
            var w = rng.Range(230, 320);
            b.Place(ItemKind.Fence, w, rng.Range(62, 70), 2, horizon + 100, horizon + 160, Tint.Hex(0x9C6B42), default, default, parts: AllParts(16));
        }

        for (int i = 0, n = b.Count(2, 4); i < n; i++)
        {
            Present(b, horizon);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(60, 85);
            b.Place(ItemKind.Rock, w, w * 0.55f, 2, horizon + 80, height - 30, Tint.Hex(0xA7B4C6), default, default);
        }

        var backdrop = new SceneBackdrop(Tint.Lighten(sky.Top, 0.15f), Tint.Hex(0xEAF4FF), Tint.Hex(0xF7FAFF), Tint.Hex(0xD3E1F2), horizon,
            Tint.Hex(0x9DB4D6), Tint.Hex(0xE8F0FA), b.Waves(12), 0);
        return b.Build(Theme, backdrop);
    }

    public override SceneItem? Extra(SplitMix64 rng, Scene scene)
    {
        var b = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items);
        var horizon = scene.Backdrop.HorizonY;
        return OneOf(rng,
            () => Present(b, horizon),
            () => b.Place(ItemKind.Bird, 52, 31, 0, 70, horizon * 0.85f, Tint.Hex(0xD94A3D), default, default, flip: rng.Chance(0.5)));
    }

    private static SceneItem? Present(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(52, 70);
        return b.Place(ItemKind.Present, w, w * 0.85f, 2, horizon + 120, b.Height - 30, b.Rng.Pick(C.Toys), b.Rng.Pick(C.Toys), default);
    }
}
