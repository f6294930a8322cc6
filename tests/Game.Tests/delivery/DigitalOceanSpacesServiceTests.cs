/*
 * Drives the download service against a scripted store, so each test decides when and how a
 * transfer ends. The usual path is to start a download without awaiting it, look at the key and
 * file path the store received, finish or cancel the transfer, and then await the download and
 * check callback and disk. The service writes to three folders under one temporary root, made in
 * the constructor and removed after each case. The settings use the extension .pack, which shows
 * up in the keys and file names.
 */
namespace Twinlight.Game.Tests.Delivery;

public sealed class DigitalOceanSpacesServiceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "twinlight-spaces-" + Guid.NewGuid().ToString("N"));
    private readonly ScriptedObjectStore _store = new();
    private readonly DigitalOceanSpacesService _service;

    public DigitalOceanSpacesServiceTests()
    {
        _service = new DigitalOceanSpacesService(_store, new ObjectStoreSettings { BundleExtension = ".pack" })
        {
            assetBundleDir = Path.Combine(_root, "myassetBundle"),
            BonusAssetBundleDir = Path.Combine(_root, "BonusBundles"),
            DailyAssetBundleDir = Path.Combine(_root, "DailyBundles"),
        };
        // The folders must exist before a test puts an old file in one or counts the files under
        // the root.
        _service.CreateDirectoriesForAssetBundles();
    }

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// The accepted names use letters, digits, single inner dots, hyphens and underscores. The last
    /// refused name consists of plain characters too, so only its length can rule it out.
    /// </summary>
    [Theory]
    [InlineData("2021-3-1", true)]
    [InlineData("day_01.v2", true)]
    [InlineData("A", true)]
    [InlineData("../myassetBundle/2", false)]
    [InlineData("sub/level", false)]
    [InlineData("sub\\level", false)]
    [InlineData("..", false)]
    [InlineData(".hidden", false)]
    [InlineData("name.", false)]
    [InlineData("a..b", false)]
    [InlineData("a b", false)]
    [InlineData("%2e%2e", false)]
    [InlineData("\u00e9t\u00e9", false)]
    [InlineData("", false)]
    [InlineData("x1234567890123456789012345678901234567890123456789012345678901234", false)]
    public async Task Only_a_plain_daily_content_name_reaches_the_store_and_the_disk(string name, bool accepted)
    {
        var errors = new List<bool>();
        // Awaiting here would not return for an accepted name, because its transfer stays open
        // until the test ends it.
        var download = _service.DownloadDailyLevelAssetBundle(name, null, errors.Add, CancellationToken.None);
        if (accepted)
        {
            Assert.Equal("Twinlight/DailyChallengesAndroid/Content/" + name + ".pack", _store.Last.Key);
            Assert.Equal(Path.Combine(_root, "DailyBundles", name + ".pack"), _store.Last.FilePath);
            _store.Last.Succeed();
        }
        await download;

        // The callback carries a failure flag: an accepted name gives one false, a refused name
        // one true.
        Assert.Equal([!accepted], errors);
        Assert.Equal(accepted ? 1 : 0, _store.Transfers.Count);
        // Counting under the whole root also catches a file that a name such as ../myassetBundle/2
        // would put in a sibling folder.
        Assert.Equal(accepted ? 1 : 0, Directory.GetFiles(_root, "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public async Task An_old_file_is_deleted_before_the_transfer_so_a_failure_leaves_no_file()
    {
        var path = _service.LevelFilePath(7);
        // The old file is a valid bundle, so its absence below cannot be put down to damage.
        File.WriteAllBytes(path, TestBundles.Valid());
        var errors = new List<bool>();

        var download = _service.DownloadAssetBundleAsync(7, null, errors.Add, CancellationToken.None);
        Assert.Equal("Twinlight/BundlesAndroid/7.pack", _store.Last.Key);
        // The transfer is still open at this point, which proves that the deletion comes first.
        Assert.False(File.Exists(path));
        _store.Last.Fail();
        await download;

        Assert.Equal([true], errors);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_bonus_bundle_reports_success_as_true_and_is_written_whole(bool succeeds)
    {
        var results = new List<bool>();
        var bytes = TestBundles.Valid(size: 5000);

        var download = _service.DownloadBonusLevelAssetBundle(4, results.Add, CancellationToken.None);
        Assert.Equal("Twinlight/BonusAndroid/4.pack", _store.Last.Key);
        if (succeeds)
            _store.Last.Succeed(bytes);
        else
            _store.Last.Fail();
        await download;

        // The flag has the opposite sense to the one for normal and daily levels: here true means
        // success.
        Assert.Equal([succeeds], results);
        var path = _service.BonusLevelFilePath(4);
        Assert.Equal(succeeds, File.Exists(path));
        if (succeeds)
            Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public async Task A_throwing_callback_is_not_taken_for_a_failed_transfer()
    {
        var calls = new List<bool>();
        var download = _service.DownloadAssetBundleAsync(3, null, e =>
        {
            // The call is recorded before the throw. Were the exception treated as a failed
            // transfer, a second call would make the list false, true.
            calls.Add(e);
            throw new InvalidOperationException("listener fault");
        }, CancellationToken.None);
        _store.Last.Succeed();
        await download;

        Assert.Equal([false], calls);
    }

    [Fact]
    public async Task A_cancelled_token_ends_in_the_failure_callback()
    {
        using var cancel = new CancellationTokenSource();
        var errors = new List<bool>();
        var download = _service.DownloadAssetBundleAsync(5, null, errors.Add, cancel.Token);
        // Nothing ends the scripted transfer here except the token, so the await returns only if
        // cancellation reaches it.
        cancel.Cancel();
        await download;

        Assert.Equal([true], errors);
        Assert.False(File.Exists(_service.LevelFilePath(5)));
    }
}
