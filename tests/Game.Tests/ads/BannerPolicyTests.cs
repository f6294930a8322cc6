using Twinlight.Engine;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Ads;

[Collection(SharedStateCollection.Name)]
public sealed class BannerPolicyTests
{
    [Theory]
    [InlineData(GameScenes.Main, false)]
    [InlineData(GameScenes.DailyChallenge, false)]
    [InlineData(GameScenes.Level, true)]
    public void A_banner_that_loads_on_the_menu_or_the_calendar_is_hidden_at_once(string scene, bool staysUp)
    {
        using var ads = new AdvertGame();
        if (scene != GameScenes.Main)
        {
            // Registers a scene holding only a marker object under the real name, so the scene's
            // name alone decides the result.
            ads.Game.Host.Runtime.RegisterScene(scene, () => new GameObject("Marker"));
            ads.Game.Host.Runtime.LoadScene(scene);
            ads.Game.Step();
        }
        UMAdsController.ShowBanner();
        Assert.True(ads.Banner.isShowed);

        UMAdsController.LoadBaner();

        Assert.True(ads.Policy.bannerLoaded);
        Assert.Equal(staysUp, ads.Banner.isShowed);
    }

    [Fact]
    public void The_banner_is_loaded_once_at_start_and_hidden_on_the_menu_and_a_later_banner_start_loads_none()
    {
        var loads = 0;
        using var ads = new AdvertGame();
        Assert.True(ads.Policy.bannerLoaded);
        Assert.False(ads.Banner.isShowed);
        // Subscribed after the boot, so the load made at start is not counted and only one caused
        // by BannerStart would be.
        ads.Banner.BannerLoaded += () => loads++;

        new GameObject("BannerStart").AddComponent<BannerStart>();
        ads.Game.Step();

        Assert.Equal(0, loads);
    }

    [Fact]
    public void The_banner_is_shown_in_a_level_and_hidden_while_its_pause_panel_is_open()
    {
        using var ads = new AdvertGame(level: 4, intoLevel: true);
        Assert.True(ads.Banner.isShowed);

        GameController.instance!.ShowPanelPause();
        Assert.False(ads.Banner.isShowed);
        GameController.instance.HaidPanelPause();
        Assert.True(ads.Banner.isShowed);
    }
}
