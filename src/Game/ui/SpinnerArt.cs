using Twinlight.Engine;

/// <summary>The loading clock's picture: a soft ring with a gap and a dial hand, drawn once into a texture.</summary>
public static class SpinnerArt
{
    private static Sprite? _cached;

    public static Sprite Sprite()
    {
        if (_cached is not null && !_cached.texture.IsDestroyed)
            return _cached;
        const int size = 192;
        var rgba = new byte[size * size * 4];
        var c = (size - 1) / 2f;
        const float outer = 88f, inner = 70f, handWidth = 7f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - c;
                var dy = c - y;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var angle = MathF.Atan2(dx, dy);
                if (angle < 0)
                    angle += MathF.Tau;
                // The ring fades along its length like a comet, leaving a gap near the top.
                var along = angle / MathF.Tau;
                var ring = Coverage(r, inner, outer) * (along < 0.85f ? 0.25f + 0.75f * (along / 0.85f) : 0f);
                // A hand from the centre toward one o'clock.
                var handDir = new Vector2(MathF.Sin(0.5f), MathF.Cos(0.5f));
                var along2 = dx * handDir.x + dy * handDir.y;
                var across = MathF.Abs(dx * handDir.y - dy * handDir.x);
                var hand = along2 > -6f && along2 < 52f ? Mathf.Clamp01(handWidth / 2f + 0.5f - across) : 0f;
                var hub = Coverage(r, -1f, 11f);
                var a = MathF.Max(ring, MathF.Max(hand, hub));
                var i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }
        var texture = EngineRuntime.Current!.Graphics.CreateTexture(size, size, rgba, "spinner").KeepAcrossScenes();
        _cached = Twinlight.Engine.Sprite.Create(texture, 100f);
        return _cached;
    }

    /// <summary>Anti-aliased coverage of a band between two radii.</summary>
    private static float Coverage(float r, float from, float to) => Mathf.Clamp01(r - from + 0.5f) * Mathf.Clamp01(to - r + 0.5f);
}
