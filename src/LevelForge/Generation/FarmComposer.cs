/*
 * Fills a farmyard picture through the shared SceneBuilder, working from the sky and horizon to
 * the barn, trees and fences, then the animals, crops and flowers. Populate adds its things to the
 * builder and returns only the backdrop, whose horizon Extra later reads to propose one more
 * animal, crop or bale for a finished scene. Pig, Hen, Bale and Crop serve both, so an added thing
 * has the same sizes, colours and ground band as those already there. The builder's random
 * generator drives it all, which makes the order of the draws part of the result.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A farmyard before striped fields: barn and silo, a tractor, cows, pigs, hens, hay and pumpkins.</summary>
internal sealed class FarmComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Farm;

    /// <summary>
    /// The horizon must be settled before anything is placed, since the ground bands below are
    /// measured from it.
    /// </summary>
    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var horizon = LineFor(b, (0.27f, 0.31f), (0.34f, 0.38f), (0.38f, 0.44f));
        Heavens(b, horizon, false, C.Birds);
        if (composition == SceneComposition.Foreground)
        {
            // The pieces are passed as callbacks because x and y are supplied by Foreground; the
            // bale and the fence go on layer 4, in front of the farm's layers 1 and 2.
            Foreground(b, (x, y) => b.Add(ItemKind.HayBale, x, y + 30, 260, 190, 4, Tint.Hex(0xE2B95A), default, default, rng.Int(0, 2)),
                (x, y) => MeadowComposer.BigBush(b, x, y),
                (x, y) => b.Add(ItemKind.Fence, x, y - 10, 420, 130, 4, Tint.Hex(0xFAF6EE), default, default, parts: AllParts(16)));
        }

        // Barn, silo and house shrink to 0.8 under a high horizon, so a barn width of 250 becomes
        // 200 before scaling.
        var far = composition == SceneComposition.HighHorizon ? 0.8f : 1f;
        var dark = b.Setting.IsDark;
        // The silo depends on the barn having found a place. Part bit 0 is set on every barn and
        // bit 1 on about 70 percent; the light can be on only after dark.
        if (b.Place(ItemKind.Barn, rng.Range(230, 265) * far * s, rng.Range(215, 240) * far * s, 1, horizon + 50, horizon + 80,
                rng.Pick(C.Barns), rng.Pick(C.Roofs), default, parts: 0b01 | (rng.Chance(0.7) ? 2u : 0), lights: dark && rng.Chance(0.8) ? 1u : 0) is { } barn
            && rng.Chance(0.7))
        {
            var side = rng.Chance(0.5) ? 1 : -1;
            // Half the barn plus 50 puts the silo, 82 wide, just clear of the wall: a barn of 240
            // gives an offset of 170, which leaves a gap of 9 at full scale.
            var sx = barn.X + side * (barn.W * 0.5f + 50 * far * s);
            // Too near the edge, the silo is left out rather than tried on the other side.
            if (sx > b.Left + 50 && sx < b.Right - 50)
            {
                b.Add(ItemKind.Silo, sx, barn.Y - 4, 82 * far * s, 230 * far * s, 1, Tint.Hex(0xD9DCE2), rng.Pick(C.Roofs), default);
            }
        }

        if (composition != SceneComposition.CloseUp && rng.Chance(0.5))
        {
            var w = rng.Range(160, 190) * far;
            // Bits 0, 1 and 6 are set on every farmhouse and bit 2 on about 70 percent, which
            // makes Parts 67 or 71.
            b.Place(ItemKind.House, w, w * 1.05f, 1, horizon + 40, horizon + 70, rng.Pick(C.Walls), rng.Pick(C.Roofs), rng.Pick(C.Doors),
                parts: 0b11 | (rng.Chance(0.7) ? 4u : 0) | 64u, lights: SomeLit(b, 3));
        }

        for (int i = 0, n = b.Count(1, 3); i < n; i++)
        {
            // The depth is drawn first because the tree's size follows from it, and the narrow
            // band from y to y + 20 keeps the tree near the depth it was sized for.
            var y = rng.Range(horizon + 30, horizon + 120);
            var w = rng.Range(140, 180) * b.Depth(y, horizon) * s;
            b.Place(ItemKind.RoundTree, w, w * 1.35f, 1, y, y + 20, rng.Pick(C.Foliage), rng.Pick(C.Fruit), default,
                parts: rng.Chance(0.6) ? SomeParts(rng, 6, 0.8) : 0);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(230, 320) * s;
            b.Place(ItemKind.Fence, w, rng.Range(60, 70) * s, 2, horizon + 100, horizon + 170, rng.Chance(0.5) ? rng.Pick(C.Wood) : Tint.Hex(0xFAF6EE),
                default, default, parts: AllParts(16));
        }

        if (rng.Chance(0.7))
        {
            var w = rng.Range(118, 138) * s;
            b.Place(ItemKind.Tractor, w, w * 0.78f, 2, horizon + 130, height - 40, rng.Pick(C.Tractors), Tint.Hex(0xF2C230), default,
                flip: rng.Chance(0.5), lights: dark ? 1u : 0);
        }

        // A high horizon leaves more ground to fill, so it gets one more pig, two more hens and
        // two more crops.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            // As with the trees, y is fixed before the size, and the band is only 10 deep.
            var y = rng.Range(horizon + 120, height - 40);
            var w = rng.Range(115, 135) * b.Depth(y, horizon) * s;
            b.Place(ItemKind.Cow, w, w * 0.68f, 2, y, y + 10, rng.Chance(0.8) ? Tint.Hex(0xFAF7F0) : Tint.Hex(0xC8915A), rng.Pick(C.CowSpots), default,
                rng.Int(0, 3), flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2) + more / 2; i < n; i++)
        {
            Pig(b, horizon);
        }

        for (int i = 0, n = b.Count(2, 4) + more; i < n; i++)
        {
            Hen(b, horizon);
        }

        for (int i = 0, n = b.Count(1, 3); i < n; i++)
        {
            Bale(b, horizon);
        }

        for (int i = 0, n = b.Count(2, 4) + more; i < n; i++)
        {
            Crop(b, horizon);
        }

        if (rng.Chance(0.55))
        {
            var w = rng.Range(85, 100) * s;
            b.Place(ItemKind.Scarecrow, w, w * 1.9f, 2, horizon + 110, height - 50, rng.Pick(C.Fabric), rng.Pick(C.Hats), default);
        }

        for (int i = 0, n = b.Count(2, 4); i < n; i++)
        {
            // Flowers keep to the lowest quarter of the picture: from 480 to 618 at a height of
            // 640.
            MeadowComposer.Flower(b, height * 0.75f, height - 22);
        }

        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0x9CCB5E), Tint.Hex(0x6FA847), horizon,
            Tint.Hex(0xA9CF7E), Tint.Hex(0xD9C267), b.Waves(12), rng.Int(0, 3));
        return backdrop;
    }

    /// <summary>
    /// Takes the horizon from the finished backdrop instead of drawing a new one, which could put
    /// the extra outside the ground of this scene. Null means that no place was found, and the
    /// planner then skips the try.
    /// </summary>
    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var horizon = scene.Backdrop.HorizonY;
        return OneOf(b.Rng, () => Hen(b, horizon), () => Crop(b, horizon), () => Bale(b, horizon), () => Pig(b, horizon));
    }

    /// <summary>
    /// The band starts 120 below the horizon and ends 30 above the lower edge; height follows
    /// width, so a pig 80 wide is 52.8 high.
    /// </summary>
    private static SceneItem? Pig(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(78, 95) * b.Scale;
        return b.Place(ItemKind.Pig, w, w * 0.66f, 2, horizon + 120, b.Height - 30, b.Rng.Pick(C.Pigs), default, default, flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? Hen(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(44, 54) * b.Scale;
        return b.Place(ItemKind.Hen, w, w, 2, horizon + 110, b.Height - 25, b.Rng.Pick(C.Hens), default, default, flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? Bale(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(80, 98) * b.Scale;
        // The variant has to be 0 or 1, because EditPlanner turns a square bale into a round one
        // and back with 1 - Variant.
        return b.Place(ItemKind.HayBale, w, w * 0.72f, 2, horizon + 100, b.Height - 30, Tint.Hex(0xE2B95A), default, default, b.Rng.Int(0, 2));
    }

    private static SceneItem? Crop(SceneBuilder b, float horizon)
    {
        // The width is drawn before the choice of crop, so pumpkins and cabbages share one size
        // range and differ only slightly in height.
        var w = b.Rng.Range(48, 62) * b.Scale;
        return b.Rng.Chance(0.6)
            ? b.Place(ItemKind.Pumpkin, w, w * 0.8f, 2, horizon + 130, b.Height - 25, b.Rng.Pick(C.Pumpkins), default, default)
            : b.Place(ItemKind.Cabbage, w, w * 0.85f, 2, horizon + 130, b.Height - 25, Tint.Hex(0x8CC152), default, default);
    }
}
