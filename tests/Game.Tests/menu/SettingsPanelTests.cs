/*
 * Drives the menu's settings panel through taps on a booted game and compares what the screen
 * shows with what reaches the save file. Tests of the panel open it through OpenPanel, and the
 * switch tests read the file back through Saved, so a switch that changed only memory would fail.
 * The sound and music gates in Config are static and have to move together with the game data,
 * which the refused-save test checks across a reload of the menu. The last test looks instead at
 * what opening the menu does to the daily bundle folder and the game mode.
 */
using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Menu;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Runs the game for 3.5 seconds before the tap so the menu has time to settle, then checks
    /// that the panel really opened; later taps on its switches depend on that.
    /// </summary>
    private static UiSettingsCon OpenPanel(MenuFixture menu)
    {
        menu.RunFor(3.5f);
        menu.Tap(MenuFixture.Named("ButtonSettings").transform);
        var settings = UiSettingsCon.instance!;
        Assert.True(settings.SettingsPannel!.activeSelf);
        return settings;
    }

    /// <summary>
    /// Reads the file through a new store over the same data folder, so the result comes from disk
    /// and not from the state the running game holds. A save that cannot be loaded fails the test
    /// here.
    /// </summary>
    private static GameData Saved(MenuFixture menu)
    {
        Assert.True(new GameDataStore(menu.Host.DataPath).TryLoad(out var saved));
        return saved;
    }

    [Fact]
    public void The_sound_switch_clicks_before_it_goes_off_and_is_saved()
    {
        using var menu = new MenuFixture(level: 7);
        var settings = OpenPanel(menu);
        // Counted after the panel is open, so clicks made on the way in do not matter.
        var clicks = menu.Clicks;

        menu.Tap(settings.buttonsSounds!);
        Assert.Equal(clicks + 1, menu.Clicks);
        Assert.False(menu.Data.isSounds);
        Assert.False(Config.isSound);
        Assert.False(Saved(menu).isSounds);
        Assert.Same(settings.buttonsSoundsOff, settings.buttonsSounds!.sprite);

        menu.Tap(settings.buttonsSounds);
        // The count stays where the first tap left it: sound was still off when this tap came, so
        // switching it on makes no click.
        Assert.Equal(clicks + 1, menu.Clicks);
        Assert.True(Saved(menu).isSounds);
        Assert.Same(settings.buttonsSoundsOn, settings.buttonsSounds.sprite);
    }

    [Fact]
    public void The_music_switch_pauses_and_resumes_the_tune_and_the_vibration_switch_is_saved()
    {
        using var menu = new MenuFixture(level: 7);
        var settings = OpenPanel(menu);
        var music = AudioFonController.Instance!.Audio;
        Assert.True(music.isPlaying);

        menu.Tap(settings.buttonMusic!);
        Assert.False(music.isPlaying);
        Assert.False(Config.isMusic);
        Assert.False(Saved(menu).isMusic);

        menu.Tap(settings.buttonMusic!);
        Assert.True(music.isPlaying);
        Assert.True(Saved(menu).isMusic);

        // One tap is enough to prove the save, because vibration starts switched on for this
        // player.
        menu.Tap(settings.buttonVibro!);
        Assert.False(Saved(menu).IsVibrations);
        Assert.Same(settings.buttonsVibroOff, settings.buttonVibro!.sprite);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sounds")]
    public void After_a_refused_save_another_visit_to_the_menu_keeps_the_switch_and_its_gate_together(string which)
    {
        using var menu = new MenuFixture(level: 7);
        var settings = OpenPanel(menu);
        // A folder where the save's temporary file would go makes every save fail.
        Directory.CreateDirectory(Path.Combine(menu.Host.DataPath, GameDataStore.FileName + ".tmp"));
        menu.Tap(which == "music" ? settings.buttonMusic! : settings.buttonsSounds!);
        // Both switches still read as on from disk, which shows the save was refused and the
        // earlier file survived it.
        Assert.True(Saved(menu).isMusic && Saved(menu).isSounds);
        // Capture starts after the tap, so the log check at the end sees messages from the second
        // menu visit only.
        using var log = new LogCapture();

        menu.Host.Runtime.LoadScene(GameScenes.Main);
        menu.RunFor(1f);

        Assert.False(which == "music" ? menu.Data.isMusic : menu.Data.isSounds);
        // Compares both switches with their gates at once; after the music case, for example, both
        // sides must be (false, true).
        Assert.Equal((menu.Data.isMusic, menu.Data.isSounds), (Config.isMusic, Config.isSound));
        Assert.Equal(menu.Data.isMusic, AudioFonController.Instance!.Audio.isPlaying);
        // The menu's new copy of the state owner went without reading the file.
        Assert.DoesNotContain(log.Lines, l => l.Message == "Данные обновлены.");
    }

    [Fact]
    public void Terms_privacy_and_rating_open_their_addresses_and_the_panel_closes()
    {
        using var menu = new MenuFixture(level: 7);
        var settings = OpenPanel(menu);

        menu.Tap(MenuFixture.Named("ButtonTerms").transform);
        menu.Tap(MenuFixture.Named("ButtonPrivacy").transform);
        menu.Tap(MenuFixture.Named("ButtonRate").transform);
        // The sequences are compared in order, so the addresses must follow the order of the three
        // taps.
        Assert.Equal(
            ["https://site.test/terms", "https://site.test/privacy", "https://store.test/twinlight"],
            menu.Host.Platform.OpenedUrls.Select(u => u.OriginalString));

        menu.Tap(MenuFixture.Named("Close").transform);
        Assert.False(settings.SettingsPannel!.activeSelf);
    }

    [Fact]
    public void Opening_the_menu_empties_the_daily_bundle_folder_keeps_it_and_clears_the_game_mode()
    {
        // Filled in by the prepare callback, which is where the test learns the data folder, and
        // read again after the boot.
        string folder = "";
        using var menu = new MenuFixture(level: 7, prepare: data =>
        {
            folder = Path.Combine(data, UiSettingsCon.DailyBundlesFolderName);
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "2024-05-01_1"), "bundle");
            File.WriteAllText(Path.Combine(folder, "2024-05-01_2"), "bundle");
        });

        // Only the contents may go: the two files written before the boot are deleted while the
        // folder itself remains.
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        Assert.Equal(DataController.GameModeType.None, DataController.instance!.GameMode);
        Assert.Equal("version: " + Application.version, UiSettingsCon.instance!.VesionNumber!.text);
    }
}
