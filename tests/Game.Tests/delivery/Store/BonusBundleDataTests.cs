/*
 * Checks how BonusBundleData turns an opened bundle into two pictures and a list of points, and
 * that unusable input gives null instead of an exception. Bundles are built in memory, either by
 * the content forge or by hand in WithText, then written to the fixture's folder and opened by the
 * engine, because the parser takes an open bundle and not bytes.
 */
using System.IO.Compression;
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;
using Twinlight.LevelForge.Bundles;

namespace Twinlight.Game.Tests.Delivery.Store;

[Collection(SharedStateCollection.Name)]
public sealed class BonusBundleDataTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// The file is named for level 7 whatever it holds, so the row with level 8's bundle differs in
    /// the asset names inside and not in the file name.
    /// </summary>
    private AssetBundle Open(byte[] bytes) => AssetBundle.LoadFromFile(_store.File("7" + LevelBundles.Extension, bytes))!;

    [Fact]
    public void Reads_both_pictures_and_the_points_in_file_order()
    {
        var data = BonusBundleData.ParseFrom(Open(LevelBundles.Bonus(7)), 7);

        Assert.NotNull(data);
        Assert.Equal((1100, 700), (data.UpSprite.texture.width, data.UpSprite.texture.height));
        Assert.Equal((1100, 700), (data.DownSprite.texture.width, data.DownSprite.texture.height));
        var expected = LevelBundles.Level.Differences.Select(d => (d.X, d.Y)).ToList();
        Assert.Equal(expected.Count, data.Points.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            // The tolerance admits values rounded to two decimals, which are off by at most 0.005.
            Assert.Equal(expected[i].X, data.Points[i].x, 0.006f);
            Assert.Equal(expected[i].Y, data.Points[i].y, 0.006f);
        }
    }

    [Fact]
    public void An_empty_points_array_gives_data_without_points()
    {
        // The with expression copies the level, so the shared forged one keeps its differences for
        // other tests.
        var bytes = BundleWriter.Write(BundleAssetNames.ForBonusLevel(7), LevelBundles.Level with { Differences = [] });

        var data = BonusBundleData.ParseFrom(Open(bytes), 7);

        Assert.NotNull(data);
        Assert.Empty(data.Points);
    }

    /// <summary>
    /// The rows fail at different stages: the assets for level 7 are absent, the text breaks off in
    /// the middle of an object, or the JSON is well formed but x is a string.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Broken => new()
    {
        { "another level's bundle", () => LevelBundles.Bonus(8) },
        { "malformed text", () => WithText("{\"points\":[{\"x\":1,") },
        { "points without numbers", () => WithText("{\"points\":[{\"x\":\"left\",\"y\":0}]}") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bundle_without_usable_data_gives_nothing_and_logs_why(string kind, Func<byte[]> bytes)
    {
        // Must be in place before parsing, or the one expected error would go uncounted.
        using var log = new LogCapture();

        var data = BonusBundleData.ParseFrom(Open(bytes()), 7);

        Assert.Null(data);
        Assert.True(log.Errors.Count == 1, kind);
    }

    [Fact]
    public void No_bundle_gives_nothing() => Assert.Null(BonusBundleData.ParseFrom(null, 7));

    private static byte[] WithText(string json)
    {
        var names = BundleAssetNames.ForBonusLevel(7);
        using var buffer = new MemoryStream();
        // The inner block closes the archive before the buffer is read, because the ZIP directory
        // is written on disposal. Leaving the buffer open keeps it usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, names.UpperPicture, LevelBundles.Jpeg());
            Add(zip, names.LowerPicture, LevelBundles.Jpeg());
            Add(zip, names.DifferenceData, System.Text.Encoding.UTF8.GetBytes(json));
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        using var stream = zip.CreateEntry(name).Open();
        stream.Write(bytes);
    }
}
