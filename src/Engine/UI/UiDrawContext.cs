namespace Twinlight.Engine.UI;

/// <summary>State of one canvas draw: the renderer, the inherited group alpha and reusable mesh buffers.</summary>
internal sealed class UiDrawContext
{
    private MeshVertex[] _vertices = new MeshVertex[64];
    private int[] _indices = new int[96];

    public IRenderer Renderer { get; private set; } = null!;

    public RenderContext Context { get; private set; } = null!;

    /// <summary>Product of the canvas groups' alpha above the graphic being drawn.</summary>
    public float Alpha { get; set; } = 1f;

    public VertexHelper Mesh { get; } = new();

    public void Begin(IRenderer renderer, RenderContext context)
    {
        Renderer = renderer;
        Context = context;
        Alpha = 1f;
    }

    public Vector2 ToRenderer(Vector2 world) => new(world.x, Context.ScreenHeight - world.y);

    /// <summary>Draws a local rectangle of a rect transform as one quad (rotation and scale from the matrix).</summary>
    public void DrawRect(Texture2D? texture, Rect source, in Affine2D m, Rect local, Color color)
    {
        if (local.width <= 0f || local.height <= 0f || color.a <= 0f)
            return;
        var topLeft = m.TransformPoint(new Vector2(local.xMin, local.yMax));
        var scale = m.Scale;
        var size = new Vector2(local.width * MathF.Abs(scale.x), local.height * MathF.Abs(scale.y));
        var rotation = -m.RotationDegrees * Mathf.Deg2Rad;
        Renderer.DrawQuad(texture, source, ToRenderer(topLeft), size, Vector2.zero, rotation, color);
    }

    /// <summary>
    /// Draws the vertices collected in <paramref name="mesh"/> (local space) through the matrix,
    /// tinted, or in the tint alone (keeping each vertex's alpha) with <paramref name="replaceColor"/>.
    /// </summary>
    public void DrawMesh(Texture2D? texture, VertexHelper mesh, in Affine2D m, Vector2 offset, Color tint, bool replaceColor)
    {
        var count = mesh.currentVertCount;
        var indexCount = mesh.currentIndexCount;
        if (count == 0 || indexCount == 0)
            return;
        if (_vertices.Length < count)
            _vertices = new MeshVertex[Math.Max(count, _vertices.Length * 2)];
        if (_indices.Length < indexCount)
            _indices = new int[Math.Max(indexCount, _indices.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var v = mesh.Vertex(i);
            var world = m.TransformPoint(v.Position + offset);
            var c = replaceColor ? new Color(tint.r, tint.g, tint.b, tint.a * v.Color.a) : v.Color * tint;
            _vertices[i] = new MeshVertex(ToRenderer(world), v.Uv, c);
        }
        for (var i = 0; i < indexCount; i++)
            _indices[i] = mesh.Index(i);
        Renderer.DrawMesh(texture, _vertices.AsSpan(0, count), _indices.AsSpan(0, indexCount));
    }
}
