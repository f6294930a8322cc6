/*
 * Names the things a scene can hold; ItemPainter picks the drawing code by this value and
 * KindTraits the changes allowed.
 */
namespace Twinlight.LevelForge.Generation;

/// <summary>Every kind of object a scene can hold.</summary>
internal enum ItemKind
{
    /// <summary>
    /// A new kind needs its own case in ItemPainter.Paint, or it is drawn as a cup.
    /// KindTraits.Label falls back on the member's name in lower case, so renaming one can change
    /// the text.
    /// </summary>
    Sun, Moon, Cloud, Bird, Balloon, Kite,
    RoundTree, PineTree, Bush, Flower, Rock, Mushroom, Butterfly, Sheep, Pond, Duck,
    House, Shop, Fence, StreetLamp, Bench, Car, Hydrant, Postbox, Chalkboard,
    PalmTree, Umbrella, BeachBall, Sandcastle, Shell, Starfish, Sailboat, Crab, Bucket,
    Snowman, Sled, Present,
    Fish, Coral, Seaweed, Bubbles, Jellyfish, Chest, Turtle, Seahorse, Octopus, Anemone, School, Urn, Anchor,
    Birch, Deer, Fox, Owl, Hedgehog, Squirrel, Log, Stump, Tent, Campfire, Lantern, Signpost,
    Lighthouse, FishingBoat, Buoy, Crates, Barrel, Bollard, Lifebuoy,
    Stove, Pot, Kettle, Teapot, FruitBowl, Jar, Toaster, Calendar, UtensilRail, PlateRack, Bottle,
    Barn, Silo, Tractor, Cow, Pig, Hen, HayBale, Pumpkin, Cabbage, Scarecrow,
    Sofa, Fireplace, Teddy,
    Window, Frame, Shelf, Table, Chair, Lamp, Plant, Cat, Clock, Rug, Vase, Cup,
}
