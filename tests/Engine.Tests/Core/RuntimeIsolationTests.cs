/*
 * Runs two hosts at once, each on its own thread, and checks that engine state reached through
 * static members belongs to one runtime. Both threads go through Run, where barriers force the
 * steps to overlap: both start a tween, each changes its own state, and both then step and take a
 * Seen snapshot.
 */
using Twinlight.Engine.Tests.Bundles;

namespace Twinlight.Engine.Tests.Core;

public sealed class RuntimeIsolationTests
{
    /// <summary>What one runtime on its own thread sees of the engine's state after the other has changed its own.</summary>
    private sealed record Seen(string? Preference, bool OpenedTheSharedFile, int OpenBundles, float Value, int Tweens);

    [Fact]
    public async Task Two_runtimes_on_two_threads_keep_their_own_tweens_bundles_and_preferences()
    {
        using var files = new BundleFixture(ownRuntime: false);
        var shared = files.Write("shared.bundle", ("assets/a.json", BundleFixture.Text("{}")));
        using var bothReady = new Barrier(2);
        using var bothChanged = new Barrier(2);

        Seen Run(string name)
        {
            using var host = new HeadlessHost(fixedStep: 1f / 60f);
            var value = 0f;
            // A linear tween from 0 to 1 over one second; 30 steps of 1/60 s bring it to about 0.5
            // if nobody stops it.
            TweenManager.Default.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
            // Both tweens exist before the first runtime kills its own, so a shared manager would
            // lose the second one too.
            bothReady.SignalAndWait();
            PlayerPrefs.SetString("who", name);
            var bundle = AssetBundle.LoadFromFile(shared);
            if (name == "first")
                TweenManager.Default.KillAll();
            bothChanged.SignalAndWait();
            host.Step(30);
            var seen = new Seen(PlayerPrefs.GetString("who"), bundle != null, AssetBundle.GetAllLoadedAssetBundles().Count, value, TweenManager.Default.ActiveCount);
            // The barrier is used again to keep both hosts open until both snapshots are taken.
            bothReady.SignalAndWait();
            return seen;
        }

        // LongRunning asks for a dedicated thread, so blocking on a barrier ties up no pool
        // thread.
        var first = Task.Factory.StartNew(() => Run("first"), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Run("second"), TaskCreationOptions.LongRunning);
        var both = await Task.WhenAll(first, second);

        // The tween was killed before any step, so its value is still 0. One open bundle, though
        // both opened the file, means each counts its own.
        Assert.Equal(new Seen("first", true, 1, 0f, 0), both[0]);
        Assert.Equal("second", both[1].Preference);
        Assert.True(both[1].OpenedTheSharedFile);
        Assert.Equal(1, both[1].OpenBundles);
        Assert.InRange(both[1].Value, 0.45f, 0.55f);
        Assert.Equal(1, both[1].Tweens);
    }
}
