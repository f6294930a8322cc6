using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Twinlight.Engine.UI;

/// <summary>
/// White, anti-aliased shape textures made in code for a polished look without picture files:
/// rounded rectangles and soft shadows come with a border for sliced images (any size from
/// one texture), discs and rings for dots and badges, a vertical gradient for backdrops. Tint
/// them with the image colour. Each shape is made once per graphics backend and size, and kept
/// across scenes. A scene's shapes can be worked out ahead on a worker (<see cref="Prepare"/>),
/// and made into textures one a frame while another scene is up (<see cref="MakeOnePrepared"/>),
/// so its build finds them made.
/// </summary>
public static class UiShapes
{
    private static readonly ConditionalWeakTable<IGraphicsBackend, Dictionary<string, Sprite>> Cache = new();
    // Shapes worked out ahead and not made into a texture yet, by the shape's name; worked out
    // once however many ask. Keyed by string: such a dictionary needs no code compiled at start-up.
    private static readonly ConcurrentDictionary<string, PreparedShape> Prepared = new(StringComparer.Ordinal);

    /// <summary>A shape's size and slicing border, and its pixels once worked out.</summary>
    private sealed record PreparedShape(int Width, int Height, int Border, Lazy<byte[]> Pixels);

    /// <summary>Set while <see cref="Prepare"/> runs on this thread: shapes are worked out, not made.</summary>
    [ThreadStatic]
    private static bool _preparing;

    /// <summary>
    /// Runs <paramref name="shapes"/> (calls that ask for shapes, with the sizes a scene asks for)
    /// on this thread, working out the pixels of each shape not made yet and keeping them for
    /// the scene, whose call then only makes the texture. Inside, the calls return sprites that
    /// are never shown. For a worker while another scene is up.
    /// </summary>
    public static void Prepare(Action shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        _preparing = true;
        try
        {
            shapes();
        }
        finally
        {
            _preparing = false;
        }
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> canvas units, sliced so it stretches to any size.</summary>
    public static Sprite RoundedRect(float radius)
    {
        var r = Math.Max(1, (int)MathF.Ceiling(radius));
        var side = 2 * r + 4;
        return Get(FormattableString.Invariant($"ui/rounded-{radius:0.##}"), side, side, r + 1, () => MirroredPixels(side, side, RoundedRectAlpha(side, radius)));
    }

    /// <summary>Coverage at a pixel centre of <see cref="RoundedRect"/>'s texture, <paramref name="side"/> pixels square.</summary>
    internal static Func<float, float, float> RoundedRectAlpha(int side, float radius) => (x, y) =>
        Coverage(RoundedBox(x - side / 2f, y - side / 2f, side / 2f - 1f, side / 2f - 1f, radius));

    /// <summary>A filled circle <paramref name="diameter"/> pixels across.</summary>
    public static Sprite Circle(int diameter)
    {
        var d = Math.Max(2, diameter);
        return Get($"ui/circle-{d}", d, d, 0, () => DiscPixels(d));
    }

    /// <summary>
    /// Starts working out the pixels of <see cref="Circle"/> on a worker, for a large disc that
    /// the first frame needs, so that work can go on while the window opens. The texture is still
    /// made where the disc is first asked for.
    /// </summary>
    public static void PrepareCircle(int diameter)
    {
        var d = Math.Max(2, diameter);
        var shape = Prepared.GetOrAdd($"ui/circle-{d}", _ => new PreparedShape(d, d, 0, new Lazy<byte[]>(() => DiscPixels(d))));
        Task.Run(() => shape.Pixels.Value);
    }

    /// <summary>
    /// The pixels of <see cref="Circle"/>, premultiplied: white at coverage a is (a, a, a, a). The
    /// large backdrop discs are most of a screen's build time, and all but a thin band along the
    /// rim is wholly inside or outside: the inside runs are filled, the outside stays zero, and
    /// only pixels within a few pixels of the rim are worked out, with the same formula as every
    /// pixel would be.
    /// </summary>
    internal static byte[] DiscPixels(int diameter)
    {
        var d = diameter;
        var r = d / 2f;
        var rgba = new byte[d * d * 4];
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
        // Pixels more than this from the rim have a coverage of exactly 0 or 1 (the smoothing is one pixel wide).
        const double Margin = 3.0;
        for (var y = 0; y < d; y++)
        {
            var row = pixels.Slice(y * d, d);
            var dy = y + 0.5 - r;
            var outer = r + Margin;
            if (dy * dy >= outer * outer)
                continue;
            var reach = Math.Sqrt(outer * outer - dy * dy);
            var inner = r - Margin;
            var inside = inner > 0 && dy * dy < inner * inner ? Math.Sqrt(inner * inner - dy * dy) : -1.0;
            // Columns whose centres lie within reach of the middle can be touched; within inside they are full.
            var from = Math.Max(0, (int)Math.Floor(r - reach - 0.5));
            var to = Math.Min(d - 1, (int)Math.Ceiling(r + reach - 0.5));
            var fullFrom = inside < 0 ? int.MaxValue : (int)Math.Ceiling(r - inside - 0.5);
            var fullTo = inside < 0 ? int.MinValue : (int)Math.Floor(r + inside - 0.5);
            if (fullFrom <= fullTo)
                row[fullFrom..(fullTo + 1)].Fill(uint.MaxValue);
            for (var x = from; x <= to; x++)
            {
                if (x >= fullFrom && x <= fullTo)
                {
                    x = fullTo;
                    continue;
                }
                var at = (y * d + x) * 4;
                rgba[at] = rgba[at + 1] = rgba[at + 2] = rgba[at + 3] = AlphaByte(Coverage(MathF.Sqrt(Sq(x + 0.5f - r) + Sq(y + 0.5f - r)) - r));
            }
        }
        return rgba;
    }

    /// <summary>A circle outline <paramref name="diameter"/> pixels across with a line <paramref name="thickness"/> wide.</summary>
    public static Sprite Ring(int diameter, float thickness)
    {
        var d = Math.Max(2, diameter);
        var t = Math.Clamp(thickness, 0.5f, d / 2f);
        return Get(FormattableString.Invariant($"ui/ring-{d}-{t:0.##}"), d, d, 0, () => MirroredPixels(d, d, RingAlpha(d, t)));
    }

    /// <summary>Coverage at a pixel centre of <see cref="Ring"/>'s texture.</summary>
    internal static Func<float, float, float> RingAlpha(int d, float t) => (x, y) =>
    {
        var distance = MathF.Sqrt(Sq(x - d / 2f) + Sq(y - d / 2f));
        return Coverage(MathF.Abs(distance - (d / 2f - t / 2f)) - t / 2f);
    };

    /// <summary>
    /// A soft shadow of a rounded rectangle: full under the shape, fading out over
    /// <paramref name="blur"/> units past its edge. Sliced; size its image <paramref name="blur"/>
    /// larger on every side than the shape it sits under.
    /// </summary>
    public static Sprite SoftShadow(float radius, float blur)
    {
        var r = Math.Max(0f, radius);
        var b = Math.Max(1f, blur);
        var edge = (int)MathF.Ceiling(r + b) + 2;
        var side = 2 * edge + 2;
        return Get(FormattableString.Invariant($"ui/shadow-{r:0.##}-{b:0.##}"), side, side, edge, () => MirroredPixels(side, side, SoftShadowAlpha(side, r, b)));
    }

    /// <summary>Coverage at a pixel centre of <see cref="SoftShadow"/>'s texture, <paramref name="side"/> pixels square.</summary>
    internal static Func<float, float, float> SoftShadowAlpha(int side, float r, float b) => (x, y) =>
    {
        var d = RoundedBox(x - side / 2f, y - side / 2f, side / 2f - b - 1f, side / 2f - b - 1f, r);
        var t = Mathf.Clamp01((d + b) / (2f * b));
        return 1f - t * t * (3f - 2f * t);
    };

    /// <summary>A colour ramp from <paramref name="top"/> to <paramref name="bottom"/>, for a simple image stretched over a backdrop.</summary>
    public static Sprite VerticalGradient(Color top, Color bottom, int steps = 64)
    {
        var h = Math.Clamp(steps, 2, 1024);
        var name = FormattableString.Invariant($"ui/gradient-{Hex(top)}-{Hex(bottom)}-{h}");
        return GetOrMake(name, graphics =>
        {
            var rgba = new byte[4 * h * 4];
            for (var y = 0; y < h; y++)
            {
                var c = Color.Lerp(top, bottom, y / (h - 1f));
                for (var x = 0; x < 4; x++)
                    Write(rgba, (y * 4 + x) * 4, c);
            }
            return Sprite.Create(graphics.CreateTexture(4, h, rgba, name).KeepAcrossScenes(), new Rect(0, 0, 4, h), new Vector2(0.5f, 0.5f));
        });
    }

    /// <summary>A white shape from its premultiplied <paramref name="pixels"/>: made once, or worked out ahead inside <see cref="Prepare"/>.</summary>
    private static Sprite Get(string name, int w, int h, int border, Func<byte[]> pixels)
    {
        if (_preparing)
        {
            if (!IsMade(name))
                _ = Prepared.GetOrAdd(name, _ => new PreparedShape(w, h, border, new Lazy<byte[]>(pixels))).Pixels.Value;
            return Sprite.Create(Texture2D.FromNative(name, w, h, null), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, Borders(border));
        }
        // Worked out ahead, or being worked out: wait for that rather than do it twice.
        return GetOrMake(name, graphics => Make(graphics, name, w, h, border, Prepared.TryRemove(name, out var ahead) ? ahead.Pixels.Value : pixels()));
    }

    /// <summary>
    /// Makes one shape that a worker has finished working out (<see cref="Prepare"/>) into its
    /// texture; call on the main thread, once a frame of a scene with time to spare. False when
    /// none is waiting.
    /// </summary>
    public static bool MakeOnePrepared()
    {
        // Not Prepared.IsEmpty: it takes all of the table's locks, and the first time in a run it
        // makes the collection's event source, milliseconds of a frame. Walking the table takes none.
        if (EngineRuntime.Current is not { } runtime)
            return false;
        foreach (var (name, shape) in Prepared)
        {
            if (!shape.Pixels.IsValueCreated)
                continue;
            var table = Cache.GetOrCreateValue(runtime.Graphics);
            lock (table)
            {
                if (!Prepared.TryRemove(name, out var ready))
                    continue;
                if (!table.TryGetValue(name, out var made) || made.texture.IsDestroyed)
                    table[name] = Make(runtime.Graphics, name, ready.Width, ready.Height, ready.Border, ready.Pixels.Value);
            }
            return true;
        }
        return false;
    }

    private static Sprite Make(IGraphicsBackend graphics, string name, int w, int h, int border, byte[] rgba)
    {
        // Already premultiplied, so the upload copies nothing.
        var texture = graphics.CreateTexture(new DecodedImage(w, h, 1, [rgba]), name).KeepAcrossScenes();
        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, Borders(border));
    }

    private static Vector4 Borders(int border) => new(border, border, border, border);

    /// <summary>Whether the runtime's graphics already hold the shape (asked from a worker).</summary>
    private static bool IsMade(string name)
    {
        if (EngineRuntime.Current is not { } runtime || !Cache.TryGetValue(runtime.Graphics, out var table))
            return false;
        lock (table)
            return table.TryGetValue(name, out var sprite) && !sprite.texture.IsDestroyed;
    }

    /// <summary>
    /// The premultiplied pixels of a white shape that is the same mirrored left to right and top to bottom about its
    /// centre, as all of these are: a quarter is worked out and copied to the other three. Pixel
    /// centres sit a whole or half pixel from the centre, so a mirrored pixel's offsets are the
    /// same numbers with the sign turned, and its value is exactly the one worked out. The level's
    /// shadows and cards were tens of milliseconds of its first opening.
    /// </summary>
    internal static byte[] MirroredPixels(int w, int h, Func<float, float, float> alphaAt)
    {
        // These are the sliced shapes and rings, a few thousand pixels; handing them to other
        // threads cost more than it saved, most of all on a busy machine.
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < (h + 1) / 2; y++)
        {
            var mirrorY = h - 1 - y;
            for (var x = 0; x < (w + 1) / 2; x++)
            {
                var mirrorX = w - 1 - x;
                var alpha = alphaAt(x + 0.5f, y + 0.5f);
                WriteWhite(rgba, (y * w + x) * 4, alpha);
                WriteWhite(rgba, (y * w + mirrorX) * 4, alpha);
                WriteWhite(rgba, (mirrorY * w + x) * 4, alpha);
                WriteWhite(rgba, (mirrorY * w + mirrorX) * 4, alpha);
            }
        }
        return rgba;
    }

    private static Sprite GetOrMake(string name, Func<IGraphicsBackend, Sprite> make)
    {
        var graphics = (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime is running on this thread.")).Graphics;
        var table = Cache.GetOrCreateValue(graphics);
        lock (table)
        {
            if (!table.TryGetValue(name, out var sprite) || sprite.texture.IsDestroyed)
                table[name] = sprite = make(graphics);
            return sprite;
        }
    }

    /// <summary>Signed distance from a point (relative to the centre) to a rounded box of half size hw, hh.</summary>
    private static float RoundedBox(float px, float py, float hw, float hh, float radius)
    {
        var r = MathF.Min(radius, MathF.Min(hw, hh));
        var qx = MathF.Abs(px) - (hw - r);
        var qy = MathF.Abs(py) - (hh - r);
        var outside = MathF.Sqrt(Sq(MathF.Max(qx, 0f)) + Sq(MathF.Max(qy, 0f)));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    /// <summary>Share of a pixel covered by a shape at this signed distance (one pixel of smoothing).</summary>
    private static float Coverage(float distance) => Mathf.Clamp01(0.5f - distance);

    private static float Sq(float v) => v * v;

    private static void Write(byte[] rgba, int at, Color c)
    {
        rgba[at] = (byte)MathF.Round(Mathf.Clamp01(c.r) * 255f);
        rgba[at + 1] = (byte)MathF.Round(Mathf.Clamp01(c.g) * 255f);
        rgba[at + 2] = (byte)MathF.Round(Mathf.Clamp01(c.b) * 255f);
        rgba[at + 3] = (byte)MathF.Round(Mathf.Clamp01(c.a) * 255f);
    }

    /// <summary>White at this coverage, premultiplied: (a, a, a, a).</summary>
    private static void WriteWhite(byte[] rgba, int at, float alpha) =>
        rgba[at] = rgba[at + 1] = rgba[at + 2] = rgba[at + 3] = AlphaByte(alpha);

    private static byte AlphaByte(float alpha) => (byte)MathF.Round(Mathf.Clamp01(alpha) * 255f);

    private static string Hex(Color c) => $"{(int)(Mathf.Clamp01(c.r) * 255):x2}{(int)(Mathf.Clamp01(c.g) * 255):x2}{(int)(Mathf.Clamp01(c.b) * 255):x2}{(int)(Mathf.Clamp01(c.a) * 255):x2}";
}
