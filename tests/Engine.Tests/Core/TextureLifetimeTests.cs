/*
 * Checks which textures a scene change frees and that freed ones can be loaded again. Each test
 * starts in scene "A", makes or loads textures, and calls Leave to change scene and step the host
 * once. It then looks at the textures themselves and at two counts that have to agree, the
 * runtime's ledger and the headless graphics. Bundles and resource files come from one temporary
 * folder that the host is pointed at.
 */
using Twinlight.Engine.Tests.Bundles;
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.Core;

public sealed class TextureLifetimeTests : IDisposable
{
    // Only the files: the bundles are the host's, decoded by the runtime's own graphics.
    private readonly BundleFixture _bundles = new(ownRuntime: false);
    private readonly HeadlessHost _host;
    private readonly RecordingLogSink _log = new();

    public TextureLifetimeTests()
    {
        // The host takes the fixture's folder as its resources path, so the fixture has to exist
        // first, and Dispose removes it last.
        _host = new HeadlessHost(resourcesPath: _bundles.Folder);
        _host.Runtime.RegisterScene("A", () => new GameObject("a"));
        _host.Runtime.RegisterScene("B", () => new GameObject("b"));
        _host.Runtime.LoadScene("A");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _bundles.Dispose();
    }

    /// <summary>
    /// Four bytes a pixel, so the default side of 8 makes 256 bytes.
    /// </summary>
    private Texture2D Make(string name, int side = 8) => _host.Runtime.Graphics.CreateTexture(side, side, new byte[side * side * 4], name);

    private void Leave(string to)
    {
        SceneManager.LoadScene(to);
        _host.Step();
    }

    [Fact]
    public void Leaving_a_scene_frees_its_textures_but_those_a_survivor_draws_or_a_cache_keeps()
    {
        var loose = Make("loose");
        var onImage = Make("on-image");
        var kept = Make("kept").KeepAcrossScenes();
        // A side of 16 makes 1024 bytes, so the byte total below shows which textures survived and
        // not just how many.
        var onSurvivor = Make("on-survivor", 16);
        // This object belongs to scene "A" and goes with it, so being drawn by it does not save
        // the texture.
        new GameObject("image", ui: true).AddComponent<Image>().sprite = Sprite.Create(onImage);
        var survivor = new GameObject("survivor");
        EngineObject.DontDestroyOnLoad(survivor);
        var drawn = survivor.AddComponent<SpriteRenderer>();
        drawn.sprite = Sprite.Create(onSurvivor);

        Leave("B");

        Assert.True(loose.IsDestroyed);
        Assert.True(onImage.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.False(onSurvivor.IsDestroyed);
        var ledger = _host.Runtime.Textures;
        // The kept texture and the survivor's: 256 + 1024 = 1280 bytes, which the log line rounds
        // to 0.0 MiB.
        Assert.Equal((2, 8 * 8 * 4 + 16 * 16 * 4L), (ledger.LiveCount, ledger.LiveBytes));
        Assert.Equal((ledger.LiveCount, ledger.LiveBytes), (_host.Graphics.LiveTextures, _host.Graphics.LiveBytes));
        // The heap size differs from run to run, so only the text before and after it is compared.
        Assert.Contains(_log.Lines, l => l.Text.StartsWith("Scene \"A\" left: textures live 2 (0.0 MiB), freed 2 (0.0 MiB), objects live 1, tweens running 0, managed heap ", StringComparison.Ordinal) && l.Text.EndsWith(" MiB", StringComparison.Ordinal));

        // Once nothing draws it, it goes with the next scene change.
        drawn.sprite = null;
        Leave("A");
        Assert.True(onSurvivor.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(1, _host.Graphics.LiveTextures);
    }

    [Fact]
    public void A_bundle_picture_freed_with_its_scene_is_decoded_again_while_the_bundle_stays_open()
    {
        var path = _bundles.Write("7.bundle", ("assets/sprites/game/level7up.jpg", BundleFixture.Jpeg(1100, 700)));
        var bundle = AssetBundle.LoadFromFile(path)!;
        var first = bundle.LoadAsset<Sprite>("level7up")!;

        Leave("B");

        Assert.True(first.texture.IsDestroyed);
        // The bundle must not hand out its earlier sprite, whose texture is gone. It decodes a new
        // one, and the next load returns that same sprite.
        var again = bundle.LoadAsset<Sprite>("level7up")!;
        Assert.False(again.texture.IsDestroyed);
        Assert.Same(again, bundle.LoadAsset<Sprite>("level7up"));
        // Equal only if the first decoded texture no longer counts.
        Assert.Equal(again.texture.ByteSize, _host.Runtime.Textures.LiveBytes);
        bundle.Unload(true);
        Assert.True(again.texture.IsDestroyed);
        Assert.Equal(0, _host.Graphics.LiveTextures);
    }

    [Fact]
    public void A_picture_read_from_the_resources_goes_with_its_scene_and_is_read_again_while_a_painted_one_stays()
    {
        // Written into the folder the host reads resources from, so the load by name finds it
        // without being registered.
        File.WriteAllBytes(Path.Combine(_bundles.Folder, "Level1Up.png"), BundleFixture.Png(8, 8));
        Resources.Register("Painted", () => Sprite.Create(Make("painted")));
        var read = Resources.Load<Sprite>("Level1Up")!;
        var painted = Resources.Load<Sprite>("Painted")!;

        Leave("B");

        Assert.True(read.texture.IsDestroyed);
        Assert.False(painted.texture.IsDestroyed);
        Assert.False(Resources.Load<Sprite>("Level1Up")!.texture.IsDestroyed);
        // The same sprite comes back, so the registered function's result is held across the scene
        // change and not made again.
        Assert.Same(painted, Resources.Load<Sprite>("Painted"));
    }
}
