using Twinlight.Engine;

/// <summary>
/// Puts a normal level's two pictures on screen and has its difference markers placed. The
/// bundle file on the device is tried first; a missing or unusable one is downloaded ahead of
/// any background work, again and again until it arrives or the player gives up on the error
/// popup, which comes up when nothing is on screen 20 seconds after the scene opened. Level 1
/// is built in. Once a level is up, the next one is queued and the previous one deleted.
/// </summary>
public class LoadImageInMask : Behaviour
{
    public const float ErrorPopupSeconds = 20f;
    public const float RetryDelaySeconds = 1f;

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

    private readonly LevelDownloadProgress _progress = new();
    private int _level;

    protected override void Awake()
    {
        BeforeAwake?.Invoke();
        var controller = DataController.instance!;
        _level = controller.data.levelNumber;
        bundlePath = LoadABController.instance!.digitalOceanService.LevelFilePath(_level);
        spriteDown = picDown != null ? picDown.GetComponent<SpriteRenderer>() : null;
        spriteUp = picUp != null ? picUp.GetComponent<SpriteRenderer>() : null;
        controller.IsEnabledLoader = true;
        if (_level == 1 && !controller.data.isStartBonusLevel)
        {
            controller.IsEnabledLoader = false;
            isAssetBundleLoaded = true;
            TransitionScreen.DoHide(null);
            LoadingCompleted?.Invoke();
            LoaderSupport.SetPicture(spriteUp, Resources.Load<Sprite>("Level" + _level + "Up"));
            LoaderSupport.SetPicture(spriteDown, Resources.Load<Sprite>("Level" + _level + "Down"));
            LoadABController.instance.DownloadAssetBundleAsync(2, OnWriteObjectProgressEvent, null, null, true);
        }
        controller.isShowedErrorPopUp = false;
        controller.awakeTimeErrorPopUp = Time.time;
        ErrorPopup.OnRetryClicked += RetryDownload;
        ErrorPopup.OnHomeClicked += ExitToMainMenu;
    }

    protected override void Start()
    {
        if (_level == 1)
        {
            MovePoint1.instance?.PointsfromJson(null);
            return;
        }
        LoadingStarted?.Invoke();
        TryGetDataFromBundle(false);
    }

    protected override void Update()
    {
        if (isAssetBundleLoaded)
            return;
        _progress.ShowOnOverlay();
        var controller = DataController.instance;
        if (controller == null || _level < 2 || controller.isShowedErrorPopUp || Time.time - controller.awakeTimeErrorPopUp <= ErrorPopupSeconds)
            return;
        Debug.Log("Show error pop up");
        controller.isShowedErrorPopUp = true;
        GameController.ShowErrorPopup();
    }

    protected override void OnDestroy()
    {
        ErrorPopup.OnRetryClicked -= RetryDownload;
        ErrorPopup.OnHomeClicked -= ExitToMainMenu;
        AfterDestroy?.Invoke();
    }

    private void TryGetDataFromBundle(bool forceDownload)
    {
        // Results of an older download may still arrive after the pictures are up (a retry
        // pressed while a transfer ran); they must not load the level a second time.
        if (isAssetBundleLoaded)
            return;
        downloadTryCount++;
        var valid = LoadABController.instance!.IsLevelValid(_level);
        if (!valid && downloadTryCount != 0)
            FileOpenError?.Invoke();
        if (valid && !forceDownload)
        {
            LoadFromFile();
            return;
        }
        if (downloadTryCount != 0)
        {
            Invoke(Download, RetryDelaySeconds);
            return;
        }
        TransitionScreen.DoAnimate();
        AnalyticsEvents.EventNoLevelAvailable();
        Download();
    }

    private void Download() =>
        LoadABController.instance!.DownloadAssetBundleAsync(_level, OnWriteObjectProgressEvent, OnDownloaded, null, downloadTryCount == 0);

    private void OnDownloaded(bool isDone)
    {
        if (this == null)
            return;
        if (isDone)
            DownloadComplete?.Invoke();
        else
            DownloadError?.Invoke();
        if (DataController.instance != null && !DataController.instance.isShowedErrorPopUp)
            TryGetDataFromBundle(false);
    }

    private void LoadFromFile()
    {
        if (!GetDataFromBundle())
        {
            TryGetDataFromBundle(true);
            return;
        }
        if (downloadTryCount != 0)
        {
            LoadingCompleted?.Invoke();
            TransitionScreen.DoHide(null);
        }
        else
        {
            TransitionScreen.DoHide(null);
            LoadingCompleted?.Invoke();
        }
    }

    private bool GetDataFromBundle()
    {
        var bundle = AssetBundleManager.LoadAssetBundle(bundlePath)?.Bundle;
        if (bundle == null)
            return false;
        Debug.Log("BUNDLELOADED " + _level);
        var data = DataController.instance!.data;
        var assets = LevelBundleAssets.Normal(_level);
        if (!assets.IsUsable(bundle, !data.isStartBonusLevel))
        {
            // The queue trusts any file that opens, so this one must go for a download to replace it.
            AssetBundleManager.Unload(bundle, false);
            LoaderSupport.DeleteQuietly(bundlePath);
            return false;
        }
        if (!data.isStartBonusLevel)
        {
            LoaderSupport.SetPicture(spriteUp, bundle.LoadAsset<Sprite>(assets.Up));
            LoaderSupport.SetPicture(spriteDown, bundle.LoadAsset<Sprite>(assets.Down));
        }
        MovePoint1.instance?.PointsfromJson(bundle);
        isAssetBundleLoaded = true;
        LoadABController.instance!.DownloadAssetBundleAsync(_level + 1, OnWriteObjectProgressEvent, null, null, true);
        DataController.instance.IsEnabledLoader = false;
        LoadABController.instance.RemovePreviousLevel();
        AssetBundleManager.Unload(bundle, false);
        return true;
    }

    private void OnWriteObjectProgressEvent(object? sender, TransferProgressArgs args)
    {
        Debug.Log("TRANSFER: PERCENT:" + args.PercentDone);
        if (args.PercentDone == 100)
            Debug.Log("TRANSFER: DOWNLOADED LEVEL " + args.Key);
        _progress.Store(args.PercentDone);
    }

    private void RetryDownload() => TryGetDataFromBundle(false);

    private void ExitToMainMenu() => GameController.LoadMainScene();
}
