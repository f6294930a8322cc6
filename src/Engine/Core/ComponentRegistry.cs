/*
 * Sorts components into one list per kind, so a caller can walk just that kind instead of testing
 * every component. Add and Remove must cover the same kinds, or a removed component would stay
 * listed.
 */
namespace Twinlight.Engine;

/// <summary>Live components the frame loop visits by kind: cameras, sprites, sprite bakes, colliders, draw and pointer layers.</summary>
internal sealed class ComponentRegistry
{
    public List<Camera> Cameras { get; } = [];
    public List<SpriteRenderer> Sprites { get; } = [];
    public List<SpriteBake> Bakes { get; } = [];
    public List<Collider2D> Colliders { get; } = [];
    public List<IDrawLayer> DrawLayers { get; } = [];

    public void Add(Component c)
    {
        // Runs one case at most, and a subclass lands in the list of its base kind.
        switch (c)
        {
            case Camera cam:
                Cameras.Add(cam);
                break;
            case SpriteRenderer sr:
                Sprites.Add(sr);
                break;
            case SpriteBake bake:
                Bakes.Add(bake);
                break;
            case Collider2D col:
                Colliders.Add(col);
                break;
        }
        // Tested apart from the switch because the interface can sit on a component of a listed
        // kind too, which then goes into both lists.
        if (c is IDrawLayer layer)
            DrawLayers.Add(layer);
    }

    /// <summary>
    /// Removing a component that matches no kind does nothing.
    /// </summary>
    public void Remove(Component c)
    {
        switch (c)
        {
            case Camera cam:
                Cameras.Remove(cam);
                break;
            case SpriteRenderer sr:
                Sprites.Remove(sr);
                break;
            case SpriteBake bake:
                Bakes.Remove(bake);
                break;
            case Collider2D col:
                Colliders.Remove(col);
                break;
        }
        if (c is IDrawLayer layer)
            DrawLayers.Remove(layer);
    }
}
