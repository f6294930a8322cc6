using Marrowind.UI;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The calendar screen: the month grid, the month bar with its bonus emblem, the play button
/// (the selected day's next stage, or the month's bonus level once the month is complete), and
/// the home and info buttons. Its requests go to the coordinator through static events.
/// </summary>
public class MainScreen : ScreenViewView<MainScreenOpenIntent>
{
    public const int PlaySlot = 3;
    public const int BonusPlaySlot = 32;

    public Twinlight.Engine.UI.Button? _buttonHome;
    public Twinlight.Engine.UI.Button? _buttonInfo;
    public Twinlight.Engine.UI.Button? _buttonPlay;
    public CalendarView? CalendarView;
    public Text? _textButtonPlay;
    public MonthProgressbar? _monthProgressbar;
    public WelcomePopup? _welcomePopup;

    public string _textPlay = "";
    public string _textBonusLevelPlay = "";
    public bool _completedMonth;

    public static event Action<DailyLevel>? LevelChoosed;
    public static event Action<BonusLevelData>? BonusLevelChoosed;
    public static event Action? OpenStorageClicked;
    public static event Action? Exit;

    protected override void Awake()
    {
        base.Awake();
        _textPlay = DailyText.Slot(PlaySlot);
        _textBonusLevelPlay = DailyText.Slot(BonusPlaySlot);
        _buttonHome?.onClick.AddListener(() =>
        {
            AudioController.ButtonClick();
            ButtonHomeOnClick();
        });
        _buttonInfo?.onClick.AddListener(ButtonInfoOnClick);
        _buttonPlay?.onClick.AddListener(ButtonPlayOnClick);
        if (CalendarView != null)
            CalendarView.MonthSelected += CalendarViewOnMonthSelected;
        if (_monthProgressbar != null)
            _monthProgressbar.OnClickOpenStorage += OnClickOpenStorage;
    }

    protected override void OnDestroy()
    {
        if (CalendarView != null)
            CalendarView.MonthSelected -= CalendarViewOnMonthSelected;
        if (_monthProgressbar != null)
            _monthProgressbar.OnClickOpenStorage -= OnClickOpenStorage;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (DailyChallengeManager.Data.NeedShowWelcomePopup)
            _welcomePopup?.Open();
        if (Data is null || CalendarView == null)
            return;
        if (Data is OpenMainScreenForResult result)
            CalendarView.SetMonth(result.Year, result.Month, result.Day, false);
        else
            CalendarView.SetMonth(Data.Year, Data.Month, -1, false);
    }

    /// <summary>
    /// Past midnight the calendar on screen is a day behind: the new day opens for play (and a
    /// new month joins the table) without leaving the screen, and the day picked stays picked.
    /// </summary>
    protected override void Update()
    {
        if (CalendarView == null || CalendarView.ShownOn == default || CalendarView.ShownOn == Config.CurrentDate)
            return;
        DailyChallengeManager.CatchUpWithToday();
        var shown = CalendarView.SelectedMonthDateTime;
        var picked = DailyChallengeManager.DailyLevelSelected;
        var day = picked.Year == shown.Year && picked.Month == shown.Month ? picked.Day : -1;
        CalendarView.SetMonth(shown.Year, shown.Month, day, false);
    }

    /// <summary>Leaves the daily challenge for the main menu.</summary>
    public static void ButtonHomeOnClick() => Exit?.Invoke();

    public void ButtonInfoOnClick()
    {
        AudioController.ButtonClick();
        _welcomePopup?.Open();
    }

    public void ButtonPlayOnClick()
    {
        AudioController.ButtonClick();
        var data = DailyChallengeManager.Data;
        if (_completedMonth && CalendarView != null)
        {
            BonusLevelChoosed?.Invoke(data.GetBonusLevel(CalendarView.SelectedMonthDateTime));
            return;
        }
        var selected = DailyChallengeManager.DailyLevelSelected;
        if (selected.Year == 0)
            return;
        var day = data.GetDailyLevel(selected);
        LevelChoosed?.Invoke(new DailyLevel(day.Year, day.Month, day.Day, day.CompletedStages >= Config.LevelStages ? Config.LevelStages : day.CompletedStages + 1));
    }

    public void OnClickOpenStorage()
    {
        AudioController.ButtonClick();
        OpenStorageClicked?.Invoke();
    }

    public void CalendarViewOnMonthSelected(MonthSelectedEventArgs args)
    {
        _completedMonth = args.Completed;
        DailyText.Set(_textButtonPlay, _completedMonth ? _textBonusLevelPlay : _textPlay);
        _monthProgressbar?.SetData(args.CompletedDays, args.TotalMonthDays, DailyChallengeManager.Data.GetBonusLevel(args.Year, args.Month));
    }
}
