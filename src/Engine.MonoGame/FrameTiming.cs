namespace Twinlight.Engine.MonoGame;

/// <summary>
/// How long one frame took on the host: <see cref="Update"/> is the engine's frame,
/// <see cref="Draw"/> is drawing the frame and presenting it.
/// </summary>
public readonly record struct FrameTiming(TimeSpan Update, TimeSpan Draw);
