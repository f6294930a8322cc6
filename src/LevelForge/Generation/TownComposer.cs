/*
 * Lays out a street scene by adding items to a SceneBuilder and returning the backdrop that goes
 * behind them. Populate fixes the horizon first, since every later position is measured from it,
 * then fills in shops, roof animals, trees, street furniture and cars. Extra adds one more thing
 * to a finished scene, reading the horizon back from its backdrop and sharing the Street and Pot
 * helpers with Populate. All choices draw from the builder's one generator, so adding, removing or
 * reordering a draw changes everything placed after it for the same seed.
 */
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A little high street: shop fronts, lamps, benches, cars, potted plants.</summary>
internal sealed class TownComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Town;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var horizon = LineFor(b, (0.46f, 0.5f), (0.7f, 0.74f), (0.56f, 0.62f));
        var dark = b.Setting.IsDark;

        // Shop fronts stand shoulder to shoulder along the pavement; a deep view sees them further off.
        var far = composition == SceneComposition.HighHorizon ? 0.75f : 1f;
        Heavens(b, horizon * (composition == SceneComposition.CloseUp ? 0.35f : 0.5f), false, C.Birds);
        // The row may start up to 30 pixels outside the left bound, so that the first shop does
        // not always line up with the edge.
        var x = b.Left + rng.Range(-30f, 20f);
        while (x < b.Right - 60)
        {
            var w = rng.Range(170, 230) * far * s;
            // Roofs stay low enough to leave a band of open sky above them, except in a close-up.
            var h = MathF.Min(horizon - (composition == SceneComposition.CloseUp ? 40 : 130), w * rng.Range(1.1f, 1.6f));
            // Only shops whose middle lies within the bounds are kept. One 200 wide starting 70
            // before the right bound has its middle 30 past it and is dropped. In a strip the
            // bounds are those of one stretch, so this limits how far a shop reaches into the
            // next.
            if (x + w / 2 > b.Left && x + w / 2 < b.Right)
            {
                // A throwaway item, used only to work out which windows a shop of this size has;
                // the real one needs them for its parts and lights when it is added.
                var shop = new SceneItem(0, ItemKind.Shop, 0, 0, w, h, 1, default, default, default);
                var windows = BuildingPainter.ShopWindows(shop);
                // Chance is not called when it is dark, so from here on a dark picture draws
                // different numbers than a day picture with the same seed.
                b.Add(ItemKind.Shop, x + w / 2, horizon, w, h, 1, rng.Pick(C.Facades), rng.Pick(C.Fabric), rng.Pick(C.Doors),
                    !dark && rng.Chance(0.2) ? 1 : 0, AllParts(windows), lights: SomeLit(b, windows));
            }

            x += w + rng.Range(14, 50) * far;
        }

        // Now and then a pigeon on a roof line, or by night a cat, against the open sky.
        foreach (var shop in b.Items.Where(i => i.Kind == ItemKind.Shop && i.Y - i.H > 90).ToList())
        {
            if (!rng.Chance(0.4))
            {
                continue;
            }

            // Stays within the middle 70 percent of the roof, away from its ends.
            var rx = shop.X + rng.Range(-0.35f, 0.35f) * shop.W;
            var roof = shop.Y - shop.H - 6;
            if (b.Setting.Time == TimeOfDay.Night)
            {
                var cw = rng.Range(56, 66) * s;
                b.Add(ItemKind.Cat, rx, roof, cw, cw * 1.1f, 2, rng.Pick(C.LightCats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5));
            }
            else
            {
                var bw = rng.Range(46, 56) * s;
                b.Add(ItemKind.Bird, rx, roof, bw, bw * 0.6f, 2, rng.Pick(C.Birds), default, default, flip: rng.Chance(0.5));
            }
        }

        if (composition == SceneComposition.Foreground)
        {
            Foreground(b, (fx, fy) => MeadowComposer.BigBush(b, fx, fy),
                (fx, fy) => b.Add(ItemKind.Plant, fx, fy - 30, 150, 200, 4, rng.Pick(C.Foliage), rng.Pick(C.Pots), default));
        }

        // The count is taken once, in the initialiser; in the condition it would be asked for
        // again on every pass.
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(120, 150) * s;
            b.Place(ItemKind.RoundTree, w, w * 1.4f, 2, horizon + 25, horizon + 45, rng.Pick(C.Foliage), rng.Pick(C.Fruit), default,
                parts: rng.Chance(0.3) ? SomeParts(rng, 6, 0.8) : 0);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            b.Place(ItemKind.StreetLamp, 46 * s, 230 * s, 2, horizon + 50, horizon + 65, rng.Pick(C.Metal), default, default,
                lights: dark && rng.Chance(0.85) ? 1u : 0);
        }

        // The lowest y for things on the pavement. It normally stops at 0.76 of the height to stay
        // clear of the cars at 0.92; a close-up has no cars and can use the ground almost to the
        // bottom. Street and Pot repeat this expression, so change all three together.
        var pavement = composition == SceneComposition.CloseUp ? height - 30 : height * 0.76f;
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(120, 140) * s;
            b.Place(ItemKind.Bench, w, w * 0.5f, 2, horizon + 70, pavement, rng.Pick(C.PaintedWood), default, default);
        }

        for (int i = 0, n = b.Count(1, 3) + (composition == SceneComposition.HighHorizon ? 2 : 0); i < n; i++)
        {
            Pot(b, horizon);
        }

        if (rng.Chance(0.7))
        {
            b.Place(ItemKind.Hydrant, 38 * s, 60 * s, 2, horizon + 60, pavement, rng.Pick(C.Hydrants), default, default);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            Street(b, horizon);
        }

        if (composition != SceneComposition.CloseUp)
        {
            for (int i = 0, n = b.Count(1, 2); i < n; i++)
            {
                // Cars are not multiplied by the scale, unlike the street furniture.
                var w = rng.Range(185, 215);
                b.Place(ItemKind.Car, w, w * 0.48f, 3, height * 0.92f, height * 0.935f, rng.Pick(C.Cars), default, default, flip: rng.Chance(0.5),
                    lights: dark ? 1u : 0);
            }
        }

        // A close-up passes a value beyond the full height, in keeping with the cars it leaves
        // out. Otherwise 0.86 lies above the line the cars stand on.
        var road = composition == SceneComposition.CloseUp ? 2f : 0.86f;
        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0xE4D9C8), Tint.Hex(0xCFC2AE), horizon,
            Tint.Lighten(sky.Top, 0.45f), Tint.Hex(0xB0A896), b.Waves(12), 0, road);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var rng = b.Rng;
        var horizon = scene.Backdrop.HorizonY;
        // The candidates are delegates, so nothing is drawn or placed until OneOf calls one. The
        // bird gives null at night, so the result can be null.
        return OneOf(rng,
            () => Pot(b, horizon),
            () => Street(b, horizon),
            () => b.Place(ItemKind.Hydrant, 38 * b.Scale, 60 * b.Scale, 2, horizon + 60, scene.Height * 0.76f, rng.Pick(C.Hydrants), default, default),
            () => scene.Time == TimeOfDay.Night ? null : b.Place(ItemKind.Bird, 52, 31, 0, 70, horizon * 0.5f, rng.Pick(C.Birds), default, default, flip: rng.Chance(0.5)));
    }

    /// <summary>Small things of a pavement: a postbox, a price board, a cat.</summary>
    private static SceneItem? Street(SceneBuilder b, float horizon)
    {
        var rng = b.Rng;
        var s = b.Scale;
        var pavement = b.Setting.Composition == SceneComposition.CloseUp ? b.Height - 30 : b.Height * 0.76f;
        // Int excludes its upper bound, so this is 0, 1 or 2 with equal chance and the last arm is
        // the cat. The chalkboard's number runs from 2 to 98.
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Postbox, 44 * s, 84 * s, 2, horizon + 60, pavement, rng.Pick(C.Postboxes), default, default),
            1 => b.Place(ItemKind.Chalkboard, 66 * s, 92 * s, 2, horizon + 70, pavement, rng.Pick(C.PaintedWood), default, default, rng.Int(2, 99)),
            _ => b.Place(ItemKind.Cat, 72 * s, 80 * s, 2, horizon + 70, pavement, rng.Pick(C.Cats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5)),
        };
    }

    private static SceneItem? Pot(SceneBuilder b, float horizon)
    {
        var w = b.Rng.Range(70, 95) * b.Scale;
        var pavement = b.Setting.Composition == SceneComposition.CloseUp ? b.Height - 30 : b.Height * 0.76f;
        return b.Place(ItemKind.Plant, w, w * 1.3f, 2, horizon + 60, pavement, b.Rng.Pick(C.Foliage), b.Rng.Pick(C.Pots), default);
    }
}
