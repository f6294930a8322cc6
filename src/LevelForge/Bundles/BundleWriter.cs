using System.IO.Compression;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge.Bundles;

/// <summary>
/// Packs a forged level into a bundle: a ZIP archive holding exactly the two pictures and the
/// difference data under their asset names. The same level always gives the same bytes, so a
/// publish can tell an unchanged bundle from its hash.
/// </summary>
public static class BundleWriter
{
    private static readonly DateTimeOffset FixedTimestamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Write(BundleAssetNames names, ForgedLevel level)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(level);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            // JPEG does not shrink further; storing it keeps opening the bundle cheap.
            Add(zip, names.UpperPicture, level.UpperJpeg, CompressionLevel.NoCompression);
            Add(zip, names.LowerPicture, level.LowerJpeg, CompressionLevel.NoCompression);
            Add(zip, names.DifferenceData, Levels.DifferenceData.ToJson(Levels.DifferenceData.From(level)), CompressionLevel.Optimal);
        }

        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] content, CompressionLevel compression)
    {
        var entry = zip.CreateEntry(name, compression);
        entry.LastWriteTime = FixedTimestamp;
        using var stream = entry.Open();
        stream.Write(content);
    }
}
