/*
 * Boots the game on a test host and follows one reminder trip through it: pausing plans the
 * reminders, half an hour on the clock makes the Day one due, and resuming closes it and empties
 * the plan. The language override is static, so it is set before the boot and cleared on disposal.
 */
using Localization;

namespace Twinlight.Game.Tests.Services;

/// <summary>The reminders of the game as the program boots it: the menu's own services and language arrays.</summary>
public sealed class PushNotificationsInGameTests : IDisposable
{
    private readonly GameTestHost _game;

    public PushNotificationsInGameTests()
    {
        DeviceLocale.Override = DeviceLanguage.English;
        _game = new GameTestHost().Boot();
        // 13:00 local time at the host's start.
        _game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Test+03", TimeSpan.FromHours(3), "Test+03", "Test+03"));
    }

    public void Dispose()
    {
        _game.Dispose();
        DeviceLocale.Override = null;
    }

    [Fact]
    public void The_menu_plans_on_the_way_out_shows_at_half_past_one_and_withdraws_on_return()
    {
        _game.Host.Runtime.SetApplicationPaused(true);
        _game.Step();
        var planned = PushNotifications.instance!.Center.Pending;
        // 13:00 plus 30 minutes is 13:30, when Day falls due; EveningBonus is still hours away, so
        // a single showing is expected.
        _game.Clock.Advance(TimeSpan.FromMinutes(30));
        _game.Step();

        Assert.Equal(["Day", "EveningBonus"], planned.Select(p => p.ChannelId));
        Assert.Equal("Time for a coffee break☕", Assert.Single(_game.Desktop.Showings).Notification.Title);

        _game.Host.Runtime.SetApplicationPaused(false);
        _game.Step();

        Assert.Equal([_game.Desktop.Showings[0].Id], _game.Desktop.Closed);
        Assert.Empty(PushNotifications.instance.Center.Pending);
    }
}
