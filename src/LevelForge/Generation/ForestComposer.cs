/*
 * Fills a forest scene: Populate picks the sky and horizon, adds trees, animals, camp gear and
 * undergrowth, and returns the backdrop they stand on. Sizes come from a random range times the
 * builder's scale, and some also shrink or grow with depth below the horizon. Animal and Small
 * each add one random item and serve both Populate and Extra, which puts one more thing into an
 * existing scene. Random draws decide nearly everything, so adding, removing or reordering one
 * changes the choices after it.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A clearing in the woods: pines and birches, deer, foxes, owls and hedgehogs, a camp with a tent and a fire.</summary>
internal sealed class ForestComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Forest;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        // The three pairs are fractions, but the result is used below as a canvas y, in the same
        // units as height.
        var horizon = LineFor(b, (0.3f, 0.34f), (0.36f, 0.4f), (0.42f, 0.47f));
        var dark = b.Setting.IsDark;
        Heavens(b, horizon * 0.8f, false, C.Birds);
        if (composition == SceneComposition.Foreground)
        {
            // The near items use fixed sizes without the scale factor. The pine's foot is pushed
            // 70 down and the log is lifted 10 from the point supplied; parts: 1 switches on the
            // log's mushroom, coloured by the red accent.
            Foreground(b, (x, y) => b.Add(ItemKind.PineTree, x, y + 70, 250, 520, 4, Tint.Darken(rng.Pick(C.Foliage), 0.3f), default, default),
                (x, y) => MeadowComposer.BigBush(b, x, y),
                (x, y) => b.Add(ItemKind.Log, x, y - 10, 360, 110, 4, Tint.Hex(0x8A5A36), Tint.Hex(0xE53935), default, parts: 1));
        }

        // A wall of trees behind the clearing, thinning towards the front.
        for (int i = 0, n = b.Count(5, 7); i < n; i++)
        {
            // The y is drawn before the width because Depth needs it. Place then gets only the
            // narrow band from y to y + 15, which keeps the tree where its size fits.
            var y = rng.Range(horizon + 20, horizon + 110 * s);
            var w = rng.Range(120, 170) * b.Depth(y, horizon) * s;
            switch (rng.Int(0, 3))
            {
                case 0:
                    b.Place(ItemKind.Birch, w * 0.8f, w * 1.9f, 1, y, y + 15, rng.Pick(C.Birches), default, default);
                    break;
                case 1:
                    b.Place(ItemKind.RoundTree, w, w * 1.4f, 1, y, y + 15, rng.Pick(C.Foliage), rng.Pick(C.Fruit), default,
                        parts: rng.Chance(0.3) ? SomeParts(rng, 6, 0.8) : 0);
                    break;
                default:
                    b.Place(ItemKind.PineTree, w * 0.75f, w * 1.8f, 1, y, y + 15, Tint.Darken(rng.Pick(C.Foliage), 0.2f), default, default);
                    break;
            }
        }

        // An owl perched up in one of the trees.
        if (b.Items.Where(i => i.Kind is ItemKind.RoundTree or ItemKind.PineTree or ItemKind.Birch && i.Y - i.H > 60).ToList() is { Count: > 0 } trees)
        {
            var tree = rng.Pick(trees);
            var ow = rng.Range(44, 52) * s;
            // Uses Add because the spot is already fixed by the tree. For a tree 200 high the
            // owl's feet are 110 to 140 above the tree's foot, within 15% of its width from the
            // centre.
            b.Add(ItemKind.Owl, tree.X + rng.Range(-0.15f, 0.15f) * tree.W, tree.Y - tree.H * rng.Range(0.55f, 0.7f), ow, ow * 1.3f, 3,
                rng.Pick(C.Owls), default, default);
        }

        if (rng.Chance(0.6))
        {
            var w = rng.Range(150, 175) * s;
            // By day the lamp is off and && skips the second draw; in the dark it is lit with a
            // chance of 0.8. The value 1u sets bit 0, which is light 0.
            b.Place(ItemKind.Tent, w, w * 0.72f, 2, horizon + 100, horizon + 170, rng.Pick(C.Tents), default, default, lights: dark && rng.Chance(0.8) ? 1u : 0);
        }

        if (rng.Chance(0.6))
        {
            var w = rng.Range(70, 84) * s;
            // Lit whenever it is dark, and by day with a chance of one half. The colours can stay
            // default because Campfire paints with fixed ones.
            b.Place(ItemKind.Campfire, w, w * 0.85f, 2, horizon + 150, height - 40, default, default, default, lights: dark || rng.Chance(0.5) ? 1u : 0);
        }

        if (rng.Chance(0.7))
        {
            var y = rng.Range(horizon + 120, height - 40);
            var w = rng.Range(105, 125) * b.Depth(y, horizon) * s;
            // Bit 0 of parts is the antlers, so about six deer in ten have them.
            b.Place(ItemKind.Deer, w, w * 1.05f, 2, y, y + 10, rng.Pick(C.Deer), default, default, parts: rng.Chance(0.6) ? 1u : 0, flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            Animal(b, horizon);
        }

        // A high horizon adds two small things to whatever Count returns below.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(130, 160) * s;
            b.Place(ItemKind.Log, w, w * 0.3f, 2, horizon + 120, height - 30, Tint.Hex(0x8A5A36), Tint.Hex(0xE53935), default, parts: rng.Chance(0.6) ? 1u : 0);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(66, 82) * s;
            b.Place(ItemKind.Stump, w, w * 0.7f, 2, horizon + 90, height - 30, Tint.Hex(0x8A5A36), default, default);
        }

        for (int i = 0, n = b.Count(2, 3) + more; i < n; i++)
        {
            Small(b, horizon);
        }

        // Darkness both adds a lantern and lights all those placed here.
        for (int i = 0, n = b.Count(1, 2) + (dark ? 1 : 0); i < n; i++)
        {
            var w = rng.Range(28, 34) * s;
            b.Place(ItemKind.Lantern, w, w * 2f, 2, horizon + 110, height - 30, rng.Pick(C.Metal), default, default, lights: dark ? 1u : 0);
        }

        if (rng.Chance(0.5))
        {
            var w = rng.Range(86, 96) * s;
            // The last argument becomes the number that Signpost paints on its board.
            b.Place(ItemKind.Signpost, w, w * 1.3f, 2, horizon + 100, height - 40, Tint.Hex(0x9C6B42), default, default, rng.Int(2, 20));
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            var y = rng.Range(horizon + 60, height - 40);
            var w = rng.Range(100, 140) * b.Depth(y, horizon) * s;
            b.Place(ItemKind.Bush, w, w * 0.6f, 2, y, y + 10, Tint.Darken(rng.Pick(C.Foliage), 0.1f), rng.Pick(C.Fruit), default,
                parts: rng.Chance(0.6) ? SomeParts(rng, 5, 0.9) : 0);
        }

        // The four ground colours are picked as one row, so the near ground and the far hills
        // always match.
        var ground = rng.Pick(Grounds);
        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, ground.Top, ground.Bottom, horizon, ground.Far, ground.Near, b.Waves(12), 0);
        return backdrop;
    }

    /// <summary>
    /// Rows are used whole; a new row must suit itself in all four shades.
    /// </summary>
    private static readonly (SKColor Top, SKColor Bottom, SKColor Far, SKColor Near)[] Grounds =
    [
        (Tint.Hex(0x6FAF4E), Tint.Hex(0x4A8A3A), Tint.Hex(0x4F7F6A), Tint.Hex(0x3E6E4A)),
        (Tint.Hex(0x8AA84E), Tint.Hex(0x5E8A3A), Tint.Hex(0x5E7F5A), Tint.Hex(0x4A6A3E)),
    ];

    /// <summary>
    /// Reads the horizon from the finished scene, so the new item stands on the existing ground.
    /// The choices are lambdas, so listing them places nothing; 0b1111 switches on parts 0 to 3.
    /// The result may be null.
    /// </summary>
    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var horizon = scene.Backdrop.HorizonY;
        return OneOf(b.Rng, () => Small(b, horizon), () => Animal(b, horizon),
            () => b.Place(ItemKind.Mushroom, 50 * b.Scale, 50 * b.Scale, 2, horizon + 120, b.Height - 30, Tint.Hex(0xE53935), default, default, parts: 0b1111));
    }

    /// <summary>
    /// Adds one fox, owl or squirrel. Width and height are drawn separately, so proportions vary a
    /// little, and size follows the scale but not the depth. The return type allows null, which
    /// Populate ignores.
    /// </summary>
    private static SceneItem? Animal(SceneBuilder b, float horizon)
    {
        var rng = b.Rng;
        var s = b.Scale;
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Fox, rng.Range(88, 104) * s, rng.Range(56, 62) * s, 2, horizon + 120, b.Height - 30, rng.Pick(C.Foxes), default, default, flip: rng.Chance(0.5)),
            1 => b.Place(ItemKind.Owl, rng.Range(46, 56) * s, rng.Range(62, 72) * s, 2, horizon + 110, b.Height - 30, rng.Pick(C.Owls), default, default),
            _ => b.Place(ItemKind.Squirrel, rng.Range(46, 56) * s, rng.Range(52, 60) * s, 2, horizon + 110, b.Height - 30, rng.Pick(C.Foxes), default, default, flip: rng.Chance(0.5)),
        };
    }

    /// <summary>
    /// Adds one hedgehog, mushroom or flower; the flower is left to MeadowComposer, and its result
    /// is passed straight back.
    /// </summary>
    private static SceneItem? Small(SceneBuilder b, float horizon)
    {
        var rng = b.Rng;
        var s = b.Scale;
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Hedgehog, rng.Range(58, 70) * s, rng.Range(34, 40) * s, 2, horizon + 120, b.Height - 30, Tint.Hex(0x7A5A44), default, default, flip: rng.Chance(0.5)),
            1 => b.Place(ItemKind.Mushroom, rng.Range(44, 58) * s, rng.Range(44, 58) * s, 2, horizon + 110, b.Height - 30,
                rng.Chance(0.6) ? Tint.Hex(0xE53935) : Tint.Hex(0xB5703A), default, default, parts: 0b1111),
            _ => MeadowComposer.Flower(b, horizon + 140, b.Height - 25),
        };
    }
}
