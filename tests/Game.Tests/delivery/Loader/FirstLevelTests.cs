/*
 * Opens the level scene for level 1 through LoaderScene and checks that its built-in pictures come
 * up without a transfer and that level 2 enters the shared request queue a fixed number of frames
 * later. The tests open the scene with OpenNormal and move the game on by stepping the host, so
 * delays can be counted in frames. Disposing the scene after a test takes its handlers off the
 * loaders' static events.
 */
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Loader;

[Collection(SharedStateCollection.Name)]
public sealed class FirstLevelTests : IDisposable
{
    private readonly LoaderScene _scene = new(1);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Level_1_shows_its_built_in_pictures_at_once_and_queues_level_2_with_its_successors()
    {
        var loader = _scene.OpenNormal();
        _scene.Host.Step();

        Assert.Equal(["BeforeAwake", "LoadingCompleted"], _scene.Events);
        Assert.True(loader.isAssetBundleLoaded);
        Assert.False(_scene.State.IsEnabledLoader);
        Assert.Equal("Level1Up", _scene.Up.sprite!.texture.name);
        Assert.Equal("Level1Down", _scene.Down.sprite!.texture.name);
        Assert.NotEqual(Twinlight.Engine.Vector3.zero, _scene.Markers.pointsUp[0].transform.localPosition);
        // Level 2 is asked for a few frames in, not on the frame that opens the level.
        Assert.Empty(_scene.Queue);
        _scene.Host.Step(LoadImageInMask.NextLevelDelayFrames);
        Assert.Equal(["normal_2", "normal_3"], _scene.Queue.Take(2));
        Assert.Equal("normal_40", _scene.Queue.Last());

        // 25 seconds outlasts the 20-second wait after which a level without pictures brings the
        // error popup, so no popup means that wait was ended.
        _scene.Host.RunFor(25f);
        Assert.Null(_scene.Popup);
        Assert.DoesNotContain(_scene.Store.Transfers, t => t.Key.EndsWith("/1.bundle", StringComparison.Ordinal));
    }

    [Fact]
    public void Level_2_is_asked_for_a_few_frames_after_the_pictures_decoded_on_a_worker_are_in_not_while_they_come_in()
    {
        // Decoding now takes real time on another thread, so the loop below steps until both
        // textures are in instead of assuming a frame count.
        _scene.Host.Runtime.RunsBackgroundWorkInline = false;
        _scene.OpenNormal();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (_scene.Up.sprite?.texture.name != "Level1Up" || _scene.Down.sprite?.texture.name != "Level1Down")
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the built-in pictures did not come in");
            _scene.Host.Step();
            frames++;
            Thread.Sleep(1);
        }
        Assert.True(frames > 0);
        var picturesIn = frames;
        // The limit of ten extra frames makes a request that never comes fail the comparison below
        // instead of looping forever.
        while (!_scene.Queue.Any() && frames < picturesIn + 10)
        {
            _scene.Host.Step();
            frames++;
        }

        Assert.Equal(LoadImageInMask.NextLevelDelayFrames, frames - picturesIn);
        Assert.Equal("normal_2", _scene.Queue.First());
    }

    [Fact]
    public void Level_2_is_still_asked_for_when_level_1_is_left_before_its_turn_with_nothing_of_the_loader_on_the_request()
    {
        var loader = _scene.OpenNormal();
        _scene.Host.Step();
        // The loader goes after one frame, while the delay for level 2 is still running.
        Twinlight.Engine.EngineObject.Destroy(loader.gameObject);
        _scene.Host.Step(LoadImageInMask.NextLevelDelayFrames);

        var request = AbRequestManager.AbRequests.Single(r => r.Key == "normal_2");
        Assert.Empty(request.WriteObjectEvent);
    }
}
