using Twinlight.Engine;

/// <summary>
/// Asks for the banner to be loaded once the advert policy is there (a fresh start builds it a
/// frame after the launch overlay), unless one has loaded since the game started.
/// </summary>
public sealed class BannerStart : Behaviour
{
    protected override void Update()
    {
        if (UMAdsController.instance == null)
            return;
        enabled = false;
        if (UMAdsController.instance.bannerLoaded)
            return;
        UMAdsController.LoadBaner();
    }
}
