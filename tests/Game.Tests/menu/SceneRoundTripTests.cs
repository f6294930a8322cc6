using System.Reflection;
using System.Runtime.CompilerServices;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;
using Twinlight.Game.Tests.Bonus;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Menu;

/// <summary>
/// A player who goes from the menu to the calendar, a daily stage, a bonus level or level 1 and
/// back, again and again, in one run: what the game holds back on the menu (textures on the
/// ledger and on the device, objects, tweens, routines and timers, download managers, open
/// bundles, callbacks on static events) stays where the first trip left it, and nothing of a
/// scene that was left is still reachable once it is gone.
/// </summary>
public sealed class SceneRoundTripTests
{
    public enum Trip { Calendar, DailyStage, BonusLevel, Level }

    private const int Trips = 4;

    /// <summary>What the game holds while the menu is up.</summary>
    private readonly record struct Holdings(int Textures, long TextureBytes, int DeviceTextures, long DeviceBytes, int Objects, int Tweens, int Routines, int DownloadManagers, int QueuedRequests, int OpenBundles);

    /// <param name="picturesPerTrip">Textures every later trip must make anew: the calendar draws with shapes the first trip cached and level 1 is built in; a stage and a bonus level decode their two pictures each time.</param>
    [Theory]
    [InlineData(Trip.Calendar, 0)]
    [InlineData(Trip.DailyStage, 2)]
    [InlineData(Trip.BonusLevel, 2)]
    [InlineData(Trip.Level, 0)]
    public void Trips_from_the_menu_and_back_leave_nothing_behind(Trip trip, int picturesPerTrip)
    {
        using var game = new GameTestHost(remoteConfig: "{\"SkipFirstScreen\":false}", prepare: folder => Prepare(folder, trip));
        game.Boot();
        game.WaitUntil(() => !HideScreenLogoAutomatic.instance!.LoadsScreen!.activeSelf, 6f, "the launch overlay gone");
        game.Press(GameTestHost.Named("TermsAndPrivacyDialog").transform.Find("Card/Face/Accept")!);

        // The first trip makes the shapes, glyph pages and caches every later visit shares; what stays after it is the start.
        var (start, startHandlers, _, _) = Visit(game, trip);
        var createdBefore = game.Host.Graphics.Created;
        for (var i = 1; i < Trips; i++)
        {
            var (after, handlers, destroyed, leftBehind) = Visit(game, trip);
            Assert.Equal(start, after);
            // A callback that has run and let go since the first trip is no leak; one more on a field is.
            var grown = handlers.Where(h => h.Value > startHandlers.GetValueOrDefault(h.Key))
                .Select(h => $"{h.Key} {startHandlers.GetValueOrDefault(h.Key)} -> {h.Value}").ToList();
            Assert.True(grown.Count == 0, "callbacks added on static fields: " + string.Join(", ", grown));
            Assert.True(destroyed > 100, "the scene left had only " + destroyed + " objects");
            Assert.Equal(0, leftBehind);
        }
        Assert.True(game.Host.Graphics.Created - createdBefore >= picturesPerTrip * (Trips - 1), "the later trips did not decode their pictures");
    }

    /// <summary>
    /// Calendar trips find a visit of today already made; stage trips come on a new day each, so
    /// the menu's button starts its stage. Level 1 queues the levels after it, which are on the
    /// device already, so no download waits across the trips.
    /// </summary>
    private static void Prepare(string folder, Trip trip)
    {
        if (trip == Trip.Level)
        {
            var levels = Directory.CreateDirectory(Path.Combine(folder, "myassetBundle"));
            for (var level = 2; level <= 40; level++)
                File.WriteAllBytes(Path.Combine(levels.FullName, level + LevelBundles.Extension), LevelBundles.Normal(level));
        }
        var model = new DailyChallengeData.Model { NeedShowWelcomePopup = false, NeedAutoStartLevel = false };
        if (trip == Trip.Calendar)
            model.LastOpenTime = GameTestHost.Start.UtcDateTime;
        Directory.CreateDirectory(Path.Combine(folder, "DailyChallenge"));
        using var file = File.Create(Path.Combine(folder, "DailyChallenge", "Save.dat"));
        DailyChallengeFormat.Write(file, model);
    }

    /// <summary>One trip from the menu and back; what the menu holds then, how many objects went with the scene left and how many of them are still reachable.</summary>
    private static (Holdings Held, Dictionary<string, int> Handlers, int Destroyed, int LeftBehind) Visit(GameTestHost game, Trip trip)
    {
        var scene = Go(game, trip);
        game.WaitUntil(() => game.Scene == GameScenes.Main && !MainScene.IsBuilding, 5f, "the menu again");
        // The menu's own entrance settles before it is weighed.
        game.Wait(2f);
        var (destroyed, leftBehind) = StillReachable(scene);
        var runtime = game.Host.Runtime;
        return (new Holdings(runtime.Textures.LiveCount, runtime.Textures.LiveBytes, game.Host.Graphics.LiveTextures, game.Host.Graphics.LiveBytes,
            runtime.ObjectCount, runtime.Tweens.ActiveCount, runtime.RoutineCount, AbRequestManager.Managers.Count, AbRequestManager.AbRequests.Count, AssetBundleManager.AssetCounter.Count), StaticHandlers(), destroyed, leftBehind);
    }

    /// <summary>Plays the trip up to its way back and returns weak references to every object the visited scenes had.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> Go(GameTestHost game, Trip trip)
    {
        switch (trip)
        {
            case Trip.Calendar:
                game.Press(MenuDailyButton());
                game.WaitUntil(() => game.Scene == GameScenes.DailyChallenge && EngineObject.FindObjectOfType<ScreenManager>() is { } s && s.MainScreen!.gameObject.activeSelf, 5f, "the calendar");
                game.Wait(1f);
                return TakeScene(() => game.Press(GameTestHost.Find<ScreenManager>().MainScreen!._buttonHome!));
            case Trip.DailyStage:
                game.Clock.Advance(TimeSpan.FromDays(1));
                game.Press(MenuDailyButton());
                game.WaitUntil(() => game.Scene == GameScenes.Daily && AnswerDownload(game, "/DailyChallengesAndroid/Content/", LevelBundles.Daily), 5f, "the stage's download");
                game.WaitUntil(() => EngineObject.FindObjectOfType<DailyLoadImageInMask>() is { isLoaded: true } && !TransitionScreen.IsVisible, 5f, "the stage on screen");
                game.Press("ButtonPause");
                game.Wait(0.5f);
                var stage = TakeScene(() => game.Press(GameTestHost.Named("PanelPause").transform.Find("Card")!.Find("ButtonCalendar")!));
                game.WaitUntil(() => game.Scene == GameScenes.DailyChallenge && EngineObject.FindObjectOfType<ScreenManager>() is { } s && s.MainScreen!.gameObject.activeSelf, 5f, "the calendar after the stage");
                game.Wait(1f);
                return [.. stage, .. TakeScene(() => game.Press(GameTestHost.Find<ScreenManager>().MainScreen!._buttonHome!))];
            case Trip.Level:
                game.Press(GameTestHost.Find<ButtonPlay>().transform);
                game.WaitUntil(() => game.Scene == GameScenes.Level && EngineObject.FindObjectOfType<LoadImageInMask>() is { isAssetBundleLoaded: true } && !TransitionScreen.IsVisible, 5f, "the level on screen");
                game.Press("ButtonPause");
                game.Wait(0.5f);
                return TakeScene(() => game.Press(GameTestHost.Named("PanelPause").transform.Find("Card")!.Find("ButtonHome")!));
            default:
                // As the storage's play button starts it.
                DailyChallengeControllerView.StorageScreenOpened();
                BonusLevelManager.BonusLevelFromStorageSelected(DailyChallengeManager.Data.GetBonusLevel(BonusFixture.Year, BonusFixture.Month));
                // The first trip downloads the month's bundle; bonus bundles stay on the device, so later trips open the file.
                game.WaitUntil(() => game.Scene == GameScenes.Bonus && BonusLevelGameController.instance != null, 5f, "the bonus scene");
                game.WaitUntil(() =>
                {
                    AnswerDownload(game, "/BonusAndroid/", _ => BonusFixture.Bundle());
                    return BonusFixture.Controller.isStartedGame;
                }, 15f, "play to start");
                game.Press("ButtonPause");
                game.Wait(0.5f);
                return TakeScene(() => game.Press(GameTestHost.Named("BonusLevelPanelPause").transform.Find("Card")!.Find("ButtonHome")!));
        }
    }

    /// <summary>Weak references to the scene's objects as they are now, then the press that leaves it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> TakeScene(Action leave)
    {
        var taken = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Select(t => new WeakReference<GameObject>(t.gameObject)).ToList();
        leave();
        return taken;
    }

    /// <summary>How many objects were destroyed with the scene, and how many of them something still holds on to.</summary>
    private static (int Destroyed, int Reachable) StillReachable(List<WeakReference<GameObject>> scene)
    {
        var gone = GoneOnes(scene);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return (gone.Count, gone.Count(w => w.TryGetTarget(out _)));
    }

    /// <summary>
    /// The scene's objects that went with it: destroyed, or already collected by a collection of
    /// the young generation while the menu settled. Objects that outlive scenes are neither.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> GoneOnes(List<WeakReference<GameObject>> scene) =>
        [.. scene.Where(w => !w.TryGetTarget(out var go) || go.IsDestroyed)];

    /// <summary>Finishes the first open transfer whose key has <paramref name="keyPart"/> with the bundle made for its name; whether one was.</summary>
    private static bool AnswerDownload(GameTestHost game, string keyPart, Func<string, byte[]> bundle)
    {
        var transfer = game.Store.Transfers.FirstOrDefault(t => t.Key.Contains(keyPart, StringComparison.Ordinal) && !t.Done.Task.IsCompleted);
        if (transfer is null)
            return false;
        transfer.Succeed(bundle(Path.GetFileNameWithoutExtension(transfer.Key)));
        return true;
    }

    /// <summary>Callbacks on the static events and delegate fields of the game and the engine: one added on every visit and never removed is a leak even when it holds no object.</summary>
    private static Dictionary<string, int> StaticHandlers() =>
        new[] { typeof(GameApp).Assembly, typeof(EngineObject).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
            .Select(f => (Name: f.DeclaringType!.FullName + "." + f.Name, Count: (f.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0))
            .Where(f => f.Count > 0)
            .ToDictionary(f => f.Name, f => f.Count);

    private static Button MenuDailyButton() =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.gameObject.name == "ButtonDaily" && b.gameObject.activeInHierarchy);
}
