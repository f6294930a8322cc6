/*
 * Translates between ObjectKey values and the key strings of the bucket. KeyOf builds a string
 * from a folder, a number or name and an extension; TryParse takes the same pieces apart again.
 * Both apply the same ranges and number format, so a string from KeyOf parses back to an equal
 * ObjectKey, and a rule changed in one direction must change in the other. KeyOf throws on values
 * outside the layout, while TryParse returns false.
 */
using System.Globalization;

namespace Twinlight.LevelForge.Bundles;

/// <summary>
/// Object keys of the content bucket. All keys are relative to the bucket root; numbers are
/// plain decimals without leading zeros, so every object has exactly one key.
/// </summary>
public sealed class BucketLayout
{
    public const string NormalLevelFolder = "Twinlight/BundlesAndroid/";
    public const string DailyLevelFolder = "Twinlight/DailyChallengesAndroid/Content/";
    public const string BonusLevelFolder = "Twinlight/BonusAndroid/";
    public const string MonthDataFolder = "Twinlight/DailyChallengesAndroid/";
    public const string MonthDataExtension = ".json";

    /// <summary>
    /// The setting is read when Current is first used, then kept. A malformed setting throws there,
    /// and Lazy repeats that exception on later reads.
    /// </summary>
    private static readonly Lazy<BucketLayout> Configured = new(() => new BucketLayout(Bundles.BundleExtension.Value));

    public BucketLayout(string bundleExtension)
    {
        // The class needs its namespace prefix here because the property of the same name hides
        // it. Null or empty text becomes the default extension; malformed text throws a
        // FormatException.
        BundleExtension = Bundles.BundleExtension.Parse(bundleExtension);
    }

    /// <summary>The layout with the project's configured bundle extension.</summary>
    public static BucketLayout Current => Configured.Value;

    public string BundleExtension { get; }

    /// <exception cref="ArgumentException">The key's members are outside the layout.</exception>
    public string KeyOf(ObjectKey key) => key.Kind switch
    {
        ContentKind.NormalLevel when key.Number >= 1 => NormalLevelFolder + Decimal(key.Number) + BundleExtension,
        ContentKind.DailyLevel => DailyLevelFolder + ContentName.Require(key.Name) + BundleExtension,
        ContentKind.BonusLevel when key.Number >= 0 => BonusLevelFolder + Decimal(key.Number) + BundleExtension,
        ContentKind.MonthData when IsMonth(key.Year, key.Month) =>
            MonthDataFolder + MonthFileName(key.Year, key.Month),
        _ => throw new ArgumentException($"{key} has no object in the content bucket.", nameof(key)),
    };

    /// <summary>
    /// Passes through KeyOf, so the range check applies here too: level 0 throws.
    /// </summary>
    public string NormalLevelKey(int levelNumber) => KeyOf(ObjectKey.NormalLevel(levelNumber));

    public string DailyLevelKey(string contentName) => KeyOf(ObjectKey.DailyLevel(contentName));

    public string BonusLevelKey(int bonusIndex) => KeyOf(ObjectKey.BonusLevel(bonusIndex));

    public string MonthDataKey(int year, int month) => KeyOf(ObjectKey.MonthData(year, month));

    /// <summary>A month data file's name: year and month joined by a hyphen, then ".json".</summary>
    public static string MonthFileName(int year, int month) =>
        Decimal(year) + "-" + Decimal(month) + MonthDataExtension;

    /// <summary>Reads an object key back; false for anything that is not exactly a key of this layout.</summary>
    public bool TryParse(string? objectKey, out ObjectKey key)
    {
        key = default;
        if (objectKey is null)
        {
            return false;
        }

        // The daily folder lies inside the month data folder, so the bundle folders are tested
        // first and month data last. Once a folder and extension match, the result is final: a bad
        // number or name gives false without trying the other kinds.
        if (TryBundleName(objectKey, NormalLevelFolder, out var name))
        {
            // TryNumber accepts "0", which is a valid bonus index but not a valid level, hence the
            // extra check here only.
            return TryNumber(name, out var level) && level >= 1 && Set(ObjectKey.NormalLevel(level), out key);
        }

        if (TryBundleName(objectKey, BonusLevelFolder, out name))
        {
            return TryNumber(name, out var index) && Set(ObjectKey.BonusLevel(index), out key);
        }

        if (TryBundleName(objectKey, DailyLevelFolder, out name))
        {
            return ContentName.IsValid(name) && Set(ObjectKey.DailyLevel(name), out key);
        }

        return TryMonth(objectKey, out key);
    }

    private bool TryBundleName(string objectKey, string folder, out string name)
    {
        // The length test demands at least one character between folder and extension, so a key
        // made of just those two does not match.
        var matches = objectKey.StartsWith(folder, StringComparison.Ordinal)
            && objectKey.EndsWith(BundleExtension, StringComparison.Ordinal)
            && objectKey.Length > folder.Length + BundleExtension.Length;
        name = matches ? objectKey[folder.Length..^BundleExtension.Length] : "";
        return matches;
    }

    private static bool TryMonth(string objectKey, out ObjectKey key)
    {
        key = default;
        if (!objectKey.StartsWith(MonthDataFolder, StringComparison.Ordinal)
            || !objectKey.EndsWith(MonthDataExtension, StringComparison.Ordinal))
        {
            return false;
        }

        var stem = objectKey[MonthDataFolder.Length..^MonthDataExtension.Length];
        // Splits at the first hyphen. "2026-12" gives 2026 and 12, while "2026-12-1" leaves "12-1"
        // as the month, which is no number and fails. A missing hyphen gives -1 and a leading one
        // 0, both refused below.
        var dash = stem.IndexOf('-', StringComparison.Ordinal);
        return dash > 0
            && TryNumber(stem[..dash], out var year)
            && TryNumber(stem[(dash + 1)..], out var month)
            && IsMonth(year, month)
            && Set(ObjectKey.MonthData(year, month), out key);
    }

    private static bool TryNumber(string text, out int value)
    {
        // Refuses spellings that Decimal would not produce, such as "07", "+7" or an empty text,
        // so two different strings cannot name the same object. Digits beyond the int range, such
        // as 2147483648, make int.TryParse return false.
        value = 0;
        var canonical = text.Length > 0
            && text.AsSpan().IndexOfAnyExceptInRange('0', '9') < 0
            && (text.Length == 1 || text[0] != '0');
        return canonical && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Wider than MonthCalendar, which starts at 2020: May 2019 has a key here although the
    /// calendar rejects it.
    /// </summary>
    private static bool IsMonth(int year, int month) => year is >= 1 and <= 9999 && month is >= 1 and <= 12;

    /// <summary>
    /// Returns true so that it can close a chain of &amp;&amp; checks; the key is assigned only
    /// after they have all passed and otherwise stays default.
    /// </summary>
    private static bool Set(ObjectKey parsed, out ObjectKey key)
    {
        key = parsed;
        return true;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
