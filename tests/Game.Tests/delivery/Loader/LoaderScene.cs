using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;

namespace Twinlight.Game.Tests.Delivery.Loader;

/// <summary>
/// A level scene on the headless host: the state owner on level N, the bundle controller over a
/// scripted storage client, the real overlay and error popup templates, the two pictures with
/// five markers each, and the loaders' static events recorded in order.
/// </summary>
public sealed class LoaderScene : IDisposable
{
    private static readonly string[] EventNames = ["BeforeAwake", "LoadingStarted", "FileOpenError", "DownloadError", "DownloadComplete", "LoadingCompleted", "AfterDestroy"];

    private readonly List<(string Name, Action Handler)> _subscriptions = [];

    public LoaderScene(int level, string dailyUrl = "")
    {
        Host = new HeadlessHost();
        EngineServices.Fresh();
        ResetStatics();
        AbRequestManager.IsStorageFull = () => false;
        Resources.Register(TransitionScreen.TemplatePath, TransitionScreenTemplate.Create);
        Resources.Register(ErrorPopup.TemplatePath, ErrorPopupTemplate.Create);
        SceneManager.Register(GameScenes.Main, () => { });
        TransitionScreen.Init();
        TransitionScreen.DoShow(null, 0);

        State = new GameObject("DataController").AddComponent<DataController>();
        Content = new GameObject("LoadAB").AddComponent<LoadABController>();
        var scripted = new DigitalOceanSpacesService(Store, new ObjectStoreSettings())
        {
            assetBundleDir = Content.digitalOceanService.assetBundleDir,
            BonusAssetBundleDir = Content.digitalOceanService.BonusAssetBundleDir,
            DailyAssetBundleDir = Content.digitalOceanService.DailyAssetBundleDir,
        };
        AbRequestManager.Managers.Clear();
        Content.digitalOceanService = scripted;
        Content.requestManager = new AbRequestManager();
        Content.requestManager.Init(scripted);
        Subscribe();

        // The controller starts on level 1, which queues nothing, so each test sees only its loader's asks.
        Host.Step();
        State.data.levelNumber = level;
        State.DailyLevelUrl = dailyUrl;
    }

    public HeadlessHost Host { get; }
    public ScriptedObjectStore Store { get; } = new();
    public DataController State { get; }
    public LoadABController Content { get; }
    public List<string> Events { get; } = [];
    public SpriteRenderer Up { get; private set; } = null!;
    public SpriteRenderer Down { get; private set; } = null!;
    public MovePoint1 Markers { get; private set; } = null!;

    public string LevelFile(int level) => Content.digitalOceanService.LevelFilePath(level);

    public string DailyFile(string name) => Content.digitalOceanService.DailyLevelFilePath(name)!;

    public void PutLevel(int level, byte[]? bytes = null) => File.WriteAllBytes(LevelFile(level), bytes ?? LevelBundles.Normal(level));

    public IEnumerable<string> Queue => AbRequestManager.AbRequests.Select(r => r.Key);

    public int TransfersOf(string key) => Store.Transfers.Count(t => t.Key == key);

    public LoadImageInMask OpenNormal() => Open<LoadImageInMask>((l, up, down) => (l.picUp, l.picDown) = (up, down));

    public DailyLoadImageInMask OpenDaily() => Open<DailyLoadImageInMask>((l, up, down) => (l.picUp, l.picDown) = (up, down));

    public ErrorPopup? Popup => EngineObject.FindObjectOfType<ErrorPopup>();

    public void Dispose()
    {
        foreach (var (name, handler) in _subscriptions)
        {
            typeof(LoadImageInMask).GetEvent(name)!.RemoveEventHandler(null, handler);
            typeof(DailyLoadImageInMask).GetEvent(name)!.RemoveEventHandler(null, handler);
        }
        foreach (var request in AbRequestManager.AbRequests.ToArray())
            request.Cancel();
        ResetStatics();
        Host.Dispose();
    }

    private T Open<T>(Action<T, GameObject, GameObject> wire) where T : Behaviour, new()
    {
        T? loader = null;
        new Prefab("Level", () =>
        {
            var root = new GameObject("Level");
            var up = new GameObject(KlickMousePictures.UpperContainer, root.transform);
            var down = new GameObject(KlickMousePictures.LowerContainer, root.transform);
            Up = up.AddComponent<SpriteRenderer>();
            Down = down.AddComponent<SpriteRenderer>();
            Markers = new GameObject("Points", root.transform).AddComponent<MovePoint1>();
            Markers.pointsUp = MakeMarkers(up.transform);
            Markers.pointsDown = MakeMarkers(down.transform);
            loader = root.AddComponent<T>();
            wire(loader, up, down);
            return root;
        }).Instantiate();
        return loader!;
    }

    private static KlickMousePictures[] MakeMarkers(Transform parent) =>
        [.. Enumerable.Range(0, 5).Select(i => new GameObject("Point" + i, parent).AddComponent<KlickMousePictures>())];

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

    private static void ResetStatics()
    {
        AbRequestManager.AbRequests.Clear();
        AbRequestManager.Managers.Clear();
        AbRequestManager.Downloaded.Clear();
        AssetBundleManager.AssetCounter.Clear();
        LoadABController.instance = null;
        DataController.instance = null;
        MovePoint1.instance = null;
        TransitionScreen.screen = null;
    }
}
