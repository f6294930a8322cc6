/// <summary>
/// A wall clock that starts at a chosen local moment and runs on from it in real time, in the
/// real clock's time zone: <c>--today</c> plays a given day as if the game were started then.
/// </summary>
public sealed class ShiftedClock : TimeProvider
{
    private readonly TimeProvider _real;
    private readonly TimeSpan _shift;

    /// <param name="start">The local date and time the clock shows at creation (its kind is ignored).</param>
    /// <exception cref="ArgumentException">The time does not exist in the time zone (skipped by a change to summer time).</exception>
    public ShiftedClock(DateTime start, TimeProvider? real = null)
    {
        _real = real ?? System;
        var local = DateTime.SpecifyKind(start, DateTimeKind.Unspecified);
        if (_real.LocalTimeZone.IsInvalidTime(local))
            throw new ArgumentException($"{local:yyyy-MM-ddTHH:mm:ss} does not exist in the time zone {_real.LocalTimeZone.Id}.", nameof(start));
        var moment = new DateTimeOffset(local, _real.LocalTimeZone.GetUtcOffset(local));
        _shift = moment - _real.GetUtcNow();
    }

    public override DateTimeOffset GetUtcNow() => _real.GetUtcNow() + _shift;

    public override TimeZoneInfo LocalTimeZone => _real.LocalTimeZone;

    public override long GetTimestamp() => _real.GetTimestamp();

    public override long TimestampFrequency => _real.TimestampFrequency;
}
