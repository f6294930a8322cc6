namespace Services.Ads;

/// <summary>What an advertising SDK's adapter reports about banners, on whatever thread it calls from.</summary>
public interface IBannerCallbackListener
{
    event Action? BannerLoaded;
    event Action<string>? BannerFailedToLoad;
    event Action? BannerShown;
    event Action? BannerClicked;
}
