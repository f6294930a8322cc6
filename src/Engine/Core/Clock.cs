namespace Twinlight.Engine;

/// <summary>Game time, advanced only by the host once per frame, so a fixed step gives repeatable runs.</summary>
internal sealed class Clock
{
    /// <summary>Longest frame the game sees, so a stall does not become a leap.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float LevelLoadTime { get; set; }
    public int FrameCount { get; private set; }

    public void Advance(float realDelta)
    {
        var d = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = d;
        DeltaTime = d * TimeScale;
        UnscaledTime += d;
        Time += DeltaTime;
        FrameCount++;
    }
}
