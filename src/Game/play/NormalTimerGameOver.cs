/// <summary>The countdown of a normal level: held while the level's pictures load.</summary>
public sealed class NormalTimerGameOver : TimerGameOver
{
    public override bool EnabledLoader => DataController.instance?.IsEnabledLoader ?? false;
}
