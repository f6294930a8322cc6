/*
 * Turns the calls of four SDK interfaces into text lines through one private method, Write; the
 * public methods differ only in the destination name and the values they pass. Write formats the
 * whole record in a buffer of its own, then takes the lock to open the file if needed and append.
 * The writer and the failed flag are the shared state, and both change only under that lock. Once
 * the flag is set, by a failed write or by Dispose, later events are still formatted but then
 * dropped.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twinlight.Engine;

namespace Managers.Analytics;

/// <summary>
/// The desktop's stand-in for the analytics, social, app-metrics and attribution SDKs: every
/// event becomes one JSON line in "analytics.jsonl" in the data folder, with the destination,
/// the event's name and its parameters exactly as that destination receives them. The file is
/// opened at the first event and appended to, each line flushed; a write that fails is logged
/// once and the stream goes quiet, since analytics never hold the game up.
/// </summary>
public sealed class AnalyticsJsonLines : IAnalyticsSdk, ISocialAppEvents, IAppMetrics, IInstallAttribution, IDisposable
{
    public const string FileName = "analytics.jsonl";

    public const string AnalyticsDestination = "analytics";
    public const string SocialDestination = "social";
    public const string MetricsDestination = "appMetrics";
    public const string AttributionDestination = "attribution";

    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();
    private StreamWriter? _writer;
    /// <summary>
    /// Never goes back to false. Dispose sets it too, so an event arriving afterwards cannot reopen
    /// the file through the lazy Open in Write.
    /// </summary>
    private bool _failed;

    public AnalyticsJsonLines(string dataFolder, TimeProvider? clock = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public bool IsInitialized => true;

    public void ActivateApp() => Write(SocialDestination, "ActivateApp", null, null);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters) =>
        Write(SocialDestination, name, valueToSum, parameters);

    /// <summary>
    /// Keeps the list's order, and two parameters of the same name become two properties of that
    /// name in the line.
    /// </summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        Write(AnalyticsDestination, name, null, parameters.Select(p => KeyValuePair.Create(p.Name, p.Value)));

    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        Write(MetricsDestination, name, null, parameters);

    /// <summary>The key is a build setting and stays out of the file.</summary>
    public void Connect(string apiKey) => Write(AttributionDestination, "Connect", null, null);

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
            _failed = true;
        }
    }

    private void Write(string destination, string name, float? valueToSum, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The JSON writer must be disposed before the buffer is read: disposing flushes its
        // pending bytes, and without that the line would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // UTC to the millisecond, so 7 s and 45 ms ends in "07.045Z". The invariant culture
            // keeps the colons and digits the same under every system language.
            json.WriteString("time", _clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("destination", destination);
            json.WriteString("name", name);
            // Null leaves the property out, while a sum of 0 is still written.
            if (valueToSum is { } sum)
                json.WriteNumber("valueToSum", sum);
            json.WriteStartObject("parameters");
            // Null parameters give an empty object, so every line has a "parameters" property.
            foreach (var (key, value) in parameters ?? [])
            {
                json.WritePropertyName(key);
                WriteValue(json, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.WrittenSpan);
        lock (_gate)
        {
            if (_failed)
                return;
            try
            {
                _writer ??= Open();
                _writer.WriteLine(line);
                // Flushing inside the try makes a disk error surface here, where it is caught, and
                // not in a later call.
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _failed = true;
                Debug.LogWarning("Analytics: cannot write " + FilePath + ": " + e.Message);
            }
        }
    }

    private StreamWriter Open()
    {
        // Append creates a missing file and otherwise continues at its end; the sharing flags let
        // other processes read, write or delete it meanwhile.
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        // A boxed int does not match the long case, so each numeric type needs its own; any type
        // not listed is written as its text.
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int i:
                json.WriteNumberValue(i);
                break;
            case long l:
                json.WriteNumberValue(l);
                break;
            case float f:
                json.WriteNumberValue(f);
                break;
            case double d:
                json.WriteNumberValue(d);
                break;
            default:
                json.WriteStringValue(value.ToString());
                break;
        }
    }
}
