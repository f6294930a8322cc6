/*
 * Covers the panels laid over a level: the pause panel with its sound switch, the time up panel
 * and the popup after the last level. Each test brings the level to a state, often by setting data
 * directly, then presses a button or changes the window's background state and checks which panel
 * is active. Click counts come from the host's record of played sounds, which depends on the
 * static sound gate that Dispose resets.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Play;

[Collection(SharedStateCollection.Name)]
public sealed class LevelPanelsTests : IDisposable
{
    private readonly LevelSceneFixture _level = new();

    public void Dispose()
    {
        // Tests here replace this static gate through Init, so it is opened again before the level
        // is torn down.
        AudioController.isSoundEnabled = () => true;
        _level.Dispose();
    }

    [Fact]
    public void A_won_level_cannot_be_paused()
    {
        // Five stars make the level won without playing it, and the pause button must then do
        // nothing.
        _level.Data.countStar = 5;
        _level.Press("ButtonPause");
        Assert.False(_level.Data.isShowPanelPause);
        Assert.False(_level.Game.PanelPause!.activeSelf);
    }

    [Fact]
    public void Leaving_the_window_pauses_the_level_silently_and_the_pause_stays_when_the_player_is_back()
    {
        // Sound has to be on, or the unchanged click count at the end would prove nothing.
        Config.isSound = true;
        AudioController.Init(() => Config.isSound);
        int Clicks() => _level.Host.Audio.Played.Count(n => n == "click");
        var before = Clicks();

        _level.Host.SetBackground(true);
        _level.Host.Step();
        // Read after the step that handles the loss of focus, so the five seconds that follow must
        // not move the clock at all.
        var left = _level.Timer.timeRound;
        _level.Host.RunFor(5f);
        _level.Host.SetBackground(false);
        _level.Host.Step();

        Assert.True(_level.Data.isShowPanelPause);
        Assert.True(_level.Game.PanelPause!.activeSelf);
        Assert.Equal(left, _level.Timer.timeRound);
        Assert.Equal(before, Clicks());
    }

    [Fact]
    public void Leaving_the_window_over_the_time_up_panel_opens_no_pause_panel_on_it()
    {
        _level.Timer.timeRound = 1.5f;
        _level.App.WaitUntil(() => _level.Timer.isStopGame, 3f, "the time up");

        _level.Host.SetBackground(true);
        _level.Host.Step();

        Assert.False(_level.Game.PanelPause!.activeSelf);
        Assert.True(_level.Game.PanelTimesUp!.activeSelf);
    }

    [Fact]
    public void Next_after_the_last_level_shows_the_last_level_popup_and_its_button_leads_to_the_menu()
    {
        // One past the number of normal levels, so there is no next level to load and the popup
        // appears while the level scene stays active.
        _level.Data.levelNumber = ConfigManager.NormalLevelsCount + 1;
        _level.Game.LoadNextLevel();
        _level.Host.Step();
        var popup = EngineObject.FindObjectOfType<LastLevelPopUp>();
        Assert.NotNull(popup);
        Assert.Same(_level.Game.PanelsCanvas, popup!.transform.parent);
        Assert.Equal(GameScenes.Level, _level.Host.Runtime.ActiveSceneName);

        _level.Press("Ok");
        _level.Host.Step(2);
        Assert.Equal(GameScenes.Main, _level.Host.Runtime.ActiveSceneName);
        Assert.False(HideScreenLogoAutomatic.startScreen);
    }

    [Fact]
    public void The_sound_switch_clicks_when_turning_sounds_off_and_stays_silent_turning_them_on()
    {
        Config.isSound = true;
        // The gate reads Config.isSound at each call, so the switch takes effect on the next
        // sound.
        AudioController.Init(() => Config.isSound);
        _level.Press("ButtonPause");
        int Clicks() => _level.Host.Audio.Played.Count(n => n == "click");
        // Taken after the pause button, so a click from that press is not counted.
        var before = Clicks();

        _level.Press("SoundsSwitch");
        Assert.False(_level.Data.isSounds);
        Assert.Same(_level.Game.buttonsSoundsOff, _level.Game.buttonsSounds!.sprite);
        Assert.Equal(before + 1, Clicks());

        _level.Press("SoundsSwitch");
        Assert.True(_level.Data.isSounds);
        Assert.True(Config.isSound);
        // No second click: sound was still off when the switch was pressed.
        Assert.Equal(before + 1, Clicks());
        Assert.True(new GameDataStore(_level.Host.DataPath).TryLoad(out var saved) && saved.isSounds);
    }
}
