namespace Twinlight.Engine;

/// <summary>
/// A picture in video memory. The engine only holds the handle: the host that created it keeps
/// its own object in <see cref="Native"/> and frees it in <see cref="IGraphicsBackend.DestroyTexture"/>.
/// A texture made while a scene runs goes when that scene is left, unless a surviving object
/// still draws it or it was marked with <see cref="KeepAcrossScenes"/> (see <see cref="TextureLedger"/>).
/// </summary>
public sealed class Texture2D
{
    internal Texture2D(string name, int width, int height, object? native, long byteSize, bool opaque)
    {
        IsOpaque = opaque;
        this.name = name;
        this.width = width;
        this.height = height;
        Native = native;
        ByteSize = byteSize > 0 ? byteSize : (long)width * height * 4;
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }

    /// <summary>Video memory it takes, as the host that made it reports (four bytes a pixel unless told).</summary>
    public long ByteSize { get; }

    /// <summary>The host's own texture object (null on the headless host).</summary>
    public object? Native { get; internal set; }

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            ContentVersion++;
        }
    }

    private bool _destroyed;

    /// <summary>
    /// Counts the changes to what the texture shows: each time something is drawn into it (a
    /// render texture), and when it goes. The same texture at the same count draws the same pixels.
    /// </summary>
    internal int ContentVersion { get; private set; }

    /// <summary>Marks the texture as drawn into anew.</summary>
    internal void ContentChanged() => ContentVersion++;

    /// <summary>
    /// Every pixel is fully opaque (a JPEG, a PNG without alpha): drawn untinted and unrotated, it
    /// hides whatever it is drawn over, so what lies under it need not be drawn.
    /// </summary>
    public bool IsOpaque { get; }

    /// <summary>True once marked to live as long as the runtime.</summary>
    public bool IsKeptAcrossScenes { get; private set; }

    /// <summary>
    /// Keeps the texture when scenes change: for caches that hand the same picture to every
    /// scene (shapes, built-in resources). Whoever marks it owns it for the runtime's life.
    /// </summary>
    public Texture2D KeepAcrossScenes()
    {
        IsKeptAcrossScenes = true;
        return this;
    }

    /// <summary>Creates the handle for a texture made by a host; <paramref name="byteSize"/> 0 means four bytes a pixel.</summary>
    public static Texture2D FromNative(string name, int width, int height, object? native, long byteSize = 0, bool opaque = false) => new(name, width, height, native, byteSize, opaque);
}
