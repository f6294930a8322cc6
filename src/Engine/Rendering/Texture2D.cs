namespace Twinlight.Engine;

/// <summary>
/// A picture in video memory. The engine only holds the handle: the host that created it keeps
/// its own object in <see cref="Native"/> and frees it in <see cref="IGraphicsBackend.DestroyTexture"/>.
/// </summary>
public sealed class Texture2D
{
    internal Texture2D(string name, int width, int height, object? native)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        Native = native;
    }

    public string name { get; set; }
    public int width { get; }
    public int height { get; }

    /// <summary>The host's own texture object (null on the headless host).</summary>
    public object? Native { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Creates the handle for a texture made by a host.</summary>
    public static Texture2D FromNative(string name, int width, int height, object? native) => new(name, width, height, native);
}
