/*
 * Checks the synchronous life of a bundle: opening a file, taking assets by name, unloading, and
 * refusing files that are damaged, missing or already open. LevelBundle writes a small archive
 * through the fixture, whose fake graphics backend records the textures made. The log sink
 * captures the messages that tell why an open failed. Bundle settings and the list of open bundles
 * are static, so the fixture has to be disposed after each test to put them back.
 */
namespace Twinlight.Engine.Tests.Bundles;

public sealed class AssetBundleTests : IDisposable
{
    private readonly BundleFixture _fixture = new();
    private readonly RecordingLogSink _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The entries carry traits the tests rely on: the first name has capitals, and the JSON starts
    /// with a byte order mark.
    /// </summary>
    private string LevelBundle(string fileName = "12.unity3d") => _fixture.Write(fileName,
        ("Assets/Sprites/Game/Level12Up.jpg", BundleFixture.Jpeg(1000, 700)),
        ("assets/sprites/game/level12down.png", BundleFixture.Png(1000, 700)),
        ("assets/sprites/game/level12.json", BundleFixture.Text("\uFEFF{\"points\":[]}")));

    [Fact]
    public void OpensAndTakesTextAndPicturesByCaseInsensitiveNames()
    {
        // At 250 pixels per unit the 1000 pixel wide picture is 4 units wide, as checked below.
        // The fixture restores the old value on disposal.
        AssetBundle.PixelsPerUnit = 250f;
        var bundle = AssetBundle.LoadFromFile(LevelBundle());

        Assert.NotNull(bundle);
        // The names come back in lower case and sorted, although the archive was written in the
        // order up, down, json.
        Assert.Equal(
            ["assets/sprites/game/level12.json", "assets/sprites/game/level12down.png", "assets/sprites/game/level12up.jpg"],
            bundle.GetAllAssetNames());
        Assert.True(bundle.Contains("assets/sprites/game/level12up.jpg"));
        Assert.False(bundle.Contains("assets/sprites/game/level13up.jpg"));

        var text = bundle.LoadAsset<TextAsset>("assets/sprites/game/level12.json");
        // The byte order mark written at the start of the entry is gone from the text.
        Assert.Equal("{\"points\":[]}", text!.text);
        Assert.Equal("level12", text.name);

        var up = bundle.LoadAsset<Sprite>("assets/sprites/game/level12up.jpg");
        Assert.NotNull(up);
        Assert.Equal((1000, 700), (up.texture.width, up.texture.height));
        Assert.Equal(4f, up.worldSize.x, 4);
        // The sprite keeps the capitals of the entry's own name, whichever spelling was used to
        // ask for it.
        Assert.Equal("Level12Up", up.name);
        Assert.Same(up, bundle.LoadAsset<Sprite>("ASSETS/SPRITES/GAME/LEVEL12UP.JPG"));
        Assert.Same(up, bundle.LoadAsset<Sprite>("Level12Up"));
        Assert.NotNull(bundle.LoadAsset<Sprite>("assets/sprites/game/level12down.png"));
        Assert.Null(bundle.LoadAsset<Sprite>("assets/sprites/game/missing.jpg"));
        // Four successful loads made two textures, one for each picture, because the three
        // spellings of the first share a sprite.
        Assert.Equal(2, _fixture.Graphics.Created.Count);
        // Asking for a missing asset gives null without a warning or an error in the log.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadClosesTheBundleAndDestroysTakenTexturesOnlyWhenAsked(bool unloadAllObjects)
    {
        var bundle = AssetBundle.LoadFromFile(LevelBundle())!;
        var sprite = bundle.LoadAsset<Sprite>("assets/sprites/game/level12up.jpg")!;
        var text = bundle.LoadAsset<TextAsset>("assets/sprites/game/level12.json")!;

        bundle.Unload(unloadAllObjects);
        // The second call checks that unloading a closed bundle does no harm.
        bundle.Unload(unloadAllObjects);

        Assert.False(bundle.IsLoaded);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Equal(unloadAllObjects, sprite.texture.IsDestroyed);
        // Text already taken stays readable in both cases; the flag decides the fate of the
        // texture alone.
        Assert.Equal("{\"points\":[]}", text.text);
        Assert.Null(bundle.LoadAsset<TextAsset>("assets/sprites/game/level12.json"));
        Assert.False(bundle.Contains("assets/sprites/game/level12.json"));
    }

    [Fact]
    public void TheSameFileCannotBeOpenedTwiceUntilUnloaded()
    {
        var path = LevelBundle();
        var first = AssetBundle.LoadFromFile(path)!;

        // The extra "." makes the path string differ while naming the same file, so comparing raw
        // strings would not catch the second open.
        var second = AssetBundle.LoadFromFile(Path.Combine(_fixture.Folder, ".", "12.unity3d"));

        Assert.Null(second);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("already loaded"));
        Assert.Equal([first], AssetBundle.GetAllLoadedAssetBundles());

        first.Unload(false);
        var again = AssetBundle.LoadFromFile(path);
        Assert.NotNull(again);
        Assert.NotSame(first, again);
    }

    [Fact]
    public void TheFileMayBeDeletedWhileTheBundleIsOpen()
    {
        var path = LevelBundle();
        var bundle = AssetBundle.LoadFromFile(path)!;
        // The asset is first asked for after the file is gone, so the open bundle must still be
        // able to reach its bytes.
        File.Delete(path);
        Assert.NotNull(bundle.LoadAsset<TextAsset>("assets/sprites/game/level12.json"));
    }

    /// <summary>
    /// Each case maps the bytes of a good archive to damaged ones. A zip ends with its end record,
    /// so losing even the last byte leaves that record incomplete.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> DamagedFiles => new()
    {
        { "zero length", _ => [] },
        { "cut in half", b => b[..(b.Length / 2)] },
        { "last byte missing", b => b[..^1] },
        { "not a zip", _ => BundleFixture.Text("<html>404 Not Found</html>") },
        { "a picture", _ => BundleFixture.Jpeg(10, 10) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileDoesNotOpen(string damage, Func<byte[], byte[]> spoil)
    {
        var path = LevelBundle();
        File.WriteAllBytes(path, spoil(File.ReadAllBytes(path)));

        Assert.Null(AssetBundle.LoadFromFile(path));
        // The case name is the assertion message, so a failure says which damage went unnoticed.
        Assert.True(_log.Lines.Any(l => l.Level == LogLevel.Error && l.Text.Contains("Unable to open archive file")), damage);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void AMissingFileDoesNotOpen()
    {
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(_fixture.Folder, "nothing.unity3d")));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
