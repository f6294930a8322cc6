using Twinlight.Engine;

/// <summary>
/// One reminder as the game plans it: its texts, when it fires, whether it comes again, its two
/// icon resources, the badge number and the accent colour.
/// </summary>
/// <param name="FireTime">When it is shown, as an instant; planned in the player's local time.</param>
/// <param name="RepeatInterval">Shown again this long after each time; null for once.</param>
/// <param name="SmallIcon">Name of the small icon resource (the app's own notification icon).</param>
/// <param name="LargeIcon">Name of the large icon resource.</param>
public sealed record LocalNotification(
    string Title,
    string Text,
    DateTimeOffset FireTime,
    TimeSpan? RepeatInterval,
    string SmallIcon,
    string LargeIcon,
    int Number,
    Color Color);
