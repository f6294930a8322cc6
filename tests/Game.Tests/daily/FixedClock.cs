namespace Twinlight.Game.Tests.Daily;

/// <summary>A clock standing at one moment of local time in a zone of its own.</summary>
internal sealed class FixedClock(DateTime localNow, TimeZoneInfo? zone = null) : TimeProvider
{
    private readonly TimeZoneInfo _zone = zone ?? TimeZoneInfo.Utc;

    public DateTime LocalNow { get; set; } = localNow;

    public override TimeZoneInfo LocalTimeZone => _zone;

    public override DateTimeOffset GetUtcNow() =>
        new DateTimeOffset(DateTime.SpecifyKind(LocalNow, DateTimeKind.Unspecified), _zone.GetUtcOffset(LocalNow)).ToUniversalTime();
}
