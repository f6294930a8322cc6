/*
 * Chooses and places what stands in a beach scene. Populate fixes the horizon first, derives the
 * sand line from it, adds boats, trees, toys and animals through the SceneBuilder, and returns the
 * backdrop that goes with them. Extra adds one more item to a finished scene, sharing Toy and
 * Small with Populate. Choices come from the builder's random generator, so changing the order or
 * number of draws changes the scenes that follow from a seed.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Seaside: sea, boats, palms, umbrellas, sand toys, shells.</summary>
internal sealed class BeachComposer : SceneComposer
{
    private static readonly SKColor Gull = Tint.Hex(0xF5F7FA);

    public override SceneTheme Theme => SceneTheme.Beach;

    /// <summary>Where the sand begins below the sea line.</summary>
    public static float SandTop(SceneBackdrop backdrop, int height) => backdrop.HorizonY + height * 0.17f;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var horizon = LineFor(b, (0.22f, 0.26f), (0.26f, 0.3f), (0.36f, 0.41f));
        // Same sum as SandTop, which cannot be used yet because the backdrop is built last. A
        // horizon of 250 in a height of 1000 puts the sand at 420.
        var sandTop = horizon + height * 0.17f;
        Heavens(b, horizon, b.Setting.Time == TimeOfDay.Day && sky.Bottom.Blue < 200, [Gull]);
        if (composition == SceneComposition.Foreground)
        {
            // Foreground is handed two ways to make a large item at a given point, with fixed
            // sizes and the foot moved 40 or 20 lower.
            Foreground(b, (x, y) => b.Add(ItemKind.PalmTree, x, y + 40, 380, 520, 4, rng.Pick(C.Foliage), Tint.Hex(0x7A5230), default,
                    parts: SomeParts(rng, 3, 0.85), flip: x > (b.Left + b.Right) / 2),
                (x, y) => b.Add(ItemKind.Umbrella, x, y + 20, 300, 270, 4, rng.Pick(C.Toys), Tint.Hex(0xFFFFFF), default, rng.Int(0, 3)));
        }

        // n is worked out once in the loop header; calling Count in the condition would draw a new
        // random number on each pass.
        for (int i = 0, n = b.Count(1, 2) + (composition == SceneComposition.HighHorizon ? 1 : 0); i < n; i++)
        {
            var w = rng.Range(90, 115);
            // The vertical range keeps boats on the water: 290 to 408 in the example above. The
            // light bit is set only at night.
            b.Place(ItemKind.Sailboat, w, w * 1.15f, 1, horizon + 40, sandTop - 12, Tint.Hex(0xFFFFFF), rng.Pick(C.Toys), rng.Pick(C.PaintedWood),
                flip: rng.Chance(0.5), lights: b.Setting.Time == TimeOfDay.Night ? 1u : 0);
        }

        // A close-up may draw from 0, so it can do without a palm.
        for (int i = 0, n = composition == SceneComposition.CloseUp ? rng.Int(0, 2) : b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(220, 260);
            b.Place(ItemKind.PalmTree, w, w * 1.45f, 2, sandTop + 100, sandTop + 190, rng.Pick(C.Foliage), Tint.Hex(0x7A5230), default, parts: SomeParts(rng, 3, 0.85), flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(160, 200) * s;
            // The last value becomes the Variant by which BeachPainter.Umbrella picks the canopy
            // pattern.
            b.Place(ItemKind.Umbrella, w, w * 0.9f, 2, sandTop + 110, height - 60, rng.Pick(C.Toys), Tint.Hex(0xFFFFFF), default, rng.Int(0, 3));
        }

        if (rng.Chance(0.8))
        {
            var w = rng.Range(130, 160) * s;
            // The three bits stand for the parts BeachPainter.Sandcastle asks for: left tower,
            // right tower and flag.
            b.Place(ItemKind.Sandcastle, w, w * 0.85f, 2, sandTop + 120, height - 40, Tint.Hex(0xE9C98B), rng.Pick(C.Toys), default, parts: 0b111);
        }

        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(2, 3) + more; i < n; i++)
        {
            // The result is ignored, so a null only means one toy fewer.
            Toy(b, sandTop);
        }

        for (int i = 0, n = b.Count(3, 5) + more; i < n; i++)
        {
            Small(b, sandTop);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(70, 88) * s;
            b.Place(ItemKind.Crab, w, w * 0.62f, 2, sandTop + 60, height - 30, rng.Pick(C.Crabs), default, default);
        }

        // The painter draws one white dash on the sea per wave value, here 14.
        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0xF6DFA8), Tint.Hex(0xE7C17E), horizon,
            Tint.Hex(0x3FA3D8), Tint.Hex(0x7FD3E8), b.Waves(14), 0);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var sandTop = SandTop(scene.Backdrop, scene.Height);
        // The choices are lambdas, so nothing is placed until OneOf runs one. The bird's yields
        // null at night.
        return OneOf(b.Rng,
            () => Small(b, sandTop),
            () => Toy(b, sandTop),
            () => scene.Time == TimeOfDay.Night ? null
                : b.Place(ItemKind.Bird, 54, 32, 0, 70, scene.Backdrop.HorizonY * 0.85f, Gull, default, default, flip: b.Rng.Chance(0.5)));
    }

    /// <summary>
    /// Gives a ball or a bucket with equal chance. The ball is as high as it is wide, since its
    /// painter takes the radius from the width alone.
    /// </summary>
    private static SceneItem? Toy(SceneBuilder b, float sandTop)
    {
        var rng = b.Rng;
        var s = b.Scale;
        if (rng.Chance(0.5))
        {
            var w = rng.Range(50, 64) * s;
            return b.Place(ItemKind.BeachBall, w, w, 2, sandTop + 50, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), rng.Pick(C.Toys));
        }

        var bw = rng.Range(54, 66) * s;
        return b.Place(ItemKind.Bucket, bw, bw, 2, sandTop + 60, b.Height - 30, rng.Pick(C.Toys), rng.Pick(C.Toys), default, flip: rng.Chance(0.5));
    }

    /// <summary>
    /// Gives a shell or a starfish with equal chance, both allowed a little nearer the water than
    /// the toys.
    /// </summary>
    private static SceneItem? Small(SceneBuilder b, float sandTop)
    {
        var rng = b.Rng;
        var s = b.Scale;
        if (rng.Chance(0.5))
        {
            var w = rng.Range(42, 54) * s;
            return b.Place(ItemKind.Shell, w, w * 0.8f, 2, sandTop + 40, b.Height - 30, rng.Pick(C.Shells), default, default);
        }

        var sw = rng.Range(50, 62) * s;
        return b.Place(ItemKind.Starfish, sw, sw, 2, sandTop + 40, b.Height - 30, rng.Pick(C.Starfish), default, default);
    }
}
