namespace Twinlight.Engine;

public enum ScriptCommandKind
{
    Tap,
    Drag,
    TapWorld,
    Wheel,
    KeyBack,
    Wait,
    Frames,
    Screenshot,
    Background,
    Foreground,
    Quit,
}

/// <summary>One line of an input script, with the numbers it carries.</summary>
public sealed record ScriptCommand(int Line, string Source, ScriptCommandKind Kind, float[] Numbers, string? Path = null);
