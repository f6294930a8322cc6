namespace Twinlight.Engine.Tests.Bundles;

/// <summary>Pictures taken with their decoding on the thread pool, as on the desktop host.</summary>
public sealed class AssetBundleAsyncTests : IDisposable
{
    private readonly BundleFixture _fixture = new(ownRuntime: false);
    private readonly HeadlessHost _host = new();
    private readonly AssetBundle _bundle;

    public AssetBundleAsyncTests()
    {
        _host.Runtime.RunsBackgroundWorkInline = false;
        _bundle = AssetBundle.LoadFromFile(_fixture.Write("12.bundle",
            ("assets/sprites/game/level12up.jpg", BundleFixture.Jpeg(1100, 700)),
            ("assets/sprites/game/level12.json", BundleFixture.Text("{}"))))!;
    }

    public void Dispose()
    {
        _host.Dispose();
        _fixture.Dispose();
    }

    /// <summary>Frames until the request is done; the worker runs on the wall clock, not on game time.</summary>
    private bool Arrives(AssetBundleRequest request)
    {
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
        Assert.False(request.isDone);
        _host.Step();
        Assert.True(Arrives(request));

        var sprite = Assert.IsType<Sprite>(request.asset);
        Assert.Equal(("level12up", 1100, 700), (sprite.name, sprite.texture.width, sprite.texture.height));
        Assert.Equal(new DecodedImage(1100, 700, 11, []).ByteSize, sprite.texture.ByteSize);
        Assert.Same(sprite, _bundle.LoadAsset<Sprite>("level12up"));
        var again = _bundle.LoadAssetAsync<Sprite>("level12up");
        Assert.True(again.isDone);
        Assert.Same(sprite, again.asset);
        Assert.Equal(1, _host.Graphics.Created);
    }

    [Theory]
    [InlineData("level12", true)]
    [InlineData("missing.jpg", false)]
    public void Text_and_missing_assets_complete_at_once(string name, bool found)
    {
        var request = _bundle.LoadAssetAsync<TextAsset>(name);

        Assert.True(request.isDone);
        Assert.Equal(found, request.asset is TextAsset);
    }

    [Fact]
    public void A_bundle_closed_while_its_picture_decodes_gives_nothing_and_uploads_nothing()
    {
        var request = _bundle.LoadAssetAsync<Sprite>("level12up");
        _bundle.Unload(false);
        Assert.True(Arrives(request));

        Assert.Null(request.asset);
        Assert.Equal(0, _host.Graphics.Created);
    }
}
