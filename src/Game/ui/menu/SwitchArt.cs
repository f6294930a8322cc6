/*
 * Computes two switch pictures pixel by pixel and hands them out as sprites. On and Off both go
 * through Sprites, which draws the pair on first use and then returns it from a cache. The running
 * engine supplies the graphics backend, so reading either property without one throws.
 */
using System.Runtime.CompilerServices;
using Twinlight.Engine;

/// <summary>The two looks of a settings switch, drawn in code: a green track with the knob right, a grey one with it left.</summary>
public static class SwitchArt
{
    public const int Width = 176;
    public const int Height = 96;

    /// <summary>
    /// Keyed weakly by backend: a new backend gets its own textures, and the table alone doesn't
    /// keep an old one alive.
    /// </summary>
    private static readonly ConditionalWeakTable<IGraphicsBackend, Sprite[]> Cache = new();

    public static Sprite On => Sprites()[1];

    public static Sprite Off => Sprites()[0];

    private static Sprite[] Sprites()
    {
        var graphics = (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.")).Graphics;
        // Order matters: index 0 is off and 1 is on, as the properties expect.
        return Cache.GetValue(graphics, g => [Draw(g, false), Draw(g, true)]);
    }

    private static Sprite Draw(IGraphicsBackend graphics, bool on)
    {
        var track = on ? MenuPalette.Play : MenuPalette.Quiet;
        var rgba = new byte[Width * Height * 4];
        var radius = Height / 2f;
        var knobRadius = radius - 9f;
        // The knob centre is x = 128 when on and 48 when off.
        var knobX = on ? Width - radius : radius;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Clamping to 48..128 measures distance from a line instead of a point, which
                // gives the track its round ends.
                var cx = Math.Clamp(px, radius, Width - radius);
                // The added 1 pulls the edge in a pixel, so the fade ends inside the texture: full
                // cover up to distance 46.5, none from 47.5.
                var trackCover = Cover(Distance(px, py, cx, radius) - radius + 1f);
                var knobCover = Cover(Distance(px, py, knobX, radius) - knobRadius);
                var c = Color.Lerp(track, Color.white, knobCover);
                Put(rgba, (y * Width + x) * 4, c, trackCover);
            }
        }
        var name = on ? "ui/switch-on" : "ui/switch-off";
        // The cache outlives a scene, so its textures have to as well.
        return Sprite.Create(graphics.CreateTexture(Width, Height, rgba, name).KeepAcrossScenes(), new Rect(0, 0, Width, Height), new Vector2(0.5f, 0.5f));
    }

    private static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    /// <summary>
    /// Turns a signed edge distance into one pixel of smoothing: -0.5 or less gives 1, 0 gives 0.5,
    /// and 0.5 or more gives 0.
    /// </summary>
    private static float Cover(float distance) => Mathf.Clamp01(0.5f - distance);

    private static void Put(byte[] rgba, int at, Color c, float alpha)
    {
        rgba[at] = (byte)MathF.Round(c.r * 255f);
        rgba[at + 1] = (byte)MathF.Round(c.g * 255f);
        rgba[at + 2] = (byte)MathF.Round(c.b * 255f);
        rgba[at + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
