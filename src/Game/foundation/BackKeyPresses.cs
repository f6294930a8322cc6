/// <summary>
/// Decides what a press of the back key does: a second press within the same or the next whole
/// second quits, any other press only shows the exit notice. The creation time counts as a press,
/// so a press right after start-up quits.
/// </summary>
public sealed class BackKeyPresses
{
    private long _lastPressSecond;

    public BackKeyPresses(DateTime created)
    {
        _lastPressSecond = WholeSeconds(created);
    }

    /// <summary>Records a press at <paramref name="now"/>; true when it should quit the application.</summary>
    public bool Press(DateTime now)
    {
        var second = WholeSeconds(now);
        var quit = Math.Abs(second - _lastPressSecond) <= 1;
        _lastPressSecond = second;
        return quit;
    }

    private static long WholeSeconds(DateTime time) => time.Ticks / TimeSpan.TicksPerSecond;
}
