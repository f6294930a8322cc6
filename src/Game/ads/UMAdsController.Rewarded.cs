using Services.Ads;
using Twinlight.Engine;

public sealed partial class UMAdsController
{
    /// <summary>A rewarded video for a hint; on level 1 and in a development build the hint comes without one.</summary>
    public static void ShowRewartedVideo()
    {
        if (Data?.levelNumber == 1)
        {
            Debug.Log("First level");
            GameController.instance?.ShowPanelHelp();
            return;
        }
        if (Application.isDevelopmentBuild)
        {
            GameController.instance?.ShowPanelHelp();
            return;
        }
        RequestRewardedVideo(BonusType.Default, null, null);
    }

    /// <summary>60 more seconds on the level clock: directly in the no-ads build, for a rewarded video otherwise.</summary>
    public static void ShowRewartedVideoPlusTime()
    {
        if (isNoAdsBuild)
        {
            GrantPlusTime();
            return;
        }
        RequestRewardedVideo(BonusType.PlusTime, null, null);
    }

    /// <summary>A rewarded video that opens a stored bonus level.</summary>
    public static void ShowRewartedVideoBonusLevel() => RequestRewardedVideo(BonusType.BonusLevel, null, null);

    /// <summary>
    /// A rewarded video whose grant is <paramref name="callback"/>. With none ready the player is
    /// told, one is asked for, and <paramref name="notAvailable"/> runs.
    /// </summary>
    public static void CustomRewardedVideo(Action? callback, Action? notAvailable) =>
        RequestRewardedVideo(BonusType.Custom, callback, notAvailable);

    private static void RequestRewardedVideo(BonusType type, Action? callback, Action? notAvailable)
    {
        if (AdsController.IsRewardedVideoAvailable() && Active is { } policy)
        {
            policy.indexRewardedVideo = type;
            if (type == BonusType.Custom)
                policy.rewardedCompleteEvent = callback;
            AdsController.ShowRewarderVideo(null, null, RewardedReason.Undefined);
            return;
        }
        LoadRewartedVideo();
        var texts = instance;
        ShowNativeDialog(texts != null ? texts.titleNoAds : GameText.Slot(26), texts != null ? texts.messageNoAds : GameText.Slot(27));
        AnalyticsEvents.EventNoRewardedAvailable();
        if (type == BonusType.Custom)
            notAvailable?.Invoke();
    }

    private static void OnRewardedShown()
    {
        SetClockPaused(true);
        PauseMusic();
    }

    private static void OnRewardedHidden()
    {
        SetClockPaused(false);
        ResumeMusic();
    }

    private static void OnRewardedReward()
    {
        if (instance is not { } policy)
            return;
        switch (policy.indexRewardedVideo)
        {
            case BonusType.Default:
                GameController.instance?.ShowPanelHelp();
                LoadRewartedVideo();
                AnalyticsEvents.EventRewardedHint();
                break;
            case BonusType.BonusLevel:
                AudioController.ButtonClick();
                if (Data is { } data)
                {
                    data.LevelNumberBonusLevel--;
                    data.isStartBonusLevel = true;
                }
                AnalyticsEvents.EventRewardedBonus();
                SceneManager.LoadScene(GameScenes.Bonus);
                break;
            case BonusType.PlusTime:
                GrantPlusTime();
                break;
            case BonusType.Custom:
                PendingCallback.Take(ref policy.rewardedCompleteEvent)?.Invoke();
                break;
        }
    }

    /// <summary>60 seconds more on the level clock, its time-up armed again, the time-up panel closed.</summary>
    private static void GrantPlusTime()
    {
        var timer = TimerGameOver.Find();
        if (timer != null)
        {
            timer.timeRound += PlusTimeSeconds;
            timer.isStopGame = false;
        }
        GameController.instance?.HidePanelTimesUp();
        AnalyticsEvents.EventRewardedShownPlusTime();
        LoadRewartedVideo();
    }
}
