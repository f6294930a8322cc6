using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Calendar;
using Twinlight.LevelForge.Generation;

namespace Twinlight.LevelForge;

/// <summary>
/// Makes any object of the content bucket from its key alone: level bundles of the three kinds
/// and month data files. The bytes depend only on the key, so an offline store can fill itself
/// on demand and agree with what was published.
/// </summary>
public sealed class ContentSource
{
    public ContentSource()
        : this(BucketLayout.Current)
    {
    }

    public ContentSource(BucketLayout layout)
    {
        Layout = layout ?? throw new ArgumentNullException(nameof(layout));
    }

    public BucketLayout Layout { get; }

    /// <summary>The object's bytes, or null when the key is not one of the bucket layout.</summary>
    public byte[]? GetObject(string objectKey) =>
        Layout.TryParse(objectKey, out var key) ? GetObject(key) : null;

    /// <summary>The object's bytes, or null when the key names nothing the forge makes.</summary>
    public static byte[]? GetObject(ObjectKey key) => key.Kind switch
    {
        ContentKind.NormalLevel when key.Number >= 1 =>
            BundleWriter.Write(BundleAssetNames.ForNormalLevel(key.Number), LevelGenerator.Normal(key.Number)),
        ContentKind.DailyLevel when ContentName.IsValid(key.Name) =>
            BundleWriter.Write(BundleAssetNames.ForDailyLevel(key.Name), LevelGenerator.Daily(key.Name)),
        ContentKind.BonusLevel when key.Number >= 0 =>
            BundleWriter.Write(BundleAssetNames.ForBonusLevel(key.Number), LevelGenerator.Bonus(key.Number)),
        ContentKind.MonthData when MonthCalendar.IsCalendarMonth(key.Year, key.Month) =>
            MonthDataFile.ForMonth(key.Year, key.Month),
        _ => null,
    };
}
