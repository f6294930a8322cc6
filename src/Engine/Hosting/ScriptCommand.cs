namespace Twinlight.Engine;

public enum ScriptCommandKind
{
    Tap,
    Drag,
    TapWorld,
    Wheel,
    KeyBack,
    Wait,
    WaitLog,
    Frames,
    Screenshot,
    Background,
    Foreground,
    Quit,
}

/// <summary>One line of an input script, with the numbers it carries.</summary>
/// <param name="Path">The file of a screenshot, or the text a log wait looks for.</param>
public sealed record ScriptCommand(int Line, string Source, ScriptCommandKind Kind, float[] Numbers, string? Path = null);
