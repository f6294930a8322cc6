using Twinlight.Engine;
using Twinlight.LevelForge;
using Twinlight.LevelForge.Bundles;

/// <summary>Makes the storage client the settings ask for: the S3 bucket when an endpoint is set, the offline store otherwise.</summary>
public static class ObjectStores
{
    /// <summary>Folder of the offline store under the data folder.</summary>
    public const string OfflineFolderName = "ContentStore";

    private static readonly Lock Gate = new();
    private static OfflineObjectStore? _offline;

    /// <param name="serviceUrl">The endpoint to use; null or empty for the offline store.</param>
    public static IObjectStore Create(ObjectStoreSettings settings, string? serviceUrl)
    {
        if (string.IsNullOrEmpty(serviceUrl))
            return Offline(settings);
        return new S3ObjectStore(new Uri(serviceUrl), settings.Bucket, settings.AccessKey, settings.SecretKey);
    }

    /// <summary>
    /// One offline store per data folder, so two clients never make the same object at once. Its
    /// objects are made by the game's executable in a process of its own; in this process only
    /// when that executable is missing.
    /// </summary>
    private static OfflineObjectStore Offline(ObjectStoreSettings settings)
    {
        var root = Path.GetFullPath(Path.Combine(Application.persistentDataPath, OfflineFolderName, settings.Bucket));
        lock (Gate)
        {
            if (_offline is null || _offline.Root != root)
            {
                _offline = ContentMakerProcess.Find(settings.BundleExtension) is { } maker
                    ? new OfflineObjectStore(root, (key, path) => maker.MakeAsync(key, path, CancellationToken.None))
                    : MadeHere(root, settings.BundleExtension);
            }
            return _offline;
        }
    }

    private static OfflineObjectStore MadeHere(string root, string bundleExtension)
    {
        Debug.LogWarning("The game's executable is not beside it; levels of the offline store are made inside the game.");
        return new OfflineObjectStore(root, new ContentSource(new BucketLayout(bundleExtension)).GetObject);
    }
}
