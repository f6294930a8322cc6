namespace Marrowind.DailyChallenge;

public abstract partial class BaseConfig
{
    /// <summary>Where the current values came from.</summary>
    public enum ConfigState
    {
        Default = 0,
        FromFile = 1,
        FromRemote = 2,
    }
}
