using System.Runtime.InteropServices;

namespace Twinlight.Engine;

/// <summary>
/// Holds a frame's draw calls until the frame ends, and hands them to the host's renderer then,
/// unless they are the calls of the frame before, in which case the frame shows what that one
/// did. A frame that has stayed the same for <see cref="SettleFrames"/> frames is drawn once more
/// into a texture of the screen's size, and the frames after it that stay the same are one opaque
/// copy of that texture: a software GL pays for every pixel it blends, and a level at rest (its
/// backdrop, its pictures and the heads-up display over them, with the clock turning over once a
/// second) otherwise blends every pixel of the screen several times a frame to draw what the
/// last frame drew. Calls compare exactly, number for number, and a texture compares by its
/// content (see <see cref="Texture2D.ContentVersion"/>), so a copied frame has exactly the pixels
/// the calls would have drawn. Drawing into textures goes straight through. A frame drawn from its
/// calls has the renderer prepare the texts the frame before did not draw first
/// (<see cref="IRenderer.PrepareText"/>), before anything of it is drawn.
/// </summary>
internal sealed class StillFrameRenderer : IRenderer, IDisposable
{
    /// <summary>Frames that must repeat the one before before the screen is kept in a texture.</summary>
    public const int SettleFrames = 2;

    private const string TextureName = "still frame";

    private readonly IRenderer _target;
    private readonly IGraphicsBackend _graphics;
    private FrameCalls _building = new();
    private FrameCalls _last = new();
    private bool _drawingTexture;
    private int _repeats;
    private Texture2D? _still;

    /// <summary>The texture holds the pixels of the last frame's calls.</summary>
    private bool _stillIsCurrent;

    /// <param name="target">The renderer that draws.</param>
    /// <param name="graphics">Makes the texture the screen is kept in (its life is this object's).</param>
    public StillFrameRenderer(IRenderer target, IGraphicsBackend graphics)
    {
        _target = target ?? throw new ArgumentNullException(nameof(target));
        _graphics = graphics ?? throw new ArgumentNullException(nameof(graphics));
    }

    /// <summary>False draws every frame from its calls.</summary>
    public bool CopiesRepeatedFrames { get; init; } = true;

    /// <summary>Frames shown as a copy of the kept screen, since this renderer was made.</summary>
    public int CopiedFrames { get; private set; }

    public void BeginFrame(int width, int height, Color clearColor)
    {
        _drawingTexture = false;
        _building.Begin(width, height, clearColor);
    }

    public void BeginTexture(Texture2D target, Color clearColor)
    {
        target.ContentChanged();
        _drawingTexture = true;
        _target.BeginTexture(target, clearColor);
    }

    public void SkipClear()
    {
        if (_drawingTexture)
            _target.SkipClear();
        else
            _building.Add(new Call { Kind = CallKind.SkipClear });
    }

    public void DrawOpaque(Texture2D texture, ReadOnlySpan<RectInt> areas)
    {
        if (_drawingTexture)
            _target.DrawOpaque(texture, areas);
        else
            _building.AddAreas(CallKind.Opaque, texture, areas);
    }

    public void DrawCopy(Texture2D texture, RectInt area)
    {
        if (_drawingTexture)
            _target.DrawCopy(texture, area);
        else
            _building.AddAreas(CallKind.Copy, texture, new ReadOnlySpan<RectInt>(in area));
    }

    public void DrawQuad(Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        if (_drawingTexture)
        {
            _target.DrawQuad(texture, source, position, size, origin, rotation, color);
            return;
        }
        _building.Add(
            new Call
            {
                Kind = CallKind.Quad,
                Version = texture?.ContentVersion ?? 0,
                Source = source,
                Position = position,
                Size = size,
                Origin = origin,
                Rotation = rotation,
                Color = color,
            },
            texture);
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color)
    {
        if (_drawingTexture)
        {
            _target.DrawText(font, size, text, position, color);
            return;
        }
        _building.Add(new Call { Kind = CallKind.Text, Position = position, Color = color, TextSize = size }, font, text);
    }

    public void DrawMesh(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (_drawingTexture)
            _target.DrawMesh(texture, vertices, indices);
        else
            _building.AddMesh(texture, vertices, indices);
    }

    public void PushClip(RectInt rect)
    {
        if (_drawingTexture)
            _target.PushClip(rect);
        else
            _building.Add(new Call { Kind = CallKind.PushClip, Area = rect });
    }

    public void PopClip()
    {
        if (_drawingTexture)
            _target.PopClip();
        else
            _building.Add(new Call { Kind = CallKind.PopClip });
    }

    public void EndFrame()
    {
        if (_drawingTexture)
        {
            _drawingTexture = false;
            _target.EndFrame();
            return;
        }
        var frame = _building;
        if (frame.SameAs(_last))
            _repeats++;
        else
        {
            _repeats = 0;
            _stillIsCurrent = false;
        }
        if (_stillIsCurrent && _still is { IsDestroyed: false } still)
        {
            _target.BeginFrame(frame.Width, frame.Height, frame.Clear);
            _target.SkipClear();
            _target.DrawOpaque(still, [new RectInt(0, 0, frame.Width, frame.Height)]);
            _target.EndFrame();
            CopiedFrames++;
        }
        else
        {
            frame.PrepareNewTexts(_target, _last);
            if (_repeats >= SettleFrames && CopiesRepeatedFrames)
                Keep(frame);
            _target.BeginFrame(frame.Width, frame.Height, frame.Clear);
            frame.Replay(_target);
            _target.EndFrame();
        }
        (_building, _last) = (_last, frame);
    }

    /// <summary>
    /// Draws the frame into the kept texture. The frame itself is drawn from its calls as well:
    /// a texture shown in the frame that drew it makes a software GL finish drawing it first.
    /// </summary>
    private void Keep(FrameCalls frame)
    {
        if (_still is { } old && (old.IsDestroyed || old.width != frame.Width || old.height != frame.Height))
        {
            _graphics.DestroyTexture(old);
            _still = null;
        }
        if (frame.Width <= 0 || frame.Height <= 0)
            return;
        _still ??= _graphics.CreateRenderTexture(frame.Width, frame.Height, TextureName);
        // The frame's clear is opaque whatever its colour's alpha; so is the texture's, so the
        // copy replaces every pixel with what the frame would have had.
        var clear = frame.Clear;
        clear.a = 1f;
        _target.BeginTexture(_still, clear);
        frame.Replay(_target);
        _target.EndFrame();
        _stillIsCurrent = true;
    }

    public void Dispose()
    {
        if (_still is { IsDestroyed: false } still)
            _graphics.DestroyTexture(still);
        _still = null;
        _stillIsCurrent = false;
    }

    private enum CallKind
    {
        SkipClear,
        Opaque,
        Copy,
        Quad,
        Text,
        Mesh,
        PushClip,
        PopClip,
    }

    /// <summary>
    /// One call's numbers: only 4-byte fields, so that two calls compare byte for byte (a tween
    /// moving a quad by less than the engine's approximate equality still changes the frame).
    /// </summary>
    private struct Call
    {
        public CallKind Kind;

        /// <summary>The texture's <see cref="Texture2D.ContentVersion"/> when the call was made.</summary>
        public int Version;

        public Rect Source;
        public Vector2 Position;
        public Vector2 Size;
        public Vector2 Origin;

        public float Rotation;
        public float TextSize;

        public Color Color;

        /// <summary>A clip's rectangle.</summary>
        public RectInt Area;

        /// <summary>Where a copy's areas or a mesh's vertices start in their lists, and how many.</summary>
        public int Start;

        public int Count;
        public int IndexStart;
        public int IndexCount;
    }

    /// <summary>A frame's calls, and the objects they name (a texture or a font, and a text).</summary>
    private sealed class FrameCalls
    {
        private readonly List<Call> _calls = [];
        private readonly List<object?> _objects = [];
        private readonly List<RectInt> _areas = [];
        private readonly List<MeshVertex> _vertices = [];
        private readonly List<int> _indices = [];

        public int Width { get; private set; }

        public int Height { get; private set; }

        public Color Clear { get; private set; }

        public void Begin(int width, int height, Color clear)
        {
            Width = width;
            Height = height;
            Clear = clear;
            _calls.Clear();
            _objects.Clear();
            _areas.Clear();
            _vertices.Clear();
            _indices.Clear();
        }

        public void Add(Call call, object? first = null, string? text = null)
        {
            _calls.Add(call);
            _objects.Add(first);
            _objects.Add(text);
        }

        public void AddAreas(CallKind kind, Texture2D texture, ReadOnlySpan<RectInt> areas)
        {
            var start = _areas.Count;
            foreach (var area in areas)
                _areas.Add(area);
            Add(new Call { Kind = kind, Version = texture.ContentVersion, Start = start, Count = areas.Length }, texture);
        }

        public void AddMesh(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
        {
            var start = _vertices.Count;
            var indexStart = _indices.Count;
            _vertices.AddRange(vertices);
            _indices.AddRange(indices);
            Add(
                new Call
                {
                    Kind = CallKind.Mesh,
                    Version = texture?.ContentVersion ?? 0,
                    Start = start,
                    Count = vertices.Length,
                    IndexStart = indexStart,
                    IndexCount = indices.Length,
                },
                texture);
        }

        public bool SameAs(FrameCalls other)
        {
            if (Width != other.Width || Height != other.Height || !SameBytes(Clear, other.Clear))
                return false;
            if (!SameBytes(_calls, other._calls) || !SameBytes(_areas, other._areas) || !SameBytes(_vertices, other._vertices) || !SameBytes(_indices, other._indices))
                return false;
            for (var i = 0; i < _objects.Count; i++)
            {
                // Textures by reference, fonts by name, texts by their characters.
                if (!Equals(_objects[i], other._objects[i]))
                    return false;
            }
            return true;
        }

        /// <summary>Has <paramref name="renderer"/> prepare the texts that <paramref name="before"/> did not draw (the others are ready).</summary>
        public void PrepareNewTexts(IRenderer renderer, FrameCalls before)
        {
            for (var i = 0; i < _calls.Count; i++)
            {
                if (_calls[i].Kind != CallKind.Text)
                    continue;
                var (font, text) = ((Font)_objects[2 * i]!, (string)_objects[2 * i + 1]!);
                if (!before.DrawsText(font, _calls[i].TextSize, text))
                    renderer.PrepareText(font, _calls[i].TextSize, text);
            }
        }

        private bool DrawsText(Font font, float size, string text)
        {
            for (var i = 0; i < _calls.Count; i++)
            {
                if (_calls[i].Kind == CallKind.Text && _calls[i].TextSize == size && Equals(_objects[2 * i], font) && (string)_objects[2 * i + 1]! == text)
                    return true;
            }
            return false;
        }

        /// <summary>
        /// Draws the frame's calls into <paramref name="renderer"/>. What an opaque cover of the
        /// whole screen hides (a level built behind the transition's overlay) is left out, and so
        /// is the clear: the cover replaces every pixel, so the frame's pixels are the same.
        /// </summary>
        public void Replay(IRenderer renderer)
        {
            var areas = CollectionsMarshal.AsSpan(_areas);
            var vertices = CollectionsMarshal.AsSpan(_vertices);
            var indices = CollectionsMarshal.AsSpan(_indices);
            var from = LastCover();
            if (from > 0)
                renderer.SkipClear();
            for (var i = Math.Max(from, 0); i < _calls.Count; i++)
            {
                var call = _calls[i];
                var first = _objects[2 * i];
                switch (call.Kind)
                {
                    case CallKind.SkipClear:
                        renderer.SkipClear();
                        break;
                    case CallKind.Opaque:
                        renderer.DrawOpaque((Texture2D)first!, areas.Slice(call.Start, call.Count));
                        break;
                    case CallKind.Copy:
                        renderer.DrawCopy((Texture2D)first!, areas[call.Start]);
                        break;
                    case CallKind.Quad:
                        renderer.DrawQuad((Texture2D?)first, call.Source, call.Position, call.Size, call.Origin, call.Rotation, call.Color);
                        break;
                    case CallKind.Text:
                        renderer.DrawText((Font)first!, call.TextSize, (string)_objects[2 * i + 1]!, call.Position, call.Color);
                        break;
                    case CallKind.Mesh:
                        renderer.DrawMesh((Texture2D?)first, vertices.Slice(call.Start, call.Count), indices.Slice(call.IndexStart, call.IndexCount));
                        break;
                    case CallKind.PushClip:
                        renderer.PushClip(call.Area);
                        break;
                    case CallKind.PopClip:
                        renderer.PopClip();
                        break;
                }
            }
        }

        /// <summary>
        /// The last call that covers the whole screen opaquely, outside any clip: an untextured,
        /// unrotated quad of full alpha over every pixel, or an opaque copy of the whole screen;
        /// -1 if there is none.
        /// </summary>
        private int LastCover()
        {
            var cover = -1;
            var clips = 0;
            for (var i = 0; i < _calls.Count; i++)
            {
                var call = _calls[i];
                switch (call.Kind)
                {
                    case CallKind.PushClip:
                        clips++;
                        break;
                    case CallKind.PopClip:
                        clips--;
                        break;
                    case CallKind.Quad when clips == 0 && _objects[2 * i] is null && call.Rotation == 0f && call.Color.a == 1f && CoversScreen(call):
                        cover = i;
                        break;
                    case CallKind.Opaque when clips == 0 && CoversScreen(CollectionsMarshal.AsSpan(_areas).Slice(call.Start, call.Count)):
                        cover = i;
                        break;
                }
            }
            return cover;
        }

        private bool CoversScreen(in Call quad)
        {
            var x0 = quad.Position.x - quad.Origin.x * quad.Size.x;
            var y0 = quad.Position.y - quad.Origin.y * quad.Size.y;
            var (x1, y1) = (x0 + quad.Size.x, y0 + quad.Size.y);
            return Math.Min(x0, x1) <= 0f && Math.Min(y0, y1) <= 0f && Math.Max(x0, x1) >= Width && Math.Max(y0, y1) >= Height;
        }

        private bool CoversScreen(ReadOnlySpan<RectInt> areas)
        {
            foreach (var area in areas)
            {
                if (area.X <= 0 && area.Y <= 0 && area.X + area.Width >= Width && area.Y + area.Height >= Height)
                    return true;
            }
            return false;
        }

        private static bool SameBytes<T>(List<T> a, List<T> b)
            where T : struct =>
            a.Count == b.Count && MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(a)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(b)));

        private static bool SameBytes<T>(T a, T b)
            where T : struct =>
            MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
    }
}
