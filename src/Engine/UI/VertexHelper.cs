namespace Twinlight.Engine.UI;

/// <summary>Collects the triangles a graphic draws, in the local space of its rect transform.</summary>
public sealed class VertexHelper
{
    private readonly List<MeshVertex> _vertices = new(64);
    private readonly List<int> _indices = new(96);

    public int currentVertCount => _vertices.Count;

    public int currentIndexCount => _indices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Adds a vertex at a local position with a colour and a texture coordinate (0..1, origin top left).</summary>
    public void AddVert(Vector2 position, Color color, Vector2 uv) => _vertices.Add(new MeshVertex(position, uv, color));

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds a rectangle as two triangles, with the whole texture across it.</summary>
    public void AddRect(Rect local, Color color)
    {
        var start = _vertices.Count;
        AddVert(new Vector2(local.xMin, local.yMin), color, new Vector2(0f, 1f));
        AddVert(new Vector2(local.xMin, local.yMax), color, new Vector2(0f, 0f));
        AddVert(new Vector2(local.xMax, local.yMax), color, new Vector2(1f, 0f));
        AddVert(new Vector2(local.xMax, local.yMin), color, new Vector2(1f, 1f));
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    internal MeshVertex Vertex(int i) => _vertices[i];

    internal int Index(int i) => _indices[i];
}
