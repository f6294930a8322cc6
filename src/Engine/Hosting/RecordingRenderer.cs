namespace Twinlight.Engine;

/// <summary>
/// A renderer that keeps the last frame's draw calls, so tests can check what is on screen, and
/// apart from them the calls that last drew into a texture.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawRecord> _building = [];
    private readonly Stack<RectInt> _clips = new();
    private Texture2D? _target;
    private bool _clearPending;

    /// <summary>The calls of the last completed frame, in order.</summary>
    public IReadOnlyList<DrawRecord> LastFrame { get; private set; } = [];

    public int FrameCount { get; private set; }

    /// <summary>Whether the last completed frame was cleared before it was drawn.</summary>
    public bool LastFrameCleared { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The calls that last drew into a texture, and its name.</summary>
    public (string Target, IReadOnlyList<DrawRecord> Calls) LastTextureFrame { get; private set; } = ("", []);

    /// <summary>How many times something was drawn into a texture.</summary>
    public int TextureFrameCount { get; private set; }

    /// <summary>Every text prepared (<see cref="IRenderer.PrepareText"/>), in order, and whether a frame was being drawn then.</summary>
    public List<(string Font, float Size, string Text, bool InFrame)> PreparedTexts { get; } = [];

    private bool _inFrame;

    public void BeginFrame(int width, int height, Color clearColor)
    {
        _inFrame = true;
        Width = width;
        Height = height;
        _target = null;
        _building.Clear();
        _clips.Clear();
        _clearPending = true;
    }

    public void BeginTexture(Texture2D target, Color clearColor)
    {
        _inFrame = true;
        _target = target;
        _building.Clear();
        _clips.Clear();
        _clearPending = true;
    }

    public void SkipClear()
    {
        if (_building.Count == 0)
            _clearPending = false;
    }

    public void DrawOpaque(Texture2D texture, ReadOnlySpan<RectInt> areas)
    {
        foreach (var a in areas)
            _building.Add(new DrawRecord(DrawKind.Opaque, texture.name, null, new Rect(a.X, a.Y, a.Width, a.Height), Color.white, Clip));
    }

    public void DrawCopy(Texture2D texture, RectInt area) =>
        _building.Add(new DrawRecord(DrawKind.Copy, texture.name, null, new Rect(area.X, area.Y, area.Width, area.Height), Color.white, Clip));

    public void DrawQuad(Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        var topLeft = position - new Vector2(origin.x * size.x, origin.y * size.y);
        _building.Add(new DrawRecord(DrawKind.Quad, texture?.name, null, new Rect(topLeft.x, topLeft.y, size.x, size.y), color, Clip));
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color) =>
        _building.Add(new DrawRecord(DrawKind.Text, font.name, text, new Rect(position.x, position.y, 0f, size), color, Clip));

    public void PrepareText(Font font, float size, string text) => PreparedTexts.Add((font.name, size, text, _inFrame));

    public void DrawMesh(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (vertices.Length == 0)
            return;
        var min = vertices[0].Position;
        var max = min;
        foreach (var v in vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        _building.Add(new DrawRecord(DrawKind.Mesh, texture?.name, null, Rect.FromMinMax(min, max), vertices[0].Color, Clip));
    }

    public void PushClip(RectInt rect) => _clips.Push(_clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect);

    public void PopClip()
    {
        if (_clips.Count > 0)
            _clips.Pop();
    }

    public void EndFrame()
    {
        _inFrame = false;
        if (_target is not null)
        {
            LastTextureFrame = (_target.name, [.. _building]);
            TextureFrameCount++;
            _target = null;
            return;
        }
        LastFrame = [.. _building];
        LastFrameCleared = _clearPending;
        FrameCount++;
    }

    /// <summary>Texts drawn in the last frame, in order.</summary>
    public IEnumerable<string> Texts => LastFrame.Where(r => r.Kind == DrawKind.Text).Select(r => r.Text!);

    private RectInt? Clip => _clips.Count > 0 ? _clips.Peek() : null;
}

public enum DrawKind
{
    Quad,
    Text,
    Mesh,
    Opaque,
    Copy,
}

/// <summary>One recorded draw call; <see cref="Bounds"/> is in renderer pixels (origin top left).</summary>
public readonly record struct DrawRecord(DrawKind Kind, string? Name, string? Text, Rect Bounds, Color Color, RectInt? Clip);
