/// <summary>
/// A channel reminders are sent on, with the settings a phone keeps per channel. The desktop
/// service maps them to the nearest hints its notification server understands.
/// </summary>
/// <param name="Id">The channel's identifier; each reminder has a channel of its own name.</param>
/// <param name="Importance">0 (none) to 5 (max); 4 is high: the reminder comes forward at once.</param>
/// <param name="LockScreenVisibility">1 public, 0 private (shown, contents hidden), -1 secret.</param>
public sealed record NotificationChannel(
    string Id,
    string Name,
    string Description,
    int Importance,
    bool CanBypassDnd,
    bool CanShowBadge,
    bool EnableLights,
    bool EnableVibration,
    int LockScreenVisibility,
    long[]? VibrationPattern)
{
    public const int ImportanceDefault = 3;
    public const int ImportanceHigh = 4;
}
