using Twinlight.Engine;

/// <summary>
/// Gets the bonus level's content while the overlay covers the screen: the bundle file on the
/// device when it opens and holds the level, otherwise a download ahead of everything else, then
/// one attempt a second until it arrives. Nothing after 20 seconds (from the opening or the last
/// retry) shows the error popup, once. This runs the same load cycle as the picture loaders.
/// </summary>
public sealed partial class BonusLevelLoadingScreen : BonusLevelScreenView<BonusLevelLoadingScreen.BonusLevelLoadingIntener>, IPictureLoaderEnd
{
    public Prefab? _errorPopup;

    /// <summary>The try counter: -1 before the first try, which counts 0.</summary>
    public int downloadTryCount = -1;

    private readonly PictureLoadCycle _cycle;
    private bool _loaded;
    private AssetBundle? _loadedBundle;
    private BonusBundleData? _loadedData;

    public BonusLevelLoadingScreen()
    {
        _cycle = new PictureLoadCycle(this, this);
    }

    public static event Action? BeforeAwake;
    public static event Action? AfterDestroy;
    public static event Action? LoadingStarted;
    public static event Action? FileOpenError;
    public static event Action? DownloadError;
    public static event Action? DownloadComplete;
    public static event Action? LoadingCompleted;
    public static event Action? Cancelled;
    public static event Action<AssetBundle, BonusBundleData>? BundleLoaded;

    /// <summary>The error popup is up; no try starts until the player retries.</summary>
    public bool isErrorShowed => DataController.instance?.isShowedErrorPopUp == true;

    int IPictureLoaderEnd.TryCount { get => downloadTryCount; set => downloadTryCount = value; }

    bool IPictureLoaderEnd.IsShown => _loaded;

    bool IPictureLoaderEnd.TimesOut => true;

    private string BundlePath => Data!.DigitalOceanSpacesService.BonusLevelFilePath(Data.LevelIndex);

    protected override void OnOpen()
    {
        BeforeAwake?.Invoke();
        base.OnOpen();
        if (DataController.instance is not { } controller || Data is null)
            return;
        // Markers take no tap while their pictures are missing.
        controller.IsEnabledLoader = true;
        _cycle.Begin();
        LoadingStarted?.Invoke();
        DownloadBundle(false);
    }

    protected override void OnClose()
    {
        _cycle.End();
        base.OnClose();
    }

    protected override void Update() => _cycle.Update();

    protected override void OnDestroy()
    {
        _cycle.End();
        AfterDestroy?.Invoke();
    }

    /// <summary>One try: the file when it holds the level (unless a download is forced), otherwise a download.</summary>
    public void DownloadBundle(bool forceDownload) => _cycle.TryGetDataFromBundle(forceDownload);

    /// <summary>Opens the bonus bundle file; the completion gets null when it does not open.</summary>
    public void LoadBundleFromFileSystem(Action<AssetBundle?> completion) =>
        completion(AssetBundleManager.LoadAssetBundle(BundlePath)?.Bundle);

    /// <summary>The content is in hand: the manager puts it in the scene and starts the countdown.</summary>
    public void OnLoaded(AssetBundle bundle, BonusBundleData data)
    {
        if (isErrorShowed)
        {
            AssetBundleManager.Unload(bundle, false);
            return;
        }
        _loaded = true;
        if (DataController.instance is { } controller)
            controller.IsEnabledLoader = false;
        BundleLoaded?.Invoke(bundle, data);
    }

    /// <summary>The error popup above the overlay, once until a retry.</summary>
    public void OnError() => _cycle.ShowError();

    /// <summary>The popup's home button: the run is called off.</summary>
    public void ExitToMainMenu() => Cancelled?.Invoke();

    /// <summary>Content that came with a download: reported, then uncovered.</summary>
    public void OnImageLoaded()
    {
        LoadingCompleted?.Invoke();
        TransitionScreen.DoHide(null);
    }

    /// <summary>Content that was on the device at the first try: uncovered, then reported.</summary>
    public void OnImageLoadedFromAwake(bool loaded)
    {
        if (!loaded)
            return;
        TransitionScreen.DoHide(null);
        LoadingCompleted?.Invoke();
    }

    string IPictureLoaderEnd.BundleFile => BundlePath;

    bool IPictureLoaderEnd.IsFileValid() => AbRequestManager.IsBonusLevelFileExists(Data!.DigitalOceanSpacesService, Data.LevelIndex);

    void IPictureLoaderEnd.Download(EventHandler<TransferProgressArgs> progress, Action<bool> done) =>
        Data!.RequestManager.LoadBonusLevel(Data.LevelIndex, done, downloadTryCount == 0);

    void IPictureLoaderEnd.ShowFromFile(Action<bool> shown)
    {
        AssetBundle? bundle = null;
        LoadBundleFromFileSystem(opened => bundle = opened);
        if (bundle == null)
        {
            Unusable(null);
            shown(false);
            return;
        }
        var index = Data!.LevelIndex;
        // The two strips are decoded on a worker first; reading the content then takes them from the bundle as they are.
        LevelBundleAssets.Bonus(index).LoadPictures(bundle, (_, _) =>
        {
            if (this == null)
            {
                // The scene went while the pictures decoded: they go with the bundle.
                AssetBundleManager.Unload(bundle, true);
                return;
            }
            var data = BonusBundleData.ParseFrom(bundle, index);
            if (data == null)
            {
                Unusable(bundle);
                shown(false);
                return;
            }
            Debug.Log("BUNDLELOADED bonus " + index);
            (_loadedBundle, _loadedData) = (bundle, data);
            shown(true);
        });
    }

    /// <summary>
    /// A file that does not open, or opens without the level, shows the error popup at once; it
    /// is deleted, or a retry would find it again (bonus files are never replaced otherwise).
    /// </summary>
    private void Unusable(AssetBundle? bundle)
    {
        if (bundle != null)
            AssetBundleManager.Unload(bundle, false);
        LoaderSupport.DeleteQuietly(BundlePath);
        OnError();
    }

    void IPictureLoaderEnd.Uncover(bool onFirstTry)
    {
        if (onFirstTry)
            OnImageLoadedFromAwake(true);
        else
            OnImageLoaded();
        OnLoaded(_loadedBundle!, _loadedData!);
    }

    // The bonus transfer reports no progress.
    void IPictureLoaderEnd.LogProgress(TransferProgressArgs args)
    {
    }

    void IPictureLoaderEnd.RaiseFileOpenError() => FileOpenError?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadComplete() => DownloadComplete?.Invoke();

    void IPictureLoaderEnd.RaiseDownloadError() => DownloadError?.Invoke();

    void IPictureLoaderEnd.ShowErrorPopup()
    {
        var template = _errorPopup ?? Resources.Load<Prefab>(ErrorPopup.TemplatePath);
        if (template is not null)
            TransitionScreen.ShowAbove(Instantiate(template));
    }

    void IPictureLoaderEnd.ExitToMainMenu() => ExitToMainMenu();
}
