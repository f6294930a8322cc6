/*
 * Picks sizes, colours and allowed positions for the things in a kitchen scene and hands them to a
 * SceneBuilder. Populate derives two lines from the composition, the worktop and the floor, then
 * works through the wall, the stove, the worktop and the floor, and returns both lines in the
 * backdrop. Extra reads them back from there to put one more thing into an existing scene through
 * the same Counter and Floor helpers. The random choices come from the builder's rng in sequence,
 * so adding, removing or moving a draw changes the choices after it.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A kitchen: a tiled wall with a window, a calendar and racks, a long worktop crowded with pots, jars and fruit, a stove.</summary>
internal sealed class KitchenComposer : SceneComposer
{
    private static readonly SKColor[] Tiles = Tint.Palette(0xEAF3F1, 0xF5EEDC, 0xE4ECF7, 0xF7E8E4);
    private static readonly SKColor[] Worktops = Tint.Palette(0xC99A6B, 0xB8BEC8, 0x8E9AAB, 0xD8B48A);
    private static readonly SKColor[] Cabinets = Tint.Palette(0x7FA7C9, 0x9CC29A, 0xC9B08A, 0xE8C07A, 0xD98C7A);

    public override SceneTheme Theme => SceneTheme.Kitchen;

    public override bool Outdoor => false;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        // Both numbers are fractions of the picture height, counted from the top. At 700 px the
        // default gives a worktop at 406 and a floor at 602. A close-up gives 518 and 840, which
        // puts its floor below the picture, so the stove and the floor things are skipped further
        // down.
        var (top, floor) = composition switch
        {
            SceneComposition.HighHorizon => (0.5f, 0.76f),
            SceneComposition.CloseUp => (0.74f, 1.2f),
            _ => (0.58f, 0.86f),
        };
        var counter = height * top;
        var floorLine = height * floor;
        var dark = b.Setting.IsDark;
        if (composition == SceneComposition.Foreground)
        {
            Foreground(b, (x, y) => b.Add(ItemKind.Plant, x, y + 10, 200, 270, 4, rng.Pick(C.Foliage), rng.Pick(C.Pots), default),
                (x, y) => b.Add(ItemKind.Chair, x, y + 60, 210, 330, 4, rng.Pick(C.PaintedWood), rng.Pick(C.Fabric), default));
        }

        // The wall above the worktop; without a window, the racks and the shelf always fill it.
        SceneItem? window = null;
        // The chance is drawn for a close-up alone, because the first test short-circuits for the
        // other compositions. The window also stays null when Place returns null, and the plate
        // rack and the shelf treat both cases alike.
        if (composition != SceneComposition.CloseUp || rng.Chance(0.5))
        {
            var w = rng.Range(210, 240) * s;
            window = b.Place(ItemKind.Window, w, w * 0.9f, 0, counter - 30, counter - 20, rng.Pick(C.Fabric), dark ? Tint.Hex(0x34407E) : Tint.Hex(0x7CC4F2),
                Tint.Hex(0xFFFDF6), parts: 0b11);
        }

        // The two heights limit the bottom edge, not the top: 140 * s less the calendar's own 106
        // * s leaves at least 34 * s of wall above it, and the other limit keeps it 60 px clear of
        // the worktop.
        b.Place(ItemKind.Calendar, 84 * s, 106 * s, 0, 140 * s, counter - 60, rng.Pick(C.Fabric), default, default, rng.Int(1, 32));
        b.Place(ItemKind.Clock, 78 * s, 78 * s, 0, 110 * s, counter - 90, rng.Pick(C.Frames), default, default, rng.Int(0, 12));
        if (rng.Chance(0.8))
        {
            b.Place(ItemKind.UtensilRail, 180 * s, 110 * s, 0, 150 * s, counter - 40, rng.Pick(C.Pots), rng.Pick(C.Fabric), default, parts: 0b1111);
        }

        // Without a window the chance is 1, so the rack is certain to be tried, though Place may
        // still return null. The utensil rail keeps its 0.8 either way.
        if (rng.Chance(window is null ? 1 : 0.7))
        {
            b.Place(ItemKind.PlateRack, 170 * s, 70 * s, 0, 90 * s, counter - 100, rng.Pick(C.Pots), rng.Pick(C.Fabric), default, parts: 0b11111);
        }

        if (rng.Chance(window is null ? 1 : 0.6))
        {
            b.Place(ItemKind.Shelf, 190 * s, 88 * s, 0, 110 * s, counter - 110, rng.Pick(C.Wood), default, default, rng.Int(0, 8), SomeParts(rng, 7, 0.9));
        }

        // The stove stands in the run of cupboards, reaching from the floor to the worktop.
        SceneItem? stove = null;
        if (composition != SceneComposition.CloseUp)
        {
            var sw = rng.Range(170, 190);
            // The foot is pinned to the floor line, and the extra 8 px lift the top just above the
            // worktop. With the lines at 406 and 602 the stove is 204 high and its top is at 398;
            // the painter's steel plate then ends at 406, level with the worktop.
            stove = b.Place(ItemKind.Stove, sw, floorLine - counter + 8, 1, floorLine, floorLine, rng.Pick(C.Enamels), default, default,
                parts: 0b1111, lights: rng.Chance(dark ? 0.6 : 0.3) ? 1u : 0);
            if (stove is not null)
            {
                // The quarter-width offset matches the left burner in KitchenPainter.Stove, so the
                // two must change together. The pot depends on the stove's final X and is left out
                // when no stove was placed.
                b.Add(ItemKind.Pot, stove.X - stove.W * 0.25f, counter - 2, 72, 56, 2, rng.Pick(C.Pots), default, default);
            }
        }

        // Things on the worktop, shoulder to shoulder.
        for (int i = 0, n = b.Count(7, 10); i < n; i++)
        {
            // The result is ignored, so n counts attempts: a null from Place leaves one thing
            // fewer.
            Counter(b, counter);
        }

        for (int i = 0, n = composition == SceneComposition.CloseUp ? 0 : b.Count(1, 3); i < n; i++)
        {
            Floor(b, floorLine);
        }

        var tile = rng.Pick(Tiles);
        var worktop = rng.Pick(Worktops);
        // The two lines go in with different units, the worktop in pixels and the floor as a
        // fraction of the height. Extra relies on this when it multiplies only the second by the
        // scene height.
        var backdrop = new SceneBackdrop(tile, Tint.Darken(tile, 0.06f), worktop, rng.Pick(Cabinets), counter,
            Tint.Hex(0xD8C8B0), Tint.Hex(0xB8A890), b.Waves(6), rng.Int(0, 2), floor);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var counter = scene.Backdrop.HorizonY;
        // The worktop is listed twice against one entry for the floor. The floor entry gives null
        // when the floor line is at or below the bottom edge, as in a close-up with 1.2.
        return OneOf(b.Rng, () => Counter(b, counter), () => Counter(b, counter),
            () => scene.Backdrop.FrontLine < 1 ? Floor(b, scene.Height * scene.Backdrop.FrontLine) : null);
    }

    private static SceneItem? Counter(SceneBuilder b, float counter)
    {
        var rng = b.Rng;
        var s = b.Scale;
        var y = counter + 2;
        // Equal lower and upper heights keep these things on one line, 2 px below the worktop's
        // edge. The last arm catches every value without its own arm, so a new kind needs both an
        // arm and a matching bound in the draw.
        return rng.Int(0, 9) switch
        {
            0 => b.Place(ItemKind.Kettle, 68 * s, 66 * s, 2, y, y, rng.Pick(C.Pots), default, default, flip: rng.Chance(0.5)),
            1 => b.Place(ItemKind.Teapot, 72 * s, 58 * s, 2, y, y, rng.Pick(C.Pots), default, default, rng.Int(0, 2), flip: rng.Chance(0.5)),
            2 => b.Place(ItemKind.FruitBowl, 104 * s, 70 * s, 2, y, y, rng.Pick(C.Pots), rng.Pick(C.Fruit), default, rng.Int(3, 6)),
            3 => b.Place(ItemKind.Jar, 42 * s, 62 * s, 2, y, y, rng.Pick(C.Jams), rng.Pick(C.Fabric), default),
            4 => b.Place(ItemKind.Toaster, 76 * s, 54 * s, 2, y, y, rng.Pick(C.Enamels), default, default, parts: rng.Chance(0.6) ? 1u : 0, flip: rng.Chance(0.5)),
            5 => b.Place(ItemKind.Bottle, 28 * s, 84 * s, 2, y, y, rng.Pick(C.Bottles), rng.Pick(C.Fabric), default),
            6 => b.Place(ItemKind.Cup, 46 * s, 36 * s, 2, y, y, rng.Pick(C.Pots), rng.Pick(C.Fabric), default, flip: rng.Chance(0.5)),
            7 => b.Place(ItemKind.Plant, 76 * s, 100 * s, 2, y, y, rng.Pick(C.Foliage), rng.Pick(C.Pots), default),
            _ => b.Place(ItemKind.Vase, 46 * s, 96 * s, 2, y, y, rng.Pick(C.Pots), rng.Pick(C.Flowers), default),
        };
    }

    private static SceneItem? Floor(SceneBuilder b, float floorLine)
    {
        var rng = b.Rng;
        // The room for feet runs from 30 px below the floor line to 12 px above the bottom edge:
        // 632 to 688 for a floor at 602 in a 700 px picture. A floor line of 840 would turn the
        // range upside down, so callers must rule that out first.
        var yMin = floorLine + 30;
        var yMax = b.Height - 12;
        // One cat to a kitchen: two or three alike on one floor look like a copying slip.
        var cat = b.Items.Any(i => i.Kind == ItemKind.Cat && i.X >= b.Left && i.X < b.Right);
        // With a cat already in the builder's span, a roll of 0 gives a plant instead. The span
        // includes Left but not Right, so a cat outside it does not count. The guarded arm has to
        // stand before the plain 0.
        return rng.Int(0, 3) switch
        {
            0 when cat => b.Place(ItemKind.Plant, 76, 100, 3, yMin, yMax, rng.Pick(C.Foliage), rng.Pick(C.Pots), default),
            0 => b.Place(ItemKind.Cat, 80, 88, 3, yMin, yMax, rng.Pick(C.Cats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5)),
            1 => b.Place(ItemKind.Pumpkin, 58, 46, 3, yMin, yMax, rng.Pick(C.Pumpkins), default, default),
            _ => b.Place(ItemKind.Cabbage, 54, 46, 3, yMin, yMax, Tint.Hex(0x8CC152), default, default),
        };
    }
}
