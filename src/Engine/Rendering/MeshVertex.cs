namespace Twinlight.Engine;

/// <summary>One vertex of a textured triangle list: screen position in pixels, texture coordinate 0..1, tint.</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);
