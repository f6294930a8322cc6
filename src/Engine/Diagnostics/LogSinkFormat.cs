namespace Twinlight.Engine;

/// <summary>The text of one log entry: time, level tag, message; later lines of the message are indented.</summary>
internal static class LogSinkFormat
{
    public static string Format(DateTimeOffset time, LogLevel level, string message)
    {
        var tag = level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        var body = message.Contains('\n') ? message.ReplaceLineEndings("\n    ") : message;
        return time.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) + " [" + tag + "] " + body;
    }
}
