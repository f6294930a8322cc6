using Twinlight.Engine;

/// <summary>
/// Puts a normal level's two pictures on screen and has its difference markers placed. The
/// bundle file on the device is tried first; a missing or unusable one is downloaded ahead of
/// any background work, again and again until it arrives or the player gives up on the error
/// popup (the shared <see cref="PictureLoadCycle"/>). Level 1 is built in. Once a level is up,
/// the next one is queued and the previous one deleted.
/// </summary>
public class LoadImageInMask : Behaviour, IPictureLoaderEnd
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
    public string bundlePath = "";
    public bool isAssetBundleLoaded;
    public int downloadTryCount = -1;

    /// <summary>Frames level 1 waits, once its pictures are in, before it asks for level 2 (<see cref="QueueLevelTwo"/>).</summary>
    public const int NextLevelDelayFrames = 3;

    private readonly PictureLoadCycle _cycle;
    private int _level;
    private int _builtInLeft;

    public LoadImageInMask()
    {
        _cycle = new PictureLoadCycle(this, this);
    }

    int IPictureLoaderEnd.TryCount { get => downloadTryCount; set => downloadTryCount = value; }

    bool IPictureLoaderEnd.IsShown => isAssetBundleLoaded;

    bool IPictureLoaderEnd.TimesOut => _level >= 2;

    protected override void Awake()
    {
        BeforeAwake?.Invoke();
        var controller = DataController.instance!;
        _level = controller.data.levelNumber;
        bundlePath = LoadABController.instance!.digitalOceanService.LevelFilePath(_level);
        spriteDown = PictureLoadCycle.RendererOf(picDown);
        spriteUp = PictureLoadCycle.RendererOf(picUp);
        controller.IsEnabledLoader = true;
        if (_level == 1 && !controller.data.isStartBonusLevel)
        {
            controller.IsEnabledLoader = false;
            isAssetBundleLoaded = true;
            TransitionScreen.DoHide(null);
            LoadingCompleted?.Invoke();
            // Decoded on a worker like a downloaded level's; they come in under the fading overlay.
            _builtInLeft = 2;
            ShowBuiltIn(spriteUp, "Level" + _level + "Up");
            ShowBuiltIn(spriteDown, "Level" + _level + "Down");
        }
        _cycle.Begin();
    }

    /// <summary>
    /// Level 2 is asked for a few frames after level 1's pictures are in, so neither the frame that
    /// opens the level nor the frames that upload its pictures also set out its download.
    /// </summary>
    private void QueueLevelTwo()
    {
        EventHandler<TransferProgressArgs>? progress = this != null ? _cycle.OnWriteObjectProgressEvent : null;
        LoadABController.instance?.DownloadAssetBundleAsync(2, progress, null, null, true);
    }

    protected override void Start()
    {
        if (_level == 1)
        {
            MovePoint1.instance?.PointsfromJson(null);
            return;
        }
        LoadingStarted?.Invoke();
        _cycle.TryGetDataFromBundle(false);
    }

    protected override void Update() => _cycle.Update();

    protected override void OnDestroy()
    {
        _cycle.End();
        AfterDestroy?.Invoke();
    }

    private void ShowBuiltIn(SpriteRenderer? renderer, string resource) =>
        Resources.LoadAsync<Sprite>(resource).completed += request =>
        {
            if (this != null)
                LoaderSupport.SetPicture(renderer, request.asset as Sprite);
            if (--_builtInLeft == 0)
                DelayCall.SkipFrames(NextLevelDelayFrames, QueueLevelTwo);
        };

    string IPictureLoaderEnd.BundleFile => bundlePath;

    bool IPictureLoaderEnd.IsFileValid() => LoadABController.instance!.IsLevelValid(_level);

    IReadOnlyList<string> IPictureLoaderEnd.ReadAhead => LevelBundleAssets.Normal(_level).All;

    void IPictureLoaderEnd.Download(EventHandler<TransferProgressArgs> progress, Action<bool> done) =>
        LoadABController.instance!.DownloadAssetBundleAsync(_level, progress, done, null, downloadTryCount == 0);

    void IPictureLoaderEnd.ShowFromFile(Action<bool> shown)
    {
        var data = DataController.instance!.data;
        var assets = LevelBundleAssets.Normal(_level);
        var name = _level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_cycle.OpenUsable(bundlePath, name, assets, !data.isStartBonusLevel) is not { } bundle)
        {
            shown(false);
            return;
        }
        if (data.isStartBonusLevel)
        {
            Finish(bundle);
            shown(true);
            return;
        }
        _cycle.ShowPictures(bundle, bundlePath, assets, spriteUp, spriteDown, () => Finish(bundle), shown);
    }

    private void Finish(AssetBundle bundle)
    {
        MovePoint1.instance?.PointsfromJson(bundle);
        isAssetBundleLoaded = true;
        LoadABController.instance!.DownloadAssetBundleAsync(_level + 1, _cycle.OnWriteObjectProgressEvent, null, null, true);
        DataController.instance!.IsEnabledLoader = false;
        LoadABController.instance.RemovePreviousLevel();
        AssetBundleManager.Unload(bundle, false);
    }

    void IPictureLoaderEnd.Uncover(bool onFirstTry)
    {
        if (onFirstTry)
        {
            TransitionScreen.DoHide(null);
            LoadingCompleted?.Invoke();
        }
        else
        {
            LoadingCompleted?.Invoke();
            TransitionScreen.DoHide(null);
        }
    }

    void IPictureLoaderEnd.LogProgress(TransferProgressArgs args)
    {
        Debug.Log("TRANSFER: PERCENT:" + args.PercentDone);
        if (args.PercentDone == 100)
            Debug.Log("TRANSFER: DOWNLOADED LEVEL " + args.Key);
    }

    void IPictureLoaderEnd.RaiseFileOpenError() => FileOpenError?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadComplete() => DownloadComplete?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadError() => DownloadError?.Invoke();
}
