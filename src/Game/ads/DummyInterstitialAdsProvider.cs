/*
 * Answers every interstitial request inside the call itself and keeps no state: a load raises
 * started then loaded, a show raises showed then closed, so a caller must store its continuation
 * before it calls.
 */
namespace Services.Ads;

/// <summary>Interstitials without an SDK: always ready, loaded at once, "shown" and closed at once.</summary>
public sealed class DummyInterstitialAdsProvider : IInterstitialAdsProvider
{
    public event Action? InterstitialLoadingStarted;
    public event Action? InterstitialLoaded;

    // The stand-in never fails.
    public event Action<string>? InterstitialFailedToLoad
    {
        // Handlers are discarded, so subscribing here keeps no reference to the subscriber.
        add { }
        remove { }
    }

    public event Action<string>? InterstitialFailedToShow
    {
        add { }
        remove { }
    }

    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    public void InitInterstitial()
    {
    }

    public void LoadInterstitial()
    {
        InterstitialLoadingStarted?.Invoke();
        InterstitialLoaded?.Invoke();
    }

    public bool IsAvailableInterstitial() => true;

    public void ShowInterstitial()
    {
        InterstitialShowed?.Invoke();
        // Raised before this method returns, so handlers run nested inside the caller's show
        // request.
        InterstitialClosed?.Invoke();
    }

    public void ReleaseInterstitial()
    {
    }

    public void SetConsent(bool allowed)
    {
    }
}
