using System.Collections;
using System.Diagnostics;
using Twinlight.Engine;

/// <summary>
/// Calls a callback after some seconds of game time or some frames. The calls belong to this
/// service's object, which survives scene loads, so they outlive the scene that scheduled them.
/// </summary>
public sealed class DelayCall : PersistentSingleton<DelayCall>
{
    /// <summary>Forces the service to exist.</summary>
    public void Init()
    {
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled time (never in the same frame).</summary>
    public static Coroutine? Run(float delay, Action? action)
    {
        var service = Instance;
        return service == null ? null : service.StartCoroutine(WaitAndCall(delay, action));
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="frames"/> frames; 0 or less calls it now.</summary>
    public static Coroutine? SkipFrames(int frames, Action? action)
    {
        if (frames <= 0)
        {
            action?.Invoke();
            return null;
        }
        var service = Instance;
        return service == null ? null : service.StartCoroutine(SkipAndCall(frames, action));
    }

    /// <summary>
    /// Calls <paramref name="action"/> on the first frame <paramref name="done"/> holds, now if it
    /// holds already; at the latest after <paramref name="limit"/> of real time, however the game's clock runs.
    /// </summary>
    public static Coroutine? When(Func<bool> done, TimeSpan limit, Action? action)
    {
        if (done())
        {
            action?.Invoke();
            return null;
        }
        var service = Instance;
        if (service == null)
        {
            // Nothing to wait on: late is better than never.
            action?.Invoke();
            return null;
        }
        return service.StartCoroutine(WaitUntilAndCall(done, limit, action));
    }

    public static void Stop(Coroutine? handle)
    {
        if (handle is null)
            return;
        var service = Instance;
        if (service != null)
            service.StopCoroutine(handle);
    }

    private static IEnumerator WaitAndCall(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    private static IEnumerator WaitUntilAndCall(Func<bool> done, TimeSpan limit, Action? action)
    {
        var started = Stopwatch.GetTimestamp();
        do
            yield return null;
        while (!done() && Stopwatch.GetElapsedTime(started) < limit);
        action?.Invoke();
    }

    private static IEnumerator SkipAndCall(int frames, Action? action)
    {
        for (var i = 0; i < frames; i++)
            yield return null;
        action?.Invoke();
    }
}
