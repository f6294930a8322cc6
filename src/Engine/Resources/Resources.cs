namespace Twinlight.Engine;

/// <summary>Built-in resources by path ("F5LVLP", "UI/TransitionScreen", "Localization/Localization").</summary>
public static class Resources
{
    private static ResourceStore S => EngineRuntime.Require().Resources;

    /// <summary>The resource at <paramref name="path"/> (no extension) as T, or null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => S.Load<T>(path);

    /// <summary>
    /// The same, with a picture's decoding on a worker so the frame loop does not wait for it;
    /// anything else, or anything loaded already, completes at once.
    /// </summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => S.LoadAsync<T>(path);

    /// <summary>Makes an object available under a path: templates, configuration records, generated pictures.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class => S.Register(path, factory);

    /// <summary>Sprites loaded from files whose path starts with the prefix get this density.</summary>
    public static void SetPixelsPerUnit(string pathPrefix, float pixelsPerUnit) => S.SetPixelsPerUnit(pathPrefix, pixelsPerUnit);

    /// <summary>Frees now what a scene change would: every texture no live object draws and no cache keeps.</summary>
    public static void UnloadUnusedAssets() => EngineRuntime.Require().ReleaseUnusedTextures();
}
