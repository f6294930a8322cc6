namespace Services.Ads;

/// <summary>One source of banners, as the ads facade uses it.</summary>
public interface IBannerProvider
{
    event Action? BannerShown;
    event Action? BannerLoaded;
    event Action<string>? BannerFailedToLoad;

    void InitBanner();
    void LoadBanner();
    bool IsAvailableBanner();
    void ShowBanner();
    void HideBanner();
    void ReleaseBanner();
}
