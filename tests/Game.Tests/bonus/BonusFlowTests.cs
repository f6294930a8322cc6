/*
 * Follows the ways out of a bonus run: another try, continue, home, the saving exit and the next
 * level. Most tests build a BonusFixture, start the run from the storage, wait for play or for the
 * result, press a button and then check the scene reached, the run flag and the saved record.
 * Later tests cover rewarded videos, texture counts over repeated visits and a start after an
 * interrupted run.
 */
using Marrowind.DailyChallenge;
using Services.Ads;
using Twinlight.Engine;
using Twinlight.Game.Tests.Ads;

namespace Twinlight.Game.Tests.Bonus;

/// <summary>What the result screen's and the pause panel's buttons lead to, and what a visit leaves behind.</summary>
public sealed class BonusFlowTests
{
    /// <summary>
    /// Looked up at each use, because a reloaded scene has new screens. It is the view shown when a
    /// run ends with differences still unfound.
    /// </summary>
    private static BonusLevelCompleteView Partial => BonusFixture.Screens.BonusLevelCompleteScreen!.partCompleteView!;

    [Fact]
    public void Try_again_loads_the_scene_anew_and_runs_the_whole_sequence_from_the_file()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        // One find gives the month a best of 1, which must survive the reload while the new run's
        // own count starts from 0.
        bonus.TapWhenInView(0);
        bonus.WaitForResult();
        var first = BonusFixture.Controller;
        var loadings = 0;
        void Loading() => loadings++;
        // The event is static, so the finally block must remove the handler or it would go on
        // counting in later tests.
        BonusLevelLoadingScreen.LoadingStarted += Loading;
        try
        {
            bonus.Game.Press(Partial.buttonTryAgain!);
            // The instance can be null between the scenes, and the old controller may still be
            // there at first, so the wait asks for one that is neither.
            bonus.Game.WaitUntil(() => BonusLevelGameController.instance is { } next && !ReferenceEquals(next, first), 5f, "a new bonus scene");
            bonus.WaitForCountdown();
        }
        finally
        {
            BonusLevelLoadingScreen.LoadingStarted -= Loading;
        }

        Assert.Equal(1, loadings);
        Assert.Equal(0, BonusFixture.Controller.DifferencesCount);
        // No transfer at all means that the second run read the bundle from the device again.
        Assert.Empty(bonus.Store.Transfers);
        Assert.Equal(1, DailyChallengeManager.Data.GetBonusLevel(BonusFixture.Year, BonusFixture.Month).MaxFoundDifferences);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_returns_to_the_storage_or_the_calendar_the_run_began_from(bool fromStorage)
    {
        using var bonus = new BonusFixture();
        DailyChallengeManager.Data.NeedShowWelcomePopup = false;
        if (fromStorage)
        {
            bonus.StartFromStorage();
        }
        else
        {
            // The run must begin from the calendar itself here, because the origin decides where
            // Continue leads.
            DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(BonusFixture.Year, BonusFixture.Month), true);
            bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.DailyChallenge, 5f, "the calendar");
            bonus.Game.Step();
            DailyChallengeManager.BonusListElementOnClick(DailyChallengeManager.Data.GetBonusLevel(BonusFixture.Year, BonusFixture.Month));
            bonus.WaitForScene();
        }
        bonus.WaitForResult();

        bonus.Game.Press(Partial.buttonContinue!);
        // Both places share one scene, so the scene alone does not tell them apart; the matching
        // screen must also be active. No screen manager yet simply means waiting on. The cast to
        // Component gives the two screens a common type.
        bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.DailyChallenge && EngineObject.FindObjectOfType<ScreenManager>() is { } screens
            && (fromStorage ? screens.BonusLevelStorageScreen! : (Component)screens.MainScreen!).gameObject.activeSelf, 5f, fromStorage ? "the storage" : "the calendar");
    }

    [Fact]
    public void After_continue_the_music_plays_again_and_taps_are_no_longer_bonus_finds()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForResult();
        // The music must be silent here, or finding it playing after Continue would prove nothing.
        Assert.False(AudioFonController.Instance!.Audio.isPlaying);

        bonus.Game.Press(Partial.buttonContinue!);
        bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.DailyChallenge, 5f, "the storage");

        Assert.True(AudioFonController.Instance!.Audio.isPlaying);
        // A daily stage played from here judges its taps as a level's, not as bonus finds.
        Assert.False(bonus.Game.Data.isStartBonusLevel);
    }

    [Fact]
    public void Home_leaves_for_the_menu_from_the_result_and_from_the_pause_panel()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForResult();
        bonus.Game.Press(BonusFixture.Screens.BonusLevelCompleteScreen!.buttonHome!);
        bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.Main, 5f, "the menu after the result");
        Assert.False(bonus.Game.Data.isStartBonusLevel);

        // The second run starts in the same game, so this also shows that leaving by Home lets
        // another run begin.
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        BonusFixture.Controller.ShowPanelPause();
        bonus.Game.Press(GameTestHost.Named("BonusLevelPanelPause").transform.Find("Card")!.Find("ButtonHome")!);
        bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.Main, 5f, "the menu from the pause panel");
        Assert.False(bonus.Game.Data.isStartBonusLevel);
    }

    [Fact]
    public void The_saving_way_out_writes_the_record_without_the_run_and_leaves_for_the_menu()
    {
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForPlay();
        // A switch saves at once, while the run's flag is set.
        BonusFixture.Controller.SoundsOnOff();
        Assert.True(Saved(bonus).isStartBonusLevel);

        BonusFixture.Controller.LoadMainScene();
        bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.Main, 5f, "the menu");

        var saved = Saved(bonus);
        Assert.False(saved.isStartBonusLevel);
        // Only the run flag is undone; the sound setting changed during the run stays saved.
        Assert.False(saved.isSounds);
    }

    /// <summary>
    /// Online with levels left opens a new bonus scene. Offline shows the alert and logs the
    /// message instead. With every level won neither happens, although the player is online.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_next_level_opens_the_bonus_scene_again_unless_offline_or_every_level_is_won(bool online, bool everyLevelWon, bool opens)
    {
        using var log = new LogCapture();
        using var bonus = new BonusFixture();
        bonus.StartFromStorage();
        bonus.WaitForResult();
        var first = BonusFixture.Controller;
        new GameObject("Connection").AddComponent<InternetConnectionController>().internetConnected = online;
        if (everyLevelWon)
            bonus.Game.Data.levelNumber = ConfigManager.NormalLevelsCount + 1;

        first.LoadNextLevel();
        // A fixed wait, because two of the three cases expect no new scene and so offer no
        // condition to wait for.
        bonus.Game.Wait(1f);

        // When nothing opens, the first controller must still be the current instance.
        Assert.Equal(opens, !ReferenceEquals(first, BonusLevelGameController.instance));
        Assert.Equal(!online, EngineObject.FindObjectsOfType<Transform>().Any(t => t.gameObject.name == "Alert"));
        Assert.Equal(!online, log.Errors.Contains("NO INTERNET"));
        if (opens)
            bonus.WaitForCountdown();
        Assert.False(Saved(bonus).isStartBonusLevel);
    }

    [Fact]
    public void With_adverts_another_try_comes_after_a_rewarded_video()
    {
        // The flag is set before the fixture boots the game, so the whole run takes place in a
        // build with adverts.
        using var build = new UMAdsController.BuildFlagScope(noAds: false);
        var video = new HeldRewardedVideo();
        using var bonus = new BonusFixture();
        AdsController.RegisterRewardedVideoProvider(video);
        UMAdsController.Init();
        // These are the steps of StartFromStorage without its wait for the scene: the video has to
        // be rewarded and closed before the scene is awaited.
        DailyChallengeControllerView.StorageScreenOpened();
        BonusLevelManager.BonusLevelFromStorageSelected(DailyChallengeManager.Data.GetBonusLevel(BonusFixture.Year, BonusFixture.Month));
        video.Reward();
        video.Close();
        bonus.WaitForScene();
        bonus.WaitForResult();
        var first = BonusFixture.Controller;

        bonus.Game.Press(Partial.buttonTryAgain!);
        bonus.Game.Wait(1f);
        // The first show was for the start and the second is for the new try. Until that video
        // ends, the old scene must stay.
        Assert.Equal(2, video.Shows);
        Assert.Same(first, BonusLevelGameController.instance);

        video.Reward();
        video.Close();
        bonus.Game.WaitUntil(() => BonusLevelGameController.instance is { } next && !ReferenceEquals(next, first), 5f, "a new bonus scene");
    }

    [Fact]
    public void A_visit_from_the_menu_and_back_leaves_no_texture_behind()
    {
        using var bonus = new BonusFixture();
        var ledger = bonus.Game.Host.Runtime.Textures;
        (int, long) Visit()
        {
            bonus.StartFromStorage();
            bonus.WaitForPlay();
            bonus.TapWhenInView(2);
            bonus.WaitForResult();
            bonus.Game.Press(BonusFixture.Screens.BonusLevelCompleteScreen!.buttonHome!);
            bonus.Game.WaitUntil(() => bonus.Game.Scene == GameScenes.Main, 5f, "the menu");
            // Four seconds in the menu before measuring give the scene just left time to release
            // its textures.
            bonus.Game.Wait(4f);
            return (ledger.LiveCount, ledger.LiveBytes);
        }

        // The first visit makes the shapes and marks every scene shares; what stays after it is the start.
        var start = Visit();
        var createdBefore = bonus.Game.Host.Graphics.Created;

        Assert.Equal(start, Visit());
        // At least two textures must be created on the second visit. Without this check, equal
        // totals could also come from strips that were never released.
        Assert.True(bonus.Game.Host.Graphics.Created - createdBefore >= 2, "the strips were not decoded again");
        // The graphics device must agree with the runtime's ledger, so a texture dropped from one
        // but still alive in the other is noticed.
        Assert.Equal(start, (bonus.Game.Host.Graphics.LiveTextures, bonus.Game.Host.Graphics.LiveBytes));
    }

    [Fact]
    public void A_run_cut_off_after_a_save_leaves_the_next_start_in_no_run_and_its_level_winnable()
    {
        // What a switch in the bonus pause wrote, read back after the process was ended mid-run.
        using var game = new GameTestHost(prepare: data => new GameDataStore(data).Save(new GameData { isStartBonusLevel = true, isStartDailyLevel = true }));
        game.BootIntoLevel();
        Assert.False(game.Data.isStartBonusLevel);
        Assert.False(game.Data.isStartDailyLevel);
        game.WaitUntil(() => !TransitionScreen.IsVisible, 1f, "level 1 uncovered");

        // A tap on a normal level's difference raises countStar only when it is not judged as a
        // bonus find, so the count of 1 shows that the stale flag has no effect.
        var difference = Play.LevelSceneFixture.UpperDifferences[0];
        game.Host.TapWorld(difference.x, difference.y);

        Assert.Equal(1, game.Data.countStar);
    }

    private static GameData Saved(BonusFixture bonus)
    {
        // Reads the record from disk through a new store, so a change made only in memory is not
        // seen, and a missing save fails the test here.
        Assert.True(new GameDataStore(bonus.Game.Host.DataPath).TryLoad(out var saved));
        return saved;
    }
}
