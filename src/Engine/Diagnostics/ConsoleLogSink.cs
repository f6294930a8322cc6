namespace Twinlight.Engine;

/// <summary>Writes log lines to the console (or any writer), with time and level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter? _writer;
    private readonly TimeProvider _clock;
    private readonly Lock _gate = new();

    /// <param name="writer">Where lines go; the console's output when null.</param>
    public ConsoleLogSink(TextWriter? writer = null, TimeProvider? clock = null)
    {
        _writer = writer;
        _clock = clock ?? TimeProvider.System;
    }

    public void Write(LogLevel level, string message)
    {
        var line = LogSinkFormat.Format(_clock.GetLocalNow(), level, message);
        lock (_gate)
        {
            var writer = _writer ?? Console.Out;
            writer.WriteLine(line);
            writer.Flush();
        }
    }
}
