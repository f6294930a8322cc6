using Twinlight.Engine;

/// <summary>
/// Moves the player through the terms dialog, the advertising-consent dialog and its second
/// screen, hands the choice to the advertising layer and, when the menu is to be skipped, goes
/// on into the game. The no-ads build never asks for advertising consent.
/// </summary>
public sealed class TermsAndGDPRController : Behaviour
{
    public const string FirstPassPreference = "GDPR_first";

    public static TermsAndGDPRController? instance;

    public GameObject? TermsAndPrivacyDialog;
    public GameObject? GDPRDialog;
    public GameObject? GDPRDialogSecondScreen;
    public GameObject? CheckmarkOn;

    /// <summary>Whether the player counts as being in the European Union; nothing here works it out.</summary>
    public bool isEU;

    public bool isAllowTargetAds = true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }

    /// <summary>The launch overlay's hand-over: straight into the game when the menu is skipped.</summary>
    public void OpenTermsAndPrivacyDialog()
    {
        if (ConfigManager.SkipMainScreenOnStart)
            StartGame();
    }

    public void AcceptTermsAndPrivacyDialog()
    {
        Debug.Log("$$$116");
        AudioController.ButtonClick();
        if (!isEU || UMAdsController.isNoAdsBuild)
        {
            Debug.Log("Not eu");
            if (ConfigManager.SkipMainScreenOnStart)
                StartGame();
            else
                SetShown(TermsAndPrivacyDialog, false);
            MarkFirstPass();
            return;
        }
        Debug.Log("Eu");
        SetShown(TermsAndPrivacyDialog, false);
        SetShown(GDPRDialog, true);
    }

    public void AllowTargetAds()
    {
        AudioController.ButtonClick();
        ContinueInitAds();
        if (!ConfigManager.SkipMainScreenOnStart)
            SetShown(GDPRDialog, false);
    }

    public void ShowGDPRDialogSecondScreen()
    {
        SetShown(GDPRDialog, false);
        SetShown(GDPRDialogSecondScreen, true);
        ChangeStateCkeckmarkGDPRDialogSecondScreen(isAllowTargetAds);
    }

    public void ChangeStateCkeckmarkGDPRDialogSecondScreen(bool _state)
    {
        AudioController.ButtonClick();
        SetShown(CheckmarkOn, _state);
        isAllowTargetAds = _state;
    }

    public void Back()
    {
        AudioController.ButtonClick();
        SetShown(GDPRDialog, true);
        SetShown(GDPRDialogSecondScreen, false);
        isAllowTargetAds = true;
    }

    public void SaveAndExit()
    {
        AudioController.ButtonClick();
        SetShown(GDPRDialog, false);
        SetShown(GDPRDialogSecondScreen, false);
        ContinueInitAds();
    }

    private void ContinueInitAds()
    {
        MarkFirstPass();
        UMAdsController.SetConsent(isAllowTargetAds);
        if (ConfigManager.SkipMainScreenOnStart)
            StartGame();
    }

    private static void StartGame()
    {
        if (ButtonPlay.instance != null)
            ButtonPlay.instance.LoadScene();
    }

    // Written for the record only; the flow never reads it back.
    private static void MarkFirstPass()
    {
        PlayerPrefs.SetInt(FirstPassPreference, 1);
        PlayerPrefs.Save();
    }

    private static void SetShown(GameObject? dialog, bool shown) => dialog?.SetActive(shown);
}
