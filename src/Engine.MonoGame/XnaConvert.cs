using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Twinlight.Engine.MonoGame;

/// <summary>Conversions between the engine's value types and MonoGame's.</summary>
internal static class XnaConvert
{
    /// <summary>
    /// The tint as MonoGame's blend expects it: colour channels multiplied by alpha, because every
    /// texture we upload is premultiplied.
    /// </summary>
    public static XnaColor Premultiplied(Color c)
    {
        var a = Mathf.Clamp01(c.a);
        return new XnaColor(Mathf.Clamp01(c.r) * a, Mathf.Clamp01(c.g) * a, Mathf.Clamp01(c.b) * a, a);
    }

    public static XnaVector2 ToXna(Vector2 v) => new(v.x, v.y);

    /// <summary>Straight-alpha RGBA bytes to premultiplied, in place.</summary>
    public static void PremultiplyInPlace(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
                continue;
            rgba[i] = (byte)((rgba[i] * a + 127) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a + 127) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a + 127) / 255);
        }
    }
}
