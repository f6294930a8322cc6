using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;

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

    public static byte[] Daily(string contentName) => BundleWriter.Write(BundleAssetNames.ForDailyLevel(contentName), Pictures.Value);

    public static byte[] Bonus(int index) => BundleWriter.Write(BundleAssetNames.ForBonusLevel(index), Pictures.Value);

    public static string WriteNormal(string path, int level)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Normal(level));
        return path;
    }
}
