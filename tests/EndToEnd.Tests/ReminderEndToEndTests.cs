using Twinlight.Tests.DBus;

namespace Twinlight.EndToEnd.Tests;

/// <summary>
/// The real executable sent to the background a few seconds before 13:30 of its clock, with a
/// private session bus and a small notification server: the daytime reminder arrives at 13:30
/// and coming back closes it.
/// </summary>
public sealed class ReminderEndToEndTests : IDisposable
{
    /// <summary>Seconds from the start of the game's clock to 13:30.</summary>
    private const int SecondsBeforeReminder = 12;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("twinlight-reminder-");
    private readonly SessionBus _bus = new();

    public void Dispose()
    {
        _bus.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task The_daytime_reminder_arrives_at_half_past_one_and_coming_back_closes_it()
    {
        using var server = await NotificationServer.StartAsync(_bus.Address, "body", "icon-static");
        var script = Path.Combine(_folder.FullName, "reminder.txt");
        File.WriteAllText(script, "wait 1\nbackground\nwait 16\nforeground\nwait 2\nquit\n");
        var log = Path.Combine(_folder.FullName, "reminder.log");
        var data = Path.Combine(_folder.FullName, "data");

        var launched = DateTimeOffset.UtcNow;
        var result = await Task.Run(() => TwinlightProcess.Run(TimeSpan.FromSeconds(120),
            new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = _bus.Address },
            "--script", script, "--data-dir", data, "--log", log, "--lang", "English",
            "--today", $"2026-11-10T13:29:{60 - SecondsBeforeReminder}"));

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var day = await server.NextNotifyAsync(TimeSpan.FromSeconds(1));
        Assert.Equal(("Twinlight", "Time for a coffee break☕", "Take a break with a new picture puzzle😎"), (day.AppName, day.Summary, day.Body));
        Assert.Equal(2, day.Hints["urgency"].GetByte());
        Assert.True(File.Exists(new Uri(day.AppIcon).LocalPath), day.AppIcon);
        // Not before 13:30 of the game's clock, which started no earlier than the process.
        Assert.True(day.ReceivedAt - launched >= TimeSpan.FromSeconds(SecondsBeforeReminder), $"arrived {(day.ReceivedAt - launched).TotalSeconds:0.0} s after the launch");
        Assert.Equal(day.Id, await server.NextCloseAsync(TimeSpan.FromSeconds(1)));
        Assert.Equal((0, 0), (server.UnreadNotifies, server.UnreadCloses));
        Assert.DoesNotContain("Reminders:", File.ReadAllText(log), StringComparison.Ordinal);
    }
}
