using Twinlight.Engine;

/// <summary>
/// The claim and release of a service component's static instance. The first live component
/// claims the slot and a later one is told it came second; only the holder empties the slot when
/// it goes, so a duplicate on its way out never clears the real one.
/// </summary>
public static class SingletonSlot
{
    /// <summary>Stores <paramref name="self"/> unless another live instance holds the slot; true when it holds it now.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : EngineObject
    {
        if (slot != null && !ReferenceEquals(slot, self))
            return false;
        slot = self;
        return true;
    }

    /// <summary>Empties the slot if <paramref name="self"/> holds it.</summary>
    public static void Release<T>(ref T? slot, T self) where T : class
    {
        if (ReferenceEquals(slot, self))
            slot = null;
    }
}
