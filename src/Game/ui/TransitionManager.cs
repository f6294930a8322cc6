/// <summary>The three ways a level is opened: each covers the screen first, then opens behind the overlay.</summary>
public static class TransitionManager
{
    private const int FramesAfterCover = 2;

    /// <summary>The main menu's play button.</summary>
    public static void OpenLevelFromMain() => OpenNextLevel();

    public static void OpenNextLevel() => TransitionScreen.DoShow(() =>
    {
        UMAdsController.ShowInterOrGoToNextLevel(UMAdsController.CountTransition(), () => LevelController.Instance?.ShowNextLevel());
    }, FramesAfterCover);

    /// <summary>Opens the level the player is on again (after a win, that is the next one).</summary>
    public static void RestartCurrentLevel() =>
        TransitionScreen.DoShow(() => LevelController.Instance?.ShowNextLevel(), FramesAfterCover);

    /// <summary>Covers the screen, then runs <paramref name="open"/> (daily and bonus levels).</summary>
    public static void OpenBonusLevel(Action open) => TransitionScreen.DoShow(open, FramesAfterCover);
}
