using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>
/// The light of evening and night: a colour filter that dims and cools (or warms) everything painted
/// through it, and the colours of what shines anyway. Lights are painted after the filter, so a lit
/// window glows at night while its wall sinks into the dark.
/// </summary>
internal static class TimeLight
{
    public static readonly SKColor Glass = Tint.Hex(0xFFD56B);
    public static readonly SKColor Glow = Tint.Hex(0xFFE7A0);

    // Rows of a colour matrix (red, green, blue, alpha), each a mix of the source channels plus an offset.
    private static readonly float[] Evening =
    [
        0.95f, 0.05f, 0.00f, 0, 0.02f,
        0.04f, 0.72f, 0.04f, 0, 0.00f,
        0.02f, 0.06f, 0.66f, 0, 0.03f,
        0, 0, 0, 1, 0,
    ];

    private static readonly float[] Night =
    [
        0.44f, 0.06f, 0.04f, 0, 0.01f,
        0.04f, 0.50f, 0.06f, 0, 0.02f,
        0.05f, 0.12f, 0.66f, 0, 0.07f,
        0, 0, 0, 1, 0,
    ];

    /// <summary>The filter for things that do not shine, or null by day.</summary>
    public static SKColorFilter? Filter(TimeOfDay time) => time switch
    {
        TimeOfDay.Evening => SKColorFilter.CreateColorMatrix(Evening),
        TimeOfDay.Night => SKColorFilter.CreateColorMatrix(Night),
        _ => null,
    };

    /// <summary>Paints through the time's filter (directly by day).</summary>
    public static void Dimmed(SKCanvas canvas, TimeOfDay time, SKRect bounds, Action paint)
    {
        using var filter = Filter(time);
        if (filter is null)
        {
            paint();
            return;
        }

        using var layer = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(bounds, layer);
        paint();
        canvas.Restore();
    }
}
