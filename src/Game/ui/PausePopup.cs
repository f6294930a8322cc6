using Twinlight.Engine;

/// <summary>On the level's pause panel: tells listeners each time the panel shows or hides.</summary>
public sealed class PausePopup : Behaviour
{
    public static event Action? Showed;
    public static event Action? Closed;

    protected override void OnEnable() => Showed?.Invoke();

    protected override void OnDisable() => Closed?.Invoke();
}
