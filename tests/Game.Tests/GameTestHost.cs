using Microsoft.Extensions.Time.Testing;
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;
using Twinlight.Game.Tests.Services;

namespace Twinlight.Game.Tests;

/// <summary>
/// The game booted on the headless host the way the program boots it: one <see cref="GameSetup"/>
/// handed to <see cref="GameApp.Register"/>, then the "Main" scene, whose services (the state
/// owner, the content controller, the overlay) live on through every scene the test opens. The
/// storage client is scripted (transfers wait for the test), the wall clock is a fake that only
/// moves when told, the links are test addresses, the desktop's notifications are recorded. Scene
/// tests read as steps: press, wait until, expect.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public static readonly DateTimeOffset Start = new(2026, 12, 23, 10, 0, 0, 200, TimeSpan.Zero);

    public static readonly GameLinks Links = new("https://store.test/twinlight", "https://site.test/terms", "https://site.test/privacy");

    /// <param name="level">The player's saved level when the game starts (1: a brand-new player).</param>
    /// <param name="remoteConfig">The tuning values the game starts with, as their JSON text.</param>
    /// <param name="prepare">Writes files into the data folder before the game starts.</param>
    /// <param name="now">Where the wall clock starts (<see cref="Start"/> when not given).</param>
    /// <param name="register">False: the test starts the game itself, with <see cref="GameApp.Start"/> as the program does.</param>
    public GameTestHost(int level = 1, string remoteConfig = "{}", Action<string>? prepare = null,
        int width = 1080, int height = 1920, float step = DefaultStep, DateTimeOffset? now = null, bool register = true)
    {
        Clock = new FakeTimeProvider(now ?? Start);
        StartFreshRun();
        Host = new HeadlessHost(width, height, step);
        if (level != 1)
            new GameDataStore(Host.DataPath).Save(new GameData { levelNumber = level });
        prepare?.Invoke(Host.DataPath);
        Assert.True(ConfigManager.FirebaseConfig.TryParse(remoteConfig));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Setup = new GameSetup { DataFolder = Host.DataPath, Store = Store, Clock = Clock, Links = Links, Notifications = Desktop };
        if (register)
            GameApp.Register(Host.Runtime, Setup);
    }

    public HeadlessHost Host { get; }
    public GameSetup Setup { get; }
    public ScriptedObjectStore Store { get; } = new();
    public FakeTimeProvider Clock { get; }
    public RecordingNotificationService Desktop { get; } = new();

    public string Scene => Host.Runtime.ActiveSceneName;
    public DataController State => DataController.instance!;
    public GameData Data => State.data;

    /// <summary>Opens "Main" as the program does and runs its first frames, until the menu under the launch overlay is built and started.</summary>
    public GameTestHost Boot()
    {
        Host.Runtime.LoadScene(GameScenes.Main);
        Host.Step();
        WaitUntil(() => !MainScene.IsBuilding, 1f, "the menu built");
        return this;
    }

    /// <summary>Boots, then opens the player's current level as the start button does and waits for its scene.</summary>
    public GameTestHost BootIntoLevel()
    {
        Boot();
        Find<ButtonPlay>().LoadScene();
        WaitUntil(() => Scene == GameScenes.Level, 5f, "the level scene open");
        return this;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Wait(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; fails the test when it does not within the time.</summary>
    public void WaitUntil(Func<bool> condition, float seconds = 10f, string? what = null) =>
        Assert.True(Host.RunUntil(condition, seconds), "Still not so after " + seconds + " s: " + (what ?? "the awaited condition"));

    /// <summary>A tap on the middle of a UI element, as the player's finger would give it.</summary>
    public void Press(Component element)
    {
        var corners = new Vector3[4];
        ((RectTransform)element.transform).GetWorldCorners(corners);
        Host.TapScreen(new Vector2((corners[0].x + corners[2].x) / 2f, (corners[0].y + corners[2].y) / 2f));
    }

    /// <summary>A tap on the UI element of that name.</summary>
    public void Press(string name) => Press(Named(name).transform);

    public void TapWorld(Vector2 p) => Host.TapWorld(p.x, p.y);

    public static T Find<T>() where T : class => EngineObject.FindObjectsOfType<T>(includeInactive: true).Single();

    public static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Single(t => t.gameObject.name == name).gameObject;

    public void Dispose()
    {
        foreach (var request in AbRequestManager.AbRequests.ToArray())
            request.Cancel();
        Host.Dispose();
        StartFreshRun();
        AbRequestManager.IsStorageFull = () => StorageUtils.IsStorageFull;
    }

    /// <summary>
    /// What a new process starts with: the download queue is one static queue, and the launch
    /// overlay's flags and the count of loading tips shown hold for a whole run of the application.
    /// </summary>
    private static void StartFreshRun()
    {
        AbRequestManager.AbRequests.Clear();
        AbRequestManager.Managers.Clear();
        AbRequestManager.Downloaded.Clear();
        AssetBundleManager.AssetCounter.Clear();
        // The free space of the test machine's disk is no part of any test.
        AbRequestManager.IsStorageFull = () => false;
        HideScreenLogoAutomatic.startScreen = true;
        HideScreenLogoAutomatic.isLoaded = false;
        UpdateText.levelStartGame = 0;
        CrossPromoSettings.Instance = null!;
    }
}
