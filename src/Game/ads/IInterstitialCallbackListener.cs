namespace Services.Ads;

/// <summary>What an advertising SDK's adapter reports about interstitials, on whatever thread it calls from.</summary>
public interface IInterstitialCallbackListener
{
    event Action? InterstitialLoaded;
    event Action<string>? InterstitialFailedToLoad;
    event Action? InterstitialShown;
    event Action? InterstitialClosed;
    event Action? InterstitialClicked;
    event Action<string>? InterstitialFailedToShow;
}
