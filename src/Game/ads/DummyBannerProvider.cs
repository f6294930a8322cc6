namespace Services.Ads;

/// <summary>A banner without an SDK: loaded at once, always ready, "shown" once until hidden.</summary>
public sealed class DummyBannerProvider : IBannerProvider
{
    public bool isShowed;

    public event Action? BannerShown;
    public event Action? BannerLoaded;

    // The stand-in never fails.
    public event Action<string>? BannerFailedToLoad
    {
        add { }
        remove { }
    }

    public void InitBanner()
    {
    }

    public void LoadBanner() => BannerLoaded?.Invoke();

    public bool IsAvailableBanner() => true;

    public void ShowBanner()
    {
        if (!isShowed)
            BannerShown?.Invoke();
        isShowed = true;
    }

    public void HideBanner() => isShowed = false;

    public void ReleaseBanner()
    {
    }
}
