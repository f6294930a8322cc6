using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>The calendar scene's screen manager: tells the daily module when its scene is up and gone.</summary>
public class ScreenManager : Behaviour
{
    public static event Action<ScreenManager>? Loaded;
    public static event Action<ScreenManager>? Unloaded;

    protected override void Start() => Loaded?.Invoke(this);

    protected override void OnDestroy() => Unloaded?.Invoke(this);
}
