/*
 * Gives a store test its own host and folder, and empties the static bundle state on both sides of
 * the test so that nothing left open leaks into the next one.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Delivery.Store;

/// <summary>A headless runtime (which wires the bundle graphics), an empty bundle table and a folder of bundle files.</summary>
public sealed class StoreFixture : IDisposable
{
    public StoreFixture()
    {
        // Host is already running here, since its initializer comes before the constructor body,
        // so DataPath can be used below.
        AssetBundleManager.AssetCounter.Clear();
        Folder = Path.Combine(Host.DataPath, "bundles");
        Directory.CreateDirectory(Folder);
    }

    public HeadlessHost Host { get; } = new();

    public string Folder { get; }

    public string NormalLevel(int level, string? fileName = null) =>
        LevelBundles.WriteNormal(Path.Combine(Folder, fileName ?? level + LevelBundles.Extension), level);

    public string File(string fileName, byte[] bytes)
    {
        var path = Path.Combine(Folder, fileName);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        // Closes the bundles directly, whatever their counts; the engine-wide unload below then
        // catches those opened outside the table.
        foreach (var cache in AssetBundleManager.GetAllLoadedBundles())
            cache.Bundle.Unload(false);
        AssetBundleManager.AssetCounter.Clear();
        AssetBundle.UnloadAllAssetBundles(false);
        Host.Dispose();
    }
}
