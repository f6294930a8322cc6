using Marrowind.DailyChallenge;
using Marrowind.UI;

/// <summary>Invites the player into the daily challenge, whose finished months open bonus levels: try it now, or later.</summary>
public sealed class BonusLevelPromoPopup : ScreenViewView
{
    public Twinlight.Engine.UI.Button? buttonTryNow;
    public Twinlight.Engine.UI.Button? buttonTryLater;

    protected override void Awake()
    {
        base.Awake();
        buttonTryNow?.onClick.AddListener(ButtontryNowOnClick);
        buttonTryLater?.onClick.AddListener(ButtontryLaterOnClick);
    }

    public void ButtontryNowOnClick()
    {
        AudioController.ButtonClick();
        DailyChallengeManager.OpenDailyScene();
    }

    public void ButtontryLaterOnClick()
    {
        AudioController.ButtonClick();
        Close();
    }
}
