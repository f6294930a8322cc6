namespace Managers.Analytics;

/// <summary>
/// The analytics SDK as the hub sees it: named events with a list of typed parameters (64-bit
/// integers, doubles, texts), and the SDK's predefined level event and parameter names.
/// </summary>
public interface IAnalyticsSdk
{
    /// <summary>The SDK's predefined level parameter.</summary>
    const string ParameterLevel = "level";

    /// <summary>The SDK's predefined level-end event.</summary>
    const string EventLevelEnd = "level_end";

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
