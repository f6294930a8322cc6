using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A reef: fish, jellyfish, bubbles above coral, weed and a treasure chest on the sand.</summary>
internal sealed class UnderwaterComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Underwater;

    public override Scene Compose(SplitMix64 rng, int width, int height)
    {
        var b = new SceneBuilder(rng, width, height);
        var floor = height * rng.Range(0.6f, 0.66f);
        var deep = rng.Chance(0.5);
        if (rng.Chance(0.8))
        {
            var w = rng.Range(120, 145);
            b.Place(ItemKind.Chest, w, w * 0.75f, 2, floor + 110, height - 40, rng.Pick(C.Wood), Tint.Hex(0xE8B93A), default, parts: 0b11);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            var w = rng.Range(110, 150);
            b.Place(ItemKind.Coral, w, w * 1.05f, 2, floor + 60, height - 30, rng.Pick(C.Coral), default, default, rng.Int(0, 1000));
        }

        for (int i = 0, n = b.Count(3, 4); i < n; i++)
        {
            var w = rng.Range(60, 80);
            b.Place(ItemKind.Seaweed, w, w * 2.6f, 1, floor + 40, floor + 120, Tint.Hex(0x3FA66B), default, default, rng.Int(0, 3));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(60, 90);
            b.Place(ItemKind.Rock, w, w * 0.6f, 2, floor + 70, height - 30, Tint.Hex(0x8C9BB0), default, default);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            Floor(b, floor);
        }

        for (int i = 0, n = b.Count(4, 6); i < n; i++)
        {
            Fish(b, floor);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(70, 90);
            b.Place(ItemKind.Jellyfish, w, w * 1.35f, 0, w * 1.35f + 30, floor - 30, rng.Pick(C.Jelly), default, default);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            b.Place(ItemKind.Bubbles, 46, 110, 0, 150, floor, default, default, default);
        }

        var top = deep ? Tint.Hex(0x4FB6DE) : Tint.Hex(0x6FD3EC);
        var backdrop = new SceneBackdrop(top, deep ? Tint.Hex(0x1E6FA8) : Tint.Hex(0x2A8EC0), Tint.Hex(0xF0DDAA), Tint.Hex(0xD9BC7E), floor,
            Tint.Hex(0x3A86B5), Tint.Hex(0xC9B98A), b.Waves(12), 0);
        return b.Build(Theme, backdrop);
    }

    public override SceneItem? Extra(SplitMix64 rng, Scene scene)
    {
        var b = new SceneBuilder(rng, scene.Width, scene.Height, scene.Items);
        var floor = scene.Backdrop.HorizonY;
        return OneOf(rng, () => Fish(b, floor), () => Floor(b, floor), () => b.Place(ItemKind.Bubbles, 46, 110, 0, 150, floor, default, default, default));
    }

    private static SceneItem? Fish(SceneBuilder b, float floor)
    {
        var w = b.Rng.Range(80, 115);
        return b.Place(ItemKind.Fish, w, w * 0.62f, 0, 80, floor + 40, b.Rng.Pick(C.Fish), b.Rng.Pick(C.Fish), default, b.Rng.Int(0, 3), flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? Floor(SceneBuilder b, float floor)
    {
        var rng = b.Rng;
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Starfish, 56, 56, 2, floor + 70, b.Height - 30, rng.Pick(C.Starfish), default, default),
            1 => b.Place(ItemKind.Shell, 50, 40, 2, floor + 70, b.Height - 30, rng.Pick(C.Shells), default, default),
            _ => b.Place(ItemKind.Crab, 78, 48, 2, floor + 70, b.Height - 30, rng.Pick(C.Crabs), default, default),
        };
    }
}
