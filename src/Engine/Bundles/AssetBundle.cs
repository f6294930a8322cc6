using System.IO.Compression;

namespace Twinlight.Engine;

/// <summary>
/// A content bundle: a ZIP archive whose entry names are asset paths such as
/// "assets/sprites/game/level12up.jpg". Names are matched without regard to case, and an asset
/// can also be found by its file name without extension. The file is read whole when it opens,
/// so it may be deleted or replaced while the bundle is in use. One file can be open once at a
/// time. Pictures are decoded through <see cref="Graphics"/>, which the runtime sets at start.
/// Archive contents are untrusted: see <see cref="BundleLimits"/>; entry names are only ever
/// used as keys.
/// </summary>
public sealed class AssetBundle
{
    private static readonly BundleSet Unattached = new(null);

    private readonly BundleSet _set;
    private readonly Lock _gate = new();
    private readonly ZipArchive _archive;
    private readonly Dictionary<string, ZipArchiveEntry> _byPath;
    private readonly Dictionary<string, ZipArchiveEntry> _byShortName = new(StringComparer.OrdinalIgnoreCase);
    private readonly string[] _names;
    private readonly Dictionary<string, object> _taken = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<Texture2D> _textures = [];

    /// <summary>Entries read by the worker that opened the bundle, by full name, until first taken (null: it did not read).</summary>
    private readonly Dictionary<string, byte[]?> _readAhead = new(StringComparer.Ordinal);

    private AssetBundle(BundleSet set, string fullPath, ZipArchive archive, Dictionary<string, ZipArchiveEntry> byPath)
    {
        _set = set;
        FilePath = fullPath;
        name = Path.GetFileName(fullPath);
        _archive = archive;
        _byPath = byPath;
        _names = [.. byPath.Keys.Select(k => k.ToLowerInvariant()).Order(StringComparer.Ordinal)];
        foreach (var assetPath in _names)
            _byShortName.TryAdd(Path.GetFileNameWithoutExtension(assetPath), byPath[assetPath]);
    }

    /// <summary>Decodes the pictures of bundles opened on this thread's runtime; the runtime's graphics unless replaced.</summary>
    public static IGraphicsBackend? Graphics
    {
        get => Set.Graphics;
        set => Set.Graphics = value;
    }

    /// <summary>Pixels per world unit of sprites taken from this runtime's bundles.</summary>
    public static float PixelsPerUnit
    {
        get => Set.PixelsPerUnit;
        set => Set.PixelsPerUnit = value;
    }

    public static BundleLimits Limits
    {
        get => Set.Limits;
        set => Set.Limits = value;
    }

    /// <summary>The bundle state of the runtime on this thread; with none running, one of the process.</summary>
    private static BundleSet Set => EngineRuntime.Current?.Bundles ?? Unattached;

    /// <summary>The file name of the bundle.</summary>
    public string name { get; }

    /// <summary>The full path of the file it was opened from.</summary>
    public string FilePath { get; }

    /// <summary>False once unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    /// <summary>Opens a bundle file; null (and an error in the log) when it is missing, damaged, over the limits or already open.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Debug.LogError("Unable to open archive file: no path given");
            return null;
        }
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Debug.LogError("Unable to open archive file: " + path);
            return null;
        }
        var set = Set;
        var already = true;
        var bundle = set.OpenOnce(fullPath, () =>
        {
            already = false;
            return Opened(path, TryOpen(set, path, fullPath));
        });
        if (already)
            Debug.LogError("The AssetBundle '" + path + "' can't be loaded because another AssetBundle with the same files is already loaded.");
        return bundle;
    }

    /// <summary>
    /// Opens a bundle file as <see cref="LoadFromFile"/> does, with the file read and its
    /// archive's directory parsed on a worker, so the frame that wants the bundle does not wait
    /// for it: done on the main thread at the start of a later frame (at once without a running
    /// runtime), with the bundle, or null and the same errors in the log. The file counts as open
    /// from then on; a bundle of the same file opened meanwhile makes the request give null.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path) => LoadFromFileAsync(path, []);

    /// <summary>
    /// <see cref="LoadFromFileAsync(string)"/>, with the assets named in <paramref name="readAhead"/>
    /// also inflated on the worker: the first time each is taken it is not read from the archive on
    /// the frame that asks for it.
    /// </summary>
    public static AssetBundleCreateRequest LoadFromFileAsync(string path, IReadOnlyList<string> readAhead)
    {
        ArgumentNullException.ThrowIfNull(readAhead);
        var request = new AssetBundleCreateRequest();
        var runtime = EngineRuntime.Current;
        string? fullPath = null;
        try
        {
            if (!string.IsNullOrEmpty(path))
                fullPath = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
        }
        if (runtime == null || fullPath == null)
        {
            request.Complete(LoadFromFile(path));
            return request;
        }
        var set = Set;
        runtime.RunInBackground(() =>
        {
            var opened = TryOpen(set, path, fullPath);
            opened.Bundle?.ReadAhead(readAhead);
            return opened;
        }, opened =>
        {
            var bundle = Opened(path, opened.IsFaulted ? (null, opened.Exception?.InnerException?.Message) : opened.Result);
            if (bundle != null && set.OpenOnce(fullPath, () => bundle) == null)
            {
                bundle._archive.Dispose();
                bundle = null;
                Debug.LogError("The AssetBundle '" + path + "' can't be loaded because another AssetBundle with the same files is already loaded.");
            }
            request.Complete(bundle);
        });
        return request;
    }

    /// <summary>The bundles open now.</summary>
    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles() => Set.Snapshot();

    /// <summary>Unloads every open bundle.</summary>
    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in GetAllLoadedAssetBundles())
            bundle.Unload(unloadAllObjects);
    }

    /// <summary>The asset paths in the bundle, lower case, sorted.</summary>
    public string[] GetAllAssetNames() => IsLoaded ? (string[])_names.Clone() : [];

    public bool Contains(string name) => IsLoaded && Find(name) != null;

    /// <summary>
    /// Takes an asset out of the bundle: a <see cref="TextAsset"/>, a <see cref="Sprite"/> or a
    /// <see cref="Texture2D"/>. Null when there is no such asset or it cannot be read; the same
    /// object comes back on every call while its texture lives. A picture goes with the scene it
    /// was taken in (see <see cref="TextureLedger"/>); asked for again later, it is decoded anew.
    /// </summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        lock (_gate)
        {
            if (!IsLoaded)
            {
                Debug.LogError("Cannot load '" + name + "' from the unloaded AssetBundle '" + this.name + "'");
                return null;
            }
            var entry = Find(name);
            if (entry == null)
                return null;
            var key = typeof(T).Name + ":" + entry.FullName;
            if (_taken.TryGetValue(key, out var cached) && !IsFreed(cached))
                return cached as T;
            var asset = Take(typeof(T), entry);
            if (asset != null)
                _taken[key] = asset;
            return asset as T;
        }
    }

    /// <summary>
    /// Takes a picture out of the bundle as <see cref="LoadAsset{T}"/> does, with the decoding on
    /// a worker, so opening a level does not hold up the frame; only the upload happens on the
    /// main thread, when the request completes. Text has nothing to decode and completes at once;
    /// so does an asset already taken. A bundle unloaded before the decoding ends gives null.
    /// </summary>
    public AssetBundleRequest LoadAssetAsync<T>(string name) where T : class
    {
        var request = new AssetBundleRequest();
        ZipArchiveEntry? entry;
        byte[]? data;
        lock (_gate)
        {
            entry = IsLoaded ? Find(name) : null;
            var isPicture = typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture2D);
            if (entry == null || !isPicture || (_taken.TryGetValue(nameof(Texture2D) + ":" + entry.FullName, out var taken) && !IsFreed(taken)))
            {
                request.Complete(LoadAsset<T>(name));
                return request;
            }
            data = Read(entry);
        }
        var assetName = Path.GetFileNameWithoutExtension(entry.FullName);
        var graphics = _set.Graphics;
        if (data == null || graphics == null || !IsPictureWithinLimits(entry, data))
        {
            request.Complete(null);
            return request;
        }
        void Upload(Task<DecodedImage> decoded)
        {
            lock (_gate)
            {
                if (!IsLoaded)
                {
                    request.Complete(null);
                    return;
                }
                if (decoded.IsFaulted)
                {
                    Debug.LogError("AssetBundle '" + this.name + "': " + entry.FullName + " does not decode: " + decoded.Exception?.InnerException?.Message);
                    request.Complete(null);
                    return;
                }
                var key = nameof(Texture2D) + ":" + entry.FullName;
                // Asked for twice at once: the first upload serves both.
                var texture = _taken.TryGetValue(key, out var taken) && !IsFreed(taken) ? (Texture2D)taken : Keep(key, graphics.CreateTexture(decoded.Result, assetName));
                request.Complete(AssetOf(typeof(T), entry, texture));
            }
        }
        var runtime = EngineRuntime.Current;
        if (runtime == null)
        {
            Upload(DecodeNow(graphics, data, assetName));
            return request;
        }
        runtime.RunInBackground(() => graphics.DecodeImage(data, assetName, mipmaps: true), Upload);
        return request;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllObjects"/> the textures taken from it are destroyed too.</summary>
    public void Unload(bool unloadAllObjects)
    {
        lock (_gate)
        {
            if (!IsLoaded)
                return;
            IsLoaded = false;
            _archive.Dispose();
            if (unloadAllObjects)
            {
                foreach (var texture in _textures)
                    if (!texture.IsDestroyed)
                        _set.Graphics?.DestroyTexture(texture);
            }
            _textures.Clear();
            _taken.Clear();
            _readAhead.Clear();
        }
        _set.Remove(this);
    }

    /// <summary>Reads and parses the file; on any thread, logging nothing but the entries it skips: the bundle, or why there is none.</summary>
    private static (AssetBundle? Bundle, string? Problem) TryOpen(BundleSet set, string path, string fullPath)
    {
        var limits = set.Limits;
        try
        {
            var info = new FileInfo(fullPath);
            if (!info.Exists)
                return (null, "no such file");
            if (info.Length > limits.MaxFileBytes)
                return (null, "the file is larger than " + limits.MaxFileBytes + " bytes");
            var bytes = File.ReadAllBytes(fullPath);
            if (!ZipEndRecord.TryReadEntryCount(bytes, out var count))
                return (null, "not an archive, or a truncated one");
            if (count > limits.MaxEntries)
                return (null, "it declares " + count + " entries");
            var archive = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var entries = BundleEntries.Select(archive, path, limits);
            return (new AssetBundle(set, fullPath, archive, entries), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, e.Message);
        }
    }

    private static AssetBundle? Opened(string path, (AssetBundle? Bundle, string? Problem) opened)
    {
        if (opened.Bundle == null)
            Debug.LogError("Unable to open archive file: " + path + " (" + opened.Problem + ")");
        return opened.Bundle;
    }

    /// <summary>Inflates the named entries now, on the worker opening the bundle, before any other thread sees it.</summary>
    private void ReadAhead(IReadOnlyList<string> assetNames)
    {
        lock (_gate)
        {
            foreach (var assetName in assetNames)
            {
                if (Find(assetName) is { } entry && !_readAhead.ContainsKey(entry.FullName))
                    _readAhead[entry.FullName] = BundleEntries.Read(entry, _set.Limits);
            }
        }
    }

    /// <summary>An entry's bytes: read ahead the first time, else from the archive. Under the gate.</summary>
    private byte[]? Read(ZipArchiveEntry entry) =>
        _readAhead.Remove(entry.FullName, out var data) ? data : BundleEntries.Read(entry, _set.Limits);

    private ZipArchiveEntry? Find(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName))
            return null;
        return _byPath.GetValueOrDefault(assetName) ?? _byShortName.GetValueOrDefault(assetName);
    }

    private object? Take(Type type, ZipArchiveEntry entry)
    {
        if (type != typeof(TextAsset) && type != typeof(Sprite) && type != typeof(Texture2D))
        {
            Debug.LogError("AssetBundle assets of type " + type.Name + " are not supported");
            return null;
        }
        var data = Read(entry);
        if (data == null)
            return null;
        if (type == typeof(TextAsset))
            return new TextAsset(Path.GetFileNameWithoutExtension(entry.FullName), data);
        var texture = TakeTexture(entry, data);
        return texture == null ? null : AssetOf(type, entry, texture);
    }

    /// <summary>The texture itself, or a sprite of the whole of it named after the asset.</summary>
    private object AssetOf(Type type, ZipArchiveEntry entry, Texture2D texture)
    {
        if (type == typeof(Texture2D))
            return texture;
        var key = nameof(Sprite) + ":" + entry.FullName;
        if (_taken.TryGetValue(key, out var taken) && taken is Sprite { texture: var t } existing && ReferenceEquals(t, texture))
            return existing;
        var sprite = Sprite.Create(texture, _set.PixelsPerUnit);
        sprite.name = Path.GetFileNameWithoutExtension(entry.FullName);
        _taken[key] = sprite;
        return sprite;
    }

    private Texture2D? TakeTexture(ZipArchiveEntry entry, byte[] data)
    {
        var key = nameof(Texture2D) + ":" + entry.FullName;
        if (_taken.TryGetValue(key, out var cached) && !IsFreed(cached))
            return (Texture2D)cached;
        var graphics = _set.Graphics;
        if (!IsPictureWithinLimits(entry, data) || graphics == null)
            return null;
        var decoded = DecodeNow(graphics, data, Path.GetFileNameWithoutExtension(entry.FullName));
        if (decoded.IsFaulted)
        {
            Debug.LogError("AssetBundle '" + name + "': " + entry.FullName + " does not decode: " + decoded.Exception?.InnerException?.Message);
            return null;
        }
        return Keep(key, graphics.CreateTexture(decoded.Result, Path.GetFileNameWithoutExtension(entry.FullName)));
    }

    /// <summary>Pictures come with their halved copies: a level's are drawn at about half their size.</summary>
    private static Task<DecodedImage> DecodeNow(IGraphicsBackend graphics, byte[] data, string assetName)
    {
        try
        {
            return Task.FromResult(graphics.DecodeImage(data, assetName, mipmaps: true));
        }
        catch (InvalidDataException e)
        {
            return Task.FromException<DecodedImage>(e);
        }
    }

    private bool IsPictureWithinLimits(ZipArchiveEntry entry, byte[] data)
    {
        if (!ImageHeader.TryRead(data, out var width, out var height, out _))
        {
            Debug.LogError("AssetBundle '" + name + "': " + entry.FullName + " is not a PNG or JPEG picture");
            return false;
        }
        if (width > _set.Limits.MaxPictureSide || height > _set.Limits.MaxPictureSide || (long)width * height > _set.Limits.MaxPicturePixels)
        {
            Debug.LogError("AssetBundle '" + name + "': " + entry.FullName + " is too large (" + width + " x " + height + ")");
            return false;
        }
        if (_set.Graphics == null)
        {
            Debug.LogError("AssetBundle '" + name + "': no graphics backend to decode " + entry.FullName);
            return false;
        }
        return true;
    }

    private Texture2D Keep(string key, Texture2D texture)
    {
        _textures.RemoveAll(t => t.IsDestroyed);
        _textures.Add(texture);
        _taken[key] = texture;
        return texture;
    }

    private static bool IsFreed(object asset) => asset switch
    {
        Texture2D texture => texture.IsDestroyed,
        Sprite sprite => sprite.texture.IsDestroyed,
        _ => false,
    };
}
