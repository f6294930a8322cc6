/*
 * Builds a ZIP in memory with one uncompressed entry of pseudo-random bytes; the size is also the
 * seed, so equal sizes give equal content.
 */
using System.IO.Compression;

namespace Twinlight.Game.Tests.Delivery;

/// <summary>Small archives the engine opens as content bundles.</summary>
public static class TestBundles
{
    public static byte[] Valid(string name = "assets/sprites/game/level.json", int size = 64)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = archive.CreateEntry(name, CompressionLevel.NoCompression).Open();
            var content = new byte[size];
            new Random(size).NextBytes(content);
            entry.Write(content);
        }
        // Read after the archive is closed, because closing it writes the ZIP directory.
        return buffer.ToArray();
    }
}
