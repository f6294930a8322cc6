using Services.Ads;
using Twinlight.Engine;

namespace Managers.Analytics;

/// <summary>What the interstitial, rewarded-video and banner reporters do alike.</summary>
internal static class AdvertReporting
{
    /// <summary>
    /// Runs <paramref name="subscribe"/> now if adverts are set up, else when they are; a second
    /// call before then still waits with one subscription.
    /// </summary>
    public static void SubscribeOnceSetUp(Action subscribe)
    {
        AdsController.Inited -= subscribe;
        if (AdsController.IsInited)
            subscribe();
        else
            AdsController.Inited += subscribe;
    }

    /// <summary>The "Time" parameter of a load that ended: whole game seconds since it started, cut down.</summary>
    public static Dictionary<string, object> LoadingTime(float loadingStartTime) =>
        new() { ["Time"] = (int)MathF.Floor(Time.time - loadingStartTime) };
}
