/*
 * Checks that DataController keeps a single instance, loads and saves the game record, and quits
 * on an early back key. The tests look at the file through a GameDataStore of their own on the
 * same folder, so what they read back comes from disk and not from the controller's memory. The
 * static instance is cleared before and after a test; otherwise a leftover owner would make the
 * next controller a duplicate.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Foundation;

[Collection(SharedStateCollection.Name)]
public sealed class DataControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public DataControllerTests() => DataController.instance = null;

    public void Dispose()
    {
        DataController.instance = null;
        _host.Dispose();
    }

    private GameDataStore Store => new(_host.DataPath, () => 1000);

    private static DataController Create() => new GameObject("DataController").AddComponent<DataController>();

    [Fact]
    public void The_first_owner_stays_and_a_duplicate_removes_itself()
    {
        var first = Create();
        var duplicate = Create();
        // The duplicate's removal shows once a frame has run.
        _host.Step();

        Assert.Same(first, DataController.instance);
        Assert.True(duplicate == null);
        Assert.Equal(_host.DataPath + "/game.dat", first.dataFilePath);
        Assert.Equal(DataController.GameModeType.Normal, first.GameMode);
        Assert.Equal(10f, first.timerToAd);
        // No file exists yet, so this is the default record, which starts at level 1.
        Assert.Equal(1, first.data.levelNumber);
    }

    [Fact]
    public void The_record_is_loaded_at_creation_and_again_on_each_re_enable()
    {
        // Saved before the controller exists, because the record is read at creation.
        Store.Save(new GameData { isShowPanelLevelCompleate = true, levelNumber = 12 });
        var controller = Create();
        Assert.True(controller.data.isShowPanelLevelCompleate);
        Assert.Equal(12, controller.data.levelNumber);

        Store.Save(new GameData { levelNumber = 13 });
        // Turning the component off and on makes it read the file again, replacing level 12 in
        // memory with the 13 just saved.
        controller.enabled = false;
        controller.enabled = true;
        Assert.Equal(13, controller.data.levelNumber);
    }

    [Fact]
    public void Saving_and_wiping_write_the_file_at_once()
    {
        var controller = Create();
        controller.data.BonusHintCount = 3;
        controller.SaveData(false);
        Assert.True(Store.TryLoad(out var saved));
        Assert.Equal(3, saved.BonusHintCount);

        // Set so that the reset can be seen to clear the preferences as well as the record, both
        // in the file and in the live controller.
        PlayerPrefs.SetInt("seen", 1);
        DataController.ResetData(false);

        Assert.False(PlayerPrefs.HasKey("seen"));
        Assert.Equal(0, controller.data.BonusHintCount);
        Assert.True(Store.TryLoad(out var wiped));
        Assert.Equal(GameDataFields.Of(new GameData()), GameDataFields.Of(wiped));
    }

    [Fact]
    public void The_back_key_right_after_start_up_quits()
    {
        Create();
        // A frame without a key shows that the game does not quit by itself.
        _host.Step();
        Assert.False(_host.QuitRequested);

        // One press is enough here because no time has been added since start-up; later on, a
        // second press is needed.
        _host.Input.Key(KeyCode.Escape);
        _host.Step();

        Assert.True(_host.QuitRequested);
    }
}
