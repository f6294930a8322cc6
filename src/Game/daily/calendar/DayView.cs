using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// One cell of the calendar: the day number (dimmed for a future day), a star for a complete day,
/// a small stage bar for a started one, a soft disc behind today, and the selection mark that
/// grows in when the cell is chosen.
/// </summary>
public class DayView : Marrowind.UI.Button
{
    public const float ScaleDuration = 0.3f;

    public static readonly Vector3 ShowScale = new(1f, 1f, 1f);
    public static readonly Vector3 HideScale = new(0f, 0f, 1f);

    public Image? _imageSelection;
    public Image? _imageStar;

    /// <summary>Marks today, so it can be found when another day is picked.</summary>
    public Image? _imageToday;
    public Text? _text;
    public Color _colorTextNormal = Color.white;
    public Color _colorTextUnavailable = new(1f, 1f, 1f, 0.5f);
    public Marrowind.UI.Progressbar? _progressbar;
    public DailyLevelViewData? _dailyLevelViewData;

    public static event Action<DailyLevel>? Selected;

    public event Action<DayLevelClickArgs>? Click;

    public bool Completed => _dailyLevelViewData?.Completed ?? false;

    public bool Available => _dailyLevelViewData?.AvailableDay ?? false;

    public void SetData(DailyLevelViewData? viewData)
    {
        _dailyLevelViewData = viewData;
        SetShown(_imageSelection, false);
        SetShown(_imageToday, viewData is not null && new DateTime(viewData.Year, viewData.Month, viewData.Day) == Config.CurrentDate);
        if (viewData is null)
        {
            SetShown(_imageStar, false);
            SetShown(_progressbar, false);
            SetShown(_text, false);
            return;
        }
        if (viewData.Completed)
        {
            SetShown(_progressbar, false);
            SetShown(_imageStar, true);
        }
        else
        {
            // Development builds let every day be played, so future days can be tried there.
            if (Application.isDevelopmentBuild)
                viewData.AvailableDay = true;
            var started = viewData.AvailableDay && viewData.CompletedStages > 0;
            SetShown(_progressbar, started);
            SetShown(_imageStar, false);
            if (started && _progressbar != null)
                _progressbar.Value = (float)viewData.CompletedStages / Config.LevelStages;
        }
        if (_text != null)
        {
            _text.text = viewData.Day.ToString(CultureInfo.InvariantCulture);
            _text.color = viewData.AvailableDay ? _colorTextNormal : _colorTextUnavailable;
            _text.gameObject.SetActive(true);
        }
    }

    public void SetData(DailyLevel dailyLevel) => SetData(new DailyLevelViewData(dailyLevel));

    public void Select(bool select)
    {
        if (_dailyLevelViewData is not { } day)
            return;
        if (_text != null)
            _text.color = day.AvailableDay ? _colorTextNormal : _colorTextUnavailable;
        if (_imageSelection == null)
            return;
        var mark = _imageSelection.transform;
        Twinlight.Engine.Tween.KillAll(mark);
        if (!select)
        {
            if (_imageSelection.gameObject.activeSelf)
                mark.DOScale(HideScale, ScaleDuration);
            return;
        }
        mark.localScale = HideScale;
        _imageSelection.gameObject.SetActive(true);
        mark.DOScale(ShowScale, ScaleDuration);
        Selected?.Invoke(new DailyLevel(day));
    }

    protected override void OnClick()
    {
        if (_dailyLevelViewData is not { AvailableDay: true } day)
            return;
        AudioController.ButtonClick();
        Click?.Invoke(new DayLevelClickArgs(this, day));
    }

    private static void SetShown(Component? part, bool shown)
    {
        if (part != null)
            part.gameObject.SetActive(shown);
    }
}
