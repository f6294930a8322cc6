/*
 * Blends, builds and compares colours with plain arithmetic on RGB channels.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Colour arithmetic for shading.</summary>
internal static class Tint
{
    /// <summary>
    /// Gives a at t = 0 and b at 1; t is not clamped. Fractions are cut off: halfway from 100 to
    /// 201 is 150.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(20, 12, 30, c.Alpha), t);

    /// <summary>
    /// Ignores the top byte; the result is opaque.
    /// </summary>
    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>Rough perceptual distance, used to keep recolours clearly visible.</summary>
    public static float Distance(SKColor a, SKColor b)
    {
        float dr = a.Red - b.Red, dg = a.Green - b.Green, db = a.Blue - b.Blue;
        // The weights add up to 9, so black to white measures 255.
        return MathF.Sqrt(2 * dr * dr + 4 * dg * dg + 3 * db * db) / 3f;
    }

    public static SKColor[] Palette(params uint[] rgb) => Array.ConvertAll(rgb, Hex);
}
