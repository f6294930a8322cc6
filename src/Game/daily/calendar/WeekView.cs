using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>One row of the calendar: seven day cells, Sunday first.</summary>
public class WeekView : Behaviour
{
    public DayView?[] DayViews = [];

    public DayView? this[int index] => DayViews[index];

    public int Length => DayViews.Length;
}
