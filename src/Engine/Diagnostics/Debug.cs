namespace Twinlight.Engine;

/// <summary>
/// The one logger of the process. Game code logs its own texts through it as they stand; the
/// sinks decide where the lines go. Safe to call from any thread.
/// </summary>
public static class Debug
{
    private static readonly Lock Gate = new();
    private static ILogSink[] _sinks = [];

    /// <summary>Adds a sink; every later line goes to it as well.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = [.. _sinks, sink];
    }

    /// <summary>Removes a sink added before.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
            _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);
    public static void LogException(Exception exception) => Write(LogLevel.Error, exception.ToString());

    public static void Write(LogLevel level, object? message)
    {
        var text = message?.ToString() ?? "Null";
        lock (Gate)
        {
            foreach (var sink in _sinks)
                sink.Write(level, text);
        }
    }
}
