using Twinlight.Engine;

/// <summary>
/// The haptics layer: each kind is a short rumble pattern sent to the platform, which plays it
/// on a connected gamepad (or a phone's motor) and does nothing where there is none.
/// </summary>
public static class Haptics
{
    /// <summary>Strength (0..1) and seconds of each kind's pulse.</summary>
    public static (float Strength, float Seconds) PatternOf(HapticKind kind) => kind switch
    {
        HapticKind.Selection => (0.15f, 0.02f),
        HapticKind.Success => (0.45f, 0.12f),
        HapticKind.Warning => (0.6f, 0.15f),
        HapticKind.Failure => (0.8f, 0.25f),
        HapticKind.LightImpact => (0.25f, 0.04f),
        HapticKind.MediumImpact => (0.5f, 0.06f),
        HapticKind.HeavyImpact => (0.9f, 0.08f),
        _ => (0f, 0f),
    };

    /// <summary>Plays a kind's pattern. <paramref name="alsoOnOldDevices"/> is passed through and, on desktops, changes nothing.</summary>
    public static void Play(HapticKind kind, bool alsoOnOldDevices)
    {
        var (strength, seconds) = PatternOf(kind);
        if (seconds <= 0f)
            return;
        EngineRuntime.Current?.Platform.Rumble(strength, seconds);
    }
}
