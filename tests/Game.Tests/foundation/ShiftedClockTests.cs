/*
 * Checks that a ShiftedClock starts at a chosen local time, runs on with the provider beneath it
 * and keeps that provider's time zone. A FakeTimeProvider plays the real clock, so time moves only
 * through Advance and the results do not depend on the machine.
 */
using Microsoft.Extensions.Time.Testing;

namespace Twinlight.Game.Tests.Foundation;

public sealed class ShiftedClockTests
{
    /// <summary>
    /// A custom zone with a fixed offset needs no time zone data from the system.
    /// </summary>
    private static readonly TimeZoneInfo Tokyo = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");

    [Fact]
    public void It_starts_at_the_local_moment_and_runs_on_in_real_time_across_midnight()
    {
        var real = new FakeTimeProvider(new DateTimeOffset(2030, 6, 1, 8, 0, 0, TimeSpan.Zero));
        real.SetLocalTimeZone(Tokyo);

        var clock = new ShiftedClock(new DateTime(2026, 12, 24, 23, 59, 30), real);
        Assert.Equal(new DateTimeOffset(2026, 12, 24, 23, 59, 30, TimeSpan.FromHours(9)), clock.GetLocalNow());

        real.Advance(TimeSpan.FromSeconds(45));

        Assert.Equal(new DateTime(2026, 12, 25, 0, 0, 15), clock.GetLocalNow().DateTime);
        // 23:59:30 plus 45 seconds is 00:00:15 on the 25th in Tokyo; nine hours less is 15:00:15
        // UTC, still on the 24th.
        Assert.Equal(new DateTimeOffset(2026, 12, 24, 15, 0, 15, TimeSpan.Zero), clock.GetUtcNow());
        Assert.Same(Tokyo, clock.LocalTimeZone);
    }

    [Fact]
    public void A_time_that_summer_time_skips_is_refused()
    {
        // Week 5 means the last one in the month. In 2026 the last Sunday of March is the 29th,
        // when clocks jump from 2:00 to 3:00, so 2:30 never occurs and has no UTC moment to start
        // from.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new DateTime(2000, 1, 1), new DateTime(2100, 12, 31), TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), "Summer", "Winter", "Summer", [rule]);
        var real = new FakeTimeProvider();
        real.SetLocalTimeZone(zone);

        Assert.Throws<ArgumentException>(() => new ShiftedClock(new DateTime(2026, 3, 29, 2, 30, 0), real));
    }
}
