using Twinlight.Engine;

/// <summary>One open bundle file and the number of users holding it open.</summary>
public class AssetBundleCache
{
    public int RefsToBundle;

    public readonly string Path;

    public readonly AssetBundle Bundle;

    public AssetBundleCache(string path, AssetBundle bundle)
    {
        Path = path;
        Bundle = bundle;
    }

    public bool HasRefs => RefsToBundle > 0;

    /// <summary>False once the bundle has been closed, by this entry or by anyone holding the handle.</summary>
    public bool IsAlive => Bundle is not null && Bundle.IsLoaded;

    public void IncreaseCounter(int n) => RefsToBundle += n;

    /// <summary>Drops one use; the last one closes the bundle. False keeps what was taken from it usable.</summary>
    public void Unload(bool unloadAllObjects)
    {
        var before = RefsToBundle;
        RefsToBundle--;
        if (before == 1 && IsAlive)
            Bundle.Unload(unloadAllObjects);
    }
}
