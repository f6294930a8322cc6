/*
 * Runs the level scene for level 12 against a scripted store and follows the loader from opening
 * to pictures, failure or destruction. A test places level files or leaves them out, opens the
 * scene, then alternates between stepping frames and answering the newest transfer. The results
 * are read from the ordered event list, the window sprites and the static request queue. Nothing
 * moves between steps except work sent to real worker threads, which StepUntil waits for on the
 * wall clock.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Loader;

[Collection(SharedStateCollection.Name)]
public sealed class LoadImageInMaskTests : IDisposable
{
    /// <summary>
    /// The store knows level 12 by this key, while the request queue calls the same level
    /// normal_12.
    /// </summary>
    private const string Level12Key = "Twinlight/BundlesAndroid/12.bundle";

    private readonly LoaderScene _scene = new(12);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_valid_file_shows_the_level_at_once_queues_the_next_and_deletes_the_previous(bool bonusLevelStarting)
    {
        _scene.State.data.isStartBonusLevel = bonusLevelStarting;
        _scene.PutLevel(12);
        _scene.PutLevel(11);
        // Level 10 is there to show that only the file directly before the opened level is
        // deleted, not all earlier ones.
        _scene.PutLevel(10);

        var loader = _scene.OpenNormal();
        _scene.Host.Step();

        Assert.Equal(["BeforeAwake", "LoadingStarted", "LoadingCompleted"], _scene.Events);
        Assert.True(loader.isAssetBundleLoaded);
        Assert.False(_scene.State.IsEnabledLoader);
        // When a bonus level is starting, the load still completes and raises the same events, but
        // both windows must keep the very sprites the scene was built with.
        Assert.Equal(!bonusLevelStarting, _scene.ShowsLoadedPictures);
        Assert.Equal(bonusLevelStarting, ReferenceEquals(_scene.ScenePictures.Up, _scene.Up.sprite));
        Assert.Equal(bonusLevelStarting, ReferenceEquals(_scene.ScenePictures.Down, _scene.Down.sprite));
        var differences = LevelBundles.Level.Differences;
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(differences[i].X, _scene.Markers.pointsUp[i].transform.localPosition.x, 0.006f);
            Assert.Equal(differences[i].Y, _scene.Markers.pointsDown[i].transform.localPosition.y, 0.006f);
        }
        Assert.Equal("normal_13", _scene.Queue.First());
        Assert.Contains("normal_40", _scene.Queue);
        Assert.False(File.Exists(_scene.LevelFile(11)));
        Assert.True(File.Exists(_scene.LevelFile(10)));
        // The bundle must be closed again once the pictures and markers have been taken from it.
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
        _scene.Host.Step(3);
        Assert.Equal(0, _scene.TransfersOf(Level12Key));

        EngineObject.Destroy(loader.gameObject);
        _scene.Host.Step();
        Assert.Equal("AfterDestroy", _scene.Events[^1]);
    }

    [Fact]
    public void A_missing_file_spins_the_clock_shows_the_percentage_and_loads_once_downloaded()
    {
        var loader = _scene.OpenNormal();
        _scene.Host.Step(3);

        // Without a file the loader stops after LoadingStarted, and the overlay stays until the
        // transfer is answered.
        Assert.Equal(["BeforeAwake", "LoadingStarted"], _scene.Events);
        Assert.True(TransitionScreen.screen!.watchAnimator!.isPlaying);
        Assert.True(_scene.State.IsEnabledLoader);
        var transfer = _scene.Store.Last;
        Assert.Equal(Level12Key, transfer.Key);

        // A report reaches the label on the next frame: 40 becomes the text "40 %".
        transfer.Report(40);
        _scene.Host.Step();
        Assert.True(TransitionScreen.screen.progressText!.gameObject.activeSelf);
        Assert.Equal("40 %", TransitionScreen.screen.progressText.text);

        transfer.Succeed(LevelBundles.Normal(12));
        _scene.Host.Step(3);

        Assert.Equal(["BeforeAwake", "LoadingStarted", "DownloadComplete", "LoadingCompleted"], _scene.Events);
        Assert.True(loader.isAssetBundleLoaded);
        Assert.True(_scene.ShowsLoadedPictures);
        Assert.False(_scene.State.IsEnabledLoader);
        // The finished download is opened from disk, so completing the level must not cause a
        // second transfer.
        Assert.Equal(1, _scene.TransfersOf(Level12Key));
    }

    [Fact]
    public void After_a_failed_download_each_new_try_waits_one_second()
    {
        _scene.OpenNormal();
        _scene.Host.Step(3);
        // The three frames before this have started the first transfer, which the helper needs as
        // Store.Last.
        FailAllAttempts();

        Assert.Equal(["BeforeAwake", "LoadingStarted", "DownloadError", "FileOpenError"], _scene.Events);
        // A request that has used up its attempts leaves the queue, so normal_12 can only reappear
        // through the loader's own new try.
        Assert.DoesNotContain("normal_12", _scene.Queue);
        _scene.Host.RunFor(0.9f);
        Assert.DoesNotContain("normal_12", _scene.Queue);
        // 0.9 seconds stays short of the one-second wait, and 0.2 more brings it to 1.1, just past
        // it.
        _scene.Host.RunFor(0.2f);

        // The next level's background download runs; the retry waits directly behind it.
        Assert.Equal(["normal_13", "normal_12"], _scene.Queue.Take(2));
        // Level 13 has to finish first, because the retry for 12 starts only when the running
        // transfer ends. Store.Last then moves on to level 12.
        _scene.Store.Last.Succeed(LevelBundles.Normal(13));
        _scene.Host.Step(3);
        Assert.Equal(Level12Key, _scene.Store.Last.Key);
        _scene.Store.Last.Succeed(LevelBundles.Normal(12));
        _scene.Host.Step(3);
        Assert.Equal(["BeforeAwake", "LoadingStarted", "DownloadError", "FileOpenError", "DownloadComplete", "LoadingCompleted"], _scene.Events);
    }

    [Fact]
    public void A_file_that_opens_but_lacks_the_level_is_downloaded_anew_rather_than_shown_blank()
    {
        // The file has level 12's name but level 13's content, so it opens as a bundle and fails
        // only when the pictures are looked up.
        _scene.PutLevel(12, LevelBundles.Normal(13));

        var loader = _scene.OpenNormal();
        // 1.1 seconds covers the one-second wait before the new try, and the two extra frames let
        // its transfer start.
        _scene.Host.RunFor(1.1f);
        _scene.Host.Step(2);

        Assert.False(loader.isAssetBundleLoaded);
        Assert.Same(_scene.ScenePictures.Up, _scene.Up.sprite);
        // FileOpenError comes without DownloadError, since no transfer has failed here.
        Assert.Equal(["BeforeAwake", "LoadingStarted", "FileOpenError"], _scene.Events);
        Assert.Equal(Level12Key, _scene.Store.Last.Key);
        _scene.Store.Last.Succeed(LevelBundles.Normal(12));
        _scene.Host.Step(3);
        Assert.True(loader.isAssetBundleLoaded);
        Assert.True(_scene.ShowsLoadedPictures);
    }

    [Fact]
    public void Twenty_seconds_without_pictures_bring_the_error_popup_which_stops_tries_until_retry()
    {
        var loader = _scene.OpenNormal();
        // Time.time starts near zero with the new host, so 19.8 is just before the 20-second
        // limit.
        KeepFailing(until: () => Time.time >= 19.8f);
        Assert.Null(_scene.Popup);
        KeepFailing(until: () => _scene.Popup != null);
        Assert.InRange(Time.time, 20f, 20.3f);
        Assert.True(_scene.State.isShowedErrorPopUp);

        // Tries already under way when the popup appears get until 22.5 to end. The count taken
        // then must stay the same for another 3.5 seconds.
        KeepFailing(until: () => Time.time >= 22.5f);
        var transfers = _scene.Store.Transfers.Count;
        KeepFailing(until: () => Time.time >= 26f);
        Assert.Equal(transfers, _scene.Store.Transfers.Count);

        _scene.Popup!.TryAgain!.onClick.Invoke();
        // The 20-second limit starts anew at the click, so the second popup is measured from here
        // and not from the opening of the scene.
        var retried = Time.time;
        _scene.Host.RunFor(1.2f);
        Assert.False(_scene.State.isShowedErrorPopUp);
        Assert.True(_scene.Store.Transfers.Count > transfers);
        KeepFailing(until: () => Time.time >= retried + 19.5f);
        Assert.Null(_scene.Popup);
        KeepFailing(until: () => _scene.Popup != null);
        Assert.InRange(Time.time - retried, 19.9f, 20.6f);
        Assert.False(loader.isAssetBundleLoaded);
    }

    [Fact]
    public void Home_on_the_error_popup_leaves_for_the_menu_and_later_results_are_ignored()
    {
        _scene.OpenNormal();
        // No transfer is answered here, so the popup also comes when downloads hang instead of
        // failing.
        _scene.WaitUntil(() => _scene.Popup != null, 25f, "the error popup");
        _scene.Host.Step();

        _scene.Popup!.Home!.onClick.Invoke();
        _scene.Host.Step(3);

        Assert.Equal(GameScenes.Main, SceneManager.GetActiveScene().name);
        Assert.Equal("AfterDestroy", _scene.Events[^1]);
        // Taken after AfterDestroy, so an event raised by the late download would show up as a
        // higher count.
        var events = _scene.Events.Count;
        _scene.WaitUntil(() => _scene.Store.Transfers.Any(t => t.Key == Level12Key && !t.Done.Task.IsCompleted), 12f, "a new download of level 12");
        _scene.Store.Transfers.Last(t => t.Key == Level12Key).Succeed(LevelBundles.Normal(12));
        _scene.Host.RunFor(2f);
        Assert.Equal(events, _scene.Events.Count);
    }

    [Fact]
    public void Pictures_decoded_on_a_worker_come_up_on_a_later_frame_with_the_screen_covered_until_then()
    {
        _scene.Host.Runtime.RunsBackgroundWorkInline = false;
        _scene.PutLevel(12);

        var loader = _scene.OpenNormal();
        _scene.Host.Step();
        Assert.False(loader.isAssetBundleLoaded);
        Assert.Equal(["BeforeAwake", "LoadingStarted"], _scene.Events);
        // Not even the file is read on the frame that asks for it: it opens on a worker.
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
        // Opening the file and decoding both take real time, so the number of frames is not fixed.
        Assert.True(StepUntil(() => loader.isAssetBundleLoaded));

        Assert.Equal(["BeforeAwake", "LoadingStarted", "LoadingCompleted"], _scene.Events);
        Assert.NotNull(_scene.Up.sprite);
        Assert.NotNull(_scene.Down.sprite);
        Assert.Empty(AssetBundleManager.GetAllLoadedBundles());
    }

    [Fact]
    public void A_loader_gone_while_its_pictures_decode_shows_nothing_and_leaves_no_texture_behind()
    {
        _scene.Host.Runtime.RunsBackgroundWorkInline = false;
        _scene.PutLevel(12);

        var loader = _scene.OpenNormal();
        // The file opens on a worker too; the pictures decode once it is open.
        Assert.True(StepUntil(() => AssetBundleManager.GetAllLoadedBundles().Count == 1));
        // DestroyImmediate removes the loader without running another frame in which the pictures
        // could still arrive.
        EngineObject.DestroyImmediate(loader.gameObject);
        // The bundle has to be closed even though its loader is gone.
        Assert.True(StepUntil(() => AssetBundleManager.GetAllLoadedBundles().Count == 0));

        Assert.Null(_scene.Up.sprite);
        Assert.DoesNotContain("LoadingCompleted", _scene.Events);
        // Textures decoded for the lost loader have no sprite to own them, so they must be
        // destroyed, not merely left unshown.
        Assert.DoesNotContain(_scene.Host.Runtime.Textures.Live, t => t.name.StartsWith("level12", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loader_left_while_its_download_waits_leaves_nothing_of_itself_on_the_request()
    {
        var loader = _scene.OpenNormal();
        _scene.Host.Step(3);
        // The queue is static and outlives the scene, so this reference stays valid for the checks
        // after the loader is destroyed.
        var request = AbRequestManager.AbRequests.Single(r => r.Key == "normal_12");
        Assert.NotEmpty(request.WriteObjectEvent);

        EngineObject.Destroy(loader.gameObject);
        _scene.Host.Step();

        Assert.Empty(request.WriteObjectEvent);
        // A callback left here would run for a loader that no longer exists when the download
        // ends.
        Assert.DoesNotContain(request.Complete, callback => callback.Target is PictureLoadCycle);
        // The download itself goes on, for the next visit.
        Assert.Same(request, AbRequestManager.AbRequests[0]);
        Assert.False(_scene.Store.Last.Token.IsCancellationRequested);
    }

    /// <summary>Frames until the condition holds; pictures decode on the wall clock, not on game time.</summary>
    private bool StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            _scene.Host.Step();
            // The pause gives the worker threads real time, so the loop does not race through
            // frames while they decode.
            Thread.Sleep(1);
        }
        // The condition is asked once more, so running into the ten-second limit returns false and
        // fails the caller's assertion.
        return condition();
    }

    private void FailAllAttempts()
    {
        // A request gets three attempts. Two frames after a failure let the next attempt start and
        // become Store.Last, so the same transfer is not failed twice.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            _scene.Store.Last.Fail();
            _scene.Host.Step(2);
        }
    }

    // Every transfer fails as soon as it starts.
    private void KeepFailing(Func<bool> until)
    {
        // The loop has no time limit of its own, so the condition must be one that passing game
        // time brings about.
        while (!until())
        {
            foreach (var transfer in _scene.Store.Transfers.Where(t => !t.Done.Task.IsCompleted))
                transfer.Fail();
            _scene.Host.Step();
        }
    }
}
