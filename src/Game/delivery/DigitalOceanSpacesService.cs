using Twinlight.Engine;
using Twinlight.LevelForge.Bundles;

/// <summary>
/// Downloads level bundles (normal, daily, bonus) from the content bucket into their local
/// folders. Every failure ends in the operation's callback, never in an exception; the returned
/// tasks always complete normally. Started on the main thread, the callbacks run there too.
/// </summary>
public sealed class DigitalOceanSpacesService
{
    public string assetBundleDir = "";
    public string BonusAssetBundleDir = "";
    public string DailyAssetBundleDir = "";

    private readonly GameSetup? _setup;
    private readonly ObjectStoreSettings _config;
    private IObjectStore? _s3Client;
    private BucketLayout? _layout;

    /// <summary>A service over the set-up's store; its client is made at the first transfer.</summary>
    public DigitalOceanSpacesService(GameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        _setup = setup;
        _config = setup.ObjectStore;
    }

    /// <summary>A service over a given client.</summary>
    public DigitalOceanSpacesService(IObjectStore client, ObjectStoreSettings config)
    {
        _s3Client = client;
        _config = config;
    }

    private IObjectStore Client => _s3Client ??= _setup!.OpenStore(_config.Endpoint);

    /// <summary>The bucket's keys with the configured bundle extension.</summary>
    public BucketLayout Layout => _layout ??= new BucketLayout(_config.BundleExtension);

    public string BundleExtension => Layout.BundleExtension;

    public void CreateDirectoriesForAssetBundles()
    {
        Directory.CreateDirectory(BonusAssetBundleDir);
        Directory.CreateDirectory(assetBundleDir);
        Directory.CreateDirectory(DailyAssetBundleDir);
    }

    /// <summary>Local file of normal level <paramref name="level"/>.</summary>
    public string LevelFilePath(int level) => Path.Combine(assetBundleDir, level + BundleExtension);

    /// <summary>Local file of the daily level named <paramref name="url"/>; null when the name is not a plain file name.</summary>
    public string? DailyLevelFilePath(string? url) =>
        ContentName.IsValid(url) ? Path.Combine(DailyAssetBundleDir, url + BundleExtension) : null;

    /// <summary>Local file of bonus bundle <paramref name="bundleIndex"/>.</summary>
    public string BonusLevelFilePath(int bundleIndex) => Path.Combine(BonusAssetBundleDir, bundleIndex + BundleExtension);

    /// <summary>Downloads normal level <paramref name="level"/>; <paramref name="Error"/> gets false when the file is written, true on any failure.</summary>
    public async Task DownloadAssetBundleAsync(int level, EventHandler<TransferProgressArgs>? onWriteObjectProgressEvent, Action<bool>? Error, CancellationToken cancellationToken)
    {
        bool failed;
        try
        {
            var key = Layout.NormalLevelKey(level);
            var path = LevelFilePath(level);
            DeleteOld(path);
            Debug.Log("TRANSFER: TRY DOWNLOAD LEVEL " + level);
            await Client.DownloadToFileAsync(key, path, onWriteObjectProgressEvent, cancellationToken);
            failed = false;
        }
        catch (Exception e)
        {
            Debug.LogError("### " + e.Message);
            failed = true;
        }
        Report(Error, failed);
    }

    /// <summary>
    /// Downloads the daily level named <paramref name="_url"/>; same sense of <paramref name="Error"/>.
    /// A name that is not a plain file name is refused as a failed download.
    /// </summary>
    public async Task DownloadDailyLevelAssetBundle(string _url, EventHandler<TransferProgressArgs>? OnWriteObjectProgressEvent, Action<bool>? Error, CancellationToken cancellationToken)
    {
        bool failed;
        try
        {
            var key = Layout.DailyLevelKey(_url);
            var path = DailyLevelFilePath(_url)!;
            DeleteOld(path);
            Debug.Log("TRANSFER: TRY DOWNLOAD LEVEL " + _url);
            await Client.DownloadToFileAsync(key, path, OnWriteObjectProgressEvent, cancellationToken);
            failed = false;
        }
        catch (Exception e)
        {
            Debug.Log(e.Message);
            failed = true;
        }
        Report(Error, failed);
    }

    /// <summary>Downloads bonus bundle <paramref name="bundleIndex"/>; note the sense: <paramref name="completion"/> gets true on success.</summary>
    public async Task DownloadBonusLevelAssetBundle(int bundleIndex, Action<bool>? completion, CancellationToken cancellationToken)
    {
        bool completed;
        try
        {
            var key = Layout.BonusLevelKey(bundleIndex);
            var bundleName = bundleIndex + BundleExtension;
            var path = Path.Combine(BonusAssetBundleDir, bundleName);
            DeleteOld(path);
            using (var response = await Client.GetObjectAsync(key, cancellationToken))
            {
                var bytes = await ReadBody(response, cancellationToken);
                AtomicFile.WriteAllBytes(path, bytes);
            }
            Debug.Log("Load Asset Bundle in File System " + bundleName);
            completed = true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Debug.LogError(e.Message);
            completed = false;
        }
        Report(completion, completed);
    }

    private static async Task<byte[]> ReadBody(StoredObject response, CancellationToken cancellationToken)
    {
        if (response.ContentLength > Array.MaxLength)
            throw new InvalidDataException("The bundle is too large: " + response.ContentLength + " bytes.");
        if (response.ContentLength >= 0)
        {
            var bytes = new byte[response.ContentLength];
            await response.Content.ReadExactlyAsync(bytes, cancellationToken);
            return bytes;
        }
        using var buffer = new MemoryStream();
        await response.Content.CopyToAsync(buffer, cancellationToken);
        return buffer.ToArray();
    }

    private static void DeleteOld(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    // The callback is the caller's code: its exception is logged, not taken for a failed transfer.
    private static void Report(Action<bool>? callback, bool value)
    {
        try
        {
            callback?.Invoke(value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
