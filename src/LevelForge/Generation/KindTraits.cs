/*
 * Holds the rules for turning an item into a difference: whether its kind may vanish, grow, move,
 * turn round, change colour, pattern or number, swap with another kind, or lose a part or a light.
 * Nearly all of it is lookup by kind with no stored state; Lights and Parts take the whole item,
 * because a shop's windows and a fence's pickets are counted from the item itself. Kinds without
 * an entry get a harmless answer such as false, null, zero or an empty list, except in Removable,
 * which lists the exceptions instead.
 */
using SkiaSharp;
using static Twinlight.LevelForge.Generation.ItemKind;
using C = Twinlight.LevelForge.Generation.NaturalColours;

namespace Twinlight.LevelForge.Generation;

/// <summary>What each kind of item may undergo as a difference.</summary>
internal static class KindTraits
{
    /// <summary>
    /// Gives the plain word for a kind. Kinds not listed use their own name in lower case, so Car
    /// becomes "car"; names of two words need an entry, or StreetLamp would read "streetlamp".
    /// Several kinds may share a word, as the four trees and the two boats do, so a label cannot be
    /// turned back into a kind. Groups are called after one member: Crates gives "crate" and
    /// FruitBowl "apple". LightName builds on this for lights it has no name for, giving "street
    /// lamp light". The invariant lowering keeps the text the same under every system language.
    /// </summary>
    public static string Label(ItemKind kind) => kind switch
    {
        RoundTree or PineTree or PalmTree or Birch => "tree",
        StreetLamp => "street lamp",
        BeachBall => "beach ball",
        Moon => "moon",
        School => "fish",
        HayBale => "hay bale",
        FishingBoat => "boat",
        Sailboat => "boat",
        Crates => "crate",
        FruitBowl => "apple",
        UtensilRail => "utensil",
        PlateRack => "plate",
        Hen => "hen",
        Frame => "picture",
        Shop => "building",
        _ => kind.ToString().ToLowerInvariant(),
    };

    /// <summary>
    /// Lists what must stay, so a newly added kind counts as removable until it is named here.
    /// Resizable and Movable work the other way round. Many of the kinds kept can still lose a
    /// piece through Parts: a fence cannot vanish, but one of its pickets can. A pond has no entry
    /// in the other rules either, so nothing here offers a change for it.
    /// </summary>
    public static bool Removable(ItemKind kind) => kind is not (Pond or House or Shop or Rug or Window or Table or Shelf or Fence or Barn or Silo or Lighthouse or Stove or UtensilRail or PlateRack or Sofa or Fireplace);

    /// <summary>Things that float keep their centre when resized; the rest keep their feet on the ground.</summary>
    public static bool Floats(ItemKind kind) => kind is Sun or Moon or Cloud or Bird or Balloon or Kite or Butterfly or Fish or Jellyfish or Bubbles
        or Turtle or Seahorse or School or Tractor or Cow or Pig or Hen or Deer or Fox or Hedgehog or Squirrel or FishingBoat or Kettle or Teapot or Toaster;

    /// <summary>
    /// Lists the kinds that may be drawn larger or smaller; a new kind is left out until it is
    /// added. Floats then tells which point holds still: a balloon keeps its centre, while a round
    /// tree keeps its feet on the ground and grows upwards. School and Crates are absent and vary
    /// by number through Counts instead, whereas FruitBowl may do both. The answer is only yes or
    /// no; the amount is not set here.
    /// </summary>
    public static bool Resizable(ItemKind kind) => kind is Sun or Cloud or Sheep or RoundTree or PineTree or Bush or Rock or Mushroom
        or Fish or Balloon or Snowman or Present or BeachBall or Starfish or Shell or Plant or Clock or Frame or Coral or Jellyfish
        or Bucket or Cat or Vase or Seaweed or Umbrella or Turtle or Seahorse or Octopus or Anemone or Urn or Anchor
        or Pumpkin or Cabbage or HayBale or Hen or Pig or Scarecrow
        or Birch or Fox or Owl or Hedgehog or Squirrel or Stump or Lantern or Tent
        or Buoy or Barrel or Bollard or Lifebuoy
        or Pot or Kettle or Teapot or Jar or Toaster or Bottle or FruitBowl or Teddy or Postbox;

    /// <summary>
    /// Lists the kinds that may stand in another spot in the second picture. This is independent of
    /// Resizable: a sheep may do both, a car may only move, and a round tree may only change size.
    /// Nothing here says how far or where to, nor whether the new spot is free, so that has to be
    /// settled by whoever makes the move. As with Resizable, a new kind stays put until it is
    /// added.
    /// </summary>
    public static bool Movable(ItemKind kind) => kind is Bird or Butterfly or Sheep or Cloud or Fish or Duck or Crab or Cat or Balloon
        or Kite or Car or BeachBall or Present or Bucket or Starfish or Shell or Mushroom or Rock or Bench or Jellyfish or Sled
        or Chair or Plant or Sailboat or Chest or Turtle or Seahorse or Octopus or School or Urn
        or Hen or Pig or Cow or Tractor or HayBale or Pumpkin or Cabbage
        or Deer or Fox or Owl or Hedgehog or Squirrel or Stump or Lantern
        or Buoy or Barrel or Lifebuoy or FishingBoat
        or Kettle or Teapot or Jar or Toaster or Bottle or Teddy or Postbox or Chalkboard or Hydrant;

    /// <summary>
    /// Each rule joins a part name, the colour slot to change and the palette to choose from. An
    /// empty name means the object as a whole. The slot must be the one the scene composers fill
    /// for that part: the living room puts a plant's pot colour in Accent, and so does the rule.
    /// Rules are not sorted by slot (Jar starts with Accent), so read the slot and not the
    /// position. A palette can hold the item's present colour, as with cats, so a visible change
    /// means picking a different one. Kinds without a rule give an empty list, never null.
    /// </summary>
    public static IReadOnlyList<RecolourRule> Recolours(ItemKind kind) => kind switch
    {
        House => [new("roof", ItemColour.Accent, C.Roofs), new("door", ItemColour.Trim, C.Doors)],
        Shop => [new("awning", ItemColour.Accent, C.Fabric), new("door", ItemColour.Trim, C.Doors)],
        Bird => [new("", ItemColour.Main, C.Birds)],
        Flower => [new("", ItemColour.Main, C.Flowers)],
        RoundTree => [new("leaves", ItemColour.Main, C.Foliage), new("fruit", ItemColour.Accent, C.Fruit)],
        PineTree => [new("", ItemColour.Main, C.Foliage)],
        Bush => [new("", ItemColour.Main, C.Foliage)],
        Butterfly => [new("", ItemColour.Main, C.Butterflies)],
        Mushroom => [new("cap", ItemColour.Main, C.Fruit)],
        Car => [new("", ItemColour.Main, C.Cars)],
        Umbrella => [new("", ItemColour.Main, C.Toys)],
        Balloon => [new("", ItemColour.Main, C.Toys), new("stripes", ItemColour.Accent, C.Toys)],
        Kite => [new("", ItemColour.Main, C.Toys)],
        Fish => [new("", ItemColour.Main, C.Fish)],
        Coral => [new("", ItemColour.Main, C.Coral)],
        Jellyfish => [new("", ItemColour.Main, C.Jelly)],
        Snowman => [new("scarf", ItemColour.Main, C.Scarves), new("hat", ItemColour.Accent, C.Hats)],
        Present => [new("", ItemColour.Main, C.Toys), new("ribbon", ItemColour.Accent, C.Toys)],
        BeachBall => [new("", ItemColour.Main, C.Toys)],
        Starfish => [new("", ItemColour.Main, C.Starfish)],
        Shell => [new("", ItemColour.Main, C.Shells)],
        Crab => [new("", ItemColour.Main, C.Crabs)],
        Bucket => [new("", ItemColour.Main, C.Toys)],
        Sailboat => [new("sail", ItemColour.Main, C.Toys), new("hull", ItemColour.Trim, C.PaintedWood)],
        Sled => [new("", ItemColour.Main, C.PaintedWood)],
        Bench => [new("", ItemColour.Main, C.PaintedWood)],
        Hydrant => [new("", ItemColour.Main, C.Hydrants)],
        Postbox => [new("", ItemColour.Main, C.Postboxes)],
        Chalkboard => [new("frame", ItemColour.Main, C.PaintedWood)],
        Window => [new("curtains", ItemColour.Main, C.Fabric)],
        Frame => [new("frame", ItemColour.Main, C.Frames)],
        Chair => [new("", ItemColour.Main, C.PaintedWood), new("cushion", ItemColour.Accent, C.Fabric)],
        Lamp => [new("shade", ItemColour.Main, C.Fabric)],
        Plant => [new("pot", ItemColour.Accent, C.Pots)],
        Cat => [new("", ItemColour.Main, C.Cats)],
        Clock => [new("", ItemColour.Main, C.Frames)],
        Vase => [new("", ItemColour.Main, C.Pots), new("flowers", ItemColour.Accent, C.Flowers)],
        Cup => [new("", ItemColour.Main, C.Pots)],
        Duck => [new("", ItemColour.Main, C.Ducks)],
        Sheep => [new("", ItemColour.Main, C.Wool)],
        Table => [new("tablecloth", ItemColour.Accent, C.Fabric)],
        Rug => [new("rug", ItemColour.Accent, C.Fabric)],
        Chest => [new("", ItemColour.Main, C.Wood)],
        Turtle => [new("shell", ItemColour.Main, C.Turtles)],
        Seahorse => [new("", ItemColour.Main, C.Seahorses)],
        Octopus => [new("", ItemColour.Main, C.Octopuses)],
        Anemone => [new("", ItemColour.Main, C.Coral)],
        School => [new("", ItemColour.Main, C.Fish)],
        Urn => [new("band", ItemColour.Accent, C.Pots)],
        Barn => [new("", ItemColour.Main, C.Barns), new("roof", ItemColour.Accent, C.Roofs)],
        Silo => [new("roof", ItemColour.Accent, C.Roofs)],
        Tractor => [new("", ItemColour.Main, C.Tractors)],
        Cow => [new("spots", ItemColour.Accent, C.CowSpots)],
        Pig => [new("", ItemColour.Main, C.Pigs)],
        Hen => [new("", ItemColour.Main, C.Hens)],
        Pumpkin => [new("", ItemColour.Main, C.Pumpkins)],
        Scarecrow => [new("shirt", ItemColour.Main, C.Fabric), new("hat", ItemColour.Accent, C.Hats)],
        Birch => [new("leaves", ItemColour.Main, C.Birches)],
        Fox => [new("", ItemColour.Main, C.Foxes)],
        Owl => [new("", ItemColour.Main, C.Owls)],
        Squirrel => [new("", ItemColour.Main, C.Foxes)],
        Tent => [new("", ItemColour.Main, C.Tents)],
        Lantern => [new("", ItemColour.Main, C.Metal)],
        Signpost => [new("", ItemColour.Main, C.PaintedWood)],
        Log => [new("mushroom", ItemColour.Accent, C.Fruit)],
        Lighthouse => [new("stripes", ItemColour.Accent, C.Hydrants)],
        FishingBoat => [new("hull", ItemColour.Main, C.Hulls), new("cabin roof", ItemColour.Accent, C.Hulls)],
        Buoy => [new("", ItemColour.Main, C.Buoys)],
        Crates => [new("", ItemColour.Main, C.Wood)],
        Barrel => [new("hoops", ItemColour.Accent, C.Metal)],
        Lifebuoy => [new("", ItemColour.Main, C.Hydrants)],
        Stove => [new("", ItemColour.Main, C.Enamels)],
        Pot => [new("", ItemColour.Main, C.Pots)],
        Kettle => [new("", ItemColour.Main, C.Pots)],
        Teapot => [new("", ItemColour.Main, C.Pots)],
        FruitBowl => [new("bowl", ItemColour.Main, C.Pots), new("fruit", ItemColour.Accent, C.Fruit)],
        Jar => [new("lid", ItemColour.Accent, C.Fabric), new("jam", ItemColour.Main, C.Jams)],
        Toaster => [new("", ItemColour.Main, C.Enamels)],
        ItemKind.Calendar => [new("", ItemColour.Main, C.Fabric)],
        Bottle => [new("", ItemColour.Main, C.Bottles)],
        PlateRack => [new("plates", ItemColour.Main, C.Pots)],
        Sofa => [new("", ItemColour.Main, C.Fabric), new("cushions", ItemColour.Accent, C.Fabric)],
        Fireplace => [new("mantel", ItemColour.Accent, C.Wood)],
        Teddy => [new("bow", ItemColour.Accent, C.Fabric), new("", ItemColour.Main, C.Teddies)],
        _ => [],
    };

    /// <summary>Things whose two sides differ clearly, so a mirrored one reads as turned round (not as a glitch).</summary>
    public static bool Asymmetric(ItemKind kind) => kind is Bird or Duck or Cat or Fish or Sheep or Sled or Bucket or Cup or Sailboat
        or Turtle or Seahorse or School or Tractor or Cow or Pig or Hen or Deer or Fox or Hedgehog or Squirrel or FishingBoat or Kettle or Teapot or Toaster;

    /// <summary>Another kind of thing of about the same size that may stand in its place, with its colours.</summary>
    public static (ItemKind Kind, SKColor[] Palette)? SwapFor(ItemKind kind) => kind switch
    {
        Shell => (Starfish, C.Starfish),
        Starfish => (Shell, C.Shells),
        BeachBall => (Bucket, C.Toys),
        Bucket => (BeachBall, C.Toys),
        Urn => (Anchor, C.Metal),
        Anchor => (Urn, C.Pots),
        Pumpkin => (Cabbage, [Tint.Hex(0x8CC152), Tint.Hex(0x6FAF4A)]),
        Cabbage => (Pumpkin, C.Pumpkins),
        Stump => (Rock, C.Rocks),
        Kettle => (Teapot, C.Pots),
        Teapot => (Kettle, C.Pots),
        Jar => (Bottle, C.Bottles),
        Hydrant => (Postbox, C.Postboxes),
        Postbox => (Hydrant, C.Hydrants),
        Bottle => (Jar, C.Jams),
        _ => null,
    };

    /// <summary>How many patterns a kind is drawn in (its variant), or 0 when it has no pattern to change.</summary>
    public static int Patterns(ItemKind kind) => kind switch
    {
        Fish or Umbrella or Present or Urn or Cow => 3,
        Lifebuoy or Teapot => 2,
        _ => 0,
    };

    /// <summary>Things that are a group of a few alike, and how many the group may hold (its variant).</summary>
    public static (int Min, int Max)? Counts(ItemKind kind) => kind switch
    {
        School => (3, 6),
        Crates => (1, 3),
        FruitBowl => (3, 5),
        _ => null,
    };

    /// <summary>The lights a thing has, one bit each, and whether they are switched only after dark.</summary>
    public static (int Count, bool AfterDark) Lights(SceneItem item) => item.Kind switch
    {
        House => (3, true),
        Shop => (BuildingPainter.ShopWindows(item), true),
        StreetLamp or Car or Sailboat or Barn or Tractor or Tent or Lantern or FishingBoat or Buoy or Balloon => (1, true),
        Lighthouse or Stove or Fireplace => (1, false),
        Lamp or Campfire => (1, false),
        _ => (0, false),
    };

    /// <summary>What a light is called in the list of differences.</summary>
    public static string LightName(ItemKind kind) => kind switch
    {
        House or Shop => "window light",
        Car => "car headlight",
        Tractor => "tractor headlight",
        Barn => "loft light",
        Campfire => "campfire",
        FishingBoat => "cabin light",
        Buoy => "buoy light",
        Lighthouse => "lighthouse lamp",
        Stove => "oven light",
        Balloon => "balloon burner",
        Fireplace => "fire",
        Sailboat => "masthead light",
        _ => Label(kind) + " light",
    };

    /// <summary>Optional parts that can go missing, as (bit, name); the first and last picket stay so the fence still reads.</summary>
    public static IEnumerable<(int Bit, string Name)> Parts(SceneItem item)
    {
        // Being an iterator, this runs only as the result is read, so the item should not change
        // meanwhile. It lists the bits a kind can have and does not look at which are set: a shelf
        // may already lack some books, and the caller has to check the item before taking one
        // away. Kinds without a case give an empty sequence.
        switch (item.Kind)
        {
            // Two windows share a name but not a bit, so the bit and not the name tells them
            // apart. A set bit 6 is worth 64 in the mask.
            case House:
                yield return (0, "window");
                yield return (1, "window");
                yield return (2, "round window");
                // The numbering jumps from 2 to 6; bits 3 to 5 are not offered as parts of a
                // house.
                yield return (6, "chimney");
                break;
            case Shop:
                // The number of windows depends on the item. Lights uses the same count, so a shop
                // has as many lights as windows to lose.
                for (var i = 0; i < BuildingPainter.ShopWindows(item); i++)
                {
                    yield return (i, "window");
                }

                break;
            case RoundTree:
                // Fixed at six, so a tree offers bits 0 to 5 whatever its size.
                for (var i = 0; i < 6; i++)
                {
                    yield return (i, "fruit");
                }

                break;
            case Bush:
                for (var i = 0; i < 5; i++)
                {
                    yield return (i, "berry");
                }

                break;
            case Fence:
                // Starts at 1 and stops one short of the last: with six pickets, bits 1 to 4 are
                // offered. A fence of two pickets or fewer offers none.
                for (var i = 1; i < BuildingPainter.PicketCount(item) - 1; i++)
                {
                    yield return (i, "picket");
                }

                break;
            case PalmTree:
                for (var i = 0; i < 3; i++)
                {
                    yield return (i, "coconut");
                }

                break;
            case Sandcastle:
                // The towers are separate parts with the same name, so either can go while the
                // other stays.
                yield return (0, "tower");
                yield return (1, "tower");
                yield return (2, "flag");
                break;
            case Barn:
                yield return (0, "loft window");
                yield return (1, "weathervane");
                break;
            case Deer:
                // Only the antlers can go; the deer as a whole may also be removed, which
                // Removable decides.
                yield return (0, "antlers");
                break;
            case Bollard:
                yield return (0, "rope");
                break;
            case Stove:
                // The knobs are parts, while the oven light is counted in Lights and has its own
                // set of bits.
                for (var i = 0; i < 4; i++)
                {
                    yield return (i, "knob");
                }

                break;
            case Toaster:
                yield return (0, "toast");
                break;
            case Sofa:
                // Bits 0 and 1 are the pair that the living room sets with 0b11 when it adds a
                // sofa.
                yield return (0, "cushion");
                yield return (1, "cushion");
                break;
            case UtensilRail:
                // Each utensil has its own name, so this is written out and not looped; the names
                // must follow the bit order that the painter draws.
                yield return (0, "ladle");
                yield return (1, "spatula");
                yield return (2, "whisk");
                yield return (3, "spoon");
                break;
            case PlateRack:
                // Label also calls a plate rack "plate", but the rack itself is not removable, so
                // a missing plate comes from these five bits.
                for (var i = 0; i < 5; i++)
                {
                    yield return (i, "plate");
                }

                break;
            case Log:
                yield return (0, "mushroom");
                break;
            case Chest:
                yield return (0, "lock");
                yield return (1, "gold");
                break;
            case Window:
                // Both curtains are set in the living room, so either can be taken away there.
                yield return (0, "curtain");
                yield return (1, "curtain");
                break;
            case Shelf:
                // Seven has to agree with the number of parts the living room draws for a shelf,
                // or some books could never be chosen.
                for (var i = 0; i < 7; i++)
                {
                    yield return (i, "book");
                }

                break;
        }
    }
}
