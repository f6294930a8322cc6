namespace Managers.Analytics;

/// <summary>
/// Reports the life of each bonus level, from its loading screen's opening to its destruction.
/// A bonus run has no hints, freezes or time-up, so none of those is reported.
/// </summary>
public static class BonusLevelAnalytics
{
    private static int month;

    private static readonly LevelReport<BonusLevelGameController> Report = new(
        new LevelEventSources
        {
            Opened = new(h => BonusLevelLoadingScreen.BeforeAwake += h, h => BonusLevelLoadingScreen.BeforeAwake -= h),
            Closed = new(h => BonusLevelLoadingScreen.AfterDestroy += h, h => BonusLevelLoadingScreen.AfterDestroy -= h),
            LoadingStarted = new(h => BonusLevelLoadingScreen.LoadingStarted += h, h => BonusLevelLoadingScreen.LoadingStarted -= h),
            FileOpenError = new(h => BonusLevelLoadingScreen.FileOpenError += h, h => BonusLevelLoadingScreen.FileOpenError -= h),
            DownloadError = new(h => BonusLevelLoadingScreen.DownloadError += h, h => BonusLevelLoadingScreen.DownloadError -= h),
            DownloadComplete = new(h => BonusLevelLoadingScreen.DownloadComplete += h, h => BonusLevelLoadingScreen.DownloadComplete -= h),
            LoadingCompleted = new(h => BonusLevelLoadingScreen.LoadingCompleted += h, h => BonusLevelLoadingScreen.LoadingCompleted -= h),
            GameStarted = new(h => BonusLevelGameController.GameStarted += h, h => BonusLevelGameController.GameStarted -= h),
            Win = new(h => BonusLevelGameController.Win += h, h => BonusLevelGameController.Win -= h),
            PauseShowed = new(h => BonusLevelPanelPause.Showed += h, h => BonusLevelPanelPause.Showed -= h),
        },
        "BonusLevelController",
        game => game.DifferencesCount,
        () => month = BonusLevelManager.SelectedBonusLevel.Month,
        () => new LevelAnalyticParams().BonusLevel(month));

    /// <summary>Runs once at start-up: listens for bonus levels opening and closing.</summary>
    public static void Init() => Report.Init();

    internal static void Shutdown() => Report.Shutdown();
}
