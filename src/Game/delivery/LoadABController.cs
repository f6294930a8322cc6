using Twinlight.Engine;

/// <summary>
/// Owns the game's storage client and its download queue manager for normal and daily levels.
/// At start-up it makes the local bundle folders and queues the current level with its
/// successors; the picture loaders come here to check, download and clean up bundle files.
/// One instance for the whole run; a later duplicate removes its own object.
/// </summary>
public class LoadABController : Behaviour
{
    /// <summary>Pixels per world unit of level pictures: a 1100 x 700 picture fills its 4.4 x 2.8 window.</summary>
    public const float LevelPixelsPerUnit = 250f;

    public static LoadABController? instance;

    /// <summary>True while the application is paused.</summary>
    public static bool isPauseBack;

    public DigitalOceanSpacesService digitalOceanService = null!;

    public AbRequestManager requestManager = new();

    /// <summary>Downloads the levels for one forced ask, and optionally preloads the following ones.</summary>
    public void DownloadAssetBundleAsync(int level, EventHandler<TransferProgressArgs>? OnWriteObjectProgressEvent,
        Action<bool>? complete, Action? onPreloaded, bool preload)
    {
        requestManager.LoadLevel(level, OnWriteObjectProgressEvent, complete, onPreloaded, true);
        if (preload)
            requestManager.PreloadLevels(level);
    }

    public void DownloadAssetDailyBundleAsync(string _url, EventHandler<TransferProgressArgs>? OnWriteObjectProgressEvent,
        Action<bool>? complete, Action? onPreloaded) =>
        requestManager.LoadDailyLevel(_url, OnWriteObjectProgressEvent, complete, onPreloaded, true);

    public bool IsLevelValid(int level) => AbRequestManager.IsLevelFileExists(digitalOceanService, level);

    public bool IsDailyLevelValid(string url) => AbRequestManager.IsDayliLevelFileExists(digitalOceanService, url);

    public bool IsBonusLevelValid(int level) => AbRequestManager.IsBonusLevelFileExists(digitalOceanService, level);

    public bool IsLevelDownloaded(int currentLevel) => requestManager.IsLevelDownloaded(currentLevel);

    /// <summary>Deletes the bundle file of the level before the current one, if there is one.</summary>
    public void RemovePreviousLevel()
    {
        var controller = DataController.instance;
        if (controller == null)
            return;
        var path = digitalOceanService.assetBundleDir + "/" + (controller.data.levelNumber - 1) + digitalOceanService.BundleExtension;
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not delete " + path + ": " + e.Message);
        }
    }

    protected override void Awake()
    {
        var root = Application.persistentDataPath;
        digitalOceanService = new DigitalOceanSpacesService(GameSetup.Current)
        {
            assetBundleDir = root + "/myassetBundle",
            BonusAssetBundleDir = root + "/BonusBundles",
            DailyAssetBundleDir = root + "/DailyBundles",
        };
        digitalOceanService.CreateDirectoriesForAssetBundles();
        Debug.Log("LoadABAwake");
        if (!SingletonSlot.Claim(ref instance, this))
        {
            Destroy(gameObject);
            return;
        }
        // Only the instance that stays joins the queue's managers: every visit of the menu makes a
        // duplicate, and the static list would keep each one for the rest of the run.
        requestManager.Init(digitalOceanService);
        AssetBundle.PixelsPerUnit = LevelPixelsPerUnit;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
            return;
        Debug.Log("LoadABStart");
        var level = DataController.instance != null ? DataController.instance.data.levelNumber : 1;
        if (level != 1 && level != ConfigManager.NormalLevelsCount + 1)
        {
            requestManager.LoadLevel(level, null, null, null, true);
            requestManager.PreloadLevels(level);
        }
        Marrowind.DailyChallenge.DailyChallengeManager.LevelManager.FetchLevels();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        isPauseBack = pauseStatus;
        Debug.Log("Devaise Back = " + (pauseStatus ? "true" : "false"));
    }

    protected override void OnDestroy()
    {
        SingletonSlot.Release(ref instance, this);
    }
}
