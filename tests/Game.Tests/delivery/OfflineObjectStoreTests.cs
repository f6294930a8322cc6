/*
 * Exercises the store that makes level files locally when no endpoint is configured. The first
 * tests pass a maker function from key to bytes, so they can count, delay or refuse the making. A
 * download has the object made if the store folder lacks it, keeps it under its key, then copies
 * it to the target path. The last test goes through DigitalOceanSpacesService and the real maker
 * instead.
 */
using System.IO.Compression;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Delivery;

public sealed class OfflineObjectStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "twinlight-offline-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test may fail before creating it.
        if (Directory.Exists(_root))
            Directory.Delete(_root, true);
    }

    [Fact]
    public async Task A_missing_object_is_made_once_kept_in_bucket_layout_and_served_with_progress()
    {
        var made = new List<string>();
        // The content is large enough to be copied in several pieces, which the check for more
        // than one progress report relies on.
        var content = TestBundles.Valid(size: 200_000);
        var store = new OfflineObjectStore(Path.Combine(_root, "store"), key =>
        {
            // The store may call the maker on another thread, so the list is guarded.
            lock (made)
                made.Add(key);
            return content;
        });
        var progress = new List<TransferProgressArgs>();
        var first = Path.Combine(_root, "a.bundle");
        var second = Path.Combine(_root, "b.bundle");

        await store.DownloadToFileAsync("Twinlight/BundlesAndroid/2.bundle", first, (_, p) => progress.Add(p), CancellationToken.None);
        // The same key with another target must be served from the kept object, leaving one entry
        // in made.
        await store.DownloadToFileAsync("Twinlight/BundlesAndroid/2.bundle", second, null, CancellationToken.None);

        Assert.Equal(["Twinlight/BundlesAndroid/2.bundle"], made);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(_root, "store", "Twinlight", "BundlesAndroid", "2.bundle")));
        Assert.Equal(content, File.ReadAllBytes(first));
        Assert.Equal(content, File.ReadAllBytes(second));
        Assert.True(progress.Count > 1);
        Assert.Equal(100, progress[^1].PercentDone);
        Assert.True(progress[^1].IsCompleted);
        Assert.Equal(first, progress[^1].FilePath);
    }

    [Fact]
    public async Task A_caller_that_stops_waiting_leaves_the_making_to_finish_and_keeps_no_other_level_behind_it()
    {
        const string slowKey = "Twinlight/BundlesAndroid/11.bundle";
        const string nextKey = "Twinlight/BundlesAndroid/12.bundle";
        var content = TestBundles.Valid(size: 50_000);
        var made = new List<string>();
        using var slow = new ManualResetEventSlim();
        var store = new OfflineObjectStore(Path.Combine(_root, "store"), key =>
        {
            lock (made)
                made.Add(key);
            // This holds the making of level 11 until the event is set. The 30-second limit keeps
            // a failed test from blocking the thread for good.
            if (key == slowKey)
                slow.Wait(TimeSpan.FromSeconds(30));
            return content;
        });
        var gaveUp = Path.Combine(_root, "gave-up.bundle");
        try
        {
            using var giveUp = new CancellationTokenSource(TimeSpan.FromMilliseconds(100));
            var waiting = store.DownloadToFileAsync(slowKey, gaveUp, null, giveUp.Token);
            // Racing against a delay turns a download that ignores its cancellation into a failed
            // assertion instead of a hang.
            Assert.Same(waiting, await Task.WhenAny(waiting, Task.Delay(TimeSpan.FromSeconds(10))));
            await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting);

            // Level 11 is still blocked here, so level 12 can finish only if its making does not
            // wait behind it.
            var next = store.DownloadToFileAsync(nextKey, Path.Combine(_root, "next.bundle"), null, CancellationToken.None);
            Assert.Same(next, await Task.WhenAny(next, Task.Delay(TimeSpan.FromSeconds(10))));
        }
        finally
        {
            // Set in the finally block, so the maker is released even when an assertion above
            // fails.
            slow.Set();
        }

        var later = Path.Combine(_root, "later.bundle");
        await store.DownloadToFileAsync(slowKey, later, null, CancellationToken.None);

        // Level 11 appears once: the later call used the making its first caller had abandoned and
        // did not start another.
        Assert.Equal([slowKey, nextKey], made);
        Assert.False(File.Exists(gaveUp));
        Assert.Equal(content, File.ReadAllBytes(later));
    }

    [Theory]
    [InlineData("Twinlight/BundlesAndroid/0.bundle", typeof(FileNotFoundException))]
    [InlineData("../outside.bundle", typeof(ArgumentException))]
    [InlineData("Twinlight/../../outside.bundle", typeof(ArgumentException))]
    public async Task A_key_that_names_nothing_or_leaves_the_store_fails_and_leaves_no_file(string key, Type failure)
    {
        // The maker returns null for everything, which stands for a key with no object and gives
        // FileNotFoundException. Keys that climb out with ".." must fail with ArgumentException
        // instead.
        var store = new OfflineObjectStore(Path.Combine(_root, "store"), _ => null);
        var target = Path.Combine(_root, "target.bundle");
        // The listing below throws if the root folder does not exist, and a refused key may create
        // nothing.
        Directory.CreateDirectory(_root);

        var error = await Record.ExceptionAsync(() => store.DownloadToFileAsync(key, target, null, CancellationToken.None));

        // IsType wants exactly this exception type, so a derived one would fail too.
        Assert.IsType(failure, error);
        Assert.Empty(Directory.GetFiles(_root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task Without_an_endpoint_the_game_plays_a_forged_level_from_its_own_store()
    {
        using var log = new LogCapture();
        using var host = new HeadlessHost(dataPath: Path.Combine(_root, "data"));
        // No frames run here, so awaits must not wait for the frame loop.
        SynchronizationContext.SetSynchronizationContext(null);
        var service = new DigitalOceanSpacesService(ObjectStores.Create(new ObjectStoreSettings(), null), new ObjectStoreSettings())
        {
            assetBundleDir = Path.Combine(_root, "data", "myassetBundle"),
            BonusAssetBundleDir = Path.Combine(_root, "data", "BonusBundles"),
            DailyAssetBundleDir = Path.Combine(_root, "data", "DailyBundles"),
        };
        service.CreateDirectoriesForAssetBundles();
        // Starting from null separates a callback that never came from one that reported success,
        // since Assert.False also fails on null.
        bool? error = null;

        await service.DownloadAssetBundleAsync(2, null, e => error = e, CancellationToken.None);

        Assert.False(error);
        // The forged bundle is a zip archive, so its entries can be listed without the engine's
        // loader.
        using var archive = ZipFile.OpenRead(service.LevelFilePath(2));
        Assert.Contains("assets/sprites/game/level2up.jpg", archive.Entries.Select(e => e.FullName));
        // The object is also kept in the store's own folder, under the default bucket name and
        // then the key.
        Assert.True(File.Exists(Path.Combine(_root, "data", ObjectStores.OfflineFolderName, "twinlight", "Twinlight", "BundlesAndroid", "2.bundle")));
        // Made by the game's executable in a process of its own, not in the game's heap.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("Made Twinlight/BundlesAndroid/2.bundle in its own process", StringComparison.Ordinal));
    }
}
