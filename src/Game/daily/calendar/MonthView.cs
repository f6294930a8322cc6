using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>The calendar grid: six rows of seven cells, numbered 0..41 row by row; a click selects its cell.</summary>
public class MonthView : Behaviour
{
    public WeekView?[] WeekViews = [];

    public bool isSelectionEnabled = true;

    public DayView? this[int index] => WeekViews[index / 7]?[index % 7];

    public int Count => WeekViews.Length * 7;

    protected override void Awake()
    {
        foreach (var cell in Cells())
            cell.Click += DayOnClick;
    }

    protected override void OnDestroy()
    {
        foreach (var cell in Cells())
            cell.Click -= DayOnClick;
    }

    /// <summary>Empties every cell and turns selection on again.</summary>
    public void Clear()
    {
        foreach (var cell in Cells())
            cell.SetData((DailyLevelViewData?)null);
        isSelectionEnabled = true;
    }

    public void DayOnClick(DayLevelClickArgs args)
    {
        if (!isSelectionEnabled)
            return;
        foreach (var cell in Cells())
            cell.Select(ReferenceEquals(cell, args.Sender));
    }

    public void DisableSelection() => isSelectionEnabled = false;

    public IEnumerable<DayView> Cells()
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i] is { } cell)
                yield return cell;
        }
    }
}
