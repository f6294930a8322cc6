/*
 * Stands in for all three analytics destinations at once and appends every event to one list, so
 * the order across destinations is kept. Use installs the object; tests then read the list by
 * destination.
 */
using Managers.Analytics;

namespace Twinlight.Game.Tests.Analytics;

/// <summary>The three analytics destinations, recording what each receives, in order.</summary>
internal sealed class RecordedEvents : IAnalyticsSdk, ISocialAppEvents, IAppMetrics
{
    public const string Analytics = "analytics";
    public const string Social = "social";
    public const string Metrics = "metrics";

    /// <summary>
    /// Parameters is a copy as ordered pairs, empty when null was received, while Map keeps the
    /// very object that was passed, so a test can check either.
    /// </summary>
    public sealed record Sent(string Destination, string Name, float? ValueToSum, IReadOnlyList<KeyValuePair<string, object>> Parameters, object? Map)
    {
        /// <summary>
        /// A missing key gives null, because the default pair has a null value; casting that to int
        /// then throws in the test.
        /// </summary>
        public object? this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
    }

    public List<Sent> All { get; } = [];

    public int Activations { get; private set; }

    public bool IsInitialized { get; set; } = true;

    public IEnumerable<Sent> To(string destination) => All.Where(s => s.Destination == destination);

    public IEnumerable<string> Names(string destination) => To(destination).Select(s => s.Name);

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        All.Add(new Sent(Social, name, valueToSum, [.. parameters ?? new Dictionary<string, object>()], parameters));

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        All.Add(new Sent(Analytics, name, null, [.. parameters.Select(p => KeyValuePair.Create(p.Name, p.Value))], parameters));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        All.Add(new Sent(Metrics, name, null, [.. parameters ?? new Dictionary<string, object>()], parameters));

    public void Use() => AnalyticsEvents.UseDestinations(this, this, this);
}
