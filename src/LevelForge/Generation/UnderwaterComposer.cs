/*
 * Fills a SceneBuilder with a reef and returns the water and sand behind it. The sand line is
 * chosen first and passed around as floor: things on the bottom get a y range below it, swimmers
 * one that starts near the top of the picture. Populate places the whole reef, while Extra adds a
 * single thing to a finished scene, taking the sand line from the backdrop's HorizonY. Both go
 * through Fish, School and Floor, so a change to those helpers affects new scenes and later
 * additions alike.
 */
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>A reef: fish, jellyfish, bubbles above coral, weed and a treasure chest on the sand.</summary>
internal sealed class UnderwaterComposer : SceneComposer
{
    public override SceneTheme Theme => SceneTheme.Underwater;

    /// <summary>
    /// StripComposer reads this. Because it is false, a reef strip does not get one common sky, and
    /// each stretch keeps the water colours of its own draw.
    /// </summary>
    public override bool Outdoor => false;

    internal override SceneBackdrop Populate(SceneBuilder b)
    {
        var (rng, height, composition, s) = b;
        var floor = LineFor(b, (0.42f, 0.47f), (0.5f, 0.55f), (0.6f, 0.66f));
        // Only used for the water colours at the end, but drawn here; moving it would shift every
        // random value in between.
        var deep = rng.Chance(0.5);
        if (composition == SceneComposition.Foreground)
        {
            // Both are set lower than the point they are given, the coral by 10 and the rock by
            // 30. The coral's random number becomes the seed of its branches in SeaPainter.
            Foreground(b, (x, y) => b.Add(ItemKind.Coral, x, y + 10, 260, 300, 4, rng.Pick(C.Coral), default, default, rng.Int(0, 1000)),
                (x, y) => b.Add(ItemKind.Rock, x, y + 30, 300, 170, 4, Tint.Hex(0x6F7F96), default, default));
        }

        if (rng.Chance(0.8))
        {
            var w = rng.Range(120, 145) * s;
            // Y is the bottom edge, so at scale 1 the largest chest, 145 wide and about 109 high,
            // still has its top below the sand line.
            b.Place(ItemKind.Chest, w, w * 0.75f, 2, floor + 110, height - 40, rng.Pick(C.Wood), Tint.Hex(0xE8B93A), default, parts: 0b11);
        }

        // A high horizon gets one more coral and two more each of floor animals and fish.
        var more = composition == SceneComposition.HighHorizon ? 2 : 0;
        for (int i = 0, n = b.Count(3, 4) + more / 2; i < n; i++)
        {
            var w = rng.Range(100, 145) * s;
            b.Place(ItemKind.Coral, w, w * 1.05f, 2, floor + 60, height - 30, rng.Pick(C.Coral), default, default, rng.Int(0, 1000));
        }

        for (int i = 0, n = b.Count(4, 6); i < n; i++)
        {
            var w = rng.Range(55, 80) * s;
            // Rooted in the upper part of the sand, but 2.6 times as tall as wide: a plant 80 wide
            // is 208 high and rises past the sand line into the water. The variants 0 to 2 cover
            // the three blade orders SeaPainter knows.
            b.Place(ItemKind.Seaweed, w, w * 2.6f, 1, floor + 40, floor + 120, Tint.Hex(0x3FA66B), default, default, rng.Int(0, 3));
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            var w = rng.Range(60, 90) * s;
            b.Place(ItemKind.Rock, w, w * 0.6f, 2, floor + 70, height - 30, Tint.Hex(0x8C9BB0), default, default);
        }

        for (int i = 0, n = b.Count(4, 6) + more; i < n; i++)
        {
            Floor(b, floor);
        }

        for (int i = 0, n = b.Count(6, 8) + more; i < n; i++)
        {
            Fish(b, floor);
        }

        if (rng.Chance(0.75))
        {
            var w = rng.Range(85, 110) * s;
            b.Place(ItemKind.Octopus, w, w * 0.9f, 2, floor + 80, height - 30, rng.Pick(C.Octopuses), default, default, parts: 0b111);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(70, 95) * s;
            b.Place(ItemKind.Anemone, w, w * 0.8f, 2, floor + 60, height - 30, rng.Pick(C.Coral), Tint.Hex(0xC98B5A), default);
        }

        if (rng.Chance(0.6))
        {
            var w = rng.Range(55, 70) * s;
            // Either an urn or an anchor, never both, sized from the same random width.
            if (rng.Chance(0.5))
            {
                b.Place(ItemKind.Urn, w, w * 1.45f, 2, floor + 90, height - 30, Tint.Hex(0xC8744A), rng.Pick(C.Pots), default, rng.Int(0, 3));
            }
            else
            {
                b.Place(ItemKind.Anchor, w * 1.2f, w * 1.5f, 2, floor + 90, height - 30, rng.Pick(C.Metal), default, default);
            }
        }

        if (rng.Chance(0.6))
        {
            var w = rng.Range(115, 140) * s;
            b.Place(ItemKind.Turtle, w, w * 0.62f, 0, 120, floor + 20, rng.Pick(C.Turtles), default, default, flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(38, 48) * s;
            b.Place(ItemKind.Seahorse, w, w * 2.2f, 1, floor, floor + 80, rng.Pick(C.Seahorses), rng.Pick(C.Seahorses), default, flip: rng.Chance(0.5));
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            School(b, floor);
        }

        for (int i = 0, n = b.Count(1, 2); i < n; i++)
        {
            var w = rng.Range(70, 90) * s;
            // The smallest y is the jellyfish's own height plus 30, which keeps its top at least
            // 30 pixels inside the picture: 90 wide means 121.5 high and a y from 151.5. The
            // largest keeps its tentacles 30 above the sand.
            b.Place(ItemKind.Jellyfish, w, w * 1.35f, 0, w * 1.35f + 30, floor - 30, rng.Pick(C.Jelly), default, default);
        }

        for (int i = 0, n = b.Count(2, 3); i < n; i++)
        {
            // No colours are given because the painter draws bubbles in white only.
            b.Place(ItemKind.Bubbles, 46 * s, 110 * s, 0, 150, floor, default, default, default);
        }

        var top = deep ? Tint.Hex(0x4FB6DE) : Tint.Hex(0x6FD3EC);
        var backdrop = new SceneBackdrop(top, deep ? Tint.Hex(0x1E6FA8) : Tint.Hex(0x2A8EC0), Tint.Hex(0xF0DDAA), Tint.Hex(0xD9BC7E), floor,
            Tint.Hex(0x3A86B5), Tint.Hex(0xC9B98A), b.Waves(12), 0);
        return backdrop;
    }

    internal override SceneItem? Extra(SceneBuilder b, Scene scene)
    {
        var floor = scene.Backdrop.HorizonY;
        // Each candidate runs only if OneOf calls it, so the others neither use random numbers nor
        // place anything.
        return OneOf(b.Rng, () => Fish(b, floor), () => Floor(b, floor), () => School(b, floor),
            () => b.Place(ItemKind.Bubbles, 46 * b.Scale, 110 * b.Scale, 0, 150, floor, default, default, default));
    }

    /// <summary>
    /// The y range ends 40 below the sand line, so a fish may swim in front of the sand. Variant 0
    /// is plain, 1 striped and 2 spotted; the second colour shows only on the last two and may
    /// happen to equal the first.
    /// </summary>
    private static SceneItem? Fish(SceneBuilder b, float floor)
    {
        var w = b.Rng.Range(70, 110) * b.Scale;
        return b.Place(ItemKind.Fish, w, w * 0.62f, 0, 80, floor + 40, b.Rng.Pick(C.Fish), b.Rng.Pick(C.Fish), default, b.Rng.Int(0, 3), flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? School(SceneBuilder b, float floor)
    {
        var w = b.Rng.Range(150, 175) * b.Scale;
        // The variant is 3, 4 or 5, as the upper bound is excluded.
        return b.Place(ItemKind.School, w, w * 0.55f, 0, 100, floor + 20, b.Rng.Pick(C.Fish), b.Rng.Pick(C.Fish), default, b.Rng.Int(3, 6),
            flip: b.Rng.Chance(0.5));
    }

    private static SceneItem? Floor(SceneBuilder b, float floor)
    {
        var rng = b.Rng;
        var s = b.Scale;
        // Starfish, shell and crab are equally likely, and each stands at least 70 below the sand
        // line, more than its own height at scale 1.
        return rng.Int(0, 3) switch
        {
            0 => b.Place(ItemKind.Starfish, 56 * s, 56 * s, 2, floor + 70, b.Height - 30, rng.Pick(C.Starfish), default, default),
            1 => b.Place(ItemKind.Shell, 50 * s, 40 * s, 2, floor + 70, b.Height - 30, rng.Pick(C.Shells), default, default),
            _ => b.Place(ItemKind.Crab, 78 * s, 48 * s, 2, floor + 70, b.Height - 30, rng.Pick(C.Crabs), default, default),
        };
    }
}
