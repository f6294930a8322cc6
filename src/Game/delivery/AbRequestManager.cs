using Twinlight.Engine;

/// <summary>
/// Front end of the one download queue that all managers share: one transfer at a time for the
/// whole game, forced asks go directly behind the running transfer, the next normal levels are
/// fetched in blocks in the background, and a nearly full device stops everything.
/// Main thread only.
/// </summary>
public sealed class AbRequestManager
{
    public static readonly List<AbRequestManager> Managers = [];

    /// <summary>The queue; index 0 runs or is about to run.</summary>
    public static readonly List<BaseAbRequest> AbRequests = [];

    /// <summary>Keys of bundles known to be on the device since the game started.</summary>
    public static readonly List<string> Downloaded = [];

    /// <summary>The storage-full rule the queue applies before each request; replaceable in tests.</summary>
    internal static Func<bool> IsStorageFull { get; set; } = () => StorageUtils.IsStorageFull;

    public DigitalOceanSpacesService service = null!;
    public bool isAwaitingRequest;
    public bool canPreloadLevels = true;

    public void Init(DigitalOceanSpacesService spaceService)
    {
        Managers.Add(this);
        service = spaceService;
    }

    public void LoadLevel(int level, EventHandler<TransferProgressArgs>? writeObjectEvent, Action<bool>? complete, Action? onPreloaded, bool forced) =>
        Load(LevelAbRequest.GetKey(level), () => new LevelAbRequest(level, service, writeObjectEvent, onPreloaded), writeObjectEvent, complete, onPreloaded, forced);

    public void LoadDailyLevel(string url, EventHandler<TransferProgressArgs>? writeObjectEvent, Action<bool>? complete, Action? onPreloaded, bool forced) =>
        Load(DailyLevelAbRequest.GetKey(url), () => new DailyLevelAbRequest(url, service, writeObjectEvent, onPreloaded), writeObjectEvent, complete, onPreloaded, forced);

    public void LoadBonusLevel(int level, Action<bool>? complete, bool forced) =>
        Load(BonusLevelAbRequest.GetKey(level), () => new BonusLevelAbRequest(level, service), null, complete, null, forced);

    /// <summary>Queues, behind everything else, the normal levels after <paramref name="from"/> up to the next block's end.</summary>
    public void PreloadLevels(int from) => PreloadLevels(from, ConfigManager.NormalLevelsCount);

    /// <summary>The same with a given number of normal levels: nothing beyond <paramref name="levelsCount"/> + 1 is queued.</summary>
    internal void PreloadLevels(int from, int levelsCount)
    {
        if (!canPreloadLevels)
            return;
        var target = Math.Min(PreloadTarget(from), levelsCount + 1);
        for (var level = from + 1; level <= target; level++)
        {
            var key = LevelAbRequest.GetKey(level);
            if (!Downloaded.Contains(key))
                LoadLevel(level, null, null, () => AddDownloaded(key), false);
        }
    }

    /// <summary>40 below level 30; from 30 on, blocks of 20 that stay 11 to 30 levels ahead.</summary>
    public static int PreloadTarget(int from)
    {
        if (from < 30)
            return 40;
        var v = (int)Math.Ceiling(from / 10.0);
        v = (v + v % 2) * 10;
        return from + 10 < v ? v : v + 20;
    }

    public bool IsLevelDownloaded(int level) => Downloaded.Contains(LevelAbRequest.GetKey(level));

    public static bool IsLevelFileExists(DigitalOceanSpacesService service, int level) =>
        IsAssetBundleValid(service.LevelFilePath(level));

    public static bool IsDayliLevelFileExists(DigitalOceanSpacesService service, string url) =>
        service.DailyLevelFilePath(url) is { } path && IsAssetBundleValid(path);

    public static bool IsBonusLevelFileExists(DigitalOceanSpacesService service, int level) =>
        IsAssetBundleValid(service.BonusLevelFilePath(level));

    /// <summary>The file opens as a content bundle, through the table of open bundles.</summary>
    public static bool IsAssetBundleValid(string path) => AssetBundleManager.IsAssetBundleValid(path);

    private void Load(string key, Func<BaseAbRequest> create, EventHandler<TransferProgressArgs>? writeObjectEvent, Action<bool>? complete, Action? onPreloaded, bool forced)
    {
        var queued = AbRequests.Find(r => r.Key == key);
        if (forced)
            canPreloadLevels = true;
        if (queued is null)
        {
            var request = create();
            if (complete is not null)
                request.Complete.Add(complete);
            PushRequest(request, forced);
            return;
        }
        if (complete is not null)
            queued.Complete.Add(complete);
        if (!forced)
            return;
        if (writeObjectEvent is not null)
            queued.AddWriteObjectEvent(writeObjectEvent);
        if (onPreloaded is not null)
            queued.Preloaded.Add(onPreloaded);
        var index = AbRequests.IndexOf(queued);
        if (index > 0)
        {
            AbRequests.RemoveAt(index);
            AbRequests.Insert(1, queued);
        }
    }

    private void PushRequest(BaseAbRequest request, bool forced)
    {
        if (forced && AbRequests.Count > 0)
            AbRequests.Insert(1, request);
        else
            AbRequests.Add(request);
        if (AbRequests.Count == 1)
            DequeueRequest();
    }

    private void DequeueRequest()
    {
        if (AbRequests.Count == 0 || isAwaitingRequest || !Application.isPlaying)
            return;
        if (IsStorageFull())
        {
            CancellAll();
            return;
        }
        isAwaitingRequest = true;
        var request = AbRequests[0];
        request.Complete.Add(success => OnRequestComplete(request, success));
        DelayCall.SkipFrames(1, request.Execute);
    }

    private void OnRequestComplete(BaseAbRequest request, bool success)
    {
        isAwaitingRequest = false;
        if (success)
            AddDownloaded(request.Key);
        AbRequests.Remove(request);
        DequeueRequest();
    }

    /// <summary>Empties the queue, tells every request's listeners false in queue order, and stops preloading until the next forced ask.</summary>
    public void CancellAll()
    {
        var requests = AbRequests.ToArray();
        AbRequests.Clear();
        foreach (var request in requests)
            request.Cancel();
        canPreloadLevels = false;
    }

    private static void AddDownloaded(string key)
    {
        if (!Downloaded.Contains(key))
            Downloaded.Add(key);
    }
}
