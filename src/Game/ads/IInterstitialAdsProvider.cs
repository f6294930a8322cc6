/*
 * Takes requests as method calls and gives outcomes back as events, which a source may raise
 * before the call returns, so handlers must be subscribed before the first request.
 */
namespace Services.Ads;

/// <summary>One source of interstitial adverts, as the ads facade uses it.</summary>
public interface IInterstitialAdsProvider
{
    event Action? InterstitialLoadingStarted;
    event Action? InterstitialLoaded;
    event Action<string>? InterstitialFailedToLoad;
    event Action<string>? InterstitialFailedToShow;
    event Action? InterstitialShowed;
    event Action? InterstitialClosed;

    void InitInterstitial();
    void LoadInterstitial();
    bool IsAvailableInterstitial();
    void ShowInterstitial();
    void ReleaseInterstitial();
    void SetConsent(bool allowed);
}
