using Marrowind.DailyChallenge;
using Twinlight.Engine;

public sealed partial class GameController
{
    public void ButtonPlayHelp()
    {
        if (Data is not { } d || d.countStar == WonStars || d.isShowPanelHelp)
            return;
        SetIdle(IdleSeconds);
        HintBonusController.UseBonus();
        Click();
    }

    public void ButtonFreeze()
    {
        if (FreezeBonusController.IsFrozen || Data is not { } d || d.countStar == WonStars)
            return;
        Click();
        FreezeBonusController.UseBonus();
    }

    public void ButtonFreezeHelp() => ButtonFreeze();

    public void ButtonFreezeBonusHelp() => ButtonFreeze();

    public void ButtonPlusTime()
    {
        Click();
        UMAdsController.ShowRewartedVideoPlusTime();
    }

    public void RestartLevel()
    {
        Click();
        TransitionManager.RestartCurrentLevel();
    }

    public void LoadNextLevel()
    {
        if (LevelController.Instance?.isLastLevel() == true)
        {
            // The won card has no other way out: once the news is read, the menu.
            if (DialogLastLevel is not null && Instantiate(DialogLastLevel, PanelsCanvas).GetComponent<LastLevelPopUp>() is { } popup)
                popup.closed = LeaveForMenu;
            return;
        }
        Click();
        TransitionManager.OpenNextLevel();
    }

    /// <summary>Leaves for the next level through the interstitial pacing.</summary>
    public void ShowNonRewartedVideo() =>
        UMAdsController.ShowNonRewartedVideo(() => LevelController.Instance?.ShowNextLevel());

    /// <summary>Straight to the main menu, without the overlay and without its launch screen.</summary>
    public static void LoadMainScene()
    {
        Click();
        LeaveForMenu();
    }

    private static void LeaveForMenu()
    {
        HideScreenLogoAutomatic.startScreen = false;
        SceneManager.LoadScene(GameScenes.Main);
    }

    /// <summary>A daily stage's way back: the calendar, on the stage's day (never the next day's stage, even past midnight).</summary>
    public void LoadCalendar()
    {
        Click();
        DailyChallengeManager.OpenCalendar(DataController.instance?.LevelData ?? default);
    }

    public void SoundsOnOff()
    {
        if (State is not { } state)
            return;
        Click();
        var d = state.data;
        PlayerSwitches.ToggleSounds(d);
        SetSprite(buttonsSounds, d.isSounds ? buttonsSoundsOn : buttonsSoundsOff);
        state.SaveData();
    }

    public void MusicOnOff()
    {
        if (State is not { } state)
            return;
        var d = state.data;
        Click();
        PlayerSwitches.ToggleMusic(d);
        SetSprite(buttonMusic, d.isMusic ? buttonsMusicOn : buttonsMusicOff);
        state.SaveData();
    }

    public void VibroOnOff()
    {
        if (State is not { } state)
            return;
        Click();
        var d = state.data;
        PlayerSwitches.ToggleVibration(d);
        SetSprite(buttonVibro, d.IsVibrations ? buttonsVibroOn : buttonsVibroOff);
        state.SaveData();
    }
}
