/*
 * Checks what LoadABController does at start-up, when old levels are removed and when the
 * application pauses. Most tests use the LoaderScene made for them, with level 1 as the current
 * level; the start-up test replaces it with a fully booted game. Controller and request queue are
 * reached through static members, hence the shared-state collection.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Loader;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Delivery.Store;

[Collection(SharedStateCollection.Name)]
public sealed class LoadABControllerTests : IDisposable
{
    private readonly LoaderScene _scene = new(1);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_first_controller_makes_the_folders_and_a_duplicate_removes_itself()
    {
        var root = _scene.Host.DataPath;
        foreach (var folder in new[] { "/myassetBundle", "/BonusBundles", "/DailyBundles" })
            Assert.True(Directory.Exists(root + folder), folder);
        Assert.Equal(LoadABController.LevelPixelsPerUnit, AssetBundle.PixelsPerUnit);

        var duplicate = new GameObject("LoadAB").AddComponent<LoadABController>();
        // The duplicate is gone after a frame has run. The comparison with null below then holds
        // because the engine treats a destroyed object as equal to null.
        _scene.Host.Step();

        Assert.Same(_scene.Content, LoadABController.instance);
        Assert.True(duplicate == null);
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(1093, new string[0])]
    [InlineData(12, new[] { "normal_12", "normal_13" })]
    [InlineData(1092, new[] { "normal_1092", "normal_1093" })]
    public void Start_up_queues_the_current_level_and_its_successors_unless_it_is_built_in_or_all_are_done(int level, string[] firstKeys)
    {
        // Ends the default scene before a second host starts. Dispose runs on it again after the
        // test, so LoaderScene must tolerate being disposed twice.
        _scene.Dispose();
        using var game = new GameTestHost(level);

        game.Boot();

        // Compares at most the first two keys, so further successors may be queued behind them.
        // Level 1092 gives 1092 and 1093, while 1093 itself gives an empty queue.
        Assert.Equal(firstKeys, AbRequestManager.AbRequests.Select(r => r.Key).Take(2));
    }

    [Theory]
    [InlineData(12, 11)]
    [InlineData(1, 0)]
    public void RemovePreviousLevel_deletes_only_the_level_before_the_current_one(int level, int previous)
    {
        _scene.State.data.levelNumber = level;
        foreach (var n in new[] { previous, level, level + 1 })
            _scene.PutLevel(n, [1, 2, 3]);
        // For level 1 the previous file is taken away beforehand, so this case shows that a
        // missing file is tolerated and that levels 1 and 2 stay.
        if (previous == 0)
            File.Delete(_scene.LevelFile(0));

        _scene.Content.RemovePreviousLevel();

        Assert.False(File.Exists(_scene.LevelFile(previous)));
        Assert.True(File.Exists(_scene.LevelFile(level)));
        Assert.True(File.Exists(_scene.LevelFile(level + 1)));
    }

    [Fact]
    public void Pauses_are_noted()
    {
        _scene.Host.Runtime.SetApplicationPaused(true);
        Assert.True(LoadABController.isPauseBack);
        _scene.Host.Runtime.SetApplicationPaused(false);
        Assert.False(LoadABController.isPauseBack);
    }
}
