using Marrowind.UI;
using Twinlight.Engine;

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

    static BonusLevelStorageScreen() => StorageMonthView.BonusLevelChoosed += OnBonusLevelChoosed;

    public static event Action<BonusLevelData>? BonusLevelChoosed;

    protected override void Awake()
    {
        base.Awake();
        buttonHome?.onClick.AddListener(ButtonHomeOnClick);
    }

    protected override void OnOpen()
    {
        var today = Config.CurrentDate;
        var data = DailyChallengeManager.Data;
        for (var month = 1; month <= 12; month++)
        {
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
        base.OnOpen();
    }

    public void ButtonHomeOnClick()
    {
        AudioController.ButtonClick();
        MainScreen.ButtonHomeOnClick();
    }

    public static void OnBonusLevelChoosed(BonusLevelData level) => BonusLevelChoosed?.Invoke(level);
}
