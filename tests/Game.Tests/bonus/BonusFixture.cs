using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.LevelForge.Bundles;

namespace Twinlight.Game.Tests.Bonus;

/// <summary>
/// The game booted on 23 December 2026, with December's bonus level (content 84) on the device or
/// not, and helpers to start it as the storage or the calendar does, wait for its phases and tap
/// its differences where they are at that moment.
/// </summary>
internal sealed class BonusFixture : IDisposable
{
    public const int Year = 2026;
    public const int Month = 12;
    public const int Index = 84;

    /// <summary>Fifteen differences spread along the strip, in its local units, alternating high and low.</summary>
    public static readonly Vector2[] Points = [.. Enumerable.Range(0, 15).Select(i => new Vector2(-8.2f + i * 1.17f, i % 2 == 0 ? 0.7f : -0.6f))];

    private readonly GameTestHost _game;

    /// <param name="onDevice">The month's bundle is in the bonus folder.</param>
    /// <param name="file">What that file holds instead of the bundle.</param>
    public BonusFixture(bool onDevice = true, int previousBest = -1, byte[]? file = null)
    {
        _game = new GameTestHost(prepare: data =>
        {
            if (onDevice)
            {
                var folder = Directory.CreateDirectory(Path.Combine(data, "BonusBundles"));
                File.WriteAllBytes(Path.Combine(folder.FullName, Index + LevelBundles.Extension), file ?? Bundle());
            }
            if (previousBest < 0)
                return;
            var model = new DailyChallengeData.Model();
            model.BonusLevels[(Year, Month)] = new DailyChallengeData.BonusLevelModel { MaxFoundDifferences = previousBest };
            Directory.CreateDirectory(Path.Combine(data, "DailyChallenge"));
            using var save = File.Create(Path.Combine(data, "DailyChallenge", "Save.dat"));
            DailyChallengeFormat.Write(save, model);
        });
        _game.Boot();
    }

    public GameTestHost Game => _game;

    public ScriptedObjectStore Store => _game.Store;

    public static BonusLevelGameController Controller => BonusLevelGameController.instance!;

    public static BonusLevelScreenManager Screens => GameTestHost.Find<BonusLevelScreenManager>();

    public static BonusTimerGameOver Timer => (BonusTimerGameOver)TimerGameOver.Find()!;

    public static KlickMousePictures Marker(int i, bool lower = false) => (lower ? MovePoint1.instance!.pointsDown : MovePoint1.instance!.pointsUp)[i];

    /// <summary>The bonus bundle with <see cref="Points"/> as its differences.</summary>
    public static byte[] Bundle()
    {
        var template = LevelBundles.Level.Differences[0];
        var differences = Points.Select((p, i) => template with { Index = i + 1, X = p.x, Y = p.y }).ToList();
        return BundleWriter.Write(BundleAssetNames.ForBonusLevel(Index), LevelBundles.Level with { Differences = differences });
    }

    /// <summary>Plays December's bonus level as the bonus storage's play button does, and waits for its scene.</summary>
    public void StartFromStorage()
    {
        DailyChallengeControllerView.StorageScreenOpened();
        BonusLevelManager.BonusLevelFromStorageSelected(DailyChallengeManager.Data.GetBonusLevel(Year, Month));
        WaitForScene();
    }

    public void WaitForScene() =>
        _game.WaitUntil(() => _game.Scene == GameScenes.Bonus && BonusLevelGameController.instance != null, 5f, "the bonus scene open");

    public void WaitForCountdown() => _game.WaitUntil(() => Screens.LaunchScreen!.gameObject.activeSelf, 5f, "the countdown");

    public void WaitForPlay() => _game.WaitUntil(() => Controller.isStartedGame, 10f, "play to start");

    /// <summary>Waits for the result screen and for its card to have popped in, so its buttons stand still.</summary>
    public void WaitForResult()
    {
        _game.WaitUntil(() => Screens.BonusLevelCompleteScreen!.gameObject.activeSelf, 90f, "the result screen");
        _game.Wait(BonusLevelCompleteScreen.PopSeconds);
    }

    /// <summary>Taps difference <paramref name="i"/> where its marker is now.</summary>
    public void TapDifference(int i, bool lower = false)
    {
        var p = Marker(i, lower).transform.position;
        _game.Host.TapWorld(p.x, p.y);
    }

    /// <summary>Waits until difference <paramref name="i"/> is at the middle of its window, then taps it.</summary>
    public void TapWhenInView(int i, bool lower = false)
    {
        _game.WaitUntil(() => Marker(i, lower).transform.position.x <= 0f, 80f, "difference " + i + " in view");
        TapDifference(i, lower);
    }

    public void Dispose() => _game.Dispose();
}
