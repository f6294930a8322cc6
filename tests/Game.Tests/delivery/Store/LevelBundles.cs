using System.IO.Compression;
using System.Text;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;
using Twinlight.LevelForge.Levels;

namespace Twinlight.Game.Tests.Delivery.Store;

/// <summary>Real bundle files from the content forge. One forged picture pair serves every level number, since only the names differ.</summary>
internal static class LevelBundles
{
    private static readonly Lazy<ForgedLevel> Pictures = new(() => LevelGenerator.Normal(12));

    public static string Extension => BundleExtension.Default;

    public static ForgedLevel Level => Pictures.Value;

    public static byte[] Jpeg() => Pictures.Value.UpperJpeg;

    public static string NormalUp(int level) => BundleAssetNames.ForNormalLevel(level).UpperPicture;

    public static byte[] Normal(int level) => BundleWriter.Write(BundleAssetNames.ForNormalLevel(level), Pictures.Value);

    /// <summary>The difference data text the forge writes for these pictures.</summary>
    public static string DifferenceText() => Encoding.UTF8.GetString(DifferenceData.ToJson(DifferenceData.From(Pictures.Value)));

    /// <summary>Level N's pictures with other difference data, stored uncompressed so its bytes can be found in the file.</summary>
    public static byte[] NormalWithData(int level, string differenceData)
    {
        using var buffer = new MemoryStream();
        buffer.Write(Normal(level));
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Update, leaveOpen: true))
        {
            var name = BundleAssetNames.ForNormalLevel(level).DifferenceData;
            zip.GetEntry(name)!.Delete();
            using var entry = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
            entry.Write(Encoding.UTF8.GetBytes(differenceData));
        }
        return buffer.ToArray();
    }

    /// <summary>Level N's bundle with one bit of the stored difference data flipped, as a failing disk would.</summary>
    public static byte[] NormalWithFlippedBit(int level)
    {
        var text = DifferenceText();
        var bytes = NormalWithData(level, text);
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        bytes[at + text.IndexOf("\"y\":", StringComparison.Ordinal) + 4] ^= 0x08;
        return bytes;
    }

    public static byte[] Daily(string contentName) => BundleWriter.Write(BundleAssetNames.ForDailyLevel(contentName), Pictures.Value);

    public static byte[] Bonus(int index) => BundleWriter.Write(BundleAssetNames.ForBonusLevel(index), Pictures.Value);

    public static string WriteNormal(string path, int level)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Normal(level));
        return path;
    }
}
