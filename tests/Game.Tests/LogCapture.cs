/*
 * Registers itself as a Debug sink on construction and removes itself on Dispose, so it belongs in
 * a using block around the code whose log a test inspects.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture() => Debug.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Returns a copy made under the lock, so a caller can enumerate it while another
            // thread is still writing.
            lock (_lines)
                return [.. _lines];
        }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public void Write(LogLevel level, string message)
    {
        lock (_lines)
            _lines.Add((level, message));
    }

    public void Dispose() => Debug.RemoveSink(this);
}
