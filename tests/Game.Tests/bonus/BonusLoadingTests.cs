/*
 * Checks how the loading screen of a bonus run gets its bundle: from the device, through one
 * download placed near the front of the queue, or not at all. The tests answer or fail the
 * transfers of a scripted store by hand, and watch the screen's static events and the number of
 * error popups. Retry and Home on that popup are followed to their ends.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Bonus;

/// <summary>The loading screen: content on the device, one prioritised download, and the error popup of a run that gets nothing.</summary>
public sealed class BonusLoadingTests
{
    /// <summary>
    /// The store key of the fixture's bundle; its 84 must match BonusFixture.Index.
    /// </summary>
    private const string Key = "Twinlight/BonusAndroid/84.bundle";

    /// <summary>
    /// A count rather than a yes or no, so that a second popup on top of the first would show.
    /// </summary>
    private static int Popups => EngineObject.FindObjectsOfType<ErrorPopup>().Length;

    [Fact]
    public void Content_on_the_device_is_uncovered_at_once_without_a_download()
    {
        using var bonus = new BonusFixture(onDevice: true);
        var order = new List<string>();
        // Each entry tells whether the cover was still in its Open state when loading completed.
        // The single "completed" expected below means one event, raised out of that state.
        void Completed() => order.Add(TransitionScreen.State == TransitionScreen.ViewState.Open ? "completed while covered" : "completed");
        BonusLevelLoadingScreen.LoadingCompleted += Completed;
        try
        {
            bonus.StartFromStorage();
            bonus.WaitForCountdown();
        }
        finally
        {
            BonusLevelLoadingScreen.LoadingCompleted -= Completed;
        }

        Assert.DoesNotContain(Key, bonus.Store.Keys);
        Assert.Equal(["completed"], order);
        Assert.True(BonusFixture.Controller.spriteUp!.sprite is { } up && up.texture.width == LevelBundles.Level.PixelWidth);
        // Point 3 lies at -8.2 + 3 × 1.17 = -4.69, so a marker there was placed from the bundle's
        // own data.
        Assert.Equal(BonusFixture.Points[3].x, BonusFixture.Marker(3).transform.localPosition.x, 3);
        Assert.False(bonus.Game.State.IsEnabledLoader);
    }

    [Fact]
    public void Missing_content_asks_once_ahead_of_the_queue_and_the_next_check_plays_it()
    {
        using var bonus = new BonusFixture(onDevice: false);
        // A background download is running when the bonus level is chosen.
        LoadABController.instance!.requestManager.PreloadLevels(1);
        bonus.Game.WaitUntil(() => bonus.Store.Transfers.Count == 1, 2f, "the background download");

        bonus.StartFromStorage();
        bonus.Game.WaitUntil(() => AbRequestManager.AbRequests.Any(r => r.Key == BonusLevelAbRequest.GetKey(BonusFixture.Index)), 2f, "the bonus request");

        // Index 0 is the transfer already running, which is not interrupted; index 1 is the next
        // place, ahead of the remaining background requests.
        Assert.Equal(BonusLevelAbRequest.GetKey(BonusFixture.Index), AbRequestManager.AbRequests[1].Key);
        // The running transfer has to finish before the queue turns to the bonus bundle.
        bonus.Store.Last.Succeed(LevelBundles.Normal(2));
        bonus.Game.WaitUntil(() => bonus.Store.Last.Key == Key, 2f, "the bonus transfer");
        bonus.Store.Last.Succeed(BonusFixture.Bundle());
        bonus.WaitForCountdown();

        // The screen checks repeatedly while it waits, yet the bundle may be asked for only once.
        Assert.Single(bonus.Store.Keys, k => k == Key);
        Assert.True(File.Exists(BonusLevelManager.DigitalOceanSpacesService.BonusLevelFilePath(BonusFixture.Index)));
    }

    [Fact]
    public void Offline_for_twenty_seconds_shows_one_error_popup_and_retry_starts_the_twenty_seconds_again()
    {
        using var bonus = new BonusFixture(onDevice: false);
        var failures = 0;
        void Failed() => failures++;
        // Every transfer fails as it comes.
        bool Offline(Func<bool> until)
        {
            foreach (var transfer in bonus.Store.Transfers)
                transfer.Fail();
            return until();
        }
        BonusLevelLoadingScreen.DownloadError += Failed;
        try
        {
            bonus.StartFromStorage();
            var opened = Time.time;
            bonus.Game.WaitUntil(() => Offline(() => Popups > 0), 25f, "the error popup");
            // The start is read only after the scene has opened, so the measured time may fall a
            // little under twenty seconds.
            Assert.InRange(Time.time - opened, 19.5f, 21f);
            // The first try at once, then one a second (the queue itself tries each transfer three times).
            Assert.InRange(failures, 18, 21);
            var atPopup = failures;
            // A condition that is never true makes the game run for the full ten seconds, during
            // which no second popup may appear.
            bonus.Game.Host.RunUntil(() => Offline(() => false), 10f);
            Assert.Equal(1, Popups);
            // Trying stops while the popup is up; the 1 allows for an attempt that was already
            // under way.
            Assert.InRange(failures - atPopup, 0, 1);
            Assert.False(BonusFixture.Screens.LaunchScreen!.gameObject.activeSelf);

            bonus.Game.Press(EngineObject.FindObjectOfType<ErrorPopup>()!.TryAgain!);
            var retried = Time.time;
            var atRetry = failures;
            // The old popup must be gone first, or the next wait would be satisfied by it at once.
            bonus.Game.WaitUntil(() => Offline(() => Popups == 0), 1f, "the popup to close");
            bonus.Game.WaitUntil(() => Offline(() => Popups > 0), 25f, "the error popup again");

            Assert.InRange(Time.time - retried, 19.5f, 21f);
            Assert.Equal(1, Popups);
            Assert.InRange(failures - atRetry, 18, 22);
        }
        finally
        {
            BonusLevelLoadingScreen.DownloadError -= Failed;
        }
    }

    [Fact]
    public void A_file_that_opens_without_the_level_shows_the_popup_at_once_and_goes_so_retry_downloads_it()
    {
        // This bundle is a valid one but lacks the bonus level's content, so opening succeeds and
        // finding the level fails.
        using var bonus = new BonusFixture(file: TestBundles.Valid());
        var path = BonusLevelManager.DigitalOceanSpacesService.BonusLevelFilePath(BonusFixture.Index);

        bonus.StartFromStorage();
        // The limit of one second tells this case from the twenty seconds spent on failing
        // downloads.
        bonus.Game.WaitUntil(() => Popups > 0, 1f, "the error popup at once");

        // The file has to be removed, since a retry would otherwise find the same useless bundle
        // on the device and never download.
        Assert.False(File.Exists(path));
        Assert.DoesNotContain(Key, bonus.Store.Keys);
        bonus.Game.Press(EngineObject.FindObjectOfType<ErrorPopup>()!.TryAgain!);
        bonus.Game.WaitUntil(() => bonus.Store.Keys.Contains(Key), 3f, "the download after retry");
        bonus.Store.Last.Succeed(BonusFixture.Bundle());
        bonus.WaitForCountdown();
    }

    [Fact]
    public void Home_on_the_error_popup_leaves_for_the_menu()
    {
        using var bonus = new BonusFixture(onDevice: false);
        var cancelled = 0;
        void Cancel() => cancelled++;
        BonusLevelLoadingScreen.Cancelled += Cancel;
        try
        {
            bonus.StartFromStorage();
            // The test answers no transfer, so the wait must be longer than the twenty seconds the
            // screen allows.
            bonus.Game.WaitUntil(() => Popups > 0, 25f, "the error popup");
            bonus.Game.Press(EngineObject.FindObjectOfType<ErrorPopup>()!.Home!);
            bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.Main, 2f, "the menu");
        }
        finally
        {
            BonusLevelLoadingScreen.Cancelled -= Cancel;
        }

        Assert.Equal(1, cancelled);
        Assert.False(bonus.Game.Data.isStartBonusLevel);
    }
}
