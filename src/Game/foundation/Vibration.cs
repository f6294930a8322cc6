namespace Managers;

/// <summary>The haptic gate: plays each kind at most once a frame, and only when vibration is on.</summary>
public static class Vibration
{
    public static Func<bool> isEnabled = () => true;

    public static readonly HashSet<HapticKind> _set = [];

    public static void ItemFound() => Vibrate(HapticKind.MediumImpact, false);

    public static void MissClick() => Vibrate(HapticKind.Warning, false);

    public static void Vibrate(HapticKind kind, bool flag)
    {
        if (!isEnabled())
            return;
        if (!_set.Add(kind))
            return;
        DelayCall.SkipFrames(1, () => _set.Remove(kind));
        Haptics.Play(kind, flag);
    }
}
