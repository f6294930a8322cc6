namespace Services.Ads;

/// <summary>Why a interstitial advert is asked for; the game always passes <see cref="Undefined"/>.</summary>
public enum InterstitialReason
{
    Undefined = 0,
}
