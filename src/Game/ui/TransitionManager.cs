/// <summary>The three ways a level is opened: each covers the screen first, then opens behind the overlay.</summary>
public static class TransitionManager
{
    private const int FramesAfterCover = 2;

    /// <summary>The longest a covered screen waits for the level's pictures being painted ahead.</summary>
    private static readonly TimeSpan PaintingWait = TimeSpan.FromSeconds(3);

    /// <summary>The main menu's play button.</summary>
    public static void OpenLevelFromMain() => OpenNextLevel();

    public static void OpenNextLevel() => TransitionScreen.DoShow(() => OncePainted(() =>
    {
        UMAdsController.ShowInterOrGoToNextLevel(UMAdsController.CountTransition(), () => LevelController.Instance?.ShowNextLevel());
    }), FramesAfterCover);

    /// <summary>Opens the level the player is on again (after a win, that is the next one).</summary>
    public static void RestartCurrentLevel() =>
        TransitionScreen.DoShow(() => OncePainted(() => LevelController.Instance?.ShowNextLevel()), FramesAfterCover);

    /// <summary>Covers the screen, then runs <paramref name="open"/> (daily and bonus levels).</summary>
    public static void OpenBonusLevel(Action open) => TransitionScreen.DoShow(() => OncePainted(open), FramesAfterCover);

    /// <summary>
    /// A level opened as soon as the menu is up (a quick press, or a level asked for at start)
    /// would otherwise paint what the worker has not reached yet on its opening frame, and
    /// again beside the worker; the covered screen waits for the worker instead.
    /// </summary>
    private static void OncePainted(Action open) => DelayCall.When(() => !ArtPainter.IsPaintingAhead, PaintingWait, open);
}
