namespace Twinlight.Game.Tests.Delivery;

/// <summary>Makes the dispatcher and the delayed-call service on the test's own host.</summary>
internal static class EngineServices
{
    public static void Fresh()
    {
        MainThread.Instance!.Init();
        DelayCall.Instance!.Init();
    }
}
