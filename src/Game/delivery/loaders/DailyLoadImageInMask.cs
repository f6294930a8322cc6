/*
 * Connects a daily level to the shared load cycle, which decides when to try, download or give up.
 * Awake resolves the level's content name and bundle path and then begins the cycle; Start makes
 * the first try. From there the cycle calls back through the explicit interface members: it checks
 * the file, downloads it or shows it, and uncovers the screen once the pictures are up. The
 * content name read in Awake is kept for the whole life of the loader, so the checks, the download
 * and the asset names agree.
 */
using Twinlight.Engine;

/// <summary>
/// Puts a daily level's two pictures on screen from its bundle, downloading it when the file on
/// the device is missing or unusable, with the same retries and 20-second error popup as the
/// normal loader (the shared <see cref="PictureLoadCycle"/>). Daily bundles are never preloaded
/// and never deleted here.
/// </summary>
public class DailyLoadImageInMask : Behaviour, IPictureLoaderEnd
{
    public static event Action? BeforeAwake;
    public static event Action? AfterDestroy;
    public static event Action? LoadingStarted;
    public static event Action? FileOpenError;
    public static event Action? DownloadError;
    public static event Action? DownloadComplete;
    public static event Action? LoadingCompleted;

    public GameObject? picUp;
    public GameObject? picDown;
    public SpriteRenderer? spriteUp;
    public SpriteRenderer? spriteDown;
    public string bundleFolder = "";
    public string bundlePath = "";
    public bool isLoaded;
    public bool loadBundle;
    /// <summary>
    /// The cycle adds one before each try, so -1 makes the first try 0. If that try has to
    /// download, the next one counts 1 and no longer passes for a first try.
    /// </summary>
    public int downloadTryCount = -1;

    private readonly PictureLoadCycle _cycle;
    private string _url = "";

    public DailyLoadImageInMask()
    {
        _cycle = new PictureLoadCycle(this, this);
    }

    int IPictureLoaderEnd.TryCount { get => downloadTryCount; set => downloadTryCount = value; }

    bool IPictureLoaderEnd.IsShown => isLoaded;

    bool IPictureLoaderEnd.TimesOut => true;

    protected override void Awake()
    {
        BeforeAwake?.Invoke();
        var controller = DataController.instance!;
        controller.IsEnabledLoader = true;
        spriteDown = PictureLoadCycle.RendererOf(picDown);
        spriteUp = PictureLoadCycle.RendererOf(picUp);
        _url = controller.DailyLevelUrl;
        bundleFolder = Application.persistentDataPath + "/DailyBundles/";
        // An unsafe name has no file; its download is refused and ends in the error popup.
        bundlePath = LoadABController.instance!.digitalOceanService.DailyLevelFilePath(_url) ?? "";
        _cycle.Begin();
    }

    protected override void Start()
    {
        LoadingStarted?.Invoke();
        _cycle.TryGetDataFromBundle(false);
    }

    protected override void Update() => _cycle.Update();

    protected override void OnDestroy()
    {
        // Unsubscribes from the static popup events and drops this loader's download listeners,
        // which would otherwise keep it reachable after the scene is gone.
        _cycle.End();
        AfterDestroy?.Invoke();
    }

    string IPictureLoaderEnd.BundleFile => bundlePath;

    bool IPictureLoaderEnd.IsFileValid()
    {
        var valid = LoadABController.instance!.IsDailyLevelValid(_url);
        if (valid)
            loadBundle = false;
        return valid;
    }

    IReadOnlyList<string> IPictureLoaderEnd.ReadAhead => LevelBundleAssets.Daily(_url).All;

    void IPictureLoaderEnd.Download(EventHandler<TransferProgressArgs> progress, Action<bool> done) =>
        LoadABController.instance!.DownloadAssetDailyBundleAsync(_url, progress, done, null);

    void IPictureLoaderEnd.ShowFromFile(Action<bool> shown)
    {
        Debug.Log("GetDataFromBundle daily");
        var assets = LevelBundleAssets.Daily(_url);
        // An opened bundle that lacks the level is deleted here. Answering false makes the cycle
        // force a download: after try 0 the count becomes 1, so that download waits one second.
        if (_cycle.OpenUsable(bundlePath, _url, assets, true) is not { } bundle)
        {
            shown(false);
            return;
        }
        _cycle.ShowPictures(bundle, bundlePath, assets, spriteUp, spriteDown, () =>
        {
            // The difference data comes out of the bundle, so this must run before the unload
            // below.
            MovePoint1.instance?.DailyPointsFromJson(bundle);
            DataController.instance!.IsEnabledLoader = false;
            // Stops the error timer and makes the cycle ignore late download results.
            isLoaded = true;
            AssetBundleManager.Unload(bundle, false);
        }, shown);
    }

    /// <summary>A level that had to be downloaded is uncovered without a completion event.</summary>
    void IPictureLoaderEnd.Uncover(bool onFirstTry)
    {
        TransitionScreen.DoHide(null);
        if (onFirstTry)
            LoadingCompleted?.Invoke();
    }

    /// <summary>
    /// May run on the transfer's own thread, so keep scene work out of it.
    /// </summary>
    void IPictureLoaderEnd.LogProgress(TransferProgressArgs args)
    {
        Debug.Log("TRANSFER: PERCENT:" + args.PercentDone);
        if (args.IsCompleted)
        {
            loadBundle = true;
            Debug.Log("DAILY ISCompleted" + args.FilePath);
            Debug.Log("TRANSFER: DOWNLOADED LEVEL " + args.Key);
        }
    }

    void IPictureLoaderEnd.RaiseFileOpenError() => FileOpenError?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadComplete() => DownloadComplete?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadError() => DownloadError?.Invoke();
}
