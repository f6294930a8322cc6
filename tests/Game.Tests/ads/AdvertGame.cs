using Services.Ads;
using Twinlight.Game.Tests.Analytics;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Ads;

/// <summary>
/// The game booted as the build with adverts (or, when asked, as shipped), on the menu or in
/// the player's level, with held providers the test opens and closes, the stand-in banner, and
/// the analytics destinations recording. The player's level is cached, so it opens at once.
/// The pacing counts from zero once booted.
/// </summary>
internal sealed class AdvertGame : IDisposable
{
    private readonly UMAdsController.BuildFlagScope _build;

    public AdvertGame(int level = 4, bool intoLevel = false, bool noAds = false)
    {
        _build = new UMAdsController.BuildFlagScope(noAds);
        Game = new GameTestHost(level: level, prepare: data =>
        {
            if (level == 1)
                return;
            var folder = Directory.CreateDirectory(Path.Combine(data, "myassetBundle"));
            File.WriteAllBytes(Path.Combine(folder.FullName, level + LevelBundles.Extension), LevelBundles.Normal(level));
        });
        if (!noAds)
        {
            AdsController.RegisterInterstitialProvider(Interstitial);
            AdsController.RegisterRewardedVideoProvider(Video);
            AdsController.RegisterBannerProvider(Banner);
            UMAdsController.Init();
        }
        if (intoLevel)
            Game.BootIntoLevel();
        else
            Game.Boot();
        Policy.showinter = -1;
        Events.Use();
    }

    public GameTestHost Game { get; }
    public HeldInterstitial Interstitial { get; } = new();
    public HeldRewardedVideo Video { get; } = new();
    public DummyBannerProvider Banner { get; } = new();
    public RecordedEvents Events { get; } = new();

    public UMAdsController Policy => UMAdsController.instance!;
    public GameData Data => Game.Data;

    public DataController.GameModeType Mode
    {
        set => Game.State.GameMode = value;
    }

    public TimerGameOver Timer => TimerGameOver.Find()!;

    public bool MusicPlaying => AudioFonController.Instance!.Audio.isPlaying;

    public void Dispose()
    {
        Game.Dispose();
        _build.Dispose();
    }
}
