using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Delivery.Loader;

/// <summary>
/// The game booted on the host's scripted store, with the player moved on to level N (or to a
/// daily level) and the overlay covering the screen as a level opening leaves it; then the level
/// scene is opened and the loaders' static events are recorded in order. The normal loader runs
/// in the real scene "1", the daily loader in the real scene "Day".
/// </summary>
public sealed class LoaderScene : IDisposable
{
    private static readonly string[] EventNames = ["BeforeAwake", "LoadingStarted", "FileOpenError", "DownloadError", "DownloadComplete", "LoadingCompleted", "AfterDestroy"];

    private readonly List<(string Name, Action Handler)> _subscriptions = [];
    private readonly GameTestHost _game;

    public LoaderScene(int level, string dailyUrl = "")
    {
        // The player starts on level 1, which queues nothing, so each test sees only its loader's asks.
        _game = new GameTestHost();
        _game.Boot();
        Subscribe();
        State.data.levelNumber = level;
        State.DailyLevelUrl = dailyUrl;
        TransitionScreen.DoShow(null, 0);
    }

    public HeadlessHost Host => _game.Host;
    public ScriptedObjectStore Store => _game.Store;
    public DataController State => _game.State;
    public LoadABController Content => LoadABController.instance!;
    public List<string> Events { get; } = [];
    public SpriteRenderer Up { get; private set; } = null!;
    public SpriteRenderer Down { get; private set; } = null!;
    public MovePoint1 Markers => MovePoint1.instance!;

    /// <summary>The pictures the scene was built with, before its loader set any.</summary>
    public (Sprite? Up, Sprite? Down) ScenePictures { get; private set; }

    /// <summary>Whether the loader put pictures of its own in both windows.</summary>
    public bool ShowsLoadedPictures =>
        Up.sprite is not null && Down.sprite is not null && !ReferenceEquals(Up.sprite, ScenePictures.Up) && !ReferenceEquals(Down.sprite, ScenePictures.Down);

    public string LevelFile(int level) => Content.digitalOceanService.LevelFilePath(level);

    public string DailyFile(string name) => Content.digitalOceanService.DailyLevelFilePath(name)!;

    public void PutLevel(int level, byte[]? bytes = null) => File.WriteAllBytes(LevelFile(level), bytes ?? LevelBundles.Normal(level));

    public IEnumerable<string> Queue => AbRequestManager.AbRequests.Select(r => r.Key);

    public int TransfersOf(string key) => Store.Transfers.Count(t => t.Key == key);

    public LoadImageInMask OpenNormal() => Open<LoadImageInMask>(GameScenes.Level, l => (l.spriteUp, l.spriteDown));

    public DailyLoadImageInMask OpenDaily() => Open<DailyLoadImageInMask>(GameScenes.Daily, l => (l.spriteUp, l.spriteDown));

    public ErrorPopup? Popup => EngineObject.FindObjectOfType<ErrorPopup>();

    public void WaitUntil(Func<bool> condition, float seconds, string what) => _game.WaitUntil(condition, seconds, what);

    public void Dispose()
    {
        foreach (var (name, handler) in _subscriptions)
        {
            typeof(LoadImageInMask).GetEvent(name)!.RemoveEventHandler(null, handler);
            typeof(DailyLoadImageInMask).GetEvent(name)!.RemoveEventHandler(null, handler);
        }
        _game.Dispose();
    }

    /// <summary>Opens the scene at once, as a level opening does once the overlay covers the screen.</summary>
    private T Open<T>(string scene, Func<T, (SpriteRenderer?, SpriteRenderer?)> pictures) where T : Behaviour
    {
        Host.Runtime.LoadScene(scene);
        var loader = GameTestHost.Find<T>();
        var (up, down) = pictures(loader);
        (Up, Down) = (up!, down!);
        ScenePictures = (Up.sprite, Down.sprite);
        return loader;
    }

    private void Subscribe()
    {
        foreach (var name in EventNames)
        {
            var handler = (Action)(() => Events.Add(name));
            typeof(LoadImageInMask).GetEvent(name)!.AddEventHandler(null, handler);
            typeof(DailyLoadImageInMask).GetEvent(name)!.AddEventHandler(null, handler);
            _subscriptions.Add((name, handler));
        }
    }
}
