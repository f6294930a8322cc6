/*
 * Checks the mapping between content and its storage keys, in both directions, and the setting
 * that chooses the bundle extension. KeyOf turns an ObjectKey into text and TryParse turns it
 * back, and the two must agree exactly. Parsing is strict so that an object has a single spelling,
 * and text outside the layout gives false and no exception.
 */
using Twinlight.LevelForge.Bundles;

namespace Twinlight.LevelForge.Tests.Bundles;

public class BucketLayoutTests
{
    private static readonly BucketLayout Layout = new(".bundle");

    /// <summary>
    /// Fields that a kind does not use stay at zero or empty, and parsing must return them that way
    /// for the keys to compare equal. Normal levels start at 1, while bonus level 0 is valid.
    /// </summary>
    public static TheoryData<string, ContentKind, int, string, int, int> Keys => new()
    {
        { "Twinlight/BundlesAndroid/1.bundle", ContentKind.NormalLevel, 1, "", 0, 0 },
        { "Twinlight/BundlesAndroid/1092.bundle", ContentKind.NormalLevel, 1092, "", 0, 0 },
        { "Twinlight/DailyChallengesAndroid/Content/2026-12-23-2.bundle", ContentKind.DailyLevel, 0, "2026-12-23-2", 0, 0 },
        { "Twinlight/DailyChallengesAndroid/Content/spring.v2_a.bundle", ContentKind.DailyLevel, 0, "spring.v2_a", 0, 0 },
        { "Twinlight/BonusAndroid/0.bundle", ContentKind.BonusLevel, 0, "", 0, 0 },
        { "Twinlight/BonusAndroid/84.bundle", ContentKind.BonusLevel, 84, "", 0, 0 },
        { "Twinlight/DailyChallengesAndroid/2021-3.json", ContentKind.MonthData, 0, "", 2021, 3 },
        { "Twinlight/DailyChallengesAndroid/2026-12.json", ContentKind.MonthData, 0, "", 2026, 12 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void KeysRoundTrip(string text, ContentKind kind, int number, string name, int year, int month)
    {
        var key = new ObjectKey(kind, number, name, year, month);

        Assert.Equal(text, Layout.KeyOf(key));
        Assert.True(Layout.TryParse(text, out var parsed));
        Assert.Equal(key, parsed);
    }

    /// <summary>
    /// The number rows refuse zero for normal levels, leading zeros, signs and a value too large
    /// for an int. Others differ by case, a leading slash or a trailing space, or carry extra path
    /// parts. Months are written without padding, so 2021-3 is a key while 2021-03 is not, and they
    /// must lie within 1 to 12.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Twinlight/BundlesAndroid/0.bundle")]
    [InlineData("Twinlight/BundlesAndroid/012.bundle")]
    [InlineData("Twinlight/BundlesAndroid/-3.bundle")]
    [InlineData("Twinlight/BundlesAndroid/+3.bundle")]
    [InlineData("Twinlight/BundlesAndroid/99999999999.bundle")]
    [InlineData("Twinlight/BundlesAndroid/.bundle")]
    [InlineData("Twinlight/BundlesAndroid/12.zip")]
    [InlineData("Twinlight/BundlesAndroid/12.bundle ")]
    [InlineData("twinlight/BundlesAndroid/12.bundle")]
    [InlineData("/Twinlight/BundlesAndroid/12.bundle")]
    [InlineData("Twinlight/BonusAndroid/00.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/../x.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/a/b.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/a..b.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/2021-03.json")]
    [InlineData("Twinlight/DailyChallengesAndroid/2021-13.json")]
    [InlineData("Twinlight/DailyChallengesAndroid/2021-0.json")]
    [InlineData("Twinlight/DailyChallengesAndroid/2021.json")]
    [InlineData("Twinlight/DailyChallengesAndroid/2021-3-1.json")]
    [InlineData("Twinlight/DailyChallengesAndroid/x/2021-3.json")]
    public void RejectsKeysOutsideTheLayout(string? text) =>
        Assert.False(Layout.TryParse(text, out _));

    [Fact]
    public void ExtensionIsPartOfEveryBundleKey()
    {
        // A layout knows its own extension alone: it refuses the .bundle key that the shared
        // layout accepts. Month data stays .json whatever the setting.
        var other = new BucketLayout(".unity3d");

        Assert.Equal("Twinlight/BonusAndroid/7.unity3d", other.BonusLevelKey(7));
        Assert.False(other.TryParse("Twinlight/BonusAndroid/7.bundle", out _));
        Assert.Equal("Twinlight/DailyChallengesAndroid/2026-1.json", other.MonthDataKey(2026, 1));
    }

    /// <summary>
    /// A missing or empty setting falls back to .bundle; other accepted values are returned
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(null, ".bundle")]
    [InlineData("", ".bundle")]
    [InlineData(".ab", ".ab")]
    [InlineData(".unity3d", ".unity3d")]
    public void ExtensionSettingAcceptsADotAndAWord(string? setting, string expected) =>
        Assert.Equal(expected, BundleExtension.Parse(setting));

    /// <summary>
    /// Covers a missing dot, a dot alone, a slash, a second dot, a space and excess length: the 7
    /// characters of .unity3d pass, the 19 here do not.
    /// </summary>
    [Theory]
    [InlineData("bundle")]
    [InlineData(".")]
    [InlineData("./x")]
    [InlineData(".a/b")]
    [InlineData(".a.b")]
    [InlineData(".with space")]
    [InlineData(".waytoolongextension")]
    public void ExtensionSettingRejectsOtherText(string setting) =>
        Assert.Throws<FormatException>(() => BundleExtension.Parse(setting));

    /// <summary>
    /// The lowest numbers are 1 for normal and 0 for bonus levels, so these rows sit just below
    /// them. Building a key throws, unlike parsing, which reports false.
    /// </summary>
    [Theory]
    [InlineData(ContentKind.NormalLevel, 0)]
    [InlineData(ContentKind.BonusLevel, -1)]
    public void NumbersOutsideTheLayoutHaveNoKey(ContentKind kind, int number) =>
        Assert.Throws<ArgumentException>(() => Layout.KeyOf(new ObjectKey(kind, number, "", 0, 0)));
}
