/*
 * Holds a colour as four floats, with named constants, parsing, blending and comparison.
 * Constructor and operators store results as they come, without clamping, so sums or products may
 * leave the 0 to 1 range. Both Equals overloads go through the == operator and share its
 * tolerance.
 */
namespace Twinlight.Engine;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>A colour from 8-bit channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // Leading # signs are optional. "#FF8000" gives bytes 255, 128, 0 and, with no alpha
        // digits, 255: about (1, 0.502, 0, 1). A wrong length or a non-hex digit throws
        // FormatException.
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Not a colour: '{hex}'");
        byte Part(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return FromBytes(Part(0), Part(2), Part(4), s.Length == 8 ? Part(6) : (byte)255);
    }

    /// <summary>
    /// Holds t within 0 to 1, so the result never passes either end; LerpUnclamped extrapolates.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) => LerpUnclamped(x, y, Mathf.Clamp01(t));
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);
    /// <summary>
    /// Each channel may differ by just under 0.00001, which absorbs float rounding. One 8-bit step
    /// is about 0.0039, so colours from different bytes stay unequal. A NaN channel makes a colour
    /// unequal even to itself.
    /// </summary>
    public static bool operator ==(Color x, Color y) =>
        MathF.Abs(x.r - y.r) < 1e-5f && MathF.Abs(x.g - y.g) < 1e-5f && MathF.Abs(x.b - y.b) < 1e-5f && MathF.Abs(x.a - y.a) < 1e-5f;
    public static bool operator !=(Color x, Color y) => !(x == y);

    public readonly bool Equals(Color other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Color c && this == c;
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
