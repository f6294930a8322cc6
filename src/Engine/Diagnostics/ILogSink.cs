namespace Twinlight.Engine;

/// <summary>Somewhere log lines go: the console, a file, a test's list.</summary>
public interface ILogSink
{
    /// <summary>Writes one line. Called under the logger's lock, from any thread.</summary>
    void Write(LogLevel level, string message);
}
