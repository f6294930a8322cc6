namespace Twinlight.Engine;

/// <summary>A script line that cannot be read or run; the message names the line and its text.</summary>
public sealed class InputScriptException(int line, string source, string reason)
    : Exception($"script line {line}: {reason}: {source}")
{
    public int Line { get; } = line;
    public string LineText { get; } = source;
}
