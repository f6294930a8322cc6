/*
 * Follows the launch overlay from start-up to the menu or a level by running time forward and
 * checking the scene and the overlay. The saved level picks the path: 1 goes on into the level, 7
 * stays on the menu, and one past the last level brings up a popup. Tests that need the very first
 * frame or a prepared save drive GameTestHost directly; the others use MenuFixture, which has the
 * menu running already.
 */
using Marrowind.DailyChallenge;

namespace Twinlight.Game.Tests.Menu;

public sealed class LaunchOverlayTests
{
    [Fact]
    public void A_brand_new_player_is_taken_into_level_one_about_three_seconds_after_launch()
    {
        using var menu = new MenuFixture(level: 1);

        // The hand-over is bracketed: at 2.8 s the overlay is still up, and by 4.3 s the level
        // scene has replaced the menu.
        menu.RunFor(2.8f);
        Assert.True(menu.Overlay.activeSelf);
        Assert.Equal(GameScenes.Main, menu.Scene);

        menu.RunFor(1.5f);
        Assert.Equal(GameScenes.Level, menu.Scene);
        Assert.Equal(DataController.GameModeType.Normal, DataController.instance!.GameMode);
    }

    [Fact]
    public void A_returning_player_stays_on_the_menu_with_the_level_on_the_start_button()
    {
        using var menu = new MenuFixture(level: 7);

        menu.RunFor(2.8f);
        Assert.True(menu.Overlay.activeSelf);

        menu.RunFor(0.5f);
        Assert.False(menu.Overlay.activeSelf);
        // Three more seconds show that no level is started late for a returning player.
        menu.RunFor(3f);
        Assert.Equal(GameScenes.Main, menu.Scene);
        Assert.Equal("Level 7", ButtonPlay.instance!.textLevelNumber!.text);
    }

    [Fact]
    public void With_every_level_done_the_hand_over_comes_after_twice_the_delay_and_shows_the_last_level_popup()
    {
        // One past the last level means that none is left to play.
        using var menu = new MenuFixture(level: ConfigManager.NormalLevelsCount + 1);

        // Twice the three-second delay is six seconds, so 5.8 s falls just before the hand-over
        // and 6.3 s just after it. The popup must not appear while the overlay is still up.
        menu.RunFor(5.8f);
        Assert.True(menu.Overlay.activeSelf);
        Assert.Empty(Twinlight.Engine.EngineObject.FindObjectsOfType<LastLevelPopUp>());

        menu.RunFor(0.5f);
        Assert.False(menu.Overlay.activeSelf);
        var popup = MenuFixture.Find<LastLevelPopUp>();
        Assert.Equal(GameScenes.Main, menu.Scene);
        Assert.Equal("Congratulations!", popup.title!.text);

        menu.Tap(popup.Ok!);
        // One step after the tap lets the removal of the popup take effect before the search.
        menu.Host.Step();
        Assert.Empty(Twinlight.Engine.EngineObject.FindObjectsOfType<LastLevelPopUp>());
    }

    [Fact]
    public void A_fresh_start_draws_the_overlay_alone_first_and_builds_the_menu_under_it()
    {
        using var game = new GameTestHost(level: 7);
        game.Host.Runtime.LoadScene(GameScenes.Main);
        // Exactly one step is run, so the checks see the first frame: the overlay is up while the
        // services and the menu do not exist yet. A second step could already build them.
        game.Step();

        Assert.True(HideScreenLogoAutomatic.instance!.LoadsScreen!.activeSelf);
        Assert.True(DataController.instance == null, "the services came before the first frame");
        Assert.True(ButtonPlay.instance == null, "the menu came before the first frame");

        game.WaitUntil(() => !MainScene.IsBuilding, 0.2f, "the menu built within a few frames");
        Assert.True(HideScreenLogoAutomatic.instance.LoadsScreen.activeSelf);
        Assert.Equal(7, game.Data.levelNumber);
        Assert.Equal("Level 7", ButtonPlay.instance!.textLevelNumber!.text);
        Assert.Equal(UiSettingsCon.VersionText, HideScreenLogoAutomatic.instance.LoadsScreen.transform.Find("Version")!.GetComponent<Twinlight.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_start_sets_the_daily_challenge_up_with_the_menu_under_the_overlay_and_its_button_opens_the_calendar()
    {
        // The save must be on disk before the game starts, so it is written in prepare, and
        // registration is left to GameApp.Start below. It turns off the welcome popup and the
        // automatic level start, so the button leads to the calendar.
        using var game = new GameTestHost(level: 7, register: false, prepare: folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "DailyChallenge"));
            using var file = File.Create(Path.Combine(folder, "DailyChallenge", "Save.dat"));
            DailyChallengeFormat.Write(file, new DailyChallengeData.Model { NeedShowWelcomePopup = false, NeedAutoStartLevel = false, LastOpenTime = GameTestHost.Start.UtcDateTime });
        });
        GameApp.Start(game.Host.Runtime, game.Setup);
        game.Step();
        Assert.True(HideScreenLogoAutomatic.instance!.LoadsScreen!.activeSelf);

        game.WaitUntil(() => !HideScreenLogoAutomatic.instance.LoadsScreen.activeSelf, 4f, "the launch overlay gone");
        // Single throws unless exactly one active button has this name, so a missing or doubled
        // button fails here.
        game.Press(Twinlight.Engine.EngineObject.FindObjectsOfType<Twinlight.Engine.UI.Button>().Single(b => b.gameObject.name == "ButtonDaily" && b.gameObject.activeInHierarchy));
        // The scene alone is not enough: its main screen must be active as well before the
        // calendar counts as open.
        game.WaitUntil(() => game.Scene == GameScenes.DailyChallenge && Twinlight.Engine.EngineObject.FindObjectOfType<ScreenManager>() is { } s && s.MainScreen!.gameObject.activeSelf, 5f, "the calendar");
    }

    [Fact]
    public void Coming_back_from_a_level_hides_the_overlay_at_once()
    {
        using var menu = new MenuFixture(level: 7);
        menu.RunFor(3.5f);

        // The flag is cleared before the scene loads, so the new menu treats this as a return and
        // not as a launch.
        HideScreenLogoAutomatic.startScreen = false;
        Twinlight.Engine.SceneManager.LoadScene(GameScenes.Main);
        menu.Host.Step(2);

        Assert.False(menu.Overlay.activeSelf);
        // With no overlay to hide behind, the menu is there at once.
        Assert.False(MainScene.IsBuilding);
        Assert.NotNull(ButtonPlay.instance);
    }

    [Fact]
    public void A_bonus_level_waiting_puts_its_own_text_on_the_start_button()
    {
        using var menu = new MenuFixture(level: 7);

        menu.Data.isStartBonusLevel = true;
        // The flag is set with the fixture already up, and one step has to be enough for the
        // button to show the bonus text in place of the level number.
        menu.Host.Step();

        Assert.Equal(GameText.Slot(ButtonPlay.BonusPendingSlot), ButtonPlay.instance!.textLevelNumber!.text);
    }
}
