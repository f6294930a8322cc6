/// <summary>Hints: the owned count, and showing one (owned first, else free in the no-ads build, else a rewarded advert).</summary>
public static class HintBonusController
{
    public static event Action? HintUsed;
    public static event Action? OnAmountChanged;

    /// <summary>The hints the player owns.</summary>
    public static int HintAmount
    {
        get => DataController.instance?.data.BonusHintCount ?? 0;
        set
        {
            var controller = DataController.instance;
            // An unchanged value returns here, so it causes neither a save nor an event.
            if (controller == null || controller.data.BonusHintCount == value)
                return;
            controller.data.BonusHintCount = value;
            controller.SaveData();
            // Raised after storing and saving, so a subscriber that reads HintAmount gets the new
            // count.
            OnAmountChanged?.Invoke();
        }
    }

    public static void UseBonus()
    {
        if (HintAmount > 0)
        {
            // The setter saves the lower count before the hint appears: with 3 owned, 2 is saved
            // and then the hint shows.
            HintAmount--;
            ShowHint();
        }
        else if (UMAdsController.isNoAdsBuild)
        {
            ShowHint();
        }
        else
        {
            // On this path the hint is shown from the callback, and the owned count does not
            // change.
            UMAdsController.CustomRewardedVideo(() =>
            {
                AnalyticsEvents.EventRewardedHint();
                ShowHint();
            }, null);
        }
    }

    private static void ShowHint()
    {
        // Skipped when no level controller exists, yet the timer, analytics and HintUsed steps
        // below still run.
        GameController.instance?.ShowPanelHelp();
        var timer = TimerGameOver.Find();
        if (timer != null)
            timer.IsPauseTime = false;
        UMAdsController.LoadRewartedVideo();
        AnalyticsEvents.EventHint();
        HintUsed?.Invoke();
    }
}
