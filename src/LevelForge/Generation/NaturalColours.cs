/*
 * Holds the colour lists that composers pick from by role, and Other, which finds a replacement
 * for an item's present colour within one such list. The lists are shared static arrays: readonly
 * protects the reference but not the elements, so callers must only read them. Picks come from a
 * seeded stream, so changing a list's length or order can change the colours that an existing
 * level name gives. Colours are written as red, green, blue, two hex digits each.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// Colours that look natural for each role. Recolours draw from the same role's list, so a roof only
/// ever becomes another roof colour and never, say, a white bush that reads as a cloud.
/// </summary>
internal static class NaturalColours
{
    public static readonly SKColor[] Roofs = Tint.Palette(0xC8553D, 0x8B5A3C, 0x5D6D7E, 0x4F7F4F, 0x4A6FA5, 0xE07B4A);
    public static readonly SKColor[] Doors = Tint.Palette(0xC0392B, 0x2E6DB4, 0x2F8F4E, 0xE2B33C, 0x7B4B2A, 0x8E44AD);
    public static readonly SKColor[] Walls = Tint.Palette(0xFFF1D6, 0xFBE7A1, 0xDCEBF5, 0xF7D6D0, 0xFAF7F0, 0xE3F1D4);
    public static readonly SKColor[] Facades = Tint.Palette(0xF2C48D, 0xE8A598, 0xA9CCE3, 0xF9E79F, 0xC7E3BE, 0xD7BDE2, 0xF5CBA7);
    /// <summary>
    /// MeadowComposer takes pines and bushes from this list even on autumn ground; only its round
    /// trees switch to AutumnFoliage.
    /// </summary>
    public static readonly SKColor[] Foliage = Tint.Palette(0x5FAE4E, 0x3E8E41, 0x8BC34A, 0x2E7D5B, 0x6DBB63);
    public static readonly SKColor[] AutumnFoliage = Tint.Palette(0xE59A2F, 0xD35E3A, 0xC9A227, 0x9BAF3A);
    /// <summary>
    /// Used as the accent of round trees and bushes. An accent is picked even when the item has no
    /// fruit parts, and then it does not show.
    /// </summary>
    public static readonly SKColor[] Fruit = Tint.Palette(0xE53935, 0xFB8C00, 0xFDD835, 0x8E24AA);
    /// <summary>
    /// These colour the petals only. The flower centres are fixed yellows in NaturePainter, so the
    /// yellow entry relies on the outline to set petals and centre apart.
    /// </summary>
    public static readonly SKColor[] Flowers = Tint.Palette(0xE8413C, 0xF27BB3, 0xF7C531, 0x9B59D0, 0xFAFAFA, 0xF58A2E);
    public static readonly SKColor[] Birds = Tint.Palette(0x4A90E2, 0xD94A3D, 0xF2C230, 0x9A6A44, 0x5BAA5B);
    /// <summary>
    /// NaturePainter uses the colour as it is for the upper wings and darkens it by 0.12 for the
    /// lower ones.
    /// </summary>
    public static readonly SKColor[] Butterflies = Tint.Palette(0xF39C12, 0x3498DB, 0xF1C40F, 0xEC7FB0, 0x9B59B6);
    public static readonly SKColor[] Cars = Tint.Palette(0xE74C3C, 0x2E86DE, 0xF6C22B, 0x27AE60, 0xF5F5F5, 0xE67E22);
    public static readonly SKColor[] Fish = Tint.Palette(0xFF8C1A, 0xFFD23F, 0x3FA7F5, 0xF26CA7, 0x9B6BE0, 0x4CD4A0);
    public static readonly SKColor[] Coral = Tint.Palette(0xF56C8E, 0xFF9A4D, 0xB36AE2, 0xE84545, 0xFFC857);
    public static readonly SKColor[] Toys = Tint.Palette(0xE74C3C, 0x3498DB, 0xF1C40F, 0x2ECC71, 0xFF6FB5, 0xFF8C1A);
    public static readonly SKColor[] Wood = Tint.Palette(0x9C6B42, 0xB5834F, 0x7A4E2D, 0xC49A6C);
    /// <summary>
    /// Starts with the first brown of Wood, followed by four colours that also appear in Doors. The
    /// values are copies, so a change in one list does not reach the others.
    /// </summary>
    public static readonly SKColor[] PaintedWood = Tint.Palette(0x9C6B42, 0x2F8F4E, 0xC0392B, 0x2E6DB4, 0xE2B33C);
    public static readonly SKColor[] Shells = Tint.Palette(0xF8C6D0, 0xF6E7C8, 0xF7B98B, 0xD9C2F0);
    public static readonly SKColor[] Starfish = Tint.Palette(0xFF8A3D, 0xE84545, 0xFFC93C, 0xB36AE2, 0xF77FA8);
    public static readonly SKColor[] Cats = Tint.Palette(0xE8903A, 0x8E8E99, 0x3A3A44, 0xF4F1EA, 0x8A5A3A);
    /// <summary>
    /// Shares its first two coats with Cats but leaves out the grey, the near-black and the brown;
    /// the third coat is found only here.
    /// </summary>
    public static readonly SKColor[] LightCats = Tint.Palette(0xE8903A, 0xF4F1EA, 0xD9C29A);
    /// <summary>
    /// The order matters: MeadowComposer indexes this list directly, with 0 and 1 as the common
    /// light fleeces and 2 as the rarer grey. It never uses index 3.
    /// </summary>
    public static readonly SKColor[] Wool = Tint.Palette(0xF7F5EF, 0xEDE3CB, 0x9C9AA0, 0x4A4350);
    public static readonly SKColor[] Scarves = Tint.Palette(0xD63B3B, 0x2E6DB4, 0x2F9E5A, 0x8E44AD, 0xF08A24);
    public static readonly SKColor[] Hats = Tint.Palette(0x2B2B36, 0xC0392B, 0x2E6DB4, 0x2F8F4E);
    public static readonly SKColor[] Fabric = Tint.Palette(0xD9534F, 0x5B8FD6, 0x6BBF73, 0xF0B84A, 0xB07CC6, 0xF2A2B8);
    public static readonly SKColor[] Frames = Tint.Palette(0xD4A437, 0x8B5A3C, 0x3A3A44, 0xB0B7C0, 0xA93A3A);
    public static readonly SKColor[] Pots = Tint.Palette(0xD2693C, 0x4A78B8, 0xF2EFE6, 0xE9C24A, 0x4C9A6A);
    public static readonly SKColor[] Jelly = Tint.Palette(0xF7A8D8, 0xC39BF0, 0x9ED8F5, 0xFFC2A8);
    public static readonly SKColor[] Metal = Tint.Palette(0x2F4F4F, 0x2B2B36, 0x2E4A7A, 0x5B3A29);
    public static readonly SKColor[] Hydrants = Tint.Palette(0xD63B3B, 0xF2C230, 0x2F8F4E);
    /// <summary>
    /// The bill is a fixed orange in NaturePainter, so an orange added here would make the bill
    /// hard to tell from the head.
    /// </summary>
    public static readonly SKColor[] Ducks = Tint.Palette(0xFFE14D, 0xFAFAFA, 0xA87A50);
    public static readonly SKColor[] Crabs = Tint.Palette(0xE5533D, 0xF08A24, 0xC2448A);
    public static readonly SKColor[] Turtles = Tint.Palette(0x7A9A4A, 0x9C7A48, 0x5E8C6A, 0xB08A3E);
    public static readonly SKColor[] Seahorses = Tint.Palette(0xF7A531, 0xF26CA7, 0x9B6BE0, 0x4CC9D4);
    public static readonly SKColor[] Octopuses = Tint.Palette(0xE8645A, 0xB36AE2, 0xF2914A, 0xE86FA0);
    public static readonly SKColor[] Barns = Tint.Palette(0xB8352E, 0xC9512F, 0x5E7F9E, 0x4F7F4F);
    public static readonly SKColor[] Tractors = Tint.Palette(0xD63B3B, 0x3C8D3E, 0x2E6DB4, 0xF2A531);
    public static readonly SKColor[] CowSpots = Tint.Palette(0x2B2B36, 0x7A4A2A, 0x8C8C96);
    public static readonly SKColor[] Pigs = Tint.Palette(0xF4A9B4, 0xE8C3A8, 0x9A7A6A);
    public static readonly SKColor[] Hens = Tint.Palette(0xFAF7F0, 0xC87A3A, 0x5A4A40, 0xE8C07A);
    public static readonly SKColor[] Pumpkins = Tint.Palette(0xF28A1E, 0xE8B33A, 0xD9642A);
    public static readonly SKColor[] Birches = Tint.Palette(0xA6C95A, 0xC9D65A, 0x8DBB55, 0xE5B84A);
    public static readonly SKColor[] Tents = Tint.Palette(0xE8643A, 0x3C8D8E, 0xF2B33A, 0x5B6FB4);
    /// <summary>
    /// The three browns differ by at most 34 in any channel. In lists as close as this, Other may
    /// find nothing far enough away and return null.
    /// </summary>
    public static readonly SKColor[] Deer = Tint.Palette(0xB5773E, 0xA8683A, 0xC98A50);
    public static readonly SKColor[] Foxes = Tint.Palette(0xE8742A, 0xC9582A, 0xB5773E);
    public static readonly SKColor[] Owls = Tint.Palette(0x9A7050, 0x8A8A94, 0xC9A070);
    public static readonly SKColor[] Hulls = Tint.Palette(0x2E6DB4, 0xC0392B, 0x2F8F4E, 0x34495E, 0xE2B33C);
    public static readonly SKColor[] Buoys = Tint.Palette(0xE74C3C, 0xF1C40F, 0x2ECC71, 0xFF8C1A);
    public static readonly SKColor[] Enamels = Tint.Palette(0xF2EFE6, 0xD63B3B, 0x4A78B8, 0x6FAF8A, 0xE9C24A);
    public static readonly SKColor[] Jams = Tint.Palette(0xC0392B, 0xE67E22, 0x8E44AD, 0xF1C40F, 0x27AE60);
    public static readonly SKColor[] Bottles = Tint.Palette(0x2F8F4E, 0x6A4A9A, 0xC0392B, 0x2E86DE);
    public static readonly SKColor[] Teddies = Tint.Palette(0xB5773E, 0xE8C07A, 0x8A8A94, 0xF2EFE6);
    public static readonly SKColor[] Bricks = Tint.Palette(0xB5583E, 0xA86A4A, 0x9C8A7A);
    public static readonly SKColor[] Postboxes = Tint.Palette(0xD63B3B, 0x2E6DB4, 0xF2C230, 0x2F8F4E);
    /// <summary>
    /// Also a close set: red spans 140 to 176, and green and blue vary by even less.
    /// </summary>
    public static readonly SKColor[] Rocks = Tint.Palette(0x9EA3AD, 0xB0A899, 0x8C939E);

    /// <summary>A colour of the list clearly different from the current one.</summary>
    public static SKColor? Other(SplitMix64 rng, SKColor[] palette, SKColor current)
    {
        // The distance must exceed 70; exactly 70 is rejected. Measuring distance instead of
        // testing equality also copes with colours that were darkened after being picked, as
        // MeadowComposer does with its pines and front bushes.
        var options = palette.Where(c => Tint.Distance(c, current) > 70).ToArray();
        // Null means that the list has no clear alternative, so the caller must be ready to get no
        // recolour. No random draw is made in that case.
        return options.Length == 0 ? null : rng.Pick(options);
    }
}
