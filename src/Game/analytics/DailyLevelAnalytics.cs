/*
 * Binds the shared LevelReport to the daily level's events, its controller and three identity
 * fields. When a level opens with the hub on, the report calls CaptureIdentity, which copies the
 * name, stage and date from DataController. Each later event builds fresh parameters from those
 * copies, so a change in DataController during the level does not alter what is reported.
 */
namespace Managers.Analytics;

/// <summary>Reports the life of each daily-challenge level, from its picture loader's creation to its destruction.</summary>
public static class DailyLevelAnalytics
{
    /// <summary>
    /// These three are overwritten at the next opening and not cleared on closing.
    /// </summary>
    private static string levelName = "";
    private static int stage;
    private static string date = "";

    /// <summary>
    /// Each hook pairs an add with a remove, and both must name the same event, or closing the
    /// level would leave a handler attached. The last lambda reads the fields when an event is
    /// sent, not when this object is built.
    /// </summary>
    private static readonly LevelReport<GameController> Report = new(
        new LevelEventSources
        {
            Opened = new(h => DailyLoadImageInMask.BeforeAwake += h, h => DailyLoadImageInMask.BeforeAwake -= h),
            Closed = new(h => DailyLoadImageInMask.AfterDestroy += h, h => DailyLoadImageInMask.AfterDestroy -= h),
            LoadingStarted = new(h => DailyLoadImageInMask.LoadingStarted += h, h => DailyLoadImageInMask.LoadingStarted -= h),
            FileOpenError = new(h => DailyLoadImageInMask.FileOpenError += h, h => DailyLoadImageInMask.FileOpenError -= h),
            DownloadError = new(h => DailyLoadImageInMask.DownloadError += h, h => DailyLoadImageInMask.DownloadError -= h),
            DownloadComplete = new(h => DailyLoadImageInMask.DownloadComplete += h, h => DailyLoadImageInMask.DownloadComplete -= h),
            LoadingCompleted = new(h => DailyLoadImageInMask.LoadingCompleted += h, h => DailyLoadImageInMask.LoadingCompleted -= h),
            GameStarted = new(h => GameController.GameStarted += h, h => GameController.GameStarted -= h),
            Win = new(h => GameController.Win += h, h => GameController.Win -= h),
            PauseShowed = new(h => PausePopup.Showed += h, h => PausePopup.Showed -= h),
            HintUsed = new(h => HintBonusController.HintUsed += h, h => HintBonusController.HintUsed -= h),
            Frozen = new(h => FreezeBonusController.Frozen += h, h => FreezeBonusController.Frozen -= h),
            TimeOver = new(h => TimerGameOver.TimeOver += h, h => TimerGameOver.TimeOver -= h),
        },
        "GameController",
        game => game.CurretCountStar,
        CaptureIdentity,
        () => new LevelAnalyticParams().DailyLevel(levelName, stage, date));

    /// <summary>Runs once at start-up: listens for daily levels opening and closing.</summary>
    public static void Init() => Report.Init();

    internal static void Shutdown() => Report.Shutdown();

    /// <summary>The date as reported: the day's date text without a midnight time.</summary>
    internal static string ReportedDate(string dateText) => dateText.Replace("00:00:00", "", StringComparison.Ordinal).Trim();

    /// <summary>
    /// Without a DataController the level is reported with empty texts and stage 0. A date text of
    /// "01.02.2030 00:00:00" is stored as "01.02.2030"; any other time of day stays in it.
    /// </summary>
    private static void CaptureIdentity()
    {
        var state = DataController.instance;
        levelName = state?.DailyLevelUrl ?? "";
        stage = state?.DailyStageNumber ?? 0;
        date = ReportedDate(state?.DailyLeveDate ?? "");
    }
}
