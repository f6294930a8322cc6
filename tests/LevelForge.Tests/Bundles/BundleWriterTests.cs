/*
 * Writes the five-point test level under each kind of asset name and reads the bundle back as a
 * ZIP. The names, the image bytes and the point order must survive, and writing the same level
 * twice must give the same bytes.
 */
using Twinlight.LevelForge.Bundles;

namespace Twinlight.LevelForge.Tests.Bundles;

public class BundleWriterTests
{
    /// <summary>
    /// The first word picks the kind and the second is the level's id. The expected names are in
    /// the order upper image, lower image, points, which the test relies on by index.
    /// </summary>
    public static TheoryData<string, string[]> Bundles => new()
    {
        { "level 12", ["assets/sprites/game/level12up.jpg", "assets/sprites/game/level12down.jpg", "assets/sprites/game/level12.json"] },
        { "daily 2026-12-23-2", ["assets/sprites/game/2026-12-23-2u.jpg", "assets/sprites/game/2026-12-23-2d.jpg", "assets/sprites/game/2026-12-23-2.json"] },
        { "bonus 4", ["assets/sprites/game/4u.jpg", "assets/sprites/game/4d.jpg", "assets/sprites/game/4.json"] },
    };

    [Theory]
    [MemberData(nameof(Bundles))]
    public void BundleHoldsExactlyItsThreeAssets(string bundle, string[] expected)
    {
        var names = NamesFor(bundle);
        var assets = BundleReading.Assets(BundleWriter.Write(names, TestLevels.Five()));

        // Sorted on both sides, so the order of entries in the ZIP does not matter, but an extra
        // or missing asset fails.
        Assert.Equal(expected.Order(), assets.Keys.Order());
        Assert.Equal(TestLevels.Upper, assets[expected[0]]);
        Assert.Equal(TestLevels.Lower, assets[expected[1]]);
        Assert.Equal([1, 2, 3, 4, 5], BundleReading.Points(assets[expected[2]]).Select(p => p.Id));
    }

    [Fact]
    public void SameLevelGivesSameBytes()
    {
        var names = BundleAssetNames.ForNormalLevel(3);

        // ZIP entries carry a write time, so one taken from the clock could make two equal levels
        // differ.
        Assert.Equal(BundleWriter.Write(names, TestLevels.Five()), BundleWriter.Write(names, TestLevels.Five()));
    }

    private static BundleAssetNames NamesFor(string bundle)
    {
        var (kind, id) = (bundle.Split(' ')[0], bundle.Split(' ')[1]);
        return kind switch
        {
            "level" => BundleAssetNames.ForNormalLevel(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
            "daily" => BundleAssetNames.ForDailyLevel(id),
            _ => BundleAssetNames.ForBonusLevel(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture)),
        };
    }
}
