namespace Managers.Analytics;

/// <summary>The app-metrics SDK: named events with a parameter map.</summary>
public interface IAppMetrics
{
    void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
