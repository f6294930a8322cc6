namespace Twinlight.Engine;

/// <summary>The frame clock as game code reads it.</summary>
public static class Time
{
    private static Clock C => EngineRuntime.Require().Clock;

    /// <summary>Seconds of game time this frame (scaled).</summary>
    public static float deltaTime => C.DeltaTime;

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Seconds of game time since start (scaled).</summary>
    public static float time => C.Time;

    public static float unscaledTime => C.UnscaledTime;

    /// <summary>Seconds since start, regardless of the time scale.</summary>
    public static float realtimeSinceStartup => C.UnscaledTime;

    public static float timeSinceLevelLoad => C.Time - C.LevelLoadTime;

    public static int frameCount => C.FrameCount;

    public static float timeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = Math.Max(0f, value);
    }
}
