using Twinlight.Engine;

/// <summary>Asks for the banner to be loaded when it starts, unless one has loaded since the game started.</summary>
public sealed class BannerStart : Behaviour
{
    protected override void Start()
    {
        if (UMAdsController.instance is { bannerLoaded: true })
            return;
        UMAdsController.LoadBaner();
    }
}
