using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>The calendar scene's screen manager: holds its four screens and tells the daily module when the scene is up and gone.</summary>
public class ScreenManager : Behaviour
{
    public static event Action<ScreenManager>? Loaded;
    public static event Action<ScreenManager>? Unloaded;

    public MainScreen? MainScreen;
    public ResultScreen? ResultScreen;
    public MonthCompleteScreen? MonthCompleteScreen;
    public BonusLevelStorageScreen? BonusLevelStorageScreen;

    protected override void Start() => Loaded?.Invoke(this);

    protected override void OnDestroy() => Unloaded?.Invoke(this);
}
