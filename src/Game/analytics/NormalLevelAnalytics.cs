/*
 * Wires the static events of a normal level into one shared LevelReport and leaves the reporting
 * to it. The picture loader supplies the opening, loading and closing events; the game, pause
 * popup, bonuses and timer supply the rest. Init and Shutdown only forward to that report, which
 * gets its level number and event parameters through the delegates given here.
 */
namespace Managers.Analytics;

/// <summary>Reports the life of each normal level, from its picture loader's creation to its destruction.</summary>
public static class NormalLevelAnalytics
{
    /// <summary>
    /// Copy taken from the player's data when the report runs its capture delegate, or 1 without a
    /// DataController. Parameters read this copy, so if the data moves from 7 to 8 after the
    /// capture, they still carry 7.
    /// </summary>
    private static int levelNumber;

    /// <summary>
    /// C# events cannot be passed as values, so each hook wraps += and -= on the same event.
    /// </summary>
    private static readonly LevelReport<GameController> Report = new(
        new LevelEventSources
        {
            Opened = new(h => LoadImageInMask.BeforeAwake += h, h => LoadImageInMask.BeforeAwake -= h),
            Closed = new(h => LoadImageInMask.AfterDestroy += h, h => LoadImageInMask.AfterDestroy -= h),
            LoadingStarted = new(h => LoadImageInMask.LoadingStarted += h, h => LoadImageInMask.LoadingStarted -= h),
            FileOpenError = new(h => LoadImageInMask.FileOpenError += h, h => LoadImageInMask.FileOpenError -= h),
            DownloadError = new(h => LoadImageInMask.DownloadError += h, h => LoadImageInMask.DownloadError -= h),
            DownloadComplete = new(h => LoadImageInMask.DownloadComplete += h, h => LoadImageInMask.DownloadComplete -= h),
            LoadingCompleted = new(h => LoadImageInMask.LoadingCompleted += h, h => LoadImageInMask.LoadingCompleted -= h),
            GameStarted = new(h => GameController.GameStarted += h, h => GameController.GameStarted -= h),
            Win = new(h => GameController.Win += h, h => GameController.Win -= h),
            PauseShowed = new(h => PausePopup.Showed += h, h => PausePopup.Showed -= h),
            HintUsed = new(h => HintBonusController.HintUsed += h, h => HintBonusController.HintUsed -= h),
            Frozen = new(h => FreezeBonusController.Frozen += h, h => FreezeBonusController.Frozen -= h),
            TimeOver = new(h => TimerGameOver.TimeOver += h, h => TimerGameOver.TimeOver -= h),
        },
        "GameController",
        game => game.CurretCountStar,
        () => levelNumber = DataController.instance?.data.levelNumber ?? 1,
        () => new LevelAnalyticParams().NormalLevel(levelNumber));

    /// <summary>Runs once at start-up: listens for normal levels opening and closing.</summary>
    public static void Init() => Report.Init();

    internal static void Shutdown() => Report.Shutdown();
}
