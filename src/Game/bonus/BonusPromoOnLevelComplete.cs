using System.Globalization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;

/// <summary>
/// When the promotion of the bonus levels shows: over the level-complete card of a normal level,
/// from level <see cref="FromLevel"/> on, to a player who has never opened the daily challenge, at
/// most once a day. By then the player knows the game; the daily challenge is where its bonus
/// levels are won, and nothing else in the levels points there.
/// </summary>
public sealed class BonusPromoOnLevelComplete : Behaviour
{
    public const int FromLevel = 5;

    /// <summary>The preference holding the day the promotion was last shown, as yyyy-MM-dd.</summary>
    public const string ShownDayKey = "BonusPromoShownDay";

    /// <summary>The level-complete card pops in first.</summary>
    public const float DelaySeconds = 0.9f;

    public BonusLevelPromoPopup? popup;

    protected override void OnEnable() => GameController.Win += OnLevelWon;

    protected override void OnDisable() => GameController.Win -= OnLevelWon;

    /// <summary>Whether a normal level just won earns the promotion today.</summary>
    public static bool IsDue(int levelWon, DateTime dailyLastOpened, DateTime today, string shownDay) =>
        levelWon >= FromLevel && dailyLastOpened == DateTime.MinValue && shownDay != DayText(today);

    private static string DayText(DateTime day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private void OnLevelWon()
    {
        if (DataController.instance is not { GameMode: DataController.GameModeType.Normal } controller)
            return;
        var today = Config.CurrentDate;
        // The level number has already moved on to the next level.
        if (!IsDue(controller.data.levelNumber - 1, DailyChallengeManager.Data.LastOpenTime, today, PlayerPrefs.GetString(ShownDayKey)))
            return;
        Invoke(() => Show(today), DelaySeconds);
    }

    /// <summary>Only over the card still showing: a player who already pressed next is on the way to the next level.</summary>
    private void Show(DateTime today)
    {
        if (popup == null || DataController.instance?.data.isShowPanelLevelCompleate != true || TransitionScreen.IsVisible)
            return;
        PlayerPrefs.SetString(ShownDayKey, DayText(today));
        popup.Open();
    }
}
