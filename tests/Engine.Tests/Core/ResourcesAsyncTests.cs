/*
 * Follows one picture from an asynchronous request to its release. The fixture owns a folder that
 * the host reads as its resources, and the constructor turns inline background work off, so the
 * test has to step frames while real time passes.
 */
using Twinlight.Engine.Tests.Bundles;

namespace Twinlight.Engine.Tests.Core;

/// <summary>Built-in pictures read with their decoding on the thread pool, as on the desktop host.</summary>
public sealed class ResourcesAsyncTests : IDisposable
{
    private readonly BundleFixture _files = new(ownRuntime: false);
    private readonly HeadlessHost _host;

    public ResourcesAsyncTests()
    {
        _host = new HeadlessHost(resourcesPath: _files.Folder);
        _host.Runtime.RunsBackgroundWorkInline = false;
        File.WriteAllBytes(Path.Combine(_files.Folder, "Level1Up.jpg"), BundleFixture.Jpeg(1100, 700));
    }

    public void Dispose()
    {
        // The host goes first because it reads from the folder the fixture owns.
        _host.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_picture_arrives_on_a_later_frame_is_kept_while_drawn_and_freed_by_unloading_unused_assets()
    {
        var request = Resources.LoadAsync<Sprite>("Level1Up");
        Assert.False(request.isDone);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Steps alone can outrun the decoding, so the loop sleeps a little each time; the ten
        // seconds keep a lost request from hanging the test.
        while (!request.isDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _host.Step();
            Thread.Sleep(1);
        }

        var sprite = Assert.IsType<Sprite>(request.asset);
        Assert.Equal((1100, 700), (sprite.texture.width, sprite.texture.height));
        // The plain load returns the same object, so a finished request is kept and shared, not
        // decoded again.
        Assert.Same(sprite, Resources.Load<Sprite>("Level1Up"));
        var shown = new GameObject("picture").AddComponent<SpriteRenderer>();
        shown.sprite = sprite;
        Resources.UnloadUnusedAssets();
        Assert.False(sprite.texture.IsDestroyed);

        shown.sprite = null;
        // The local variable still refers to the sprite, but what counts as use is the renderer
        // showing it.
        Resources.UnloadUnusedAssets();
        Assert.True(sprite.texture.IsDestroyed);
        Assert.True(Resources.LoadAsync<TextAsset>("nothing").isDone);
    }
}
