/*
 * Checks when reminders are planned, shown, repeated, replaced and closed. A test calls Start,
 * sets the local time and perhaps today's challenge progress, then pauses the runtime through
 * Background; the component's plan is read from its Center, and Pass moves the fake clock and runs
 * a frame so that due reminders reach the recording desktop. Foreground resumes the runtime, which
 * closes what was shown and drops the plan. The order matters, because the plan is made from the
 * clock and the progress as they stand at the pause.
 */
using System.Globalization;
using Localization;
using Marrowind.DailyChallenge;
using Microsoft.Extensions.Time.Testing;
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Services;

/// <summary>
/// The reminders planned on the way to the background and withdrawn on the way back, on the
/// headless host with a fixed clock in a time zone three hours east of UTC and a desktop that
/// records what it is asked to show.
/// </summary>
public sealed class PushNotificationsTests : IDisposable
{
    /// <summary>
    /// A custom zone has no daylight saving and does not depend on the machine's zone data, so
    /// local times convert to UTC by a constant three hours.
    /// </summary>
    private static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("Test+03", TimeSpan.FromHours(3), "Test+03", "Test+03");

    private readonly HeadlessHost _host = new();
    private readonly FakeTimeProvider _clock = new();
    private readonly RecordingNotificationService _desktop = new();
    private PushNotifications _push = null!;

    public PushNotificationsTests()
    {
        // The override is static and outlives this instance, so Dispose puts it back to null for
        // the tests that follow.
        DeviceLocale.Override = DeviceLanguage.English;
        _clock.SetLocalTimeZone(Zone);
    }

    public void Dispose()
    {
        _host.Dispose();
        DeviceLocale.Override = null;
    }

    /// <summary>The component on a runtime with the test's clock and desktop, under the main game's language arrays.</summary>
    private void Start(bool notificationsEnabled = true)
    {
        // The setup goes in before the manager and the component are created, so that both work
        // from this test's folder, clock and desktop.
        _host.Runtime.AddService(new GameSetup
        {
            DataFolder = _host.DataPath,
            Clock = _clock,
            Notifications = _desktop,
            NotificationsEnabled = notificationsEnabled,
        });
        // The daily challenge's progress, read from this game's data folder.
        DailyChallengeManager.Init();
        GameText.AddLanguageArrays();
        _push = NewComponent();
        // Runs one frame so the new component is up before a test pauses the runtime.
        _host.Step();
    }

    private static PushNotifications NewComponent() => new GameObject("PushNotifications").AddComponent<PushNotifications>();

    /// <summary>Records how many stages of today's daily challenge are done (three make the day).</summary>
    private static void SetTodayStages(int stages)
    {
        // The day comes from the game's current date, so a test must set the clock first or the
        // stages land on another day.
        var today = Config.CurrentDate;
        DailyChallengeManager.Data.SetDailyLevelProgress(today.Year, today.Month, today.Day, stages);
    }

    /// <summary>
    /// The parsed time carries no zone of its own, so the zone's offset is attached and the result
    /// turned into UTC: 10:00:00 becomes 07:00:00 UTC. The fake clock refuses to go backwards, so a
    /// test can only set later times.
    /// </summary>
    private void SetLocalTime(string local) =>
        _clock.SetUtcNow(new DateTimeOffset(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), Zone.BaseUtcOffset).ToUniversalTime());

    /// <summary>
    /// The pause is acted on in the frame that follows, so the step is part of the trip; Foreground
    /// works the same way.
    /// </summary>
    private void Background()
    {
        _host.Runtime.SetApplicationPaused(true);
        _host.Step();
    }

    private void Foreground()
    {
        _host.Runtime.SetApplicationPaused(false);
        _host.Step();
    }

    /// <summary>Moves the clock on and runs a frame, so the main loop shows what is due.</summary>
    private void Pass(TimeSpan time)
    {
        _clock.Advance(time);
        _host.Step();
    }

    /// <summary>
    /// Turns the fire time back into the test zone, so expectations read as local time: a 10:30 UTC
    /// fire time prints as 13:30:00. A null repeat interval prints as "once".
    /// </summary>
    private static string Describe(string channel, LocalNotification n) =>
        $"{channel} {n.FireTime.ToOffset(Zone.BaseUtcOffset):yyyy-MM-dd HH:mm:ss}{(n.RepeatInterval is { } every ? " every " + every.TotalHours + " h" : " once")}";

    /// <summary>
    /// Rows list reminders by fire time. A time that has passed, or is exactly now, moves to the
    /// next day: at 13:30:00 Day is planned for tomorrow. With three stages done, today's
    /// EveningBonus gives way to a single Evening and starts tomorrow, while two stages change
    /// nothing. At 20:00 with three stages there is no Evening at all, since 19:14 is over. The
    /// last row carries the move across the end of a year.
    /// </summary>
    [Theory]
    [InlineData("2026-11-10 10:00:00", 0, "Day 2026-11-10 13:30:00 every 24 h", "EveningBonus 2026-11-10 19:14:00 every 24 h")]
    [InlineData("2026-11-10 10:00:00", 3, "Day 2026-11-10 13:30:00 every 24 h", "Evening 2026-11-10 19:14:00 once", "EveningBonus 2026-11-11 19:14:00 every 24 h")]
    [InlineData("2026-11-10 15:00:00", 3, "Evening 2026-11-10 19:14:00 once", "Day 2026-11-11 13:30:00 every 24 h", "EveningBonus 2026-11-11 19:14:00 every 24 h")]
    [InlineData("2026-11-10 15:00:00", 2, "EveningBonus 2026-11-10 19:14:00 every 24 h", "Day 2026-11-11 13:30:00 every 24 h")]
    [InlineData("2026-11-10 20:00:00", 3, "Day 2026-11-11 13:30:00 every 24 h", "EveningBonus 2026-11-11 19:14:00 every 24 h")]
    [InlineData("2026-11-10 13:30:00", 0, "EveningBonus 2026-11-10 19:14:00 every 24 h", "Day 2026-11-11 13:30:00 every 24 h")]
    [InlineData("2026-11-10 19:14:00", 0, "Day 2026-11-11 13:30:00 every 24 h", "EveningBonus 2026-11-11 19:14:00 every 24 h")]
    [InlineData("2026-11-10 23:59:00", 0, "Day 2026-11-11 13:30:00 every 24 h", "EveningBonus 2026-11-11 19:14:00 every 24 h")]
    [InlineData("2026-12-31 23:59:00", 3, "Day 2027-01-01 13:30:00 every 24 h", "EveningBonus 2027-01-01 19:14:00 every 24 h")]
    public void Going_to_the_background_plans_the_reminders_in_local_time(string now, int stagesDone, params string[] expected)
    {
        Start();
        // The clock is set before the stages, because the progress is stored under the clock's
        // current day.
        SetLocalTime(now);
        SetTodayStages(stagesDone);

        Background();

        Assert.Equal(expected, _push.Center.Pending.Select(p => Describe(p.ChannelId, p.Notification)));
        Assert.Empty(_desktop.Showings);
    }

    [Fact]
    public void Each_reminder_carries_its_texts_icons_badge_colour_and_channel()
    {
        Start();
        SetLocalTime("2026-11-10 10:00:00");
        // Three stages bring in Evening as well, so all three texts can be checked from one plan.
        SetTodayStages(3);

        Background();

        // ToDictionary throws on a duplicate key, so this also proves that no channel is planned
        // twice.
        var texts = _push.Center.Pending.ToDictionary(p => p.ChannelId, p => (p.Notification.Title, p.Notification.Text));
        Assert.Equal(("Time for a coffee break☕", "Take a break with a new picture puzzle😎"), texts["Day"]);
        Assert.Equal(("New pictures are waiting🔍", "Unwind this evening and spot every difference👍"), texts["Evening"]);
        Assert.Equal(("Today's challenge is waiting🔍", "Play every day of the month to unlock its bonus level👍"), texts["EveningBonus"]);
        foreach (var (_, n) in _push.Center.Pending)
        {
            Assert.Equal(("notification_icon", "icon_1", 1), (n.SmallIcon, n.LargeIcon, n.Number));
            Assert.Equal(new Color(44 / 255f, 148 / 255f, 244 / 255f, 0f), n.Color);
        }
        Assert.True(_push.identifier > 0);

        // 10:00 plus 3.5 hours is 13:30, so Day alone is due and its channel is the one recorded.
        Pass(TimeSpan.FromHours(3.5));
        var channel = Assert.Single(_desktop.Showings).Channel;
        Assert.Equal(
            new NotificationChannel("Day", "Twinlight", "Twinlight notifications", 4, CanBypassDnd: true, CanShowBadge: true,
                EnableLights: false, EnableVibration: true, LockScreenVisibility: 0, VibrationPattern: null),
            channel);
    }

    [Fact]
    public void Reminders_show_when_their_time_comes_and_coming_back_closes_them_and_drops_the_rest()
    {
        Start();
        SetLocalTime("2026-11-10 13:29:50");
        Background();

        // Nine seconds lead to 13:29:59, one second short; the next second reaches 13:30:00
        // exactly, which must be enough to show it.
        Pass(TimeSpan.FromSeconds(9));
        Assert.Empty(_desktop.Showings);
        Pass(TimeSpan.FromSeconds(1));
        var day = Assert.Single(_desktop.Showings);
        // A replaced identifier of 0 means that the showing takes the place of no earlier one.
        Assert.Equal(("Day", 0u), (day.ChannelId, day.Replaces));

        Foreground();

        Assert.Equal([day.Id], _desktop.Closed);
        Assert.Empty(_push.Center.Pending);
        // Two days would cover further 13:30 and 19:14 times, so an unchanged count proves that
        // the repeats were dropped too.
        Pass(TimeSpan.FromDays(2));
        Assert.Single(_desktop.Showings);
    }

    [Fact]
    public void A_repeating_reminder_comes_again_a_day_later_in_place_of_the_first_and_a_single_one_does_not()
    {
        Start();
        SetLocalTime("2026-11-10 15:00:00");
        SetTodayStages(3);
        Background();

        // The steps land on the planned times: 15:00 plus 4:14 is 19:14, plus 18:16 is 13:30 on
        // the next day, and plus 5:44 is 19:14 again. On that second evening EveningBonus shows
        // and Evening does not come back.
        Pass(TimeSpan.FromHours(4) + TimeSpan.FromMinutes(14));
        Assert.Equal(["Evening"], _desktop.Showings.Select(s => s.ChannelId));
        Pass(TimeSpan.FromHours(18) + TimeSpan.FromMinutes(16));
        Assert.Equal(["Evening", "Day"], _desktop.Showings.Select(s => s.ChannelId));
        Pass(TimeSpan.FromHours(5) + TimeSpan.FromMinutes(44));
        Assert.Equal(["Evening", "Day", "EveningBonus"], _desktop.Showings.Select(s => s.ChannelId));
        var firstDay = _desktop.Showings[1];

        // Another 18:16 reaches 13:30 on the third day, 24 hours after Day first showed.
        Pass(TimeSpan.FromHours(18) + TimeSpan.FromMinutes(16));

        var again = _desktop.Showings[^1];
        Assert.Equal(4, _desktop.Showings.Count);
        // The desktop gives a new identifier even to a replacement, so the link to the first
        // showing is found in Replaces.
        Assert.Equal(("Day", firstDay.Id), (again.ChannelId, again.Replaces));
        Assert.Equal(firstDay.Notification.FireTime.AddHours(24), again.Notification.FireTime);

        Foreground();
        // Four showings leave three to close: the first Day was replaced, so its identifier is not
        // closed. Both sides are sorted because the order of closing is not under test.
        Assert.Equal(
            new[] { _desktop.Showings[0].Id, _desktop.Showings[2].Id, again.Id }.Order(),
            _desktop.Closed.Order());
    }

    [Fact]
    public void A_plan_made_a_minute_before_midnight_fires_the_next_afternoon_and_not_before()
    {
        Start();
        SetLocalTime("2026-11-10 23:59:00");
        Background();

        // Steps to midnight first, then to 13:29:59, so a plan that fired on the change of date or
        // a second early would be caught.
        Pass(TimeSpan.FromMinutes(1));
        Pass(TimeSpan.FromHours(13) + TimeSpan.FromMinutes(29) + TimeSpan.FromSeconds(59));
        Assert.Empty(_desktop.Showings);

        Pass(TimeSpan.FromSeconds(1));
        var day = Assert.Single(_desktop.Showings);
        Assert.Equal("Day 2026-11-11 13:30:00 every 24 h", Describe(day.ChannelId, day.Notification));
    }

    [Fact]
    public void A_reminder_still_on_its_way_when_the_game_comes_back_is_closed_as_soon_as_it_lands()
    {
        Start();
        SetLocalTime("2026-11-10 13:29:59");
        Background();
        // With the gate set, the desktop records the showing but holds back its identifier, so the
        // game comes back before it knows what to close.
        _desktop.Gate = new TaskCompletionSource();
        Pass(TimeSpan.FromSeconds(1));
        var day = Assert.Single(_desktop.Showings);

        Foreground();
        Assert.Empty(_desktop.Closed);
        // Releasing the gate delivers the identifier; the frames after it let the game handle the
        // answer and close the reminder.
        _desktop.Gate.SetResult();
        _host.Step(2);

        Assert.Equal([day.Id], _desktop.Closed);
    }

    [Fact]
    public void With_reminders_turned_off_nothing_is_planned()
    {
        Start(notificationsEnabled: false);
        SetLocalTime("2026-11-10 10:00:00");

        Background();
        // A full day passes both 13:30 and 19:14, so a reminder planned in spite of the setting
        // would show.
        Pass(TimeSpan.FromDays(1));

        Assert.Empty(_push.Center.Pending);
        Assert.Empty(_desktop.Showings);
    }

    [Fact]
    public void A_second_component_removes_itself_so_each_trip_plans_once()
    {
        Start();
        var second = NewComponent();
        _host.Step();
        SetLocalTime("2026-11-10 10:00:00");

        Background();

        // Compared with the == operator because the reference itself is still set; the engine's
        // equality makes a removed component count as null.
        Assert.True(second == null);
        Assert.Same(_push, PushNotifications.instance);
        // At 10:00 with no stages done, one trip plans two reminders, Day and EveningBonus.
        Assert.Equal(2, _push.Center.Pending.Count);
    }
}
