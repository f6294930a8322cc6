using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A cosy living room: window, pictures, shelf, table with a vase, chairs, a cat.</summary>
internal sealed class InteriorComposer : SceneComposer
{
    private static readonly SKColor[] WallColours = Tint.Palette(0xF6E3C5, 0xDDEBD8, 0xD8E4F0, 0xF5D5D0, 0xEFE6F5);
    private static readonly SKColor[] Floors = Tint.Palette(0xC99A6B, 0xB5835A, 0xD8B48A);

    public override SceneTheme Theme => SceneTheme.Interior;

    public override bool Outdoor => false;

    protected override Scene Compose(SceneBuilder b)
    {
        var rng = b.Rng;
        int height = b.Height;
        var floor = height * rng.Range(0.6f, 0.65f);
        var wall = rng.Pick(WallColours);
        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            var w = rng.Range(220, 260);
            b.Place(ItemKind.Window, w, w * 0.95f, 0, floor - 60, floor - 40, rng.Pick(C.Fabric), b.Setting.IsDark ? Tint.Hex(0x34407E) : Tint.Hex(0x7CC4F2),
                Tint.Hex(0xFFFDF6), parts: 0b11);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(100, 140);
            b.Place(ItemKind.Frame, w, w * 0.8f, 0, w * 0.8f + 60, floor - 110, rng.Pick(C.Frames), Tint.Hex(0xBFE3F7), Tint.Hex(0x8BCB6A));
        }

        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            b.Place(ItemKind.Clock, 80, 80, 0, 130, floor - 150, rng.Pick(C.Frames), default, default, rng.Int(0, 12));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            b.Place(ItemKind.Shelf, 200, 92, 0, 160, floor - 120, rng.Pick(C.Wood), default, default, rng.Int(0, 8), SomeParts(rng, 7, 0.9));
        }
        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            var w = rng.Range(360, 440);
            b.Place(ItemKind.Rug, w, w * 0.22f, 1, height - 30, height - 20, rng.Pick(C.Fabric), rng.Pick(C.Fabric), default);
        }

        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            Table(b, floor);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(90, 105);
            b.Place(ItemKind.Chair, w, w * 1.55f, 2, floor + 70, floor + 120, rng.Pick(C.PaintedWood), rng.Pick(C.Fabric), default);
        }

        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            b.Place(ItemKind.Lamp, 90, 250, 2, floor + 40, floor + 70, rng.Pick(C.Fabric), Tint.Hex(0x5B4A3F), default,
                lights: b.Setting.IsDark || rng.Chance(0.5) ? 1u : 0);
        }
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            Plant(b, floor);
        }

        for (int i = 0, n = b.Count(1, 1); i < n; i++)
        {
            var cw = rng.Range(80, 100);
            b.Place(ItemKind.Cat, cw, cw * 1.1f, 2, floor + 130, height - 25, rng.Pick(C.Cats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5));
        }

        var boards = rng.Pick(Floors);
        var backdrop = new SceneBackdrop(wall, Tint.Darken(wall, 0.08f), boards, Tint.Darken(boards, 0.12f), floor,
            wall, Tint.Hex(0xFFFBF2), b.Waves(4), rng.Int(0, 2));
        return b.Build(Theme, backdrop);
    }

    protected override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var rng = b.Rng;
        var floor = scene.Backdrop.HorizonY;
        return OneOf(rng,
            () => Plant(b, floor),
            () => b.Place(ItemKind.Present, 60, 52, 2, floor + 120, scene.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), default),
            () => b.Place(ItemKind.BeachBall, 56, 56, 2, floor + 120, scene.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), rng.Pick(C.Toys)));
    }

    private static void Table(SceneBuilder b, float floor)
    {
        var rng = b.Rng;
        var w = rng.Range(220, 260);
        if (b.Place(ItemKind.Table, w, w * 0.55f, 2, floor + 60, floor + 100, rng.Pick(C.Wood), rng.Pick(C.Fabric), default) is { } table)
        {
            var top = table.Y - table.H;
            b.Add(ItemKind.Vase, table.X - w * rng.Range(0.05f, 0.3f), top, 48, 100, 3, rng.Pick(C.Pots), rng.Pick(C.Flowers), default);
            b.Add(ItemKind.Cup, table.X + w * rng.Range(0.15f, 0.32f), top, 46, 34, 3, rng.Pick(C.Pots), rng.Pick(C.Fabric), default);
        }
    }

    private static SceneItem? Plant(SceneBuilder b, float floor)
    {
        var w = b.Rng.Range(80, 110);
        return b.Place(ItemKind.Plant, w, w * 1.35f, 2, floor + 80, b.Height - 30, b.Rng.Pick(C.Foliage), b.Rng.Pick(C.Pots), default);
    }
}
