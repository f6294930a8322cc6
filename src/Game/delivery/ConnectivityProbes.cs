using Twinlight.LevelForge.Settings;

/// <summary>The two home pages the connectivity check fetches, the second only when the first fails.</summary>
public sealed record ConnectivityProbes(string First, string Second)
{
    public static readonly ConnectivityProbes Defaults = new("https://www.google.com/", "https://www.wikipedia.org/");

    /// <summary>The "connectivityProbes" of the user's settings; each missing or malformed one keeps its default.</summary>
    public static ConnectivityProbes From(UserSettings user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new ConnectivityProbes(
            ObjectStoreSettings.WebAddress(user.FirstProbe, "first probe address") ?? Defaults.First,
            ObjectStoreSettings.WebAddress(user.SecondProbe, "second probe address") ?? Defaults.Second);
    }
}
