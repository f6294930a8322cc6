/*
 * Lays out a harbour picture in code: it chooses where items stand and how they look, and leaves
 * drawing to the painters. Populate fixes two heights, the horizon and the quay top, then fills
 * the bands they bound: houses at the horizon, boats and buoys on the water, goods on the quay.
 * The lighthouse has to go in before the boats, buoys and lamp posts, because BesideTower looks it
 * up among the builder's items to find the free side. Extra adds one more item later through the
 * same helpers, reading both heights back from the finished backdrop.
 */
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A fishing harbour: a far shore of houses, boats and buoys on the water, a stone quay with crates, barrels and a lighthouse.</summary>
internal sealed class HarbourComposer : SceneComposer
{
    private static readonly SkiaSharp.SKColor Gull = Tint.Hex(0xF5F7FA);

    public override SceneTheme Theme => SceneTheme.Harbour;

    /// <summary>
    /// Draws come from the builder's one generator, so adding, removing or reordering a draw
    /// changes what comes after it.
    /// </summary>
    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var sky = Sky(b);
        var horizon = LineFor(b, (0.22f, 0.26f), (0.28f, 0.32f), (0.33f, 0.38f));
        // A share of the picture height measured down from the top: at height 1000, 0.7 puts the
        // quay top at y 700 and 0.6 at y 600, which leaves a deeper quay. The horizon, by
        // contrast, is already in pixels.
        var quay = composition switch
        {
            SceneComposition.HighHorizon => 0.64f,
            SceneComposition.CloseUp => 0.6f,
            _ => 0.7f,
        };
        var quayTop = height * quay;
        var dark = b.Setting.IsDark;
        Heavens(b, horizon, false, [Gull]);

        // The far shore: a row of small houses along the waterline.
        for (var x = b.Left + rng.Range(10, 60); x < b.Right - 40; x += rng.Range(95, 140))
        {
            // The next house is at least 95 px on and a house is at most 92 px wide, so neighbours
            // keep a gap.
            var w = rng.Range(70, 92);
            b.Add(ItemKind.House, x, horizon + 6, w, w * 1.05f, 0, rng.Pick(C.Walls), rng.Pick(C.Roofs), rng.Pick(C.Doors),
                parts: 0b11, lights: SomeLit(b, 2));
        }

        if (composition == SceneComposition.Foreground)
        {
            // 408 is 170 × 2.4, the same proportion as the crates placed on the quay below.
            Foreground(b, (x, y) => b.Add(ItemKind.Crates, x, y + 20, 170, 408, 4, rng.Pick(C.Wood), default, default, 2),
                (x, y) => b.Add(ItemKind.Barrel, x, y + 25, 150, 190, 4, Tint.Hex(0x9C6B42), Tint.Hex(0x4A4F5A), default));
        }

        // Keeps the tower in the outer 22% of one side, so the water stays open on the other. For
        // a stretch from 0 to 1000 its range is 20 to 220 or 780 to 980.
        var side = rng.Chance(0.5);
        b.Place(ItemKind.Lighthouse, 78 * s, 270 * s, 2, quayTop + 6, quayTop + 12, Tint.Hex(0xFAF6EE), rng.Pick(C.Hydrants), default,
            xMin: side ? b.Left + 20 : b.Right - (b.Right - b.Left) * 0.22f, xMax: side ? b.Left + (b.Right - b.Left) * 0.22f : b.Right - 20,
            lights: dark || rng.Chance(0.3) ? 1u : 0);

        // Read only now, once the tower has had its chance to be placed; earlier it would give the
        // full width.
        var beside = BesideTower(b);
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            // The base stays between 70 px below the horizon and 8 px above the quay top, so the
            // hull sits on water. The variant becomes the number on the bow.
            var w = rng.Range(140, 165) * s;
            b.Place(ItemKind.FishingBoat, w, w * 0.68f, 1, horizon + 70, quayTop - 8, rng.Pick(C.Hulls), rng.Pick(C.Hulls), default,
                rng.Int(2, 99), flip: rng.Chance(0.5), xMin: beside.Min, xMax: beside.Max, lights: dark && rng.Chance(0.8) ? 1u : 0);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            // Lit at Night only, whereas the other lamps here follow IsDark.
            var w = rng.Range(85, 105) * s;
            b.Place(ItemKind.Sailboat, w, w * 1.15f, 1, horizon + 40, quayTop - 10, Tint.Hex(0xFFFFFF), rng.Pick(C.Toys), rng.Pick(C.PaintedWood),
                flip: rng.Chance(0.5), xMin: beside.Min, xMax: beside.Max, lights: b.Setting.Time == TimeOfDay.Night ? 1u : 0);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            Buoy(b, horizon, quayTop);
        }

        // A high horizon adds one barrel and one small item, since both loops use half of this
        // value.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            // The painter draws a crate 0.8 of the width high, so 2.4 widths is room for a stack
            // of three, whatever the variant.
            var w = rng.Range(62, 74) * s;
            b.Place(ItemKind.Crates, w, w * 2.4f, 3, quayTop + 40, height - 25, rng.Pick(C.Wood), default, default, rng.Int(1, 3));
        }

        for (int i = 0, n = b.Count(2, 3) + more / 2; i < n; i++)
        {
            Barrel(b, quayTop);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            var w = rng.Range(34, 40) * s;
            // Kept to a narrow strip 24 to 50 px below the quay edge. Bit 0 of parts switches on
            // the rope.
            b.Place(ItemKind.Bollard, w, w * 1.1f, 3, quayTop + 24, quayTop + 50, rng.Pick(C.Metal), default, default, parts: rng.Chance(0.6) ? 1u : 0);
        }

        for (int i = 0, n = b.Count(1, 2) + more / 2; i < n; i++)
        {
            Small(b, quayTop);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            b.Place(ItemKind.StreetLamp, 40 * s, 200 * s, 3, quayTop + 30, quayTop + 60, rng.Pick(C.Metal), default, default,
                xMin: beside.Min, xMax: beside.Max, lights: dark ? 1u : 0);
        }

        if (rng.Chance(0.5))
        {
            var cw = rng.Range(70, 84) * s;
            b.Place(ItemKind.Cat, cw, cw * 1.1f, 3, quayTop + 60, height - 25, rng.Pick(C.Cats), Tint.Hex(0x9BD46A), default, flip: rng.Chance(0.5));
        }

        // The quay goes in as a share of the height, not in pixels, because Extra multiplies
        // FrontLine by the height again.
        var backdrop = new SceneBackdrop(sky.Top, sky.Bottom, Tint.Hex(0xC9C2B4), Tint.Hex(0xAFA898), horizon,
            Tint.Hex(0x3E8FC0), Tint.Hex(0x2A6F9E), b.Waves(14), 0, quay);
        return backdrop;
    }

    /// <summary>
    /// The lambdas put off both the random draws and the placing until OneOf calls one. The result
    /// can be null, as the helpers may return null.
    /// </summary>
    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var quayTop = scene.Height * scene.Backdrop.FrontLine;
        return OneOf(b.Rng, () => Barrel(b, quayTop), () => Small(b, quayTop), () => Buoy(b, scene.Backdrop.HorizonY, quayTop));
    }

    private static SceneItem? Buoy(SceneBuilder b, float horizon, float quayTop)
    {
        var w = b.Rng.Range(34, 42) * b.Scale;
        var beside = BesideTower(b);
        return b.Place(ItemKind.Buoy, w, w * 1.35f, 1, horizon + 50, quayTop - 10, b.Rng.Pick(C.Buoys), default, default,
            xMin: beside.Min, xMax: beside.Max, lights: b.Setting.IsDark ? 1u : 0);
    }

    /// <summary>
    /// The stretch beside the lighthouse: its tower rises from the quay in front of the whole water band, so a boat
    /// or buoy behind it would show only in slivers, and a lamp post before it would cut it in two.
    /// </summary>
    private static (float Min, float Max) BesideTower(SceneBuilder b)
    {
        // Only a tower inside this builder's stretch counts. The right edge is excluded, so a
        // tower exactly on the border of two stretches belongs to one of them.
        var tower = b.Items.FirstOrDefault(i => i.Kind == ItemKind.Lighthouse && i.X >= b.Left && i.X < b.Right);
        if (tower is null)
        {
            return (b.Left, b.Right);
        }

        // A tower in the left half frees everything right of its bounds, and otherwise everything
        // left of them. With no tower the whole stretch is free.
        return tower.X < (b.Left + b.Right) / 2 ? (tower.Bounds.Right, b.Right) : (b.Left, tower.Bounds.Left);
    }

    private static SceneItem? Barrel(SceneBuilder b, float quayTop)
    {
        var w = b.Rng.Range(46, 56) * b.Scale;
        return b.Place(ItemKind.Barrel, w, w * 1.25f, 3, quayTop + 40, b.Height - 25, b.Rng.Pick(C.Wood), b.Rng.Pick(C.Metal), default);
    }

    private static SceneItem? Small(SceneBuilder b, float quayTop)
    {
        var rng = b.Rng;
        var s = b.Scale;
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Lifebuoy, 54 * s, 54 * s, 3, quayTop + 60, b.Height - 25, rng.Pick(C.Hydrants), default, default, rng.Int(0, 2)),
            1 => b.Place(ItemKind.Anchor, 62 * s, 80 * s, 3, quayTop + 60, b.Height - 25, rng.Pick(C.Metal), default, default),
            _ => b.Place(ItemKind.Bucket, 56 * s, 56 * s, 3, quayTop + 60, b.Height - 25, rng.Pick(C.Toys), rng.Pick(C.Toys), default, flip: rng.Chance(0.5)),
        };
    }
}
