using Marrowind.UI;

namespace Marrowind.DailyChallenge;

/// <summary>Shown when the last missing day of a month is finished: play the month's bonus level, or go back to its calendar.</summary>
public class MonthCompleteScreen : ScreenViewView<BonusLevelData>
{
    public Twinlight.Engine.UI.Button? _buttonHome;
    public Twinlight.Engine.UI.Button? _buttonBonusLevel;

    public static event Action<BonusLevelData>? BonusLevelChoosed;

    protected override void Awake()
    {
        base.Awake();
        _buttonHome?.onClick.AddListener(ButtonHomeOnClick);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        _buttonBonusLevel?.onClick.AddListener(ButtonBonusLevelOnClick);
    }

    protected override void OnClose()
    {
        _buttonBonusLevel?.onClick.RemoveListener(ButtonBonusLevelOnClick);
        base.OnClose();
    }

    public void ButtonHomeOnClick()
    {
        AudioController.ButtonClick();
        ScreenManager?.MainScreen?.Open(new MainScreenOpenIntent(Data.Year, Data.Month));
        Close();
    }

    public void ButtonBonusLevelOnClick()
    {
        AudioController.ButtonClick();
        BonusLevelChoosed?.Invoke(Data);
    }
}
