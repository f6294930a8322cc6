namespace Twinlight.Game.Tests.Services;

/// <summary>A desktop that records what it is asked to show and close; identifiers count up from 1.</summary>
internal sealed class RecordingNotificationService : INotificationService
{
    private uint _lastId;

    public sealed record Shown(uint Id, string ChannelId, LocalNotification Notification, NotificationChannel Channel, uint Replaces);

    public List<Shown> Showings { get; } = [];

    public List<uint> Closed { get; } = [];

    /// <summary>When set, showing waits for this before it answers, as a slow server would.</summary>
    public TaskCompletionSource? Gate { get; set; }

    public async Task<uint> ShowAsync(LocalNotification notification, NotificationChannel channel, uint replaces)
    {
        var id = ++_lastId;
        Showings.Add(new Shown(id, channel.Id, notification, channel, replaces));
        if (Gate is { } gate)
            await gate.Task;
        return id;
    }

    public Task CloseAsync(uint id)
    {
        Closed.Add(id);
        return Task.CompletedTask;
    }
}
