namespace Services.Ads;

/// <summary>A callback kept until its advert finishes.</summary>
internal static class PendingCallback
{
    /// <summary>The pending callback, cleared before it runs so it runs once.</summary>
    public static Action? Take(ref Action? pending)
    {
        var action = pending;
        pending = null;
        return action;
    }
}
