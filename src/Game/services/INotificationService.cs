/// <summary>Shows and withdraws notifications on the desktop, at once; the game does the scheduling.</summary>
public interface INotificationService
{
    /// <summary>
    /// Shows <paramref name="notification"/> on <paramref name="channel"/>, in place of the shown
    /// notification <paramref name="replaces"/> when that is not 0. Answers the desktop's identifier
    /// of it, or 0 when nothing could be shown. Never throws.
    /// </summary>
    Task<uint> ShowAsync(LocalNotification notification, NotificationChannel channel, uint replaces);

    /// <summary>Withdraws a shown notification; one that is already gone is no error. Never throws.</summary>
    Task CloseAsync(uint id);
}
