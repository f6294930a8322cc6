using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// One object of a scene, anchored at the centre of its bottom edge (X, Y) in pixels.
/// Parts is a bit set of optional parts (windows, fruit, pickets...) that are present; Lights the
/// bit set of its lights that are on (lit windows, a lamp).
/// </summary>
internal sealed record SceneItem(
    int Id, ItemKind Kind, float X, float Y, float W, float H, int Layer,
    SKColor Main, SKColor Accent, SKColor Trim, int Variant = 0, uint Parts = 0, bool Flip = false, uint Lights = 0)
{
    public SKRect Bounds => new(X - W / 2, Y - H, X + W / 2, Y);

    /// <summary>A generous rectangle that holds every pixel the painter may touch, shadow and the glow of its lights included.</summary>
    public SKRect PaintBounds
    {
        get
        {
            // Most lights glow within that margin; small things with a big glow need more.
            var glows = Lights != 0 && Kind is ItemKind.Lantern or ItemKind.Campfire or ItemKind.Tractor;
            var pad = (glows ? 0.5f : 0.14f) * MathF.Max(W, H) + 8;
            return new SKRect(X - W / 2 - pad, Y - H - pad, X + W / 2 + pad, Y + 0.18f * H + pad);
        }
    }

    public bool HasPart(int index) => (Parts & (1u << index)) != 0;

    public bool IsLit(int index) => (Lights & (1u << index)) != 0;
}
