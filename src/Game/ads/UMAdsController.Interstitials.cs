using Services.Ads;
using Twinlight.Engine;

public sealed partial class UMAdsController
{
    /// <summary>Counts one level transition for the interstitial pacing and returns the count (0 for the first since the last attempt).</summary>
    public static int CountTransition() => instance != null ? ++instance.showinter : 0;

    /// <summary>Counts a level transition and lets the pacing decide; <paramref name="complete"/> runs after the advert or at once.</summary>
    public static void ShowNonRewartedVideo(Action? complete)
    {
        if (Active is null)
        {
            complete?.Invoke();
            return;
        }
        ShowInterOrGoToNextLevel(CountTransition(), complete);
    }

    /// <summary>
    /// The pacing decision for a transition already counted as <paramref name="tap"/>: past level
    /// <see cref="ConfigManager.InterStartIndex"/>, once <see cref="ConfigManager.InterShowInterval"/>
    /// transitions have passed since the last attempt, an interstitial is attempted and the count
    /// starts again, whether or not one was ready.
    /// </summary>
    public static void ShowInterOrGoToNextLevel(int tap, Action? complete)
    {
        if (Active is not { } policy)
        {
            complete?.Invoke();
            return;
        }
        var level = Data?.levelNumber ?? 1;
        if (level > ConfigManager.InterStartIndex && tap >= ConfigManager.InterShowInterval)
        {
            Debug.Log("Interstitial attempt at level " + level + " after " + (tap + 1) + " transitions");
            policy.ShowNonRewardedVideoMethod(complete);
            policy.showinter = -1;
            return;
        }
        complete?.Invoke();
    }

    /// <summary>The interstitial after a daily stage; <paramref name="complete"/> runs after it or at once.</summary>
    public static void ShowInterInDaily(Action? complete)
    {
        if (Active is not { } policy || !AdsController.IsInterstitialAvailable())
        {
            complete?.Invoke();
            return;
        }
        PauseMusic();
        policy.interstitialCompleteEvent = complete;
        policy.indexToShowInterScreen = 3;
        AdsController.ShowInterstitial(null, InterstitialReason.Undefined);
    }

    /// <summary>
    /// An interstitial by game mode, without pacing: in a level the clock stops and a sound still
    /// playing is cut; without a game mode the first request after start is let pass. With none
    /// ready, one is asked for and <paramref name="complete"/> runs at once.
    /// </summary>
    public void ShowNonRewardedVideoMethod(Action? complete)
    {
        if (!AdsController.IsInterstitialAvailable())
        {
            LoadNonRewartedVideo();
            complete?.Invoke();
            return;
        }
        var mode = DataController.instance?.GameMode ?? DataController.GameModeType.None;
        switch (mode)
        {
            case DataController.GameModeType.Normal:
            case DataController.GameModeType.Bonus:
                SetClockPaused(true);
                var oneShot = GameObject.Find(OneShotAudioName);
                if (oneShot != null)
                    Destroy(oneShot);
                Show(complete, 1);
                break;
            case DataController.GameModeType.Daily:
                Show(complete, 2);
                break;
            default:
                if (OnceAds)
                {
                    Show(complete, 0);
                }
                else
                {
                    OnceAds = true;
                    complete?.Invoke();
                }
                break;
        }
    }

    /// <summary>The path and continuation are set before the show: a provider may close it before returning.</summary>
    private void Show(Action? complete, int path)
    {
        PauseMusic();
        interstitialCompleteEvent = complete;
        indexToShowInterScreen = path;
        AdsController.ShowInterstitial(null, InterstitialReason.Undefined);
    }

    private static void OnInterstitialWillShow(InterstitialReason reason) => AnalyticsEvents.EventInterstitial();

    private static void OnInterstitialHidden()
    {
        ResumeMusic();
        if (instance is not { } policy)
            return;
        PendingCallback.Take(ref policy.interstitialCompleteEvent)?.Invoke();
        switch (policy.indexToShowInterScreen)
        {
            case 0:
                Debug.Log("Non Rewarded Ads closed1");
                break;
            case 1:
                SetClockPaused(false);
                Debug.Log("Non Rewarded Ads closed2");
                break;
        }
        LoadNonRewartedVideo();
    }
}
