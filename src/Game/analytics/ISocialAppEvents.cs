namespace Managers.Analytics;

/// <summary>The social SDK's app events: a name, an optional value to sum and a parameter map.</summary>
public interface ISocialAppEvents
{
    bool IsInitialized { get; }

    /// <summary>Tells the SDK the app was opened.</summary>
    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
