namespace Services.Ads;

/// <summary>Why a banner advert is asked for; the game always passes <see cref="Undefined"/>.</summary>
public enum BannerReason
{
    Undefined = 0,
}
