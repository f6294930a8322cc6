namespace Twinlight.Engine;

/// <summary>
/// Built-in resources by path without extension: registered objects and templates first, then
/// files under the resources folder (text, pictures, sounds). Loaded assets are kept; pictures
/// read from files only while a scene shows them (see <see cref="TextureLedger"/>).
/// </summary>
internal sealed class ResourceStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".csv", ".xml", ".bytes"];
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] AudioExtensions = [".wav"];

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Func<object>> _registered = new(StringComparer.Ordinal);
    private readonly Dictionary<(Type, string), object> _cache = [];
    private readonly List<(string Prefix, float PixelsPerUnit)> _spriteDensity = [];

    public ResourceStore(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Pixels per world unit for sprites loaded from files, when no rule matches.</summary>
    public float DefaultPixelsPerUnit { get; set; } = 100f;

    public void Register(string path, Func<object> factory)
    {
        _registered[path] = factory;
        foreach (var key in _cache.Keys.Where(k => k.Item2 == path).ToArray())
            _cache.Remove(key);
    }

    public void SetPixelsPerUnit(string pathPrefix, float pixelsPerUnit) => _spriteDensity.Insert(0, (pathPrefix, pixelsPerUnit));

    public T? Load<T>(string path) where T : class
    {
        if (IsCached<T>(path, out var hit))
            return (T)hit!;
        var loaded = LoadUncached<T>(path);
        if (loaded is not null)
        {
            _cache[(typeof(T), path)] = loaded;
            // What a registered maker paints is kept, as making it again costs; a picture read
            // from a file (the built-in level's) goes with its scene and is read again when asked for.
            if (_registered.ContainsKey(path))
                PictureOf(loaded)?.KeepAcrossScenes();
        }
        return loaded;
    }

    /// <summary>A picture from a file with its decoding on a worker; anything else through <see cref="Load{T}"/>, at once.</summary>
    public ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest();
        var isPicture = typeof(T) == typeof(Sprite) || typeof(T) == typeof(Texture2D);
        if (!isPicture || _registered.ContainsKey(path) || IsCached<T>(path, out _))
        {
            request.Complete(Load<T>(path));
            return request;
        }
        var file = ReadFile(path, ImageExtensions);
        if (file is null)
        {
            request.Complete(null);
            return request;
        }
        var graphics = _runtime.Graphics;
        _runtime.RunInBackground(() => graphics.DecodeImage(file, path, mipmaps: true), decoded =>
        {
            if (decoded.IsFaulted)
            {
                Debug.LogError($"Resource '{path}' could not be read: {decoded.Exception?.InnerException?.Message}");
                request.Complete(null);
                return;
            }
            // Loaded in the meantime: that one serves.
            if (IsCached<T>(path, out var hit))
            {
                request.Complete(hit);
                return;
            }
            var texture = graphics.CreateTexture(decoded.Result, path);
            object asset = typeof(T) == typeof(Texture2D) ? texture : Sprite.Create(texture, PixelsPerUnitFor(path));
            _cache[(typeof(T), path)] = asset;
            request.Complete(asset);
        });
        return request;
    }

    private bool IsCached<T>(string path, out object? hit) =>
        _cache.TryGetValue((typeof(T), path), out hit) && !(PictureOf(hit)?.IsDestroyed ?? false);

    private static Texture2D? PictureOf(object asset) => asset as Texture2D ?? (asset as Sprite)?.texture;

    private T? LoadUncached<T>(string path) where T : class
    {
        if (_registered.TryGetValue(path, out var factory))
            return factory() as T;
        if (typeof(T) == typeof(TextAsset))
            return LoadFile(path, TextExtensions, (bytes, _) => new TextAsset(Path.GetFileName(path), bytes)) as T;
        if (typeof(T) == typeof(Texture2D))
            return LoadFile(path, ImageExtensions, (bytes, _) => Picture(bytes, path)) as T;
        if (typeof(T) == typeof(Sprite))
            return LoadFile(path, ImageExtensions, (bytes, _) => Sprite.Create(Picture(bytes, path), PixelsPerUnitFor(path))) as T;
        if (typeof(T) == typeof(AudioClip))
            return LoadFile(path, AudioExtensions, (bytes, _) => _runtime.Audio.CreateClip(bytes, Path.GetFileName(path))) as T;
        if (typeof(T) == typeof(Font))
            return new Font(path) as T;
        return null;
    }

    /// <summary>With its halved copies, like a bundle's, so the built-in level is drawn shrunk the same way.</summary>
    private Texture2D Picture(byte[] bytes, string path) => _runtime.Graphics.CreateTexture(_runtime.Graphics.DecodeImage(bytes, path, mipmaps: true), path);

    private float PixelsPerUnitFor(string path)
    {
        foreach (var (prefix, ppu) in _spriteDensity)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return ppu;
        }
        return DefaultPixelsPerUnit;
    }

    private object? LoadFile(string path, string[] extensions, Func<byte[], string, object> make)
    {
        var bytes = ReadFile(path, extensions, out var file);
        if (bytes is null)
            return null;
        try
        {
            return make(bytes, file);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Debug.LogError($"Resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    private byte[]? ReadFile(string path, string[] extensions) => ReadFile(path, extensions, out _);

    /// <summary>The bytes of the first file of the path with one of the extensions, or null.</summary>
    private byte[]? ReadFile(string path, string[] extensions, out string file)
    {
        file = "";
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        var root = _runtime.Platform.ResourcesPath;
        foreach (var ext in extensions)
        {
            file = Path.Combine(root, path + ext);
            if (!File.Exists(file))
                continue;
            try
            {
                return File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Resource '{path}' could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }
}
