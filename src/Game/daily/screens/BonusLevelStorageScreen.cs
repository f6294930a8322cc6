using System.Globalization;
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The bonus levels of the current year, one view a month from January to the current month:
/// a complete month offers its bonus level with its best result, an unfinished one tells how
/// many days are still to play. Later months are hidden; earlier years are not listed.
/// </summary>
public partial class BonusLevelStorageScreen : ScreenViewView<BonusLevelStorageScreen.BonusLevelStorageScreenIntent>
{
    public Twinlight.Engine.UI.Button? buttonHome;
    public StorageMonthView?[] monthViews = new StorageMonthView?[12];

    /// <summary>The year the storage lists.</summary>
    public Text? yearLabel;

    /// <summary>The names on the empty places of the months, January first.</summary>
    public Text?[] slotLabels = new Text?[12];

    static BonusLevelStorageScreen() => StorageMonthView.BonusLevelChoosed += OnBonusLevelChoosed;

    public static event Action<BonusLevelData>? BonusLevelChoosed;

    protected override void Awake()
    {
        base.Awake();
        buttonHome?.onClick.AddListener(ButtonHomeOnClick);
    }

    protected override void OnOpen()
    {
        Fill();
        base.OnOpen();
    }

    /// <summary>Past midnight the open storage catches up: a month just begun joins the list, a new year lists its own.</summary>
    protected override void Update()
    {
        if (_shownOn != default && _shownOn != Config.CurrentDate)
        {
            DailyChallengeManager.CatchUpWithToday();
            Fill();
        }
    }

    private DateTime _shownOn;

    private void Fill()
    {
        var today = Config.CurrentDate;
        _shownOn = today;
        var data = DailyChallengeManager.Data;
        DailyText.Set(yearLabel, today.Year.ToString(CultureInfo.InvariantCulture));
        for (var month = 1; month <= 12; month++)
        {
            if (month - 1 < slotLabels.Length)
                DailyText.Set(slotLabels[month - 1], StorageMonthView.GetMonthLabel(month));
            if (month - 1 >= monthViews.Length || monthViews[month - 1] is not { } view)
                continue;
            var days = DateTime.DaysInMonth(today.Year, month);
            var completed = 0;
            for (var day = 1; day <= days; day++)
            {
                if (data.GetDailyLevel(today.Year, month, day).Completed)
                    completed++;
            }
            if (Application.isDevelopmentBuild)
                view.Open(new StorageMonthData(today.Year, month, 30, 30));
            else if (month > today.Month)
                view.Close();
            else
                view.Open(new StorageMonthData(today.Year, month, completed, days));
        }
    }

    public void ButtonHomeOnClick()
    {
        AudioController.ButtonClick();
        MainScreen.ButtonHomeOnClick();
    }

    public static void OnBonusLevelChoosed(BonusLevelData level) => BonusLevelChoosed?.Invoke(level);
}
