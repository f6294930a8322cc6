namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The mouse as polled once a frame: position in window pixels (origin top left), buttons, the
/// Ctrl key and the wheel's running total (120 a notch).
/// </summary>
public readonly record struct MouseSample(int X, int Y, bool Left, bool Right, bool Ctrl, int WheelValue);
