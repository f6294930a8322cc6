namespace Twinlight.Engine;

/// <summary>
/// A template: a named builder that makes a fresh object tree each time it is instantiated.
/// The tree's behaviours wake only after the builder returns and the tree has its parent.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> _build;

    public Prefab(string name, Func<GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    public string name { get; }

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = EngineRuntime.Require().World;
        world.BeginConstruction();
        try
        {
            var go = _build();
            if (parent is not null)
                go.transform.SetParent(parent, false);
            return go;
        }
        finally
        {
            world.EndConstruction();
        }
    }
}
