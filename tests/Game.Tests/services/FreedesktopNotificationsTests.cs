/*
 * Runs the desktop notification service against a private session bus and checks what a
 * notification server on it receives. A test starts a server with chosen capabilities, or none,
 * then shows or closes notifications and reads the calls back from the server. The captured log
 * shows that a missing server or bus costs one warning and no exception. The bus and the log are
 * new for each test, so no server or warning carries over.
 */
using Twinlight.Engine;
using Twinlight.Tests.DBus;

namespace Twinlight.Game.Tests.Services;

/// <summary>
/// The desktop notification service against a real session bus (dbus-daemon) and a small
/// notification server owning "org.freedesktop.Notifications" on it.
/// </summary>
public sealed class FreedesktopNotificationsTests : IDisposable
{
    /// <summary>
    /// An upper limit on waiting for a call to reach the server, so a lost message fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private static readonly string IconFolder = Path.Combine(AppContext.BaseDirectory, "Resources", "Icons");

    private readonly SessionBus _bus = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _bus.Dispose();
    }

    /// <summary>
    /// The defaults, importance 4 with do-not-disturb bypassed, give urgency 2.
    /// </summary>
    private static NotificationChannel Channel(int importance = 4, bool bypassDnd = true) =>
        new("Day", "Twinlight", "Twinlight notifications", importance, bypassDnd, CanShowBadge: true,
            EnableLights: false, EnableVibration: true, LockScreenVisibility: 0, VibrationPattern: null);

    private static LocalNotification Reminder(string text = "Take a break with a new picture puzzle😎") =>
        new("Time for a coffee break☕", text, DateTimeOffset.UnixEpoch, TimeSpan.FromHours(24),
            "notification_icon", "icon_1", 1, new Color(0.17254902f, 0.5803922f, 0.95686275f, 0f));

    /// <summary>
    /// Only warnings are kept, so other log lines do not upset the counts.
    /// </summary>
    private IReadOnlyList<string> Warnings => _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();

    [Fact]
    public async Task A_reminder_is_sent_with_its_texts_icons_and_urgency_and_closed_by_its_id()
    {
        using var server = await NotificationServer.StartAsync(_bus.Address, "body", "icon-static");
        using var service = new FreedesktopNotifications(_bus.Address, IconFolder);

        // The last argument is the id to replace; 0 asks for a new notification.
        var id = await service.ShowAsync(Reminder(), Channel(), 0);

        var notify = await server.NextNotifyAsync(Wait);
        Assert.Equal(notify.Id, id);
        Assert.NotEqual(0u, id);
        // A timeout of -1 leaves it to the server how long the notification stays.
        Assert.Equal(("Twinlight", 0u, "Time for a coffee break☕", "Take a break with a new picture puzzle😎", -1),
            (notify.AppName, notify.ReplacesId, notify.Summary, notify.Body, notify.ExpireTimeout));
        Assert.Empty(notify.Actions);
        Assert.Equal(new Uri(Path.Combine(IconFolder, "notification_icon.png")).AbsoluteUri, notify.AppIcon);
        Assert.Equal(new Uri(Path.Combine(IconFolder, "icon_1.png")).AbsoluteUri, notify.Hints["image-path"].GetString());
        // The comparisons above look only at the address; this makes sure the icon is really
        // there.
        Assert.True(File.Exists(new Uri(notify.AppIcon).LocalPath));
        Assert.Equal(2, notify.Hints["urgency"].GetByte());
        // Checks the full set of hints, sorted because a dictionary's order is not to be relied
        // on.
        Assert.Equal(["image-path", "urgency"], notify.Hints.Keys.Order());

        // Passing the earlier id replaces that notification, and the same id comes back.
        var again = await service.ShowAsync(Reminder(), Channel(), id);
        Assert.Equal(id, (await server.NextNotifyAsync(Wait)).ReplacesId);
        Assert.Equal(id, again);

        await service.CloseAsync(id);
        Assert.Equal(id, await server.NextCloseAsync(Wait));
        Assert.Empty(Warnings);
    }

    [Fact]
    public async Task A_server_that_reads_markup_gets_the_body_escaped()
    {
        // The "body-markup" capability is what turns escaping on; without it the body is to go out
        // as plain text.
        using var server = await NotificationServer.StartAsync(_bus.Address, "body", "body-markup");
        using var service = new FreedesktopNotifications(_bus.Address, IconFolder);

        await service.ShowAsync(Reminder("Spot <5> & win"), Channel(), 0);

        Assert.Equal("Spot &lt;5&gt; &amp; win", (await server.NextNotifyAsync(Wait)).Body);
    }

    /// <summary>
    /// Bypassing do-not-disturb lifts importance 3 from urgency 1 to 2; importance 4 gets 2 without
    /// it.
    /// </summary>
    [Theory]
    [InlineData(4, false, 2)]
    [InlineData(3, true, 2)]
    [InlineData(3, false, 1)]
    [InlineData(2, false, 0)]
    public void Urgency_follows_importance_and_do_not_disturb(int importance, bool bypassDnd, byte urgency) =>
        Assert.Equal(urgency, FreedesktopNotifications.Urgency(Channel(importance, bypassDnd)));

    [Fact]
    public async Task With_no_server_on_the_bus_one_line_is_logged_and_nothing_is_tried_again()
    {
        using var service = new FreedesktopNotifications(_bus.Address, IconFolder);

        // An id of 0 means that nothing was shown.
        Assert.Equal(0u, await service.ShowAsync(Reminder(), Channel(), 0));
        // Closing must stay silent as well, or the single warning expected below would become two.
        await service.CloseAsync(7);
        Assert.Equal(0u, await service.ShowAsync(Reminder(), Channel(), 0));

        var line = Assert.Single(Warnings);
        Assert.Contains("no desktop notification server", line);
        Assert.Contains("ServiceUnknown", line);

        // A server that turns up later is not asked: the first answer holds for the run.
        using var late = await NotificationServer.StartAsync(_bus.Address);
        Assert.Equal(0u, await service.ShowAsync(Reminder(), Channel(), 0));
        Assert.Equal(0, late.UnreadNotifies);
        Assert.Single(Warnings);
    }

    /// <summary>
    /// No address at all and an address with no socket behind it must end the same way.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/twinlight/bus")]
    public async Task With_no_bus_one_line_is_logged_and_nothing_is_shown(string? address)
    {
        using var service = new FreedesktopNotifications(address, IconFolder);

        // The second call checks that the failure is remembered: it returns 0 again and adds no
        // second warning.
        Assert.Equal(0u, await service.ShowAsync(Reminder(), Channel(), 0));
        Assert.Equal(0u, await service.ShowAsync(Reminder(), Channel(), 0));

        Assert.Single(Warnings);
    }
}
