namespace Twinlight.Engine.Tests;

/// <summary>Keeps every log line written while it is alive.</summary>
public sealed class RecordingLogSink : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = [];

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
        lock (_lines)
            _lines.Add((level, message));
    }

    public void Dispose() => Debug.RemoveSink(this);
}
