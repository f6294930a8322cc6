/*
 * Keeps each log message with its level, in order of arrival.
 */
namespace Twinlight.Engine.Tests.Core;

internal sealed class ListSink : ILogSink
{
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Write(LogLevel level, string message) => Lines.Add((level, message));
}
