/*
 * Turns a scene item into pixels by sending it to the painter for its kind, in two passes. Draw
 * mirrors the canvas if the item is flipped, runs Paint with the dimming of the time of day in
 * force, and then runs Light with that dimming lifted. The order matters: lights lie on top of the
 * body, and they share its mirroring. The dimming travels through a thread-wide filter in Ink and
 * not through parameters, so a painter receives it by taking its paints from Ink on the same
 * thread.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Draws one item by its kind, dimmed by the time of day, and then its lights at full strength.</summary>
internal static class ItemPainter
{
    /// <summary>
    /// Leaves the canvas transform as it found it, so items can be drawn one after another. The
    /// caller decides the order, and later items cover earlier ones.
    /// </summary>
    public static void Draw(SKCanvas c, SceneItem it, TimeOfDay time)
    {
        // The state is saved only for flipped items, and the same test further down guards the
        // matching Restore; Save and Restore have to stay paired.
        if (it.Flip)
        {
            c.Save();
            // Mirrors about the vertical line through the item's own X, so the item turns round
            // without moving: with X at 200, a point at 230 lands at 170. Heights are unchanged.
            c.Scale(-1, 1, it.X, 0);
        }

        // The scope must close before the lights are drawn, or they would be dimmed along with the
        // body. Closing it puts back the filter that was in force before, even when a painter
        // throws.
        using (Ink.Dimmed(TimeLight.Filter(time)))
        {
            Paint(c, it);
        }

        // Lights is a set of bits, one for each light, so any bit at all starts the second pass.
        // Which of them glow is left to the light painter: a house has three, and a value of 5
        // means its first and third.
        if (it.Lights != 0)
        {
            Light(c, it);
        }

        // Undone only after the lights, so that a flipped car has its headlight on the mirrored
        // side too.
        if (it.Flip)
        {
            c.Restore();
        }
    }

    /// <summary>
    /// Draws the glowing parts alone, over a body that Paint has already drawn. A kind without a
    /// case here shows no light, whatever its bits say, so a kind given lights in KindTraits.Lights
    /// needs a case as well.
    /// </summary>
    private static void Light(SKCanvas c, SceneItem it)
    {
        switch (it.Kind)
        {
            case ItemKind.House: BuildingPainter.HouseLights(c, it); break;
            case ItemKind.Shop: BuildingPainter.ShopLights(c, it); break;
            case ItemKind.StreetLamp: BuildingPainter.StreetLampLight(c, it); break;
            case ItemKind.Lamp: RoomPainter.LampLight(c, it); break;
            // The whole moon is drawn here, undimmed, since it is a light itself. It therefore
            // appears only while its Lights value is not zero.
            case ItemKind.Moon: SkyPainter.Moon(c, it); break;
            case ItemKind.Balloon: SkyPainter.BalloonLight(c, it); break;
            // One method serves both vehicles, although their bodies have separate painters; a
            // change to it affects cars and tractors alike.
            case ItemKind.Car or ItemKind.Tractor: BuildingPainter.CarLights(c, it); break;
            case ItemKind.Barn: FarmPainter.BarnLight(c, it); break;
            case ItemKind.Tent: ForestPainter.TentLight(c, it); break;
            case ItemKind.Stove: KitchenPainter.StoveLight(c, it); break;
            case ItemKind.Fireplace: HomePainter.FireplaceLight(c, it); break;
            case ItemKind.Lighthouse: HarbourPainter.LighthouseLight(c, it); break;
            case ItemKind.FishingBoat: HarbourPainter.FishingBoatLight(c, it); break;
            case ItemKind.Buoy: HarbourPainter.BuoyLight(c, it); break;
            case ItemKind.Campfire: ForestPainter.CampfireLight(c, it); break;
            case ItemKind.Lantern: ForestPainter.LanternLight(c, it); break;
            case ItemKind.Sailboat: BeachPainter.MastLight(c, it); break;
        }
    }

    /// <summary>
    /// Draws the body of an item under the dimming that Draw has set. It relies on that scope being
    /// open: called outside it, the item would come out in whatever light was in force.
    /// </summary>
    private static void Paint(SKCanvas c, SceneItem it)
    {
        switch (it.Kind)
        {
            case ItemKind.Sun: SkyPainter.Sun(c, it); break;
            // Empty on purpose: Light draws the moon, and without this case it would fall through
            // to the default and be painted as a cup.
            case ItemKind.Moon: break;
            case ItemKind.Cloud: SkyPainter.Cloud(c, it); break;
            case ItemKind.Bird: SkyPainter.Bird(c, it); break;
            case ItemKind.Balloon: SkyPainter.Balloon(c, it); break;
            case ItemKind.Kite: SkyPainter.Kite(c, it); break;
            case ItemKind.RoundTree: NaturePainter.RoundTree(c, it); break;
            case ItemKind.PineTree: NaturePainter.PineTree(c, it); break;
            case ItemKind.Bush: NaturePainter.Bush(c, it); break;
            case ItemKind.Flower: NaturePainter.Flower(c, it); break;
            case ItemKind.Rock: NaturePainter.Rock(c, it); break;
            case ItemKind.Mushroom: NaturePainter.Mushroom(c, it); break;
            case ItemKind.Butterfly: NaturePainter.Butterfly(c, it); break;
            case ItemKind.Sheep: NaturePainter.Sheep(c, it); break;
            case ItemKind.Pond: NaturePainter.Pond(c, it); break;
            case ItemKind.Duck: NaturePainter.Duck(c, it); break;
            case ItemKind.House: BuildingPainter.House(c, it); break;
            case ItemKind.Shop: BuildingPainter.Shop(c, it); break;
            case ItemKind.Fence: BuildingPainter.Fence(c, it); break;
            case ItemKind.StreetLamp: BuildingPainter.StreetLamp(c, it); break;
            case ItemKind.Bench: BuildingPainter.Bench(c, it); break;
            case ItemKind.Car: BuildingPainter.Car(c, it); break;
            case ItemKind.Hydrant: BuildingPainter.Hydrant(c, it); break;
            case ItemKind.Postbox: BuildingPainter.Postbox(c, it); break;
            case ItemKind.Chalkboard: BuildingPainter.Chalkboard(c, it); break;
            case ItemKind.PalmTree: BeachPainter.PalmTree(c, it); break;
            case ItemKind.Umbrella: BeachPainter.Umbrella(c, it); break;
            // The painter classes do not mark which scenes a thing belongs to: this ball and the
            // present below are also toys in the living room, so a change to either shows there as
            // well.
            case ItemKind.BeachBall: BeachPainter.BeachBall(c, it); break;
            case ItemKind.Sandcastle: BeachPainter.Sandcastle(c, it); break;
            case ItemKind.Shell: BeachPainter.Shell(c, it); break;
            case ItemKind.Starfish: BeachPainter.Starfish(c, it); break;
            case ItemKind.Sailboat: BeachPainter.Sailboat(c, it); break;
            case ItemKind.Crab: BeachPainter.Crab(c, it); break;
            case ItemKind.Bucket: BeachPainter.Bucket(c, it); break;
            case ItemKind.Snowman: WinterPainter.Snowman(c, it); break;
            case ItemKind.Sled: WinterPainter.Sled(c, it); break;
            case ItemKind.Present: WinterPainter.Present(c, it); break;
            case ItemKind.Fish: SeaPainter.Fish(c, it); break;
            case ItemKind.Coral: SeaPainter.Coral(c, it); break;
            case ItemKind.Seaweed: SeaPainter.Seaweed(c, it); break;
            case ItemKind.Bubbles: SeaPainter.Bubbles(c, it); break;
            case ItemKind.Jellyfish: SeaPainter.Jellyfish(c, it); break;
            case ItemKind.Chest: SeaPainter.Chest(c, it); break;
            case ItemKind.Turtle: ReefPainter.Turtle(c, it); break;
            case ItemKind.Seahorse: ReefPainter.Seahorse(c, it); break;
            case ItemKind.Octopus: ReefPainter.Octopus(c, it); break;
            case ItemKind.Anemone: ReefPainter.Anemone(c, it); break;
            case ItemKind.School: ReefPainter.School(c, it); break;
            case ItemKind.Urn: ReefPainter.Urn(c, it); break;
            case ItemKind.Anchor: ReefPainter.Anchor(c, it); break;
            case ItemKind.Birch: ForestPainter.Birch(c, it); break;
            case ItemKind.Deer: ForestPainter.Deer(c, it); break;
            case ItemKind.Fox: ForestPainter.Fox(c, it); break;
            case ItemKind.Owl: ForestPainter.Owl(c, it); break;
            case ItemKind.Hedgehog: ForestPainter.Hedgehog(c, it); break;
            case ItemKind.Squirrel: ForestPainter.Squirrel(c, it); break;
            case ItemKind.Log: ForestPainter.Log(c, it); break;
            case ItemKind.Stump: ForestPainter.Stump(c, it); break;
            case ItemKind.Tent: ForestPainter.Tent(c, it); break;
            case ItemKind.Campfire: ForestPainter.Campfire(c, it); break;
            case ItemKind.Lantern: ForestPainter.Lantern(c, it); break;
            case ItemKind.Signpost: ForestPainter.Signpost(c, it); break;
            case ItemKind.Lighthouse: HarbourPainter.Lighthouse(c, it); break;
            case ItemKind.FishingBoat: HarbourPainter.FishingBoat(c, it); break;
            case ItemKind.Buoy: HarbourPainter.Buoy(c, it); break;
            case ItemKind.Crates: HarbourPainter.Crates(c, it); break;
            case ItemKind.Barrel: HarbourPainter.Barrel(c, it); break;
            case ItemKind.Bollard: HarbourPainter.Bollard(c, it); break;
            case ItemKind.Lifebuoy: HarbourPainter.Lifebuoy(c, it); break;
            case ItemKind.Stove: KitchenPainter.Stove(c, it); break;
            case ItemKind.Pot: KitchenPainter.Pot(c, it); break;
            case ItemKind.Kettle: KitchenPainter.Kettle(c, it); break;
            case ItemKind.Teapot: KitchenPainter.Teapot(c, it); break;
            case ItemKind.FruitBowl: KitchenPainter.FruitBowl(c, it); break;
            case ItemKind.Jar: KitchenPainter.Jar(c, it); break;
            case ItemKind.Toaster: KitchenPainter.Toaster(c, it); break;
            case ItemKind.Calendar: KitchenPainter.Calendar(c, it); break;
            case ItemKind.UtensilRail: KitchenPainter.UtensilRail(c, it); break;
            case ItemKind.PlateRack: KitchenPainter.PlateRack(c, it); break;
            case ItemKind.Bottle: KitchenPainter.Bottle(c, it); break;
            case ItemKind.Barn: FarmPainter.Barn(c, it); break;
            case ItemKind.Silo: FarmPainter.Silo(c, it); break;
            case ItemKind.Tractor: FarmPainter.Tractor(c, it); break;
            case ItemKind.Cow: FarmPainter.Cow(c, it); break;
            case ItemKind.Pig: FarmPainter.Pig(c, it); break;
            case ItemKind.Hen: FarmPainter.Hen(c, it); break;
            case ItemKind.HayBale: FarmPainter.HayBale(c, it); break;
            case ItemKind.Pumpkin: FarmPainter.Pumpkin(c, it); break;
            case ItemKind.Cabbage: FarmPainter.Cabbage(c, it); break;
            case ItemKind.Scarecrow: FarmPainter.Scarecrow(c, it); break;
            case ItemKind.Sofa: HomePainter.Sofa(c, it); break;
            case ItemKind.Fireplace: HomePainter.Fireplace(c, it); break;
            case ItemKind.Teddy: HomePainter.Teddy(c, it); break;
            case ItemKind.Window: RoomPainter.Window(c, it); break;
            case ItemKind.Frame: RoomPainter.Frame(c, it); break;
            case ItemKind.Shelf: RoomPainter.Shelf(c, it); break;
            case ItemKind.Table: RoomPainter.Table(c, it); break;
            case ItemKind.Chair: RoomPainter.Chair(c, it); break;
            case ItemKind.Lamp: RoomPainter.Lamp(c, it); break;
            case ItemKind.Plant: RoomPainter.Plant(c, it); break;
            case ItemKind.Cat: RoomPainter.Cat(c, it); break;
            case ItemKind.Clock: RoomPainter.Clock(c, it); break;
            case ItemKind.Rug: RoomPainter.Rug(c, it); break;
            case ItemKind.Vase: RoomPainter.Vase(c, it); break;
            // Cup is the one named kind without its own case. A kind added to the enum and
            // forgotten here also ends up as a cup, with no error to point it out.
            default: RoomPainter.Cup(c, it); break;
        }
    }
}
