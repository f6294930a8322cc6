/*
 * Follows the daily level loader through its three outcomes: a file already on disk, a download,
 * and a name that must never become a path. Each test builds a scene for a name, opens the daily
 * level, steps the host and compares the recorded events in order. Those events tell the outcomes
 * apart, while the scripted store shows whether a transfer was requested.
 */
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Loader;

[Collection(SharedStateCollection.Name)]
public sealed class DailyLoadImageInMaskTests : IDisposable
{
    private const string Name = "2024-05-d12s2";

    /// <summary>
    /// Kept so that Dispose can release the scene even when an assertion fails.
    /// </summary>
    private LoaderScene? _scene;

    public void Dispose() => _scene?.Dispose();

    private LoaderScene Scene(string url) => _scene = new LoaderScene(7, url);

    [Fact]
    public void A_valid_file_shows_the_level_on_the_first_try()
    {
        var scene = Scene(Name);
        // The file has to be there before the level opens, or the loader would turn to the store.
        File.WriteAllBytes(scene.DailyFile(Name), LevelBundles.Daily(Name));

        var loader = scene.OpenDaily();
        scene.Host.Step();

        Assert.Equal(["BeforeAwake", "LoadingStarted", "LoadingCompleted"], scene.Events);
        Assert.True(loader.isLoaded);
        Assert.True(scene.ShowsLoadedPictures);
        Assert.False(scene.State.IsEnabledLoader);
        Assert.Empty(scene.Store.Transfers);
        Assert.Empty(scene.Queue);
    }

    [Fact]
    public void A_downloaded_level_is_shown_without_a_completion_event()
    {
        var scene = Scene(Name);
        var loader = scene.OpenDaily();
        // The loader needs some frames to find no file and request the transfer, which then stays
        // open until the test completes it.
        scene.Host.Step(3);
        var transfer = scene.Store.Last;
        Assert.Equal("Twinlight/DailyChallengesAndroid/Content/" + Name + ".bundle", transfer.Key);

        transfer.Report(100);
        transfer.Succeed(LevelBundles.Daily(Name));
        scene.Host.Step(3);

        // A cached level ends in LoadingCompleted; a downloaded one ends in DownloadComplete, with
        // no LoadingCompleted after it.
        Assert.Equal(["BeforeAwake", "LoadingStarted", "DownloadComplete"], scene.Events);
        Assert.True(loader.isLoaded);
        Assert.True(scene.ShowsLoadedPictures);
        Assert.True(File.Exists(scene.DailyFile(Name)));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_name_that_is_not_a_plain_file_name_never_opens_a_file_and_fails_as_a_download(string url)
    {
        var scene = Scene(url);
        var outside = Path.Combine(scene.Host.DataPath, "escape.bundle");
        // A valid bundle lies outside the daily folder, so a loader that followed a climbing name
        // would have something real to open.
        File.WriteAllBytes(outside, LevelBundles.Daily("escape"));

        var loader = scene.OpenDaily();
        scene.Host.RunFor(0.5f);

        // Only the first three events are compared, so later ones within the half second do not
        // matter.
        Assert.Equal(["BeforeAwake", "LoadingStarted", "DownloadError"], scene.Events.Take(3));
        Assert.False(loader.isLoaded);
        Assert.Empty(scene.Store.Transfers);
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
        scene.WaitUntil(() => scene.Popup != null, 21f, "the error popup");
    }
}
