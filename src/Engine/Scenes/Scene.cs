namespace Twinlight.Engine;

/// <summary>A loaded scene by name. Objects kept across loads belong to <see cref="DontDestroyOnLoad"/>.</summary>
public readonly record struct Scene(string name, int handle)
{
    public static Scene DontDestroyOnLoad { get; } = new("DontDestroyOnLoad", -1);

    public bool isLoaded => handle >= 0 && !string.IsNullOrEmpty(name);

    /// <summary>The root objects of this scene, in creation order.</summary>
    public GameObject[] GetRootGameObjects()
    {
        var self = this;
        var runtime = EngineRuntime.Require();
        return runtime.World.Objects
            .Where(go => !go.IsDestroyed && go.transform.ParentOrNull is null && go.scene == self)
            .ToArray();
    }
}
