namespace Twinlight.Engine.Tests;

/// <summary>
/// Keeps every log line written on its test's thread while it is alive; tests run in parallel
/// and the log is the process's.
/// </summary>
public sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];
    private readonly int _thread = Environment.CurrentManagedThreadId;

    public RecordingLogSink() => Debug.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (_lines)
                return [.. _lines];
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (Environment.CurrentManagedThreadId != _thread)
            return;
        lock (_lines)
            _lines.Add((level, message));
    }

    public void Dispose() => Debug.RemoveSink(this);
}
