using Twinlight.Engine;

public sealed partial class GameController
{
    public void ShowPanelPause()
    {
        if (Data is not { } d || d.countStar == WonStars)
            return;
        Click();
        OpenPanelPause(d);
    }

    // A level left for another window would lose its time there: it waits behind its pause panel
    // until the player is back and continues. No click: nobody pressed anything.
    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus || Data is not { } d || State!.IsEnabledLoader || TransitionScreen.IsVisible)
            return;
        if (d.countStar == WonStars || d.isShowPanelPause || d.isShowPanelLevelCompleate)
            return;
        OpenPanelPause(d);
    }

    private void OpenPanelPause(GameData d)
    {
        if (State!.timerToAd <= 0f)
            SetIdle(ParkedIdleSeconds);
        d.isShowPanelPause = true;
        PanelPause?.SetActive(true);
        UMAdsController.HideBanner();
        ReleaseLevelBundle(d.levelNumber);
    }

    public void HaidPanelPause()
    {
        if (State is { timerToAd: ParkedIdleSeconds })
            SetIdle(0f);
        Click();
        if (Data is { } d)
            d.isShowPanelPause = false;
        PanelPause?.SetActive(false);
        UMAdsController.ShowBanner();
    }

    public void ShowPanelTimesUp()
    {
        SetIdle(IdleSeconds);
        if (Data is { } d)
        {
            d.isShowPanelPause = true;
            ReleaseLevelBundle(d.levelNumber);
        }
        PanelTimesUp?.SetActive(true);
        UMAdsController.HideBanner();
    }

    public void HidePanelTimesUp()
    {
        SetIdle(IdleSeconds);
        if (Data is { } d)
            d.isShowPanelPause = false;
        PanelTimesUp?.SetActive(false);
        UMAdsController.ShowBanner();
        PrepareAdverts();
    }

    public void ShowPanelHelp()
    {
        SetIdle(IdleSeconds);
        if (Data is { } d)
            d.isShowPanelHelp = true;
        PanelHelp?.SetActive(true);
        PanelHelpUp?.SetActive(true);
        PanelHelpDown?.SetActive(true);
        PanelHelpController.instance?.ShowHelp();
    }

    public void HidePanelHelp()
    {
        SetIdle(IdleSeconds);
        if (Data is { } d)
            d.isShowPanelHelp = false;
        PanelHelp?.SetActive(false);
        PanelHelpUp?.SetActive(false);
        PanelHelpDown?.SetActive(false);
        PrepareAdverts();
    }

    /// <summary>The end of a won normal level: opens the level-complete view, raises the level number and saves.</summary>
    public void ShowPanelLevelCompleate()
    {
        if (State is not { } state)
            return;
        var d = state.data;
        SetIdle(IdleSeconds);
        var camera = Camera.main;
        AudioController.Instance?.PlayAudioWin(camera != null ? camera.transform.position : Vector3.zero);
        AnalyticsEvents.EventShowPanelLevelCompleate();
        foreach (var level in levelsToAnalytics)
        {
            if (level == d.levelNumber)
                AnalyticsEvents.EventEndLevelFromArray(d.levelNumber);
        }
        d.isShowPanelLevelCompleate = true;
        PanelLevelCompleate?.Open(new PanelLevelComplete.PanelLevelCompleteOpenIntent { Level = d.levelNumber, GameMode = state.GameMode });
        UMAdsController.HideBanner();
        UMAdsController.InitCloudMessaging();
        d.levelNumber++;
        state.SaveData();
        AudioFonController.Instance?.PauseMusic();
        Win?.Invoke();
    }

    /// <summary>The end of a won daily stage: the calendar scene's result screen records it; the level number stays.</summary>
    public void ShowPanelLevelCompleteDaily()
    {
        if (State is not { } state)
            return;
        Marrowind.DailyChallenge.DailyChallengeManager.OpenResultScreen(state.LevelData);
        AnalyticsEvents.EventCompleteDaily(state.LevelData);
        Win?.Invoke();
    }

    public void HidePanelLevelCompleate()
    {
        SetIdle(IdleSeconds);
        if (Data is { } d)
            d.isShowPanelLevelCompleate = false;
        PanelLevelCompleate?.Close();
        UMAdsController.ShowBanner();
    }

    /// <summary>Places the load-error popup above the transition overlay.</summary>
    public static void ShowErrorPopup()
    {
        var template = instance?.ErrorPopup ?? Resources.Load<Prefab>(global::ErrorPopup.TemplatePath);
        if (template is null)
            return;
        TransitionScreen.ShowAbove(Instantiate(template));
    }

    /// <summary>Rating hooks of the offer point; neither shows anything in this game.</summary>
    public void ShowRateUsDialogIos()
    {
    }

    public void ShowRateUsDialogAndroid()
    {
    }

    private static void PrepareAdverts()
    {
        UMAdsController.LoadRewartedVideo();
        UMAdsController.LoadNonRewartedVideo();
    }

    /// <summary>The level's bundle is let go; the pictures already taken from it stay.</summary>
    private static void ReleaseLevelBundle(int level)
    {
        var name = "os/" + level;
        foreach (var bundle in AssetBundle.GetAllLoadedAssetBundles())
        {
            if (bundle.name == name)
                AssetBundleManager.Unload(bundle, false);
        }
    }
}
