/*
 * Starts the game with a start level of 4 and checks that it reaches the live data, the saved file
 * and the active scene.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Ui;

public sealed class StartLevelOptionTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960, fixedStep: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_level_option_saves_the_level_and_opens_it_right_after_the_boot()
    {
        GameApp.Start(_host.Runtime, new GameSetup { DataFolder = _host.DataPath, StartLevel = 4 });

        Assert.Equal(4, DataController.instance!.data.levelNumber);
        // A second store reads the folder afresh, proving that the level was written before the
        // test runs a frame.
        Assert.True(new GameDataStore(_host.DataPath).TryLoad(out var saved));
        Assert.Equal(4, saved.levelNumber);
        Assert.True(_host.RunUntil(() => _host.Runtime.ActiveSceneName == GameScenes.Level, 2f));
    }
}
