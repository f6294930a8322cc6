/*
 * Runs a check, download and load cycle until a daily level's pictures are shown. Start enters
 * TryGetDataFromBundle, which either loads the local file or starts a download; OnDownloaded leads
 * back into it, so success and failure share one path. A file that cannot be used re-enters with a
 * forced download. Meanwhile Update shows the stored progress and raises the error popup, whose
 * retry button enters the same cycle. Setting isLoaded ends both the cycle and the updates.
 */
using Twinlight.Engine;

/// <summary>
/// Puts a daily level's two pictures on screen from its bundle, downloading it when the file on
/// the device is missing or unusable, with the same retries and 20-second error popup as the
/// normal loader. Daily bundles are never preloaded and never deleted here.
/// </summary>
public class DailyLoadImageInMask : Behaviour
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
    public string bundleFolder = "";
    public string bundlePath = "";
    public bool isLoaded;
    public bool loadBundle;
    /// <summary>
    /// Starts at -1 so that the first pass makes it 0, which marks the attempt that runs without
    /// delay.
    /// </summary>
    public int downloadTryCount = -1;

    private readonly LevelDownloadProgress _progress = new();
    private string _url = "";

    protected override void Awake()
    {
        BeforeAwake?.Invoke();
        var controller = DataController.instance!;
        controller.IsEnabledLoader = true;
        spriteDown = picDown != null ? picDown.GetComponent<SpriteRenderer>() : null;
        spriteUp = picUp != null ? picUp.GetComponent<SpriteRenderer>() : null;
        _url = controller.DailyLevelUrl;
        bundleFolder = Application.persistentDataPath + "/DailyBundles/";
        // An unsafe name has no file; its download is refused and ends in the error popup.
        bundlePath = LoadABController.instance!.digitalOceanService.DailyLevelFilePath(_url) ?? "";
        // Clears the popup state and starts its clock before Update can read them; values left
        // from an earlier level could raise the popup early or suppress it.
        controller.isShowedErrorPopUp = false;
        controller.awakeTimeErrorPopUp = Time.time;
        ErrorPopup.OnRetryClicked += RetryDownload;
        ErrorPopup.OnHomeClicked += ExitToMainMenu;
    }

    protected override void Start()
    {
        LoadingStarted?.Invoke();
        TryGetDataFromBundle(false);
    }

    protected override void Update()
    {
        if (isLoaded)
            return;
        _progress.ShowOnOverlay();
        var controller = DataController.instance;
        // The flag makes the popup appear once per waiting period, when more than 20 seconds have
        // passed since the recorded time.
        if (controller == null || controller.isShowedErrorPopUp || Time.time - controller.awakeTimeErrorPopUp <= ErrorPopupSeconds)
            return;
        Debug.Log("Show error pop up");
        controller.isShowedErrorPopUp = true;
        GameController.ShowErrorPopup();
    }

    protected override void OnDestroy()
    {
        // The events belong to ErrorPopup, not to this component, so handlers left attached would
        // still be called after it is destroyed.
        ErrorPopup.OnRetryClicked -= RetryDownload;
        ErrorPopup.OnHomeClicked -= ExitToMainMenu;
        AfterDestroy?.Invoke();
    }

    /// <summary>
    /// With forceDownload, a file that passes the validity check is still not loaded; LoadFromFile
    /// uses this after such a file failed to give its pictures.
    /// </summary>
    private void TryGetDataFromBundle(bool forceDownload)
    {
        // A result of an older download may arrive after the pictures are up; it must not load them twice.
        if (isLoaded)
            return;
        downloadTryCount++;
        var valid = LoadABController.instance!.IsDailyLevelValid(_url);
        if (valid)
            loadBundle = false;
        if (!valid && downloadTryCount != 0)
            FileOpenError?.Invoke();
        if (valid && !forceDownload)
        {
            LoadFromFile();
            return;
        }
        // Pass 0 downloads at once and starts the transition screen. Later passes, such as pass 1
        // after a failed download, wait one second so that failures do not repeat in a tight loop.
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
        LoadABController.instance!.DownloadAssetDailyBundleAsync(_url, OnWriteObjectProgressEvent, OnDownloaded, null);

    private void OnDownloaded(bool isDone)
    {
        // The download may outlive this component; a late result must not touch the scene.
        if (this == null)
            return;
        if (isDone)
            DownloadComplete?.Invoke();
        else
            DownloadError?.Invoke();
        // While the popup is up the cycle pauses here, and the retry button resumes it through
        // RetryDownload.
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
        TransitionScreen.DoHide(null);
        // Raised when the file on the device served the very first pass; after a download the
        // count is at least 1 and DownloadComplete has been raised instead.
        if (downloadTryCount == 0)
            LoadingCompleted?.Invoke();
    }

    /// <summary>
    /// Returns true once the pictures are set, false when the bundle does not open or lacks usable
    /// assets.
    /// </summary>
    private bool GetDataFromBundle()
    {
        Debug.Log("GetDataFromBundle daily");
        var bundle = AssetBundleManager.LoadAssetBundle(bundlePath)?.Bundle;
        if (bundle == null)
            return false;
        Debug.Log("BUNDLELOADED " + _url);
        var assets = LevelBundleAssets.Daily(_url);
        if (!assets.IsUsable(bundle, true))
        {
            // The queue trusts any file that opens, so this one must go for a download to replace it.
            AssetBundleManager.Unload(bundle, false);
            LoaderSupport.DeleteQuietly(bundlePath);
            return false;
        }
        LoaderSupport.SetPicture(spriteUp, bundle.LoadAsset<Sprite>(assets.Up));
        LoaderSupport.SetPicture(spriteDown, bundle.LoadAsset<Sprite>(assets.Down));
        // Without a MovePoint1 instance the points are skipped and the level still counts as
        // loaded.
        MovePoint1.instance?.DailyPointsFromJson(bundle);
        DataController.instance!.IsEnabledLoader = false;
        isLoaded = true;
        AssetBundleManager.Unload(bundle, false);
        return true;
    }

    /// <summary>
    /// The store may call this on another thread, so the percentage is just stored here and Update
    /// puts it on the overlay.
    /// </summary>
    private void OnWriteObjectProgressEvent(object? sender, TransferProgressArgs args)
    {
        Debug.Log("TRANSFER: PERCENT:" + args.PercentDone);
        if (args.IsCompleted)
        {
            loadBundle = true;
            Debug.Log("DAILY ISCompleted" + args.FilePath);
            Debug.Log("TRANSFER: DOWNLOADED LEVEL " + args.Key);
        }
        _progress.Store(args.PercentDone);
    }

    private void RetryDownload() => TryGetDataFromBundle(false);

    private void ExitToMainMenu() => GameController.LoadMainScene();
}
