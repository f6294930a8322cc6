using Twinlight.Engine;

/// <summary>
/// Scheduled notifications for a desktop, whose notification servers only show things at once:
/// the planned ones are kept in memory and shown through the <see cref="INotificationService"/>
/// when <see cref="Update"/> (called every frame by the main loop) finds them due. A repeating
/// one is planned again one interval later and replaces its earlier self on the desktop.
/// <see cref="CancelAll"/> drops the plan and closes everything shown. Nothing is stored: what
/// is planned dies with the process.
/// </summary>
public sealed class LocalNotificationCenter
{
    private readonly INotificationService _service;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<Planned> _planned = [];
    private readonly List<uint> _shown = [];
    private int _lastIdentifier;

    /// <summary>Bumped by every cancel, so a notification still on its way is closed when it lands.</summary>
    private int _generation;

    public LocalNotificationCenter(INotificationService service) =>
        _service = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>The notifications waiting for their time with their channels, soonest first.</summary>
    public IReadOnlyList<(string ChannelId, LocalNotification Notification)> Pending =>
        [.. _planned.OrderBy(p => p.Notification.FireTime).Select(p => (p.Channel.Id, p.Notification))];

    /// <summary>Registers a channel, or replaces its settings.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    /// <summary>Plans <paramref name="notification"/> on a registered channel; answers its identifier.</summary>
    public int SendNotification(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.TryGetValue(channelId, out var channel))
            throw new ArgumentException($"No channel \"{channelId}\" is registered.", nameof(channelId));
        if (notification.RepeatInterval is { } interval && interval <= TimeSpan.Zero)
            throw new ArgumentException("A repeat interval must be positive.", nameof(notification));
        _planned.Add(new Planned(notification, channel));
        return ++_lastIdentifier;
    }

    /// <summary>Drops every planned notification and closes every shown one.</summary>
    public void CancelAll()
    {
        _generation++;
        _planned.Clear();
        foreach (var id in _shown)
            _ = Close(id);
        _shown.Clear();
    }

    /// <summary>Shows what is due at <paramref name="now"/>; a repeating one moves on to its next time after now.</summary>
    public void Update(DateTimeOffset now)
    {
        for (var i = 0; i < _planned.Count; i++)
        {
            var planned = _planned[i];
            if (planned.Notification.FireTime > now)
                continue;
            _ = Show(planned);
            if (planned.Notification.RepeatInterval is { } interval)
            {
                // After a long sleep of the machine the missed times are skipped, not shown in a burst.
                var next = planned.Notification.FireTime;
                while (next <= now)
                    next += interval;
                planned.Notification = planned.Notification with { FireTime = next };
            }
            else
            {
                _planned.RemoveAt(i--);
            }
        }
    }

    private async Task Show(Planned planned)
    {
        var generation = _generation;
        var replaces = planned.ShownAs;
        uint id;
        try
        {
            id = await _service.ShowAsync(planned.Notification, planned.Channel, replaces);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            return;
        }
        if (id == 0)
            return;
        if (generation != _generation)
        {
            // The game came back while the desktop was still showing it.
            await Close(id);
            return;
        }
        if (replaces != 0 && replaces != id)
            _shown.Remove(replaces);
        if (!_shown.Contains(id))
            _shown.Add(id);
        planned.ShownAs = id;
    }

    private async Task Close(uint id)
    {
        try
        {
            await _service.CloseAsync(id);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private sealed class Planned(LocalNotification notification, NotificationChannel channel)
    {
        public LocalNotification Notification { get; set; } = notification;
        public NotificationChannel Channel { get; } = channel;

        /// <summary>The desktop's identifier of its last showing, which the next one replaces.</summary>
        public uint ShownAs { get; set; }
    }
}
