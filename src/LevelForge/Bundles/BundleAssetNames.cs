using System.Globalization;

namespace Twinlight.LevelForge.Bundles;

/// <summary>The three asset names inside one bundle: the upper picture, the lower picture and the difference data.</summary>
public sealed record BundleAssetNames(string UpperPicture, string LowerPicture, string DifferenceData)
{
    private const string Folder = "assets/sprites/game/";

    public IReadOnlyList<string> All => [UpperPicture, LowerPicture, DifferenceData];

    public static BundleAssetNames ForNormalLevel(int levelNumber)
    {
        var stem = Folder + "level" + levelNumber.ToString(CultureInfo.InvariantCulture);
        return new(stem + "up.jpg", stem + "down.jpg", stem + ".json");
    }

    public static BundleAssetNames ForDailyLevel(string contentName)
    {
        var stem = Folder + ContentName.Require(contentName);
        return new(stem + "u.jpg", stem + "d.jpg", stem + ".json");
    }

    public static BundleAssetNames ForBonusLevel(int bonusIndex)
    {
        var stem = Folder + bonusIndex.ToString(CultureInfo.InvariantCulture);
        return new(stem + "u.jpg", stem + "d.jpg", stem + ".json");
    }

    /// <summary>The names for the bundle behind an object key; null for month data, which is no bundle.</summary>
    public static BundleAssetNames? For(ObjectKey key) => key.Kind switch
    {
        ContentKind.NormalLevel => ForNormalLevel(key.Number),
        ContentKind.DailyLevel => ForDailyLevel(key.Name),
        ContentKind.BonusLevel => ForBonusLevel(key.Number),
        _ => null,
    };
}
