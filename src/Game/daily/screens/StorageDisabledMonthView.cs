using System.Globalization;
using Marrowind.DailyChallenge;
using Marrowind.UI;
using Twinlight.Engine.UI;

/// <summary>An unfinished month in the bonus storage: how many days are still to complete.</summary>
public class StorageDisabledMonthView : BaseView<StorageMonthData>
{
    public const int DaysLeftSlot = 29;

    /// <summary>The same with one day left, in the singular where the language has one ("1 day", "1 Tag").</summary>
    public const int OneDayLeftSlot = 39;

    public Text? monthLabel;
    public Text? descriptionLabel;

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Data is not { } data)
            return;
        DailyText.Set(monthLabel, StorageMonthView.GetMonthLabel(data.Month));
        DailyText.Set(descriptionLabel, Getlabel(data.TotalDays - data.CompletedDays));
    }

    public static string Getlabel(int days) =>
        DailyText.Slot(days == 1 ? OneDayLeftSlot : DaysLeftSlot).Replace("@0", days.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
