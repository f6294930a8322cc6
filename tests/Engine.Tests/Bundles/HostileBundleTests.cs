/*
 * Checks how bundles treat archives whose names, sizes, checksums or pictures break the rules.
 * Each test writes an archive, sometimes patches its bytes on disk, then opens it and looks at
 * which entries remain and what was logged. A bad entry is usually dropped or refused on its own
 * while the bundle still opens; too many entries refuse the whole file. Limits are changed on the
 * BundleLimits object the fixture installs, and its disposal brings back the earlier one.
 */
using System.Buffers.Binary;

namespace Twinlight.Engine.Tests.Bundles;

public sealed class HostileBundleTests : IDisposable
{
    private readonly BundleFixture _fixture = new();
    private readonly RecordingLogSink _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void EntriesWithUnsafeNamesAreLeftOut()
    {
        // Five names must be dropped: one climbing with "..", one rooted, one climbing with
        // backslashes, one with a drive letter and one with a "." segment. The last entry shows
        // that a plain relative name stays.
        var path = _fixture.Write("evil.unity3d",
            ("../../outside.json", BundleFixture.Text("{}")),
            ("/etc/passwd", BundleFixture.Text("root")),
            ("assets\\..\\..\\x.json", BundleFixture.Text("{}")),
            ("C:/Windows/x.json", BundleFixture.Text("{}")),
            ("assets/./sprites/a.json", BundleFixture.Text("{}")),
            ("assets/ok.json", BundleFixture.Text("{}")));

        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Equal(["assets/ok.json"], bundle.GetAllAssetNames());
        Assert.Null(bundle.LoadAsset<TextAsset>("../../outside.json"));
        // The short name must not reach a dropped entry either.
        Assert.Null(bundle.LoadAsset<TextAsset>("outside"));
        Assert.Equal(5, _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("unsafe name")));
        // The archive is still the sole file in its folder, so opening it unpacked nothing there.
        Assert.Equal(["evil.unity3d"], Directory.GetFiles(_fixture.Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void AnEntryWhoseBytesWereDamagedAfterWritingIsNotLoaded()
    {
        // Stored uncompressed, as pictures often are: nothing but the checksum can notice the change.
        var path = Path.Combine(_fixture.Folder, "damaged.bundle");
        // The archive has to be closed before its bytes are read back, since the central directory
        // is written on disposal.
        using (var zip = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
        {
            foreach (var (name, text) in new[] { ("assets/a.json", "{\"a\":\"" + new string('x', 4000) + "\"}"), ("assets/b.json", "{}") })
            {
                using var stream = zip.CreateEntry(name, System.IO.Compression.CompressionLevel.NoCompression).Open();
                stream.Write(BundleFixture.Text(text));
            }
        }
        var bytes = File.ReadAllBytes(path);
        // The first run of eight x lies in the 4000 of the first entry, so 100 bytes further on is
        // still inside its text. The headers stay intact and the stored checksum no longer fits.
        var at = bytes.AsSpan().IndexOf("xxxxxxxx"u8);
        bytes[at + 100] = (byte)'y';
        File.WriteAllBytes(path, bytes);

        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Null(bundle.LoadAsset<TextAsset>("assets/a.json"));
        // The damage costs one entry; its neighbour still loads.
        Assert.NotNull(bundle.LoadAsset<TextAsset>("assets/b.json"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("checksum"));
    }

    [Fact]
    public void AnArchiveDeclaringTooManyEntriesDoesNotOpen()
    {
        AssetBundle.Limits.MaxEntries = 10;
        var entries = Enumerable.Range(0, 11).Select(i => ("assets/" + i + ".json", BundleFixture.Text("{}"))).ToArray();

        // Eleven entries exceed the limit of 10, while exactly 10 are accepted, so the limit
        // itself is allowed.
        Assert.Null(AssetBundle.LoadFromFile(_fixture.Write("many.unity3d", entries)));
        Assert.NotNull(AssetBundle.LoadFromFile(_fixture.Write("enough.unity3d", entries[..10])));
    }

    [Fact]
    public void OversizedAndHighlyCompressedEntriesAreLeftOut()
    {
        // With a limit of 4 MiB, the 5 MiB entry fails on size. The 3 MiB one is within it, but
        // its zeros shrink so far that the compression ratio rules it out. The 64 KiB entry passes
        // both checks.
        AssetBundle.Limits.MaxEntryBytes = 4 * 1024 * 1024;
        var path = _fixture.Write("bomb.unity3d",
            ("assets/big.json", new byte[5 * 1024 * 1024]),
            ("assets/bomb.json", new byte[3 * 1024 * 1024]),
            ("assets/small.json", new byte[64 * 1024]));

        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Equal(["assets/small.json"], bundle.GetAllAssetNames());
        Assert.Contains(_log.Lines, l => l.Text.Contains("big.json") && l.Text.Contains("declares"));
        Assert.Contains(_log.Lines, l => l.Text.Contains("bomb.json") && l.Text.Contains("ratio"));
    }

    [Fact]
    public void AHugeDeclaredSizeIsRefused()
    {
        var path = _fixture.Write("huge.unity3d", ("assets/a.json", BundleFixture.Text("{\"a\":1}")));
        // The value is 4,294,967,280, just under 0xFFFFFFFF, which the zip format reserves to
        // point to a 64-bit size.
        PatchUncompressedSize(path, 0xFFFFFFF0u);

        var bundle = AssetBundle.LoadFromFile(path);

        // The archive still opens; the entry with the impossible size is what goes missing.
        Assert.NotNull(bundle);
        Assert.False(bundle.Contains("assets/a.json"));
        Assert.Null(bundle.LoadAsset<TextAsset>("assets/a.json"));
    }

    [Fact]
    public void AnEntryHoldingMoreThanItDeclaresIsReadOnlyUpToItsDeclaredSize()
    {
        var path = _fixture.Write("liar.unity3d", ("assets/a.json", new byte[10_000]));
        PatchUncompressedSize(path, 100);

        var text = AssetBundle.LoadFromFile(path)!.LoadAsset<TextAsset>("assets/a.json");

        // Both outcomes are accepted: refusing the entry, or giving at most the 100 declared bytes
        // of the 10,000 it holds.
        Assert.True(text == null || text.bytes.Length <= 100);
    }

    /// <summary>
    /// The first two cases have one very long side and 10 million pixels; the third has moderate
    /// sides but 64 million pixels.
    /// </summary>
    [Theory]
    [InlineData(100_000u, 100u)]
    [InlineData(100u, 100_000u)]
    [InlineData(8000u, 8000u)]
    public void APictureDeclaringHugeDimensionsIsRefusedBeforeDecoding(uint width, uint height)
    {
        var path = _fixture.Write("big.unity3d", ("assets/p.png", BundleFixture.Png(width, height)));
        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Null(bundle.LoadAsset<Sprite>("assets/p.png"));
        // No texture was made, so the refusal came from the header, which is all this PNG consists
        // of.
        Assert.Empty(_fixture.Graphics.Created);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("too large"));
    }

    [Fact]
    public void APictureThatIsNotAPictureIsRefused()
    {
        var path = _fixture.Write("fake.unity3d", ("assets/p.jpg", BundleFixture.Text("GIF89a")));
        var bundle = AssetBundle.LoadFromFile(path)!;

        Assert.Null(bundle.LoadAsset<Sprite>("assets/p.jpg"));
        // The same bytes load as text, so the entry itself is readable and it is the picture check
        // that refuses it.
        Assert.NotNull(bundle.LoadAsset<TextAsset>("assets/p.jpg"));
        Assert.Empty(_fixture.Graphics.Created);
    }

    /// <summary>Rewrites the declared uncompressed size of the first entry in both its headers.</summary>
    private static void PatchUncompressedSize(string path, uint size)
    {
        // The first entry's local header starts at byte 0 and keeps the uncompressed size at
        // offset 22. The central directory record keeps it at offset 24 from its signature, and
        // the first signature found belongs to the first entry. Both are changed so that the two
        // headers agree.
        var bytes = File.ReadAllBytes(path);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(22), size);
        ReadOnlySpan<byte> centralSignature = [0x50, 0x4B, 0x01, 0x02];
        var central = bytes.AsSpan().IndexOf(centralSignature);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(central + 24), size);
        File.WriteAllBytes(path, bytes);
    }
}
