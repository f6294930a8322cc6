namespace Twinlight.Engine;

/// <summary>
/// The runtime's view of the host's graphics: every texture made through it is counted (with
/// its bytes) until it is destroyed, and the textures a left scene made are freed when the
/// next one loads. A texture survives that sweep only when it is marked
/// <see cref="Texture2D.KeepAcrossScenes"/> or a surviving object still draws it; an unmarked
/// cache must check <see cref="Texture2D.IsDestroyed"/> before it hands a texture out again.
/// Main thread only, but for <see cref="DecodeImage"/>, which keeps nothing.
/// </summary>
public sealed class TextureLedger : IGraphicsBackend
{
    private readonly IGraphicsBackend _host;
    private readonly HashSet<Texture2D> _live = new(ReferenceEqualityComparer.Instance);

    internal TextureLedger(IGraphicsBackend host) => _host = host;

    /// <summary>Textures made through the runtime and not destroyed yet.</summary>
    public int LiveCount => _live.Count;

    /// <summary>The live textures themselves, to find what a leak holds.</summary>
    public IReadOnlyCollection<Texture2D> Live => _live;

    /// <summary>Bytes of video memory the live textures take.</summary>
    public long LiveBytes { get; private set; }

    /// <summary>Bytes of pixels uploaded since the frame began (render textures upload none).</summary>
    public long UploadedThisFrame { get; private set; }

    public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name) => Uploaded(Track(_host.CreateTexture(encodedImage, name)));

    public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => Uploaded(Track(_host.CreateTexture(width, height, rgba, name)));

    public DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps) => _host.DecodeImage(encodedImage, name, mipmaps);

    public Texture2D CreateTexture(DecodedImage image, string name) => Uploaded(Track(_host.CreateTexture(image, name)));

    public Texture2D CreateRenderTexture(int width, int height, string name) => Track(_host.CreateRenderTexture(width, height, name));

    public void DestroyTexture(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (_live.Remove(texture))
            LiveBytes -= texture.ByteSize;
        _host.DestroyTexture(texture);
    }

    public Vector2 MeasureText(Font font, float size, string text) => _host.MeasureText(font, size, text);

    public float LineHeight(Font font, float size) => _host.LineHeight(font, size);

    /// <summary>Frees every texture that is neither kept across scenes nor in <paramref name="inUse"/>; returns how many and their bytes.</summary>
    internal (int Count, long Bytes) ReleaseUnused(IReadOnlySet<Texture2D> inUse)
    {
        var count = 0;
        var bytes = 0L;
        foreach (var texture in _live.ToArray())
        {
            if (texture.IsKeptAcrossScenes || inUse.Contains(texture))
                continue;
            if (!texture.IsDestroyed)
            {
                count++;
                bytes += texture.ByteSize;
            }
            DestroyTexture(texture);
        }
        return (count, bytes);
    }

    /// <summary>Frees everything (the runtime is ending).</summary>
    internal void ReleaseAll()
    {
        foreach (var texture in _live.ToArray())
            DestroyTexture(texture);
    }

    /// <summary>A new frame: nothing uploaded in it yet.</summary>
    internal void BeginFrame() => UploadedThisFrame = 0;

    private Texture2D Uploaded(Texture2D texture)
    {
        UploadedThisFrame += texture.ByteSize;
        return texture;
    }

    private Texture2D Track(Texture2D texture)
    {
        if (_live.Add(texture))
            LiveBytes += texture.ByteSize;
        return texture;
    }
}
