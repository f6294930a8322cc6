/*
 * Lets a test play the advert network's part: the game calls the interface methods, which count
 * and raise the opening events, and the test then calls Loaded, FailToLoad, Close or FailToShow to
 * decide how it ends.
 */
using Services.Ads;

namespace Twinlight.Game.Tests.Ads;

/// <summary>An interstitial that stays on screen until the test closes it.</summary>
internal sealed class HeldInterstitial : IInterstitialAdsProvider
{
    public bool Available { get; set; } = true;
    public int Loads { get; private set; }
    public int Shows { get; private set; }
    public bool IsOpen { get; private set; }
    /// <summary>
    /// Null until SetConsent is called, so a test can tell no answer from a refusal.
    /// </summary>
    public bool? Consent { get; private set; }

    public event Action? InterstitialLoadingStarted;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialFailedToLoad;
    public event Action<string>? InterstitialFailedToShow;
    public event Action? InterstitialShowed;
    public event Action? InterstitialClosed;

    public void InitInterstitial()
    {
    }

    /// <summary>
    /// Reports only the start; the load stays pending until the test ends it.
    /// </summary>
    public void LoadInterstitial()
    {
        Loads++;
        InterstitialLoadingStarted?.Invoke();
    }

    public void Loaded() => InterstitialLoaded?.Invoke();

    public void FailToLoad(string reason) => InterstitialFailedToLoad?.Invoke(reason);

    public bool IsAvailableInterstitial() => Available;

    public void ShowInterstitial()
    {
        Shows++;
        IsOpen = true;
        InterstitialShowed?.Invoke();
    }

    public void Close()
    {
        // Cleared before the event, so a handler already sees the advert as closed.
        IsOpen = false;
        InterstitialClosed?.Invoke();
    }

    public void FailToShow(string reason)
    {
        IsOpen = false;
        InterstitialFailedToShow?.Invoke(reason);
    }

    public void ReleaseInterstitial()
    {
    }

    public void SetConsent(bool allowed) => Consent = allowed;
}
