using System.Reflection;

namespace Twinlight.Game.Tests.Delivery;

/// <summary>
/// The dispatcher and the delayed calls are process-wide singletons; a test on a fresh host must
/// not reach the objects of a host that an earlier test disposed.
/// </summary>
internal static class EngineServices
{
    public static void Fresh()
    {
        Forget();
        MainThread.Instance!.Init();
        DelayCall.Instance!.Init();
    }

    /// <summary>Drops the instances, so whatever runs next makes its own on its own host.</summary>
    public static void Forget()
    {
        Forget<MainThread>();
        Forget<DelayCall>();
    }

    private static void Forget<T>() where T : Twinlight.Engine.Behaviour, new() =>
        typeof(PersistentSingleton<T>).GetField("instance", BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, null);
}
