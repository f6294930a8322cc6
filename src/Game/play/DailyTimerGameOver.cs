/// <summary>The countdown of a daily level: held while the daily pictures load.</summary>
public sealed class DailyTimerGameOver : TimerGameOver
{
    public override bool EnabledLoader => DataController.instance?.IsEnabledLoader ?? false;
}
