using Twinlight.Engine;

/// <summary>
/// The load cycle both picture loaders run: try the bundle file, download it when it is missing
/// or unusable (at once on the first try, a second later on every other), try again after each
/// result until the pictures are up, and raise the error popup when nothing is on screen 20
/// seconds after the scene opened (or after the last retry press); while the popup is up,
/// no new try starts. The loader supplies its file, download and showing step.
/// </summary>
internal sealed class PictureLoadCycle
{
    public const float ErrorPopupSeconds = 20f;
    public const float RetryDelaySeconds = 1f;

    private readonly Behaviour _owner;
    private readonly IPictureLoaderEnd _end;
    private readonly LevelDownloadProgress _progress = new();
    private bool _showing;
    private AssetBundleCache? _held;

    public PictureLoadCycle(Behaviour owner, IPictureLoaderEnd end)
    {
        _owner = owner;
        _end = end;
    }

    public static SpriteRenderer? RendererOf(GameObject? picture) => picture != null ? picture.GetComponent<SpriteRenderer>() : null;

    /// <summary>Starts the error timer and listens to the popup; the last step of the loader's wake-up.</summary>
    public void Begin()
    {
        var controller = DataController.instance!;
        controller.isShowedErrorPopUp = false;
        controller.awakeTimeErrorPopUp = Time.time;
        ErrorPopup.OnRetryClicked += RetryDownload;
        ErrorPopup.OnHomeClicked += ExitToMainMenu;
    }

    public void End()
    {
        ErrorPopup.OnRetryClicked -= RetryDownload;
        ErrorPopup.OnHomeClicked -= ExitToMainMenu;
        // A download that outlives the scene would otherwise keep this loader, and through it the
        // scene, until it ends; each visit while it waits would add another.
        foreach (var request in AbRequestManager.AbRequests)
            request.RemoveListenersOf(this);
    }

    /// <summary>Every frame until the pictures are up: the download's percentage and the error timer.</summary>
    public void Update()
    {
        if (_end.IsShown)
            return;
        _progress.ShowOnOverlay();
        var controller = DataController.instance;
        if (controller == null || !_end.TimesOut || Time.time - controller.awakeTimeErrorPopUp <= ErrorPopupSeconds)
            return;
        ShowError();
    }

    /// <summary>The error popup, once until the player retries.</summary>
    public void ShowError()
    {
        var controller = DataController.instance;
        if (controller == null || controller.isShowedErrorPopUp)
            return;
        Debug.Log("Show error pop up");
        controller.isShowedErrorPopUp = true;
        _end.ShowErrorPopup();
    }

    public void TryGetDataFromBundle(bool forceDownload)
    {
        // Results of an older download may still arrive after the pictures are up (a retry
        // pressed while a transfer ran), or while the file opens or they decode; they must not
        // load the level a second time.
        if (_end.IsShown || _showing)
            return;
        _end.TryCount++;
        if (DataController.instance?.isShowedErrorPopUp == true)
            return;
        if (forceDownload)
        {
            Decide(forceDownload: true);
            return;
        }
        // The file is read and parsed on a worker, and held open while the checks below run: they
        // find it open, so the frame it comes on (a finished download's, say) does not read it;
        // the level's entries are inflated there too, for the checks and the decoders.
        _showing = true;
        AssetBundleManager.LoadAssetBundleAsync(_end.BundleFile, _end.ReadAhead, held =>
        {
            _showing = false;
            _held = held;
            if (_owner != null && !_end.IsShown)
                Decide(forceDownload: false);
            ReleaseHeld();
        });
    }

    private void ReleaseHeld()
    {
        var held = _held;
        _held = null;
        AssetBundleManager.Unload(held, false);
    }

    private void Decide(bool forceDownload)
    {
        var valid = _end.IsFileValid();
        if (!valid && _end.TryCount != 0)
            _end.RaiseFileOpenError();
        if (valid && !forceDownload)
        {
            LoadFromFile();
            return;
        }
        if (_end.TryCount != 0)
        {
            _owner.Invoke(Download, RetryDelaySeconds);
            return;
        }
        TransitionScreen.DoAnimate();
        AnalyticsEvents.EventNoLevelAvailable();
        Download();
    }

    /// <summary>
    /// The loader's bundle file, opened and checked: null when it does not open, or when it lacks
    /// the level (then it is deleted, so a download replaces it).
    /// </summary>
    public AssetBundle? OpenUsable(string path, string levelName, LevelBundleAssets assets, bool needsPictures)
    {
        var bundle = AssetBundleManager.LoadAssetBundle(path)?.Bundle;
        // The file held open while it was checked is this use now; an unusable one must close with it.
        ReleaseHeld();
        if (bundle == null)
            return null;
        Debug.Log("BUNDLELOADED " + levelName);
        if (assets.IsUsable(bundle, needsPictures))
            return bundle;
        LoaderSupport.Discard(bundle, path);
        return null;
    }

    /// <summary>
    /// Decodes both pictures onto their renderers, then <paramref name="finish"/> takes the bundle
    /// and <paramref name="shown"/> hears true; a picture that does not decode discards the file
    /// and <paramref name="shown"/> hears false.
    /// </summary>
    public void ShowPictures(AssetBundle bundle, string path, LevelBundleAssets assets, SpriteRenderer? up, SpriteRenderer? down,
        Action finish, Action<bool> shown)
    {
        assets.LoadPictures(bundle, (upSprite, downSprite) =>
        {
            if (_owner == null)
            {
                // The scene went while the pictures decoded: they go with the bundle.
                AssetBundleManager.Unload(bundle, true);
                return;
            }
            if (upSprite == null || downSprite == null)
            {
                LoaderSupport.Discard(bundle, path);
                shown(false);
                return;
            }
            LoaderSupport.SetPicture(up, upSprite);
            LoaderSupport.SetPicture(down, downSprite);
            finish();
            shown(true);
        });
    }

    /// <summary>The progress notices of a transfer, which may come from the client's own thread.</summary>
    public void OnWriteObjectProgressEvent(object? sender, TransferProgressArgs args)
    {
        _end.LogProgress(args);
        _progress.Store(args.PercentDone);
    }

    private void Download() => _end.Download(OnWriteObjectProgressEvent, OnDownloaded);

    private void OnDownloaded(bool isDone)
    {
        if (_owner == null)
            return;
        if (isDone)
            _end.RaiseDownloadComplete();
        else
            _end.RaiseDownloadError();
        if (DataController.instance != null && !DataController.instance.isShowedErrorPopUp)
            TryGetDataFromBundle(false);
    }

    private void LoadFromFile()
    {
        _showing = true;
        _end.ShowFromFile(shown =>
        {
            _showing = false;
            if (!shown)
                TryGetDataFromBundle(true);
            else
                _end.Uncover(_end.TryCount == 0);
        });
    }

    private void RetryDownload() => TryGetDataFromBundle(false);

    private void ExitToMainMenu() => _end.ExitToMainMenu();
}
