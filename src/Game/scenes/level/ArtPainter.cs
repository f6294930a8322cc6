using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Twinlight.Engine;

/// <summary>
/// Paints small anti-aliased pictures in code (rings, crosses, stars, frames) from signed
/// distances, layer over layer. Each picture is made once per graphics backend and kept across
/// scenes. Painting is slow next to a frame (a star takes tens of milliseconds), so a scene's
/// pictures can be painted ahead on a worker (<see cref="PaintAhead"/>); the scene then only
/// uploads them.
/// </summary>
public static class ArtPainter
{
    private static readonly ConditionalWeakTable<IGraphicsBackend, Dictionary<string, Sprite>> Cache = new();

    /// <summary>Pictures painted ahead and not uploaded yet, by name; painted once however many ask.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<PaintedPicture>> Painted = new(StringComparer.Ordinal);

    /// <summary>A picture's pixels (straight alpha) and what its sprite is made with.</summary>
    private sealed record PaintedPicture(int Width, int Height, float PixelsPerUnit, byte[] Rgba);

    /// <summary>The worker painting ahead, while it runs.</summary>
    private static Task? _ahead;

    /// <summary>Set on a worker that paints ahead: pictures are painted, not uploaded.</summary>
    [ThreadStatic]
    private static bool _paintingAhead;

    /// <summary>One layer: its colour and its signed distance (negative inside) at a pixel centre.</summary>
    public readonly record struct Layer(Color Color, Func<float, float, float> Distance);

    /// <summary>
    /// Runs <paramref name="pictures"/> (calls that ask for pictures, as a scene's builder does) on
    /// a worker, keeping the pixels for the scene to upload. Nothing happens when the runtime does
    /// its background work at once (tests), since nothing would be gained.
    /// </summary>
    public static void PaintAhead(Action pictures)
    {
        if (EngineRuntime.Current is not { RunsBackgroundWorkInline: false })
            return;
        _ahead = Task.Run(() =>
        {
            _paintingAhead = true;
            try
            {
                pictures();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        });
    }

    /// <summary>Whether a worker is still painting ahead: a scene built now would paint what it has not reached yet itself.</summary>
    public static bool IsPaintingAhead => _ahead is { IsCompleted: false };

    /// <summary>A picture of <paramref name="w"/> x <paramref name="h"/> pixels, the layers drawn bottom first.</summary>
    public static Sprite Paint(string name, int w, int h, float pixelsPerUnit, params Layer[] layers)
    {
        if (_paintingAhead)
        {
            if (!IsUploaded(name))
                _ = Painted.GetOrAdd(name, _ => new Lazy<PaintedPicture>(() => new PaintedPicture(w, h, pixelsPerUnit, PaintPixels(w, h, layers)))).Value;
            // The builder's calls want a sprite; this one is never shown.
            return Sprite.Create(Texture2D.FromNative(name, w, h, null), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit);
        }
        var graphics = (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.")).Graphics;
        var table = Cache.GetOrCreateValue(graphics);
        lock (table)
        {
            if (table.TryGetValue(name, out var cached) && !cached.texture.IsDestroyed)
                return cached;
            // Painted ahead, or being painted: wait for that rather than paint it twice.
            var rgba = Painted.TryRemove(name, out var ahead) ? ahead.Value.Rgba : PaintPixels(w, h, layers);
            return table[name] = Upload(graphics, name, w, h, pixelsPerUnit, rgba);
        }
    }

    /// <summary>
    /// Makes one picture the worker has finished painting into a texture, ahead of the scene that
    /// asks for it; call on the main thread, once a frame of a scene with time to spare. False
    /// when none is waiting.
    /// </summary>
    public static bool UploadOnePainted()
    {
        // Not Painted.IsEmpty: it takes all of the table's locks, and the first time that is done
        // in a run the collection's event source is made, 3.5-4.5 ms of the frame it falls in
        // (often the one that builds the level). Walking the table takes none.
        if (EngineRuntime.Current is not { } runtime)
            return false;
        foreach (var (name, picture) in Painted)
        {
            if (!picture.IsValueCreated)
                continue;
            var table = Cache.GetOrCreateValue(runtime.Graphics);
            lock (table)
            {
                if (!Painted.TryRemove(name, out var painted))
                    continue;
                var p = painted.Value;
                if (!table.TryGetValue(name, out var cached) || cached.texture.IsDestroyed)
                    table[name] = Upload(runtime.Graphics, name, p.Width, p.Height, p.PixelsPerUnit, p.Rgba);
            }
            return true;
        }
        return false;
    }

    private static Sprite Upload(IGraphicsBackend graphics, string name, int w, int h, float pixelsPerUnit, byte[] rgba) =>
        Sprite.Create(graphics.CreateTexture(w, h, rgba, name).KeepAcrossScenes(), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Whether the runtime's graphics already hold the picture (checked from the painting worker).</summary>
    private static bool IsUploaded(string name)
    {
        if (EngineRuntime.Current is not { } runtime || !Cache.TryGetValue(runtime.Graphics, out var table))
            return false;
        lock (table)
            return table.TryGetValue(name, out var sprite) && !sprite.texture.IsDestroyed;
    }

    private static byte[] PaintPixels(int w, int h, Layer[] layers)
    {
        var rgba = new byte[w * h * 4];
        void Row(int y)
        {
            for (var x = 0; x < w; x++)
            {
                var c = new Color(0f, 0f, 0f, 0f);
                foreach (var layer in layers)
                    c = Over(c, layer.Color, Mathf.Clamp01(0.5f - layer.Distance(x + 0.5f, y + 0.5f)));
                Write(rgba, (y * w + x) * 4, c);
            }
        }
        // Rows are independent; the stars' outlines are most of a level's first opening. Painting
        // ahead keeps to its one worker, so as not to hold up the frames meanwhile.
        if (_paintingAhead)
        {
            for (var y = 0; y < h; y++)
                Row(y);
        }
        else
        {
            Parallel.For(0, h, Row);
        }
        return rgba;
    }

    /// <summary>Distance to a circle of radius <paramref name="r"/> about (cx, cy).</summary>
    public static Func<float, float, float> Disc(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt(Sq(x - cx) + Sq(y - cy)) - r;

    /// <summary>Distance to a ring: the band <paramref name="width"/> wide around radius <paramref name="r"/>.</summary>
    public static Func<float, float, float> Ring(float cx, float cy, float r, float width) =>
        (x, y) => MathF.Abs(MathF.Sqrt(Sq(x - cx) + Sq(y - cy)) - r) - width / 2f;

    /// <summary>Distance to a rounded box of half size (hw, hh) about (cx, cy).</summary>
    public static Func<float, float, float> Box(float cx, float cy, float hw, float hh, float radius) => (x, y) =>
    {
        var r = MathF.Min(radius, MathF.Min(hw, hh));
        var qx = MathF.Abs(x - cx) - (hw - r);
        var qy = MathF.Abs(y - cy) - (hh - r);
        return MathF.Sqrt(Sq(MathF.Max(qx, 0f)) + Sq(MathF.Max(qy, 0f))) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    };

    /// <summary>Distance to a thick line from a to b with round ends.</summary>
    public static Func<float, float, float> Bar(Vector2 a, Vector2 b, float width) =>
        (x, y) => SegmentDistance(new Vector2(x, y), a, b) - width / 2f;

    /// <summary>Distance to a closed polygon (points in order).</summary>
    public static Func<float, float, float> Polygon(Vector2[] points) => (x, y) =>
    {
        var p = new Vector2(x, y);
        var d = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            d = MathF.Min(d, SegmentDistance(p, a, b));
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x)
                inside = !inside;
        }
        return inside ? -d : d;
    };

    /// <summary>The five-pointed star about (cx, cy), point up, outer radius <paramref name="r"/>.</summary>
    public static Vector2[] StarPoints(float cx, float cy, float r, float innerRatio = 0.48f)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? r : r * innerRatio;
            // Pixel rows grow downwards, so "up" is -y.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>Grows a shape by <paramref name="amount"/> pixels (an outline under it).</summary>
    public static Func<float, float, float> Grow(Func<float, float, float> shape, float amount) => (x, y) => shape(x, y) - amount;

    /// <summary>The part of <paramref name="shape"/> inside <paramref name="mask"/>.</summary>
    public static Func<float, float, float> Clip(Func<float, float, float> shape, Func<float, float, float> mask) =>
        (x, y) => MathF.Max(shape(x, y), mask(x, y));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.x * ab.x + ab.y * ab.y;
        var t = len == 0f ? 0f : Mathf.Clamp01(((p.x - a.x) * ab.x + (p.y - a.y) * ab.y) / len);
        return Vector2.Distance(p, new Vector2(a.x + ab.x * t, a.y + ab.y * t));
    }

    private static Color Over(Color under, Color color, float coverage)
    {
        var a = color.a * coverage;
        var outA = a + under.a * (1f - a);
        if (outA <= 0f)
            return new Color(0f, 0f, 0f, 0f);
        return new Color(
            (color.r * a + under.r * under.a * (1f - a)) / outA,
            (color.g * a + under.g * under.a * (1f - a)) / outA,
            (color.b * a + under.b * under.a * (1f - a)) / outA,
            outA);
    }

    private static float Sq(float v) => v * v;

    private static void Write(byte[] rgba, int at, Color c)
    {
        rgba[at] = (byte)MathF.Round(Mathf.Clamp01(c.r) * 255f);
        rgba[at + 1] = (byte)MathF.Round(Mathf.Clamp01(c.g) * 255f);
        rgba[at + 2] = (byte)MathF.Round(Mathf.Clamp01(c.b) * 255f);
        rgba[at + 3] = (byte)MathF.Round(Mathf.Clamp01(c.a) * 255f);
    }
}
