using Twinlight.Engine;

/// <summary>
/// The bonus scene's screens: loading, the 3-2-1 countdown, play, the result and the pause panel.
/// It tells the bonus level manager when the scene is up and when it goes.
/// </summary>
public sealed class BonusLevelScreenManager : Behaviour
{
    public BonusLevelGameController? levelGameController;
    public BonusLevelLoadingScreen? LoadingScreen;
    public BonusLevelLaunchScreen? LaunchScreen;
    public BonusLevelGameScreen? GameScreen;
    public BonusLevelCompleteScreen? BonusLevelCompleteScreen;
    public BonusLevelPanelPause? BonusLevelPanelPause;

    public static event Action<BonusLevelScreenManager>? Loaded;
    public static event Action<BonusLevelScreenManager>? Unloaded;

    protected override void Start() => Loaded?.Invoke(this);

    protected override void OnDestroy() => Unloaded?.Invoke(this);
}
