using Marrowind.DailyChallenge;
using Marrowind.UI;

/// <summary>A month of the bonus storage: the open view for a complete month, the locked view otherwise.</summary>
public class StorageMonthView : BaseView<StorageMonthData>
{
    public StorageActiveMonthView? activeView;
    public StorageDisabledMonthView? disabledView;

    public static event Action<BonusLevelData>? BonusLevelChoosed;

    protected override void Awake()
    {
        if (activeView != null)
            activeView.BonusLevelChoosed += OnBonusLevelChoosed;
    }

    protected override void OnDestroy()
    {
        if (activeView != null)
            activeView.BonusLevelChoosed -= OnBonusLevelChoosed;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        if (Data is not { } data)
            return;
        if (data.CompletedDays < data.TotalDays)
        {
            disabledView?.Open(data);
            activeView?.Close();
        }
        else
        {
            activeView?.Open(data);
            disabledView?.Close();
        }
    }

    /// <summary>The month's name from the calendar, cut to three letters, first letter upper case.</summary>
    public static string GetMonthLabel(int month)
    {
        var name = CalendarView.MapperMonthNameLocalize(month);
        if (name.Length > 3)
            name = name[..3];
        return name.Length == 0 ? name : char.ToUpper(name[0], DailyCulture.Current) + name[1..];
    }

    public void OnBonusLevelChoosed(BonusLevelData level) => BonusLevelChoosed?.Invoke(level);
}
