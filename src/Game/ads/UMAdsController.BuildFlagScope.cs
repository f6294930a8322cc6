public sealed partial class UMAdsController
{
    /// <summary>
    /// Runs the game's tests as one build or the other: sets the no-ads flag while the scope
    /// lives and, when it ends, puts back the flag the game was built with and drops what the
    /// advert and analytics layers took meanwhile (providers, destinations, subscriptions).
    /// Internal on purpose: no setting, environment variable or command-line option reaches it.
    /// </summary>
    internal sealed class BuildFlagScope : IDisposable
    {
        public BuildFlagScope(bool noAds)
        {
            ClearLayers();
            isNoAdsBuild = noAds;
        }

        public void Dispose()
        {
            ClearLayers();
            isNoAdsBuild = BuiltWithoutAds;
        }

        private static void ClearLayers()
        {
            DesktopAdsStartup.Shutdown();
            Managers.Analytics.InterstitialAnalytics.UnSubscribe();
            Managers.Analytics.RewardedAnalytics.UnSubscirbe();
            Managers.Analytics.BannerAnalytics.UnSubscribe();
            Services.Ads.AdsController.Reset();
            AnalyticsEvents.UseDestinations(null, null, null);
            TenjinAnalytics.UseSdk(null);
        }
    }
}
