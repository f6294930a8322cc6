/*
 * Lays out a living room from random draws: Populate fixes a floor line, hangs things on the wall,
 * stands furniture along it and on the floor, then returns the matching backdrop. The draws come
 * from the builder's one generator, so adding, dropping or moving one shifts those after it. The
 * floor value sets the height ranges of nearly everything placed, and Extra takes it back from the
 * finished backdrop to add one more plant or toy. Place may give no item; Plant and Toy pass that
 * on as null, while Table then leaves off the tea things.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A cosy living room: window, pictures, shelves, a sofa or a fireplace, a table laid for tea, chairs, toys, a cat.</summary>
internal sealed class InteriorComposer : SceneComposer
{
    private static readonly SKColor[] WallColours = Tint.Palette(0xF6E3C5, 0xDDEBD8, 0xD8E4F0, 0xF5D5D0, 0xEFE6F5);
    private static readonly SKColor[] Floors = Tint.Palette(0xC99A6B, 0xB5835A, 0xD8B48A);

    public override SceneTheme Theme => SceneTheme.Interior;

    public override bool Outdoor => false;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        // A y value that grows downwards: things on the wall get bounds above it (floor minus
        // something), standing things bounds below it (floor plus something).
        var floor = LineFor(b, (0.5f, 0.54f), (0.68f, 0.72f), (0.6f, 0.65f));
        var wall = rng.Pick(WallColours);
        var dark = b.Setting.IsDark;
        if (composition == SceneComposition.Foreground)
        {
            // These go in through Add at a given point, not through Place with a range, and their
            // fixed sizes ignore the scale. Each maker draws its colours only when it is called.
            Foreground(b, (x, y) => b.Add(ItemKind.Plant, x, y + 10, 210, 290, 4, rng.Pick(C.Foliage), rng.Pick(C.Pots), default),
                (x, y) => b.Add(ItemKind.Chair, x, y + 70, 220, 340, 4, rng.Pick(C.PaintedWood), rng.Pick(C.Fabric), default),
                (x, y) => b.Add(ItemKind.Sofa, x, y + 40, 420, 210, 4, rng.Pick(C.Fabric), rng.Pick(C.Fabric), default, parts: 0b11));
        }

        // On the wall.
        if (composition != SceneComposition.CloseUp || rng.Chance(0.5))
        {
            var w = rng.Range(210, 250);
            // Parts 0b11 sets bits 0 and 1, the two curtains that KindTraits.Parts lists for a
            // window.
            b.Place(ItemKind.Window, w, w * 0.95f, 0, floor - 60, floor - 40, rng.Pick(C.Fabric), dark ? Tint.Hex(0x34407E) : Tint.Hex(0x7CC4F2),
                Tint.Hex(0xFFFDF6), parts: 0b11);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            var w = rng.Range(90, 130) * s;
            // The upper bound grows with the frame so that its top edge stays 50 clear: width 100
            // gives height 80 and a foot no higher than 130.
            b.Place(ItemKind.Frame, w, w * 0.8f, 0, w * 0.8f + 50, floor - 110, rng.Pick(C.Frames), Tint.Hex(0xBFE3F7), Tint.Hex(0x8BCB6A));
        }

        b.Place(ItemKind.Clock, 78 * s, 78 * s, 0, 120, floor - 150, rng.Pick(C.Frames), default, default, rng.Int(0, 12));
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            // Seven matches the seven book bits of a shelf in KindTraits.Parts; the two must
            // change together.
            b.Place(ItemKind.Shelf, 200 * s, 92 * s, 0, 150, floor - 100, rng.Pick(C.Wood), default, default, rng.Int(0, 8), SomeParts(rng, 7, 0.9));
        }

        if (rng.Chance(0.4))
        {
            b.Place(ItemKind.Calendar, 80 * s, 100 * s, 0, 130, floor - 110, rng.Pick(C.Fabric), default, default, rng.Int(1, 32));
        }

        // Along the wall, standing on the floor.
        if (rng.Chance(0.5))
        {
            var w = rng.Range(250, 290) * s;
            b.Place(ItemKind.Sofa, w, w * 0.48f, 1, floor + 30, floor + 50, rng.Pick(C.Fabric), rng.Pick(C.Fabric), default, parts: 0b11);
        }
        else
        {
            var w = rng.Range(200, 230) * s;
            // A dark setting lights the fire without a draw, because the chance is only tried when
            // dark is false. The lamp below follows the same rule.
            b.Place(ItemKind.Fireplace, w, w * 0.85f, 1, floor + 10, floor + 20, rng.Pick(C.Bricks), rng.Pick(C.Wood), default,
                lights: dark || rng.Chance(0.5) ? 1u : 0);
        }

        b.Place(ItemKind.Lamp, 90 * s, 250 * s, 2, floor + 40, floor + 70, rng.Pick(C.Fabric), Tint.Hex(0x5B4A3F), default,
            lights: dark || rng.Chance(0.5) ? 1u : 0);

        if (composition != SceneComposition.CloseUp)
        {
            var w = rng.Range(360, 440);
            b.Place(ItemKind.Rug, w, w * 0.22f, 1, height - 30, height - 20, rng.Pick(C.Fabric), rng.Pick(C.Fabric), default);
        }

        Table(b, floor);
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(90, 105) * s;
            b.Place(ItemKind.Chair, w, w * 1.55f, 2, floor + 70, floor + 120, rng.Pick(C.PaintedWood), rng.Pick(C.Fabric), default);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            Plant(b, floor);
        }

        // A high horizon asks for two toys on top of the count, so a count of 3 becomes 5.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(2, 3) + more; i < n; i++)
        {
            Toy(b, floor);
        }

        var cw = rng.Range(80, 100) * s;
        b.Place(ItemKind.Cat, cw, cw * 1.1f, 2, floor + 130, height - 25, rng.Pick(C.Cats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5));

        var boards = rng.Pick(Floors);
        var backdrop = new SceneBackdrop(wall, Tint.Darken(wall, 0.08f), boards, Tint.Darken(boards, 0.12f), floor,
            wall, Tint.Hex(0xFFFBF2), b.Waves(4), rng.Int(0, 2));
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var floor = scene.Backdrop.HorizonY;
        // Toy stands in the list twice, which tilts the choice towards toys.
        return OneOf(b.Rng, () => Plant(b, floor), () => Toy(b, floor), () => Toy(b, floor));
    }

    private static void Table(SceneBuilder b, float floor)
    {
        var rng = b.Rng;
        var s = b.Scale;
        var w = rng.Range(220, 260) * s;
        // The tea things depend on the table's final position, so they are added only once it has
        // one.
        if (b.Place(ItemKind.Table, w, w * 0.55f, 2, floor + 60, floor + 100, rng.Pick(C.Wood), rng.Pick(C.Fabric), default) is { } table)
        {
            // Y is the foot of the table and H its height, so a table 132 high standing at 600 has
            // its top at 468.
            var top = table.Y - table.H;
            // The offsets are shares of the table's width: at width 240 the vase stands 48 to 77
            // left of the centre, the cup 53 to 82 right of it and the teapot about 5 right.
            b.Add(ItemKind.Vase, table.X - w * rng.Range(0.2f, 0.32f), top, 48 * s, 100 * s, 3, rng.Pick(C.Pots), rng.Pick(C.Flowers), default);
            b.Add(ItemKind.Cup, table.X + w * rng.Range(0.22f, 0.34f), top, 46 * s, 34 * s, 3, rng.Pick(C.Pots), rng.Pick(C.Fabric), default, flip: rng.Chance(0.5));
            if (rng.Chance(0.6))
            {
                b.Add(ItemKind.Teapot, table.X + w * 0.02f, top, 66 * s, 54 * s, 3, rng.Pick(C.Pots), default, default, rng.Int(0, 2), flip: rng.Chance(0.5));
            }
        }
    }

    private static SceneItem? Plant(SceneBuilder b, float floor)
    {
        var w = b.Rng.Range(80, 110) * b.Scale;
        return b.Place(ItemKind.Plant, w, w * 1.35f, 2, floor + 80, b.Height - 30, b.Rng.Pick(C.Foliage), b.Rng.Pick(C.Pots), default);
    }

    private static SceneItem? Toy(SceneBuilder b, float floor)
    {
        var rng = b.Rng;
        var s = b.Scale;
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Present, 60 * s, 52 * s, 2, floor + 120, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), default, rng.Int(0, 3)),
            1 => b.Place(ItemKind.BeachBall, 56 * s, 56 * s, 2, floor + 120, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), rng.Pick(C.Toys)),
            _ => b.Place(ItemKind.Teddy, 58 * s, 66 * s, 2, floor + 110, b.Height - 30, rng.Pick(C.Teddies), rng.Pick(C.Fabric), default),
        };
    }
}
