/*
 * Builds the countryside scene from one random stream: Populate chooses sky, ground and horizon,
 * adds things kind by kind and returns the backdrop, and Extra offers one more item for a scene
 * that already has its backdrop. Both use the same small helpers, so an extra sheep or mushroom
 * follows the same size and position rules as the first ones. LevelSearch seeds the stream from
 * the level's name, so adding, removing or moving a draw changes the scenes that existing names
 * give. Placing can yield null, so the loop counts are attempts, not guarantees.
 */
using SkiaSharp;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Countryside: hills, cottages, trees, sheep, flowers, a pond.</summary>
internal sealed class MeadowComposer : SceneComposer
{
    /// <summary>
    /// Each row is one matching set of hill and ground colours. Populate takes index 2 as autumn,
    /// so reordering the rows would put autumn trees on a green meadow.
    /// </summary>
    private static readonly (SKColor Far, SKColor Near, SKColor Top, SKColor Bottom)[] Grounds =
    [
        (Tint.Hex(0x9BCB77), Tint.Hex(0x7DBE5A), Tint.Hex(0x8ACB5C), Tint.Hex(0x5DA846)),
        (Tint.Hex(0xB5D98A), Tint.Hex(0x98CF6A), Tint.Hex(0xA6D873), Tint.Hex(0x74B955)),
        (Tint.Hex(0xC9C27A), Tint.Hex(0xB4B65E), Tint.Hex(0xBDBE68), Tint.Hex(0x8FA24A)),
    ];

    public override SceneTheme Theme => SceneTheme.Meadow;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var groundIndex = rng.Int(0, Grounds.Length);
        var ground = Grounds[groundIndex];
        var autumn = groundIndex == 2;
        var horizon = LineFor(b, (0.26f, 0.31f), (0.36f, 0.42f), (0.4f, 0.47f));
        // The flag is true only by day with a warm lower sky: a bottom colour of (255, 224, 176)
        // passes, while white fails because its blue is not below 200.
        Heavens(b, horizon, b.Setting.Time == TimeOfDay.Day && sky.Bottom.Red > 250 && sky.Bottom.Blue < 200, C.Birds);
        if (composition == SceneComposition.Foreground)
        {
            Foreground(b, (x, y) => BigBush(b, x, y), (x, y) => BigFlowers(b, x, y));
        }

        // Far cottages; a close-up sees one at most, nearer and larger.
        for (int i = 0, n = composition == SceneComposition.CloseUp ? rng.Int(0, 2) : b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(170, 215) * (composition == SceneComposition.HighHorizon ? 0.8f : 1f);
            // Parts 0 and 1 are present on each cottage; bit 2 comes in 70% of cases and bit 6 in
            // 75%, so a cottage with both has the mask 71.
            b.Place(ItemKind.House, w, w * 1.05f, 1, horizon + 45, horizon + 90, rng.Pick(C.Walls), rng.Pick(C.Roofs), rng.Pick(C.Doors),
                parts: 0b11 | (rng.Chance(0.7) ? 4u : 0) | (rng.Chance(0.75) ? 64u : 0), lights: SomeLit(b, 3));
        }

        var foliage = autumn ? C.AutumnFoliage : C.Foliage;
        for (int i = 0, n = b.Count(2, 4); i < n; i++)
        {
            // The depth is drawn before the width because the width depends on it. Place then gets
            // only the narrow band from y to y + 20, so the tree stands where its size looks
            // right.
            var y = rng.Range(horizon + 40, horizon + 150 * s);
            var w = rng.Range(150, 200) * b.Depth(y, horizon) * s;
            if (rng.Chance(0.65))
            {
                // Six is the number of fruit slots NaturePainter.RoundTree draws; a mask of 0
                // gives a tree without fruit.
                b.Place(ItemKind.RoundTree, w, w * 1.35f, 1, y, y + 20, rng.Pick(foliage), rng.Pick(C.Fruit), default,
                    parts: rng.Chance(0.6) ? SomeParts(rng, 6, 0.8) : 0);
            }
            else
            {
                b.Place(ItemKind.PineTree, w * 0.75f, w * 1.5f, 1, y, y + 20, Tint.Darken(rng.Pick(C.Foliage), 0.15f), default, default);
            }
        }

        if (rng.Chance(composition == SceneComposition.CloseUp ? 0.8 : 0.6))
        {
            var w = rng.Range(230, 330) * s;
            b.Place(ItemKind.Fence, w, rng.Range(62, 72) * s, 2, horizon + 110 * s, horizon + 170 * s, rng.Chance(0.5) ? rng.Pick(C.Wood) : Tint.Hex(0xFAF6EE), default, default,
                parts: AllParts(16));
        }

        // The chance is tested first, so a close-up uses up this draw too, although it never gets
        // a pond.
        if (rng.Chance(0.45) && composition != SceneComposition.CloseUp)
        {
            var w = rng.Range(260, 330);
            var pond = b.Place(ItemKind.Pond, w, w * 0.27f, 2, height * 0.8f, height * 0.93f, Tint.Hex(0x5CB8E6), default, default);
            if (pond is not null && rng.Chance(0.8))
            {
                // Add takes an exact spot, which the duck needs in order to overlap the pond. Y is
                // the pond's near edge, so 0.35 of its height up is on the water, and a pond 300
                // wide lets the duck stray 60 either way, well inside its half width of 150.
                b.Add(ItemKind.Duck, pond.X + rng.Range(-w * 0.2f, w * 0.2f), pond.Y - pond.H * 0.35f, 56, 48, 3, rng.Pick(C.Ducks), default, default, flip: rng.Chance(0.5));
            }
        }

        // A deep view holds more rows of things.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        // With a high horizon, more is 2: one extra sheep, bush and butterfly through more / 2,
        // and two extra mushrooms and flowers.
        for (int i = 0, n = b.Count(1, 3) + more / 2; i < n; i++)
        {
            Sheep(b, horizon);
        }

        for (int i = 0, n = b.Count(2, 3) + more / 2; i < n; i++)
        {
            var y = rng.Range(horizon + 60, height - 40);
            var w = rng.Range(110, 150) * b.Depth(y, horizon) * s;
            b.Place(ItemKind.Bush, w, w * 0.6f, 2, y, y + 10, rng.Pick(C.Foliage), rng.Pick(C.Fruit), default, parts: rng.Chance(0.5) ? SomeParts(rng, 5, 0.9) : 0);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(60, 90) * s;
            b.Place(ItemKind.Rock, w, w * 0.6f, 2, horizon + 80, height - 30, rng.Pick(C.Rocks), default, default);
        }

        for (int i = 0, n = b.Count(1, 3) + more; i < n; i++)
        {
            Mushroom(b, horizon);
        }

        for (int i = 0, n = b.Count(5, 9) + more; i < n; i++)
        {
            Flower(b, composition == SceneComposition.CloseUp ? horizon + 140 : height * 0.72f, height - 22);
        }

        // Night gives zero butterflies whatever the composition; Extra keeps the same rule, so a
        // later addition cannot bring one into a night scene.
        for (int i = 0, n = b.Setting.Time == TimeOfDay.Night ? 0 : b.Count(1, 2) + more / 2; i < n; i++)
        {
            Butterfly(b, horizon);
        }

        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, ground.Top, ground.Bottom, horizon, ground.Far, ground.Near, b.Waves(12), 0);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var rng = b.Rng;
        var horizon = scene.Backdrop.HorizonY;
        // The candidates are lambdas, so an item is drawn and placed only when its lambda is
        // called. The result may be null, at night or when no place is found.
        return OneOf(rng,
            () => Flower(b, scene.Height * 0.72f, scene.Height - 30),
            () => Mushroom(b, horizon),
            () => Sheep(b, horizon),
            () => scene.Time == TimeOfDay.Night ? null : Butterfly(b, horizon),
            () => scene.Time == TimeOfDay.Night ? null : b.Place(ItemKind.Bird, 52, 31, 0, 70, horizon * 0.85f, rng.Pick(C.Birds), default, default, flip: rng.Chance(0.5)));
    }

    private static SceneItem? Sheep(SceneBuilder b, float horizon)
    {
        var y = b.Rng.Range(horizon + 110, b.Height - 40);
        var w = b.Rng.Range(105, 130) * b.Depth(y, horizon) * b.Scale;
        // The upper bound of Int is exclusive, so 85% of sheep take wool 0 or 1 and the rest take
        // wool 2. This relies on the order of the Wool list.
        var wool = b.Rng.Chance(0.85) ? C.Wool[b.Rng.Int(0, 2)] : C.Wool[2];
        return b.Place(ItemKind.Sheep, w, w * 0.72f, 2, y, y + 10, wool, Tint.Hex(0x3B3340), default, flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? Mushroom(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(44, 58) * b.Scale;
        return b.Place(ItemKind.Mushroom, w, w, 2, horizon + 120, b.Height - 30, b.Rng.Chance(0.7) ? Tint.Hex(0xE53935) : Tint.Hex(0xB5703A), default, default, parts: 0b1111);
    }

    /// <summary>
    /// The variants 0 to 2 match the three flower heads NaturePainter.Flower can draw.
    /// </summary>
    internal static SceneItem? Flower(SceneBuilder b, float yMin, float yMax)
    {
        var w = b.Rng.Range(40, 52) * b.Scale;
        return b.Place(ItemKind.Flower, w, w * 2.1f, 2, yMin, yMax, b.Rng.Pick(C.Flowers), default, default, b.Rng.Int(0, 3));
    }

    private static SceneItem? Butterfly(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(46, 58) * b.Scale;
        return b.Place(ItemKind.Butterfly, w, w * 0.78f, 2, horizon + 30, b.Height - 120, b.Rng.Pick(C.Butterflies), Tint.Hex(0xFFF3C4), default);
    }

    /// <summary>A bush standing right at the front, cut by the bottom edge.</summary>
    internal static SceneItem BigBush(SceneBuilder b, float x, float y)
    {
        // Unlike the bushes in Populate, the width ignores the builder's scale and the depth.
        var w = b.Rng.Range(250, 330);
        return b.Add(ItemKind.Bush, x, y, w, w * 0.62f, 4, Tint.Darken(b.Rng.Pick(C.Foliage), 0.08f), b.Rng.Pick(C.Fruit), default,
            parts: SomeParts(b.Rng, 5, 0.8));
    }

    /// <summary>A clump of tall flowers at the front.</summary>
    private static SceneItem? BigFlowers(SceneBuilder b, float x, float y)
    {
        SceneItem? last = null;
        // Three stems stand about 0.8 of a width apart, so at width 80 they are at -64, 0 and 64
        // from x. Each draws its own width and lift, and only the right-hand one is returned.
        for (var i = -1; i <= 1; i++)
        {
            var w = b.Rng.Range(70, 86);
            last = b.Add(ItemKind.Flower, x + i * w * 0.8f, y - b.Rng.Range(0, 20), w, w * 2.4f, 4, b.Rng.Pick(C.Flowers), default, default, b.Rng.Int(0, 3));
        }

        return last;
    }
}
