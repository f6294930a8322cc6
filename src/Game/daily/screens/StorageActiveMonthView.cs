/*
 * Shows one finished month of the bonus storage and passes on the request to play its bonus level.
 * Opening the view looks up the month's bonus result in the challenge data and shows it both as a
 * label and as a slider position. A press on play looks the level up again and raises an instance
 * event, which StorageMonthView forwards through its static one.
 */
using System.Globalization;
using Marrowind.DailyChallenge;
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>A complete month in the bonus storage: its emblem, its best bonus result out of 15 and a play button.</summary>
public class StorageActiveMonthView : BaseView<StorageMonthData>
{
    public const int BonusDifferences = 15;
    public const int PlaySlot = 3;
    public const int BestSlot = 30;

    public Text? monthLabel;
    public Text? progressLabel;
    public Text? playLabel;
    public Slider? slider;
    public Twinlight.Engine.UI.Button? buttonPlay;
    public Image? monthIcon;
    public Sprite? defaultMonthIcon;

    public event Action<BonusLevelData>? BonusLevelChoosed;

    protected override void Awake()
    {
        DailyText.SetSlot(playLabel, PlaySlot);
        buttonPlay?.onClick.AddListener(ButtonPlayOnClick);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Data is not { } data)
            return;
        DailyText.Set(monthLabel, StorageMonthView.GetMonthLabel(data.Month));
        // The stored count is held to 0 to 15, so label and slider agree and the fraction below
        // stays between 0 and 1.
        var best = Math.Clamp(DailyChallengeManager.Data.GetBonusLevel(data.Year, data.Month).MaxFoundDifferences, 0, BonusDifferences);
        DailyText.Set(progressLabel, GetFoundLabel(best, BonusDifferences));
        if (monthIcon != null)
            monthIcon.sprite = Config.GetMonthConfig(data.Month)?.Logo ?? defaultMonthIcon;
        if (slider != null)
        {
            slider.maxValue = BonusDifferences;
            // The cast keeps the fraction: a best of 12 gives 0.8, where integer division would
            // give 0.
            slider.normalizedValue = (float)best / BonusDifferences;
        }
    }

    public static string GetFoundLabel(int maxScore, int totalScore) => DailyText.Slot(BestSlot)
        .Replace("@0", maxScore.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("@1", totalScore.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public void ButtonPlayOnClick()
    {
        AudioController.ButtonClick();
        if (Data is { } data)
            BonusLevelChoosed?.Invoke(DailyChallengeManager.Data.GetBonusLevel(data.Year, data.Month));
    }
}
