using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// One month of the challenge on the grid: every day's cell filled from the progress record, a
/// day selected (the one asked for, or the latest playable unfinished one), the month's name and
/// year, and the arrows to the neighbouring months the challenge spans.
/// </summary>
public class CalendarView : Behaviour
{
    public MonthView? _monthView;
    public Text? _textMonthName;
    public Twinlight.Engine.UI.Button? _buttonNextMonth;
    public Twinlight.Engine.UI.Button? _buttonPreviousMonth;

    private readonly Dictionary<(int Year, int Month, int Day), DayView> _dayViews = new(42);

    public event Action<MonthSelectedEventArgs>? MonthSelected;

    /// <summary>The first day of the month shown.</summary>
    public DateTime SelectedMonthDateTime { get; private set; }

    /// <summary>Today's date when the month was last filled: which days could be played then.</summary>
    public DateTime ShownOn { get; private set; }

    protected override void Awake()
    {
        _buttonNextMonth?.onClick.AddListener(ButtonNextMonthOnClick);
        _buttonPreviousMonth?.onClick.AddListener(ButtonPreviousMonthOnClick);
    }

    public void SetMonth(DateTime dateTime) => SetMonth(dateTime.Year, dateTime.Month, -1, false);

    public void SetMonth(int year, int month, int day, bool completed)
    {
        SelectedMonthDateTime = new DateTime(year, month, 1);
        ShownOn = Config.CurrentDate;
        _monthView?.Clear();
        _dayViews.Clear();

        var days = DateTime.DaysInMonth(year, month);
        var first = (int)SelectedMonthDateTime.DayOfWeek;
        var data = DailyChallengeManager.Data;
        var complete = 0;
        for (var d = 1; d <= days; d++)
        {
            if (_monthView?[first + d - 1] is not { } cell)
                continue;
            cell.SetData(data.GetDailyLevel(year, month, d));
            _dayViews[(year, month, d)] = cell;
            if (cell.Completed)
                complete++;
        }

        if (complete < days)
        {
            if (day == -1 || completed)
                SelectAvailableDay();
            else
                SelectDay(year, month, day);
        }
        else
        {
            DisableDaySelections();
        }

        if (_textMonthName != null)
            DailyText.Set(_textMonthName, string.Format(CultureInfo.InvariantCulture, "{0} {1}", MapperMonthNameLocalize(month), year));
        var next = SelectedMonthDateTime.AddMonths(1);
        var previous = SelectedMonthDateTime.AddMonths(-1);
        _buttonNextMonth?.gameObject.SetActive(AvailableMonth(next.Year, next.Month));
        _buttonPreviousMonth?.gameObject.SetActive(AvailableMonth(previous.Year, previous.Month));
        MonthSelected?.Invoke(new MonthSelectedEventArgs(year, month, complete, days));
    }

    /// <summary>Selects the day, or the default day when it cannot be played or is already complete.</summary>
    public void SelectDay(int year, int month, int day)
    {
        if (!_dayViews.TryGetValue((year, month, day), out var cell) || !cell.Available || cell.Completed)
        {
            SelectAvailableDay();
            return;
        }
        Select(cell);
    }

    public void SelectDay(DailyLevel dailyLevel) => SelectDay(dailyLevel.Year, dailyLevel.Month, dailyLevel.Day);

    /// <summary>The latest playable day that is not complete; when every playable day is, the latest playable day.</summary>
    public void SelectAvailableDay()
    {
        DayView? latestPlayable = null;
        for (var d = DateTime.DaysInMonth(SelectedMonthDateTime.Year, SelectedMonthDateTime.Month); d >= 1; d--)
        {
            if (!_dayViews.TryGetValue((SelectedMonthDateTime.Year, SelectedMonthDateTime.Month, d), out var cell) || !cell.Available)
                continue;
            latestPlayable ??= cell;
            if (!cell.Completed)
            {
                Select(cell);
                return;
            }
        }
        if (latestPlayable != null)
            Select(latestPlayable);
    }

    public void DisableDaySelections() => _monthView?.DisableSelection();

    public DayView? GetDayView(DailyLevel dailyLevel) =>
        _dayViews.GetValueOrDefault((dailyLevel.Year, dailyLevel.Month, dailyLevel.Day));

    /// <summary>The calendar spans the configured first month to the current month.</summary>
    public static bool AvailableMonth(int year, int month)
    {
        var today = Config.CurrentDate;
        return year >= Config.StartYear
            && today.Year >= year
            && (year != Config.StartYear || month >= Config.StarMonth)
            && (year != today.Year || today.Month >= month);
    }

    /// <summary>The month's name from the daily language array (slots 5 to 16).</summary>
    public static string MapperMonthNameLocalize(int month) => DailyText.Slot(month + 4);

    public static string GetMonthName(int month) => DailyCulture.Current.DateTimeFormat.GetMonthName(month);

    public static string GetMonthShortName(int month)
    {
        var name = GetMonthName(month);
        return name.Length > 3 ? name[..3] : name;
    }

    public void ButtonNextMonthOnClick()
    {
        AudioController.ButtonClick();
        SetMonth(SelectedMonthDateTime.AddMonths(1));
    }

    public void ButtonPreviousMonthOnClick()
    {
        AudioController.ButtonClick();
        SetMonth(SelectedMonthDateTime.AddMonths(-1));
    }

    private void Select(DayView target)
    {
        if (_monthView == null)
            return;
        foreach (var cell in _monthView.Cells())
            cell.Select(ReferenceEquals(cell, target));
    }
}
