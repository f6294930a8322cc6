/*
 * Fills a SceneBuilder with winter items and derives the backdrop that goes with them. Populate
 * fixes the sky and horizon first, because the placement bands and depth scaling below are
 * measured from that horizon; items reach the builder as side effects and only the backdrop is
 * returned. Extra works on a finished scene, takes the horizon back from its backdrop and offers
 * one more item. Random choices come from the builder's generator, so adding or reordering draws
 * changes what later items receive.
 */
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>Snowy village: mountains, snowy roofs and pines, snowmen, sleds and presents.</summary>
internal sealed class WinterComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Winter;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var horizon = LineFor(b, (0.28f, 0.32f), (0.36f, 0.4f), (0.42f, 0.48f));
        Heavens(b, horizon, false, [Tint.Hex(0xD94A3D), Tint.Hex(0x4A90E2)]);
        if (composition == SceneComposition.Foreground)
        {
            Foreground(b, (x, y) => b.Add(ItemKind.PineTree, x, y + 60, 230, 480, 4, Tint.Darken(rng.Pick(C.Foliage), 0.25f), default, default, 1),
                (x, y) => b.Add(ItemKind.Snowman, x, y + 30, 190, 370, 4, rng.Pick(C.Scarves), rng.Pick(C.Hats), default, parts: 0b111));
        }

        // A close-up takes exactly one house and skips the Count call.
        for (int i = 0, n = composition == SceneComposition.CloseUp ? 1 : b.Count(1, 2); i < n; i++)
        {
            // A high horizon shrinks houses by a fifth, so 170 to 215 becomes 136 to 172.
            var w = rng.Range(170, 215) * (composition == SceneComposition.HighHorizon ? 0.8f : 1f);
            // Part bits 0 and 1 are set on each house; bit 2 joins with chance 0.7 and bit 6 with
            // chance 0.8.
            b.Place(ItemKind.House, w, w * 1.05f, 1, horizon + 45, horizon + 90, rng.Pick(C.Walls), rng.Pick(C.Roofs), rng.Pick(C.Doors), 1,
                0b11 | (rng.Chance(0.7) ? 4u : 0) | (rng.Chance(0.8) ? 64u : 0), lights: SomeLit(b, 3));
        }

        for (int i = 0, n = b.Count(3, 5); i < n; i++)
        {
            // The position is drawn before the width because Depth scales by y; Place then gets
            // only a narrow band from y, so size and distance stay matched.
            var y = rng.Range(horizon + 30, horizon + 170);
            var w = rng.Range(100, 140) * b.Depth(y, horizon) * s;
            b.Place(ItemKind.PineTree, w, w * 2f, 1, y, y + 15, Tint.Darken(rng.Pick(C.Foliage), 0.2f), default, default, 1);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var y = rng.Range(horizon + 190, height - 40);
            var w = rng.Range(100, 125) * b.Depth(y, horizon) * s;
            // Bits 0 to 2 correspond to the three coal buttons WinterPainter.Snowman asks for.
            b.Place(ItemKind.Snowman, w, w * 1.95f, 2, y, y + 10, rng.Pick(C.Scarves), rng.Pick(C.Hats), default, parts: 0b111);
        }

        if (rng.Chance(0.7))
        {
            var w = rng.Range(120, 150) * s;
            b.Place(ItemKind.Sled, w, w * 0.42f, 2, horizon + 150, height - 30, rng.Pick(C.PaintedWood), default, default, flip: rng.Chance(0.5));
        }

        if (rng.Chance(0.5))
        {
            var w = rng.Range(230, 320) * s;
            b.Place(ItemKind.Fence, w, rng.Range(62, 70) * s, 2, horizon + 100, horizon + 160, Tint.Hex(0x9C6B42), default, default, parts: AllParts(16));
        }

        for (int i = 0, n = b.Count(2, 4) + (composition == SceneComposition.HighHorizon ? 2 : 0); i < n; i++)
        {
            Present(b, horizon);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(60, 85) * s;
            b.Place(ItemKind.Rock, w, w * 0.55f, 2, horizon + 80, height - 30, Tint.Hex(0xA7B4C6), default, default);
        }

        var backdrop = new SceneBackdrop(b.Setting.IsDark ? sky.Top : Tint.Lighten(sky.Top, 0.15f), b.Setting.IsDark ? sky.Bottom : Tint.Hex(0xEAF4FF),
            Tint.Hex(0xF7FAFF), Tint.Hex(0xD3E1F2), horizon, Tint.Hex(0x9DB4D6), Tint.Hex(0xE8F0FA), b.Waves(12), 0);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var horizon = scene.Backdrop.HorizonY;
        // The choices are lambdas, so an item is placed only when its lambda runs; the bird yields
        // null at night.
        return OneOf(b.Rng,
            () => Present(b, horizon),
            () => scene.Time == TimeOfDay.Night ? null
                : b.Place(ItemKind.Bird, 52, 31, 0, 70, horizon * 0.85f, Tint.Hex(0xD94A3D), default, default, flip: b.Rng.Chance(0.5)));
    }

    private static SceneItem? Present(SceneBuilder b, float horizon)
    {
        // The two colour picks are independent and may coincide.
        var w = b.Rng.Range(52, 70) * b.Scale;
        return b.Place(ItemKind.Present, w, w * 0.85f, 2, horizon + 120, b.Height - 30, b.Rng.Pick(C.Toys), b.Rng.Pick(C.Toys), default, b.Rng.Int(0, 3));
    }
}
