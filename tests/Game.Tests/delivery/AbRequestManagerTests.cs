/*
 * Runs the download queue of AbRequestManager against a store whose transfers the test reports on,
 * completes or fails by hand. A test asks for levels, steps the host until the store has received
 * a given number of transfers, acts on the last one, and steps on so that the manager can react.
 * Requests wait under keys such as normal_5, with the running one at the head, and finished keys
 * gather in Downloaded. Queue and finished keys are static, so managers share them.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery;

/// <summary>
/// Classes in one collection do not run in parallel, which matters here because the queue, the
/// finished keys and the time scale are static.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class AbRequestManagerTests : IDisposable
{
    private readonly QueueFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// This is the path asked of the store, as opposed to the queue key normal_5 for the same
    /// level.
    /// </summary>
    private static string Normal(int level) => "Twinlight/BundlesAndroid/" + level + ".bundle";

    [Fact]
    public void One_request_per_key_and_forced_asks_go_directly_behind_the_running_transfer()
    {
        var told = new List<string>();
        var progress = new List<int>();
        var droppedHandlerCalled = false;
        _f.Manager.LoadLevel(5, null, ok => told.Add("5 " + ok), null, forced: true);
        // Asking only queues the request; the transfer starts with a later step.
        Assert.Empty(_f.Store.Transfers);
        _f.Step();
        Assert.Equal([Normal(5)], _f.Store.Keys);

        _f.Manager.LoadLevel(6, null, ok => told.Add("6 " + ok), null, forced: false);
        _f.Manager.LoadLevel(7, null, ok => told.Add("7 " + ok), null, forced: false);
        _f.Manager.LoadLevel(8, null, ok => told.Add("8 " + ok), null, forced: true);
        // Level 8 is forced, so it passes 6 and 7 but stays behind 5, which is already running.
        Assert.Equal(["normal_5", "normal_8", "normal_6", "normal_7"], QueueFixture.QueuedKeys);

        // A forced repeat moves the waiting request up and brings its progress handler along. The
        // unforced repeat below leaves level 6 in place and loses its progress handler, yet its
        // completion callback is still called.
        _f.Manager.LoadLevel(7, (_, a) => progress.Add(a.PercentDone), ok => told.Add("7 again " + ok), null, forced: true);
        _f.Manager.LoadLevel(6, (_, _) => droppedHandlerCalled = true, ok => told.Add("6 again " + ok), null, forced: false);
        Assert.Equal(["normal_5", "normal_7", "normal_8", "normal_6"], QueueFixture.QueuedKeys);

        for (var i = 1; i <= 4; i++)
        {
            _f.StepUntilAsked(i);
            // The extra steps give a second transfer the chance to start too early while this one
            // is still open.
            _f.Step(5);
            Assert.Equal(i, _f.Store.Transfers.Count);
            _f.Store.Last.Report(50);
            _f.Store.Last.Succeed();
        }
        _f.Step(3);

        Assert.Equal([Normal(5), Normal(7), Normal(8), Normal(6)], _f.Store.Keys);
        // Callbacks joined to one request share its result and run in the order they were added.
        Assert.Equal(["5 True", "7 True", "7 again True", "8 True", "6 True", "6 again True"], told);
        // Each of the four transfers reports 50, but only level 7 has a handler, hence a single
        // entry.
        Assert.Equal([50], progress);
        Assert.False(droppedHandlerCalled);
        Assert.Empty(AbRequestManager.AbRequests);
        Assert.Equal(["normal_5", "normal_7", "normal_8", "normal_6"], AbRequestManager.Downloaded);
    }

    [Fact]
    public void A_valid_file_completes_without_the_network_and_a_damaged_one_is_deleted_and_fetched()
    {
        File.WriteAllBytes(_f.Service.LevelFilePath(3), TestBundles.Valid());
        var damaged = TestBundles.Valid(size: 4096);
        // Half of a valid bundle stands for a file whose writing was cut short.
        File.WriteAllBytes(_f.Service.LevelFilePath(4), damaged[..(damaged.Length / 2)]);
        var events = new List<string>();

        _f.Manager.LoadLevel(3, null, ok => events.Add("3 complete " + ok), () => events.Add("3 preloaded"), forced: true);
        _f.Manager.LoadLevel(4, null, ok => events.Add("4 complete " + ok), () => events.Add("4 preloaded"), forced: false);
        // Level 3 needs no transfer, so the first one the store sees belongs to level 4.
        _f.StepUntilAsked(1);

        Assert.Equal(["3 preloaded", "3 complete True"], events);
        Assert.Equal([Normal(4)], _f.Store.Keys);
        // The damaged file is gone while its replacement is still being fetched.
        Assert.False(File.Exists(_f.Service.LevelFilePath(4)));
        Assert.Contains("normal_3", AbRequestManager.Downloaded);
    }

    /// <summary>
    /// The block starts one past the given level, and its end moves on in steps of 20: level 29
    /// queues up to 40, level 30 up to 60, level 50 up to 80. The end is capped at levelsCount + 1,
    /// so a count of 45 stops at 46.
    /// </summary>
    [Theory]
    [InlineData(29, 1092, 30, 40)]
    [InlineData(30, 1092, 31, 60)]
    [InlineData(49, 1092, 50, 60)]
    [InlineData(50, 1092, 51, 80)]
    [InlineData(70, 1092, 71, 100)]
    [InlineData(30, 45, 31, 46)]
    [InlineData(1085, 1092, 1086, 1093)]
    public void Preloading_queues_the_next_block_behind_everything_up_to_one_past_the_last_level(int from, int levelsCount, int first, int last)
    {
        // The second level of the block counts as downloaded and must be skipped: from 30, the
        // queue holds 31, 33, 34 and so on.
        AbRequestManager.Downloaded.Add(LevelAbRequest.GetKey(first + 1));

        _f.Manager.PreloadLevels(from, levelsCount);

        var expected = Enumerable.Range(first, last - first + 1).Where(l => l != first + 1).Select(LevelAbRequest.GetKey);
        Assert.Equal(expected, QueueFixture.QueuedKeys);
    }

    [Fact]
    public void Preloading_with_the_cap_below_the_start_queues_nothing()
    {
        // The block would start at 30, but the cap is 20 + 1 = 21, so the range is empty.
        _f.Manager.PreloadLevels(29, 20);
        Assert.Empty(AbRequestManager.AbRequests);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void A_failed_attempt_is_retried_at_once_and_the_third_failure_is_final(int failures, bool succeeds)
    {
        bool? result = null;
        _f.Manager.LoadLevel(9, null, ok => result = ok, null, forced: true);
        // Level 10 waits behind to show that retries of level 9 keep their place at the head.
        _f.Manager.LoadLevel(10, null, null, null, forced: false);
        for (var i = 1; i <= failures; i++)
        {
            _f.StepUntilAsked(i);
            // Earlier failures are not passed on; the callback hears only the final result.
            Assert.Null(result);
            _f.Store.Last.Fail();
        }
        // Two failures and a success make three attempts, and three failures also end at three.
        var attempts = succeeds ? failures + 1 : 3;
        if (succeeds)
        {
            _f.StepUntilAsked(attempts);
            _f.Store.Last.Succeed();
        }

        // The next transfer is that of level 10, and by the time it starts level 9 has been
        // settled.
        _f.StepUntilAsked(attempts + 1);

        Assert.Equal(succeeds, result);
        Assert.Equal([.. Enumerable.Repeat(Normal(9), attempts), Normal(10)], _f.Store.Keys);
        Assert.Equal(succeeds, AbRequestManager.Downloaded.Contains("normal_9"));
    }

    [Fact]
    public void Progress_standing_still_for_ten_seconds_of_game_time_cancels_the_request()
    {
        // At half speed, 19.5 seconds of running are 9.75 of game time, just under the limit.
        Time.timeScale = 0.5f;
        var told = new List<bool>();
        _f.Manager.LoadLevel(11, null, told.Add, null, forced: true);
        _f.StepUntilAsked(1);
        var transfer = _f.Store.Last;
        transfer.Report(10);

        _f.RunFor(19.5f);
        Assert.Empty(told);
        // Changed progress starts the count again. Another 9.75 game seconds pass without effect,
        // and the following 1.5 seconds of running add 0.75, which makes 10.5.
        transfer.Report(20);
        _f.RunFor(19.5f);
        Assert.Empty(told);
        _f.RunFor(1.5f);

        Assert.Equal([false], told);
        Assert.True(transfer.Token.IsCancellationRequested);
        // These steps show that a cancelled request is neither retried nor reported a second time.
        _f.Step(5);
        Assert.Single(_f.Store.Transfers);
        Assert.Equal([false], told);
        Assert.Empty(AbRequestManager.AbRequests);
    }

    [Fact]
    public void A_bonus_download_that_takes_longer_than_ten_seconds_is_cancelled()
    {
        bool? result = null;
        _f.Manager.LoadBonusLevel(4, ok => result = ok, forced: true);
        _f.StepUntilAsked(1);

        // After 9.8 seconds there is no result yet; the next half second crosses ten.
        _f.RunFor(9.8f);
        Assert.Null(result);
        _f.RunFor(0.5f);

        Assert.False(result);
        Assert.Equal(["Twinlight/BonusAndroid/4.bundle"], _f.Store.Keys);
    }

    [Fact]
    public void Retries_do_not_extend_the_thirty_second_deadline()
    {
        bool? result = null;
        _f.Manager.LoadLevel(12, null, ok => result = ok, null, forced: true);
        _f.StepUntilAsked(1);
        var started = Time.time;
        var percent = 0;
        // Progress rises every five seconds, which keeps the standstill limit of ten seconds out
        // of play while 20 seconds go by.
        for (var i = 0; i < 4; i++)
        {
            _f.RunFor(5f);
            _f.Store.Last.Report(percent += 5);
        }
        _f.Store.Last.Fail();
        _f.StepUntilAsked(2);
        _f.RunFor(5f);
        _f.Store.Last.Report(percent += 5);
        // The time is now 20 + 5 + 4.5 = 29.5 seconds from the first transfer, just short of the
        // deadline.
        _f.RunFor(4.5f);
        Assert.Null(result);

        _f.Host.RunUntil(() => result is not null, 2f);

        Assert.False(result);
        // Measured from the first transfer and not from the retry; the margin of 0.1 allows for
        // the length of a step.
        Assert.InRange(Time.time - started, 30f, 30.1f);
        Assert.True(_f.Store.Last.Token.IsCancellationRequested);
    }

    [Fact]
    public void A_full_device_cancels_every_queued_request_in_queue_order_and_stops_preloading_until_a_forced_ask()
    {
        // A second manager queues the bonus level, so the test also shows the cancelling reach
        // requests that another manager made.
        var bonusManager = _f.NewManager();
        var told = new List<string>();
        _f.Manager.LoadLevel(20, null, ok => told.Add("20 " + ok), null, forced: true);
        _f.StepUntilAsked(1);
        _f.Manager.LoadLevel(21, null, ok => told.Add("21 " + ok), null, forced: false);
        bonusManager.LoadBonusLevel(3, ok => told.Add("bonus " + ok), forced: false);
        _f.Manager.LoadDailyLevel("2021-3-1", null, ok => told.Add("daily " + ok), null, forced: false);

        // The device is full by the time level 20 completes. That level still reports success, and
        // only those waiting behind it are cancelled.
        _f.StorageFull = true;
        _f.Store.Last.Succeed();
        _f.Step(3);

        Assert.Equal(["20 True", "21 False", "bonus False", "daily False"], told);
        Assert.Single(_f.Store.Transfers);
        Assert.Empty(AbRequestManager.AbRequests);
        Assert.False(_f.Manager.canPreloadLevels);
        _f.Manager.PreloadLevels(21, 1092);
        Assert.Empty(AbRequestManager.AbRequests);

        _f.StorageFull = false;
        // The forced ask has to come before the preload, since it is what permits preloading
        // again.
        _f.Manager.LoadLevel(22, null, null, null, forced: true);
        _f.Manager.PreloadLevels(22, 1092);
        // Level 22 itself and the block from 23 to 40, which is 18 levels, make 19.
        Assert.Equal(19, AbRequestManager.AbRequests.Count);
    }

    [Fact]
    public void Two_managers_share_one_queue_with_one_transfer_at_a_time()
    {
        var bonusManager = _f.NewManager();
        bool? bonus = null;
        _f.Manager.LoadLevel(2, null, null, null, forced: true);
        _f.Manager.LoadLevel(3, null, null, null, forced: false);
        // Forced through the other manager, the bonus level goes behind the running level 2 and
        // ahead of the waiting level 3.
        bonusManager.LoadBonusLevel(4, ok => bonus = ok, forced: true);
        _f.StepUntilAsked(1);
        _f.Step(10);
        Assert.Single(_f.Store.Transfers);

        _f.Store.Last.Succeed();
        _f.StepUntilAsked(2);
        var bundle = TestBundles.Valid(size: 300);
        // The transfer delivers these bytes, which must arrive unchanged in the bonus level's
        // file.
        _f.Store.Last.Succeed(bundle);
        _f.StepUntilAsked(3);

        Assert.Equal([Normal(2), "Twinlight/BonusAndroid/4.bundle", Normal(3)], _f.Store.Keys);
        Assert.True(bonus);
        Assert.Equal(bundle, File.ReadAllBytes(_f.Service.BonusLevelFilePath(4)));
    }
}
