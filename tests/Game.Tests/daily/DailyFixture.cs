using Marrowind.DailyChallenge;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Daily;

/// <summary>
/// The game booted with the daily challenge's progress prepared by the test and its clock on a
/// chosen local moment (UTC). Scenes "Day" and "2" are bare markers; the stages and bonus levels the
/// coordinator asks for are recorded.
/// </summary>
internal sealed class DailyFixture : IDisposable
{
    private readonly GameTestHost _game;

    public DailyFixture(DateTime now, Action<DailyChallengeData.Model>? progress = null)
    {
        _game = new GameTestHost(prepare: folder =>
        {
            if (progress is null)
                return;
            var model = new DailyChallengeData.Model();
            progress(model);
            Directory.CreateDirectory(Path.Combine(folder, "DailyChallenge"));
            using var file = File.Create(Path.Combine(folder, "DailyChallenge", "Save.dat"));
            DailyChallengeFormat.Write(file, model);
        }, now: new DateTimeOffset(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), TimeSpan.Zero));
        Host.Runtime.RegisterScene(GameScenes.Daily, () => new GameObject("DayMarker"));
        Host.Runtime.RegisterScene(GameScenes.Bonus, () => new GameObject("BonusMarker"));
        DailyChallengeManager.DailyLevelChossed += Chosen.Add;
        DailyChallengeManager.BonusLevelChossed += BonusChosen.Add;
        _game.Boot();
    }

    public GameTestHost Game => _game;

    public HeadlessHost Host => _game.Host;

    public List<DailyLevelChossedEventArgs> Chosen { get; } = [];

    public List<BonusLevelChossedEventArgs> BonusChosen { get; } = [];

    public static DailyChallengeData Data => DailyChallengeManager.Data;

    public static ScreenManager Screens => GameTestHost.Find<ScreenManager>();

    public static MainScreen Main => Screens.MainScreen!;

    public static CalendarView Calendar => Main.CalendarView!;

    /// <summary>Waits for the calendar scene and then for the condition.</summary>
    public void WaitForCalendar(Func<bool> condition, string what) =>
        _game.WaitUntil(() => _game.Scene == GameScenes.DailyChallenge && EngineObject.FindObjectOfType<ScreenManager>() != null && condition(), 5f, what);

    /// <summary>Opens the calendar on a month, with the welcome pages already seen.</summary>
    public void OpenCalendar(int year, int month)
    {
        Data.Data.NeedShowWelcomePopup = false;
        DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(year, month), true);
        WaitForCalendar(() => Main.gameObject.activeSelf, "the calendar open");
        Calendar.SetMonth(year, month, -1, false);
        _game.Step();
    }

    public void Press(Component element) => _game.Press(element);

    public void Step(int frames = 1) => _game.Step(frames);

    /// <summary>The day shown in cell n of the grid, or null for an empty cell.</summary>
    public static int? DayIn(int cell) => ((MonthView)Calendar._monthView!)[cell]!._dailyLevelViewData?.Day;

    public void Dispose()
    {
        DailyChallengeManager.DailyLevelChossed -= Chosen.Add;
        DailyChallengeManager.BonusLevelChossed -= BonusChosen.Add;
        _game.Dispose();
    }
}
