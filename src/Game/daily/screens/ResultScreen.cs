using System.Globalization;
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// Shown after a daily stage is won: the stage heading, a ribbon of one, two or three stars, and
/// continue (the next stage, or after the last stage the calendar and, when the day completed
/// the month, the month-complete screen). Home still records the stage just won.
/// </summary>
public class ResultScreen : ScreenViewView<DailyLevel>
{
    public const int StageSlot = 17;
    public const int CompletedSlot = 18;
    public const int ContinueSlot = 20;
    public const int AwesomeSlot = 21;
    public const string UnsupportedStarCount = "[DailyChallenge.ResultScreen] Unsupported star count.";

    public Twinlight.Engine.UI.Button? _buttonHome;
    public Twinlight.Engine.UI.Button? _buttonContinue;
    public Image? _imageRibbonStars;
    public Sprite? _spriteRibbonStar1;
    public Sprite? _spriteRibbonStar2;
    public Sprite? _spriteRibbonStar3;
    public Text? _textStageComplete;
    public Text? _textButtonContinue;
    public Text? _textAwesome;

    public static event Action<DailyLevel>? LevelChoosed;

    protected override void Awake()
    {
        base.Awake();
        _buttonHome?.onClick.AddListener(ButtonGoToMainScreen);
        _buttonContinue?.onClick.AddListener(ButtonContinueOnClick);
    }

    protected override void OnOpen()
    {
        var stage = Data.Stage;
        var ribbon = stage switch
        {
            1 => _spriteRibbonStar1,
            2 => _spriteRibbonStar2,
            3 => _spriteRibbonStar3,
            _ => null,
        };
        if (stage is < 1 or > 3)
        {
            // The stage is not recorded and the screen stays hidden; the frame loop goes on.
            Debug.LogError(UnsupportedStarCount);
            return;
        }
        var stages = Config.LevelStages;
        var number = stage.ToString(CultureInfo.InvariantCulture);
        DailyText.Set(_textStageComplete, DailyText.Slot(StageSlot) + " " + number + "\n" + DailyText.Slot(CompletedSlot));
        DailyText.Set(_textAwesome, stage < stages ? "" : DailyText.Slot(AwesomeSlot));
        DailyText.Set(_textButtonContinue, stage < stages
            ? DailyText.Slot(StageSlot) + " " + (stage + 1).ToString(CultureInfo.InvariantCulture)
            : DailyText.Slot(ContinueSlot));
        if (_imageRibbonStars != null)
            _imageRibbonStars.sprite = ribbon;
        base.OnOpen();
    }

    public void ButtonGoToMainScreen()
    {
        AudioController.ButtonClick();
        DailyChallengeManager.Data.SetDailyLevelProgress(Data);
        MainScreen.ButtonHomeOnClick();
    }

    public void ButtonContinueOnClick()
    {
        AudioController.ButtonClick();
        var data = DailyChallengeManager.Data;
        if (Data.Stage < Config.LevelStages)
        {
            data.SetDailyLevelProgress(Data);
            LevelChoosed?.Invoke(Data.GetNextStage());
            return;
        }
        var main = ScreenManager?.MainScreen;
        main?.Open(new OpenMainScreenForResult(Data));
        // A replayed day of a month finished before completes nothing: no month-complete screen then.
        var completedBefore = data.GetBonusLevel(Data.Year, Data.Month).Available;
        data.SetDailyLevelProgress(Data);
        var bonus = data.GetBonusLevel(Data.Year, Data.Month);
        // The calendar shows the day just finished, also under the month-complete screen.
        if (main?.CalendarView is { } calendar)
        {
            calendar.GetDayView(Data)?.SetData(Data);
            calendar.SetMonth(Data.Year, Data.Month, Data.Day, true);
        }
        if (bonus.Available && !completedBefore)
            ScreenManager?.MonthCompleteScreen?.Open(bonus);
        Close();
    }
}
