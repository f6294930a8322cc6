/*
 * Asks a ContentSource for objects by key and checks what comes back. Bundle keys are unpacked
 * with BundleReading to verify asset names, picture format and difference points; a month key must
 * give the same bytes as MonthDataFile. Keys that do not fit the layout must give null and not
 * throw.
 */
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Tests.Bundles;

namespace Twinlight.LevelForge.Tests;

public class ContentSourceTests
{
    private static readonly ContentSource Source = new(new BucketLayout(".bundle"));

    [Theory]
    [InlineData("Twinlight/BundlesAndroid/7.bundle", "assets/sprites/game/level7", "up.jpg", "down.jpg", 5)]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/2026-12-23-2.bundle", "assets/sprites/game/2026-12-23-2", "u.jpg", "d.jpg", 5)]
    [InlineData("Twinlight/BonusAndroid/3.bundle", "assets/sprites/game/3", "u.jpg", "d.jpg", 15)]
    public void ForgesEveryKindOfBundleFromItsKey(string key, string stem, string upper, string lower, int differences)
    {
        var assets = BundleReading.Assets(Source.GetObject(key)!);

        // Both sides are sorted because the order of assets does not matter, but an extra or
        // missing asset still fails.
        Assert.Equal(new[] { stem + upper, stem + lower, stem + ".json" }.Order(), assets.Keys.Order());
        Assert.All([assets[stem + upper], assets[stem + lower]], jpeg => Assert.Equal([0xFF, 0xD8], jpeg[..2]));
        var points = BundleReading.Points(assets[stem + ".json"]);
        // Ids must run from 1 without gaps and in stored order: 1 to 5 for normal and daily
        // levels, 1 to 15 for a bonus level.
        Assert.Equal(Enumerable.Range(1, differences), points.Select(p => p.Id));
    }

    [Fact]
    public void MonthKeyGivesThatMonthsData() =>
        Assert.Equal(LevelForge.Calendar.MonthDataFile.ForMonth(2026, 2), Source.GetObject("Twinlight/DailyChallengesAndroid/2026-2.json"));

    /// <summary>
    /// The cases cover an empty key, level 0, a wrong extension, names with path separators, a
    /// leading dot or a space, a month with a third number, and an unknown folder.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Twinlight/BundlesAndroid/0.bundle")]
    [InlineData("Twinlight/BundlesAndroid/3.zip")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/../../etc/passwd.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/a/b.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/.hidden.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/Content/has space.bundle")]
    [InlineData("Twinlight/DailyChallengesAndroid/2026-12-1.json")]
    [InlineData("Twinlight/Other/1.bundle")]
    public void KeysOutsideTheLayoutGiveNothing(string key) => Assert.Null(Source.GetObject(key));
}
