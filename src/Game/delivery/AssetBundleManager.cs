using Twinlight.Engine;

/// <summary>
/// The table of open bundle files, keyed by path, so that each file is opened once however
/// many users ask for it; the last release closes it. Runs on the main thread only.
/// </summary>
public class AssetBundleManager : Behaviour
{
    public static AssetBundleManager? instance;

    public static Dictionary<string, AssetBundleCache> AssetCounter = new(StringComparer.Ordinal);

    /// <summary>The entry of the opened bundle with one more use, or null when the file is missing or does not open.</summary>
    public static AssetBundleCache? LoadAssetBundle(string path)
    {
        try
        {
            var key = KeyOf(path);
            if (AssetCounter.TryGetValue(key, out var cache))
            {
                // Someone closed the handle behind the table's back: the entry is stale, open the file anew.
                if (cache.IsAlive)
                {
                    cache.IncreaseCounter(1);
                    return cache;
                }
                AssetCounter.Remove(key);
            }
            if (!File.Exists(key))
                return null;
            var bundle = AssetBundle.LoadFromFile(key);
            if (bundle == null)
                return null;
            cache = new AssetBundleCache(key, bundle);
            cache.IncreaseCounter(1);
            AssetCounter.Add(key, cache);
            return cache;
        }
        catch (Exception)
        {
            Debug.LogError("Failed to load AssetBundle!");
            return null;
        }
    }

    /// <summary>
    /// <see cref="LoadAssetBundle"/> with the file read and parsed on a worker: <paramref name="opened"/>
    /// hears the entry with one more use, or null, on the main thread on a later frame; at once
    /// when the file is open already or missing. The assets in <paramref name="readAhead"/> are
    /// inflated on the worker too.
    /// </summary>
    public static void LoadAssetBundleAsync(string path, Action<AssetBundleCache?> opened) => LoadAssetBundleAsync(path, [], opened);

    /// <inheritdoc cref="LoadAssetBundleAsync(string, Action{AssetBundleCache?})"/>
    public static void LoadAssetBundleAsync(string path, IReadOnlyList<string> readAhead, Action<AssetBundleCache?> opened)
    {
        string key;
        try
        {
            key = KeyOf(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            opened(null);
            return;
        }
        if (!File.Exists(key) || (AssetCounter.TryGetValue(key, out var open) && open.IsAlive))
        {
            opened(LoadAssetBundle(key));
            return;
        }
        AssetBundle.LoadFromFileAsync(key, readAhead).completed += request =>
        {
            var bundle = ((AssetBundleCreateRequest)request).assetBundle;
            // Opened by someone else meanwhile: theirs is shared as ever.
            if (bundle == null)
            {
                opened(AssetCounter.TryGetValue(key, out var theirs) && theirs.IsAlive ? LoadAssetBundle(key) : null);
                return;
            }
            var cache = new AssetBundleCache(key, bundle);
            cache.IncreaseCounter(1);
            AssetCounter[key] = cache;
            opened(cache);
        };
    }

    public static void Unload(string path, bool unloadAllObjects)
    {
        string key;
        try
        {
            key = KeyOf(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return;
        }
        if (!AssetCounter.TryGetValue(key, out var cache))
            return;
        cache.Unload(unloadAllObjects);
        if (cache.RefsToBundle <= 0)
            AssetCounter.Remove(key);
    }

    public static void Unload(AssetBundle? bundle, bool unloadAllObjects)
    {
        if (bundle == null)
            return;
        foreach (var cache in AssetCounter.Values)
        {
            if (ReferenceEquals(cache.Bundle, bundle))
            {
                Unload(cache.Path, unloadAllObjects);
                return;
            }
        }
        bundle.Unload(unloadAllObjects);
    }

    public static void Unload(AssetBundleCache? cache, bool unloadAllObjects)
    {
        if (cache != null)
            Unload(cache.Path, unloadAllObjects);
    }

    public static int RefsToBundle(string path)
    {
        try
        {
            return AssetCounter.TryGetValue(KeyOf(path), out var cache) ? cache.RefsToBundle : 0;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return 0;
        }
    }

    public static List<AssetBundleCache> GetAllLoadedBundles() => [.. AssetCounter.Values];

    /// <summary>
    /// True when the file opens as a bundle. The use taken by the check is released again, so a
    /// bundle that is open for someone else only sees its count go up and down.
    /// </summary>
    public static bool IsAssetBundleValid(string path)
    {
        try
        {
            var cache = LoadAssetBundle(path);
            var valid = cache != null && cache.IsAlive;
            Unload(cache, false);
            return valid;
        }
        catch (Exception)
        {
            return false;
        }
    }

    protected override void Awake()
    {
        if (instance == null)
            instance = this;
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    // The engine refuses a second open of one file however its path is spelled, so the table
    // must see one key per file too.
    private static string KeyOf(string path) => System.IO.Path.GetFullPath(path);
}
