/*
 * Checks how AssetBundleManager counts the users of a bundle file, when it closes the bundle, and
 * which files it accepts as bundles. The tests compare two views: the manager's own table with its
 * counts, and the engine's list of loaded bundles. Both are static state, so the class joins the
 * shared-state collection, whose tests do not run in parallel with each other, and a new
 * StoreFixture per test empties the table before and after.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Store;

[Collection(SharedStateCollection.Name)]
public sealed class AssetBundleManagerTests : IDisposable
{
    private readonly StoreFixture _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void One_file_is_opened_once_and_closed_by_its_last_release()
    {
        var path = _store.NormalLevel(12);

        var first = AssetBundleManager.LoadAssetBundle(path)!;
        // The extra "." segment spells the same file differently. Both spellings must lead to one
        // entry with a count of 2, so a lookup by raw path text would fail here.
        var second = AssetBundleManager.LoadAssetBundle(Path.Combine(_store.Folder, ".", "12" + LevelBundles.Extension))!;

        Assert.Same(first, second);
        Assert.Equal(2, AssetBundleManager.RefsToBundle(path));
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles());

        // The releases go by path, then by bundle, then by cache entry, and all three must act on
        // the same count: 2 to 1, 1 to 0, and then no change.
        AssetBundleManager.Unload(path, false);
        Assert.True(first.Bundle.IsLoaded);
        Assert.Equal(1, AssetBundleManager.RefsToBundle(path));

        AssetBundleManager.Unload(first.Bundle, false);
        Assert.False(first.Bundle.IsLoaded);
        Assert.Equal(0, AssetBundleManager.RefsToBundle(path));
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());

        // A release after the last one must leave the count at 0 instead of taking it to -1.
        AssetBundleManager.Unload(first, false);
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
        Assert.Equal(0, first.RefsToBundle);
    }

    [Fact]
    public void Pictures_taken_from_a_bundle_outlive_its_release_without_unloading_all_objects()
    {
        var cache = AssetBundleManager.LoadAssetBundle(_store.NormalLevel(12))!;
        var up = cache.Bundle.LoadAsset<Sprite>(LevelBundles.NormalUp(12))!;

        // Passing false closes the bundle but keeps the objects loaded from it, so a picture on
        // screen stays usable after its bundle is released.
        AssetBundleManager.Unload(cache, false);

        Assert.False(cache.Bundle.IsLoaded);
        Assert.False(up.texture.IsDestroyed);
        Assert.Equal((1100, 700), (up.texture.width, up.texture.height));
    }

    [Fact]
    public void A_bundle_outside_the_table_is_closed_directly()
    {
        // Opened through the engine, so the manager has no entry to count down and must close the
        // bundle itself.
        var bundle = AssetBundle.LoadFromFile(_store.NormalLevel(7))!;

        AssetBundleManager.Unload(bundle, false);

        Assert.False(bundle.IsLoaded);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void An_entry_whose_bundle_was_closed_elsewhere_is_replaced_by_a_fresh_open()
    {
        var path = _store.NormalLevel(12);
        var stale = AssetBundleManager.LoadAssetBundle(path)!;
        // Closes the bundle behind the manager's back, leaving a table entry that still counts one
        // user. The next load must not hand out that dead bundle or add to its count, which is why
        // 1 and not 2 is expected below.
        stale.Bundle.Unload(false);

        var fresh = AssetBundleManager.LoadAssetBundle(path);

        Assert.NotNull(fresh);
        Assert.NotSame(stale, fresh);
        Assert.True(fresh.Bundle.IsLoaded);
        Assert.Equal(1, AssetBundleManager.RefsToBundle(path));
        Assert.True(AssetBundleManager.IsAssetBundleValid(path));
    }

    [Fact]
    public void The_validity_check_of_a_bundle_in_use_only_raises_and_lowers_its_count()
    {
        var path = _store.NormalLevel(12);
        var held = AssetBundleManager.LoadAssetBundle(path)!;

        // The check must end with the count back at 1 and the bundle open; closing the bundle
        // after the check would pull it away from its holder.
        Assert.True(AssetBundleManager.IsAssetBundleValid(path));

        Assert.Equal(1, held.RefsToBundle);
        Assert.True(held.Bundle.IsLoaded);
        Assert.Same(held, AssetBundleManager.GetAllLoadedBundles().Single());
    }

    /// <summary>
    /// The rows hold functions instead of paths because this static data is built without a test
    /// instance, and the folder belongs to the fixture of the running test.
    /// </summary>
    public static TheoryData<string, Func<StoreFixture, string>> Files => new()
    {
        { "a bundle", s => s.NormalLevel(12) },
        { "no file", s => Path.Combine(s.Folder, "12" + LevelBundles.Extension) },
        { "zero length", s => s.File("12.bundle", []) },
        { "truncated download", s => s.File("12.bundle", Truncated(File.ReadAllBytes(s.NormalLevel(12, "whole.bundle")))) },
        { "a picture, not an archive", s => s.File("12.bundle", LevelBundles.Jpeg()) },
        { "garbage", s => s.File("12.bundle", [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]) },
        { "directory outside the file", s => s.File("12.bundle", HostileArchives.DirectoryBeyondTheEnd()) },
        { "wrapped 64-bit count with no record", s => s.File("12.bundle", HostileArchives.EntryCountWithoutZip64Record()) },
        { "directory declaring 60000 entries", s => s.File("12.bundle", HostileArchives.ManyDeclaredEntries()) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_file_that_opens_as_a_bundle_is_valid_and_the_check_leaves_nothing_open(string kind, Func<StoreFixture, string> make)
    {
        var path = make(_store);

        var valid = AssetBundleManager.IsAssetBundleValid(path);

        // The label decides the expected result, so renaming the "a bundle" row means changing
        // this line too.
        Assert.Equal(kind == "a bundle", valid);
        Assert.Equal(valid, AbRequestManager.IsAssetBundleValid(path));
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    /// <summary>
    /// Keeps the first two thirds, so 900 bytes become 600. A ZIP keeps its directory at the end,
    /// so the cut removes it.
    /// </summary>
    private static byte[] Truncated(byte[] whole) => whole[..(whole.Length * 2 / 3)];
}
