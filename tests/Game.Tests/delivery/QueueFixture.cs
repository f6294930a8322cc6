using Twinlight.Engine;

namespace Twinlight.Game.Tests.Delivery;

/// <summary>A headless game with the download queue over a scripted storage client.</summary>
internal sealed class QueueFixture : IDisposable
{
    private readonly Func<bool> _storageRule = AbRequestManager.IsStorageFull;

    public QueueFixture()
    {
        Host = new HeadlessHost();
        UseEngineContext();
        EngineServices.Fresh();
        ClearQueue();
        AbRequestManager.IsStorageFull = () => StorageFull;
        Service = NewService();
        Manager = NewManager();
    }

    public HeadlessHost Host { get; }
    public ScriptedObjectStore Store { get; } = new();
    public DigitalOceanSpacesService Service { get; }
    public AbRequestManager Manager { get; }
    public bool StorageFull { get; set; }

    public DigitalOceanSpacesService NewService()
    {
        var service = new DigitalOceanSpacesService(Store, new ObjectStoreSettings())
        {
            assetBundleDir = Path.Combine(Host.DataPath, "myassetBundle"),
            BonusAssetBundleDir = Path.Combine(Host.DataPath, "BonusBundles"),
            DailyAssetBundleDir = Path.Combine(Host.DataPath, "DailyBundles"),
        };
        service.CreateDirectoriesForAssetBundles();
        return service;
    }

    public AbRequestManager NewManager()
    {
        var manager = new AbRequestManager();
        manager.Init(Service);
        return manager;
    }

    public static string[] QueuedKeys => [.. AbRequestManager.AbRequests.Select(r => r.Key)];

    /// <summary>Frames until the storage client has been asked <paramref name="count"/> times in all.</summary>
    public void StepUntilAsked(int count)
    {
        UseEngineContext();
        Assert.True(Host.RunUntil(() => Store.Transfers.Count >= count, 2f), $"the storage client was asked {Store.Transfers.Count} times, not {count}");
    }

    public void Step(int frames = 1)
    {
        UseEngineContext();
        Host.Step(frames);
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of host time.</summary>
    public void RunFor(float seconds)
    {
        UseEngineContext();
        Host.RunFor(seconds);
    }

    // The test runner puts its own context on the thread; awaits must come back to the frame loop.
    private void UseEngineContext() => SynchronizationContext.SetSynchronizationContext(Host.Runtime.SyncContext);

    private static void ClearQueue()
    {
        AbRequestManager.AbRequests.Clear();
        AbRequestManager.Downloaded.Clear();
        AbRequestManager.Managers.Clear();
    }

    public void Dispose()
    {
        // A request left running still watches every frame of whatever host comes next.
        UseEngineContext();
        Manager.CancellAll();
        ClearQueue();
        AbRequestManager.IsStorageFull = _storageRule;
        Host.Dispose();
    }
}
