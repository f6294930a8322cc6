/*
 * Checks loading of bundles and their assets when the work runs on worker threads. Each test
 * starts a request, steps frames of the headless host until the request is done, and then looks at
 * the asset, the list of open bundles or the log. The host's runtime owns the bundles and the
 * graphics counter, while the fixture supplies just the files.
 */
namespace Twinlight.Engine.Tests.Bundles;

/// <summary>Pictures taken with their decoding on the thread pool, as on the desktop host.</summary>
public sealed class AssetBundleAsyncTests : IDisposable
{
    /// <summary>
    /// With ownRuntime false the fixture makes no host and leaves the bundle settings alone, so the
    /// bundles here belong to the host below.
    /// </summary>
    private readonly BundleFixture _fixture = new(ownRuntime: false);
    private readonly HeadlessHost _host = new();
    private readonly AssetBundle _bundle;

    public AssetBundleAsyncTests()
    {
        // This has to be set before a request starts, or its work could run inline and be finished
        // before the test looks.
        _host.Runtime.RunsBackgroundWorkInline = false;
        _bundle = AssetBundle.LoadFromFile(_fixture.Write("12.bundle",
            ("assets/sprites/game/level12up.jpg", BundleFixture.Jpeg(1100, 700)),
            ("assets/sprites/game/level12.json", BundleFixture.Text("{}"))))!;
    }

    public void Dispose()
    {
        // The host goes first, so its runtime is closed before the folder holding its bundle files
        // is deleted.
        _host.Dispose();
        _fixture.Dispose();
    }

    /// <summary>Frames until the request is done; the worker runs on the wall clock, not on game time.</summary>
    private bool Arrives(AssetRequest request)
    {
        // After 10 s the loop gives up and returns false, so a request that never finishes fails
        // the caller's assertion instead of hanging the run. The sleep leaves the worker time
        // between frames.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.isDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(1);
        }
        return request.isDone;
    }

    [Fact]
    public void A_picture_arrives_on_a_later_frame_with_its_halved_copies_and_then_comes_back_at_once()
    {
        var request = _bundle.LoadAssetAsync<Sprite>("level12up");
        // No frame has been stepped yet, so the request must still be open however fast the worker
        // is.
        Assert.False(request.isDone);
        _host.Step();
        Assert.True(Arrives(request));

        var sprite = Assert.IsType<Sprite>(request.asset);
        Assert.Equal(("level12up", 1100, 700), (sprite.name, sprite.texture.width, sprite.texture.height));
        // Eleven levels come from halving the longer side down to one pixel: 1100, 550, 275, 137,
        // 68, 34, 17, 8, 4, 2, 1.
        Assert.Equal(new DecodedImage(1100, 700, 11, []).ByteSize, sprite.texture.ByteSize);
        Assert.Same(sprite, _bundle.LoadAsset<Sprite>("level12up"));
        var again = _bundle.LoadAssetAsync<Sprite>("level12up");
        Assert.True(again.isDone);
        Assert.Same(sprite, again.asset);
        // Three loads of the same picture made one texture, so the later two reused the sprite.
        Assert.Equal(1, _host.Graphics.Created);
    }

    [Theory]
    [InlineData("level12", true)]
    [InlineData("missing.jpg", false)]
    public void Text_and_missing_assets_complete_at_once(string name, bool found)
    {
        var request = _bundle.LoadAssetAsync<TextAsset>(name);

        // No frame is stepped before this check; a name that is not found also completes, with an
        // asset that is no TextAsset.
        Assert.True(request.isDone);
        Assert.Equal(found, request.asset is TextAsset);
    }

    [Fact]
    public void Entries_named_to_read_ahead_are_inflated_by_the_worker_that_opens_the_file()
    {
        // Each number takes six digits and a space, so the text is 20,000 times 7, or 140,000
        // bytes. The zeros after the JPEG's end make the picture entry just as costly to read
        // without changing its header.
        var text = string.Concat(Enumerable.Range(0, 20_000).Select(i => i.ToString("D6") + " "));
        byte[] picture = [.. BundleFixture.Jpeg(1100, 700), .. new byte[100_000]];
        var path = _fixture.Write("14.bundle",
            ("assets/sprites/game/level14.json", BundleFixture.Text(text)),
            ("assets/sprites/game/level14up.jpg", picture));

        // The names mix a full path, a short name and one that does not exist, which must not keep
        // the bundle from opening.
        var request = AssetBundle.LoadFromFileAsync(path, ["assets/sprites/game/level14.json", "level14up", "missing.jpg"]);
        Assert.True(Arrives(request));
        var bundle = request.assetBundle!;
        // The counter covers this thread alone, so what the worker allocated while inflating is
        // left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var asset = bundle.LoadAsset<TextAsset>("level14");
        var taken = bundle.LoadAssetAsync<Sprite>("level14up");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Read here, the two would have allocated their 140 KB and 100 KB on this thread.
        Assert.True(allocated < 16 * 1024, $"taking the two read-ahead assets allocated {allocated} bytes");
        Assert.Equal(text, asset!.text);
        Assert.True(Arrives(taken));
        Assert.Equal((1100, 700), (((Sprite)taken.asset!).texture.width, ((Sprite)taken.asset!).texture.height));
    }

    [Fact]
    public void A_file_opened_on_a_worker_counts_as_open_once_the_request_is_done_on_a_later_frame()
    {
        var path = _fixture.Write("13.bundle", ("assets/sprites/game/level13.json", BundleFixture.Text("{\"points\":[]}")));

        var request = AssetBundle.LoadFromFileAsync(path);
        Assert.False(request.isDone);
        // The bundle joins the list of open ones when the request completes, not when it starts.
        Assert.DoesNotContain(AssetBundle.GetAllLoadedAssetBundles(), b => b.FilePath == path);
        Assert.True(Arrives(request));

        var bundle = request.assetBundle!;
        Assert.Contains(bundle, AssetBundle.GetAllLoadedAssetBundles());
        Assert.Equal("{\"points\":[]}", bundle.LoadAsset<TextAsset>("level13")!.text);
        // The path is taken while the bundle is open, so a second open gives null until Unload
        // frees it.
        Assert.Null(AssetBundle.LoadFromFile(path));
        bundle.Unload(false);
        Assert.NotNull(AssetBundle.LoadFromFile(path));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not an archive")]
    [InlineData("opened meanwhile")]
    public void A_file_that_does_not_open_gives_null_and_an_error_on_the_main_thread(string what)
    {
        using var log = new RecordingLogSink();
        var path = _fixture.Write("13.bundle", ("assets/sprites/game/level13.json", BundleFixture.Text("{}")));
        if (what == "missing")
            path += ".missing";
        if (what == "not an archive")
            File.WriteAllBytes(path, [1, 2, 3]);

        var request = AssetBundle.LoadFromFileAsync(path);
        // This open runs after the request started but before any frame completes it, so it takes
        // the path first and the request must end with null.
        var meanwhile = what == "opened meanwhile" ? AssetBundle.LoadFromFile(path) : null;
        Assert.True(Arrives(request));

        Assert.Null(request.assetBundle);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path, StringComparison.Ordinal));
        // The bundle opened in between stays the single one for this path; in the other two cases
        // there is none.
        Assert.Equal(meanwhile is null ? [] : [meanwhile], AssetBundle.GetAllLoadedAssetBundles().Where(b => b.FilePath == path));
    }

    [Fact]
    public void A_bundle_closed_while_its_picture_decodes_gives_nothing_and_uploads_nothing()
    {
        var request = _bundle.LoadAssetAsync<Sprite>("level12up");
        _bundle.Unload(false);
        // The request still completes after the unload, so code waiting on it is not left waiting
        // for good.
        Assert.True(Arrives(request));

        Assert.Null(request.asset);
        Assert.Equal(0, _host.Graphics.Created);
    }
}
