using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Twinlight.Engine.Tests.Bundles;

/// <summary>
/// Writes bundle files into a fresh folder and plays the graphics backend of a runtime of its own
/// (bundles belong to a runtime); cleans up after the test.
/// </summary>
public sealed class BundleFixture : IDisposable
{
    private readonly HeadlessHost? _host;
    private readonly IGraphicsBackend? _previousGraphics;
    private readonly BundleLimits? _previousLimits;
    private readonly float _previousPixelsPerUnit;

    /// <param name="ownRuntime">
    /// False for a test that makes its own runtime afterwards and only wants the files: its
    /// bundles keep that runtime's graphics, and no other runtime's settings are touched.
    /// </param>
    public BundleFixture(bool ownRuntime = true)
    {
        Folder = Path.Combine(Path.GetTempPath(), "twinlight-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (!ownRuntime)
            return;
        _host = new HeadlessHost();
        _previousGraphics = AssetBundle.Graphics;
        _previousLimits = AssetBundle.Limits;
        _previousPixelsPerUnit = AssetBundle.PixelsPerUnit;
        AssetBundle.Graphics = Graphics;
        AssetBundle.Limits = new BundleLimits();
    }

    public string Folder { get; }

    public FakeGraphics Graphics { get; } = new();

    public string Write(string fileName, params (string Name, byte[] Data)[] entries)
    {
        var path = Path.Combine(Folder, fileName);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, data) in entries)
        {
            using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
            stream.Write(data);
        }
        return path;
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>The start of a PNG file: signature and header chunk.</summary>
    public static byte[] Png(uint width, uint height)
    {
        var data = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), width);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(20), height);
        data[24] = 8;
        data[25] = 6;
        return data;
    }

    /// <summary>A JPEG skeleton: start, an application segment, a baseline frame header, end.</summary>
    public static byte[] Jpeg(ushort width, ushort height)
    {
        var data = new List<byte> { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10 };
        data.AddRange("JFIF\0"u8.ToArray());
        data.AddRange(new byte[9]);
        data.AddRange([0xFF, 0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 0x03]);
        data.AddRange(new byte[9]);
        data.AddRange([0xFF, 0xD9]);
        return [.. data];
    }

    public void Dispose()
    {
        if (_host is not null)
        {
            AssetBundle.UnloadAllAssetBundles(false);
            AssetBundle.Graphics = _previousGraphics;
            AssetBundle.Limits = _previousLimits!;
            AssetBundle.PixelsPerUnit = _previousPixelsPerUnit;
            _host.Dispose();
        }
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>Makes textures from the picture headers without decoding anything.</summary>
    public sealed class FakeGraphics : IGraphicsBackend
    {
        public List<Texture2D> Created { get; } = [];

        public Texture2D CreateTexture(ReadOnlySpan<byte> encodedImage, string name)
        {
            if (!ImageHeader.TryRead(encodedImage, out var width, out var height, out _))
                throw new InvalidDataException("not a picture");
            var texture = Texture2D.FromNative(name, width, height, null);
            Created.Add(texture);
            return texture;
        }

        public Texture2D CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, string name) => Texture2D.FromNative(name, width, height, null);

        public Texture2D CreateRenderTexture(int width, int height, string name) => Texture2D.FromNative(name, width, height, null);

        public DecodedImage DecodeImage(ReadOnlySpan<byte> encodedImage, string name, bool mipmaps) =>
            ImageHeader.TryRead(encodedImage, out var width, out var height, out _) ? new DecodedImage(width, height, 1, []) : throw new InvalidDataException("not a picture");

        public Texture2D CreateTexture(DecodedImage image, string name)
        {
            var texture = Texture2D.FromNative(name, image.Width, image.Height, null);
            Created.Add(texture);
            return texture;
        }

        public void DestroyTexture(Texture2D texture) => texture.IsDestroyed = true;

        public Vector2 MeasureText(Font font, float size, string text) => Vector2.zero;

        public float LineHeight(Font font, float size) => size;
    }
}
