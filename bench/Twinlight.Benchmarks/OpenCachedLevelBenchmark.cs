using BenchmarkDotNet.Attributes;
using Twinlight.Engine;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;

namespace Twinlight.Benchmarks;

/// <summary>
/// Opening a level whose bundle is already on the device, as the picture loader does it: the
/// validity check, opening the bundle, taking and decoding both pictures, placing the markers
/// from its difference data, releasing it. Against the floor of that work: decoding the same two
/// JPEGs and nothing else. Both arms decode as the desktop host does (StbImageSharp, with the
/// halved copies), in line here; in the game the decoding runs on a worker, off the frame loop.
/// </summary>
[MemoryDiagnoser]
public class OpenCachedLevelBenchmark
{
    private const int Level = 12;

    private HeadlessHost _host = null!;
    private IGraphicsBackend? _previousGraphics;
    private string _path = "";
    private byte[] _upper = [];
    private byte[] _lower = [];
    private MovePoint1 _markers = null!;
    private SpriteRenderer _upRenderer = null!;
    private SpriteRenderer _downRenderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        var level = LevelGenerator.Normal(Level);
        _upper = level.UpperJpeg;
        _lower = level.LowerJpeg;
        _host = new HeadlessHost();
        _previousGraphics = AssetBundle.Graphics;
        AssetBundle.Graphics = new OpenCachedLevelGraphics();
        AssetBundle.PixelsPerUnit = LoadABController.LevelPixelsPerUnit;

        var folder = Path.Combine(_host.DataPath, "myassetBundle");
        Directory.CreateDirectory(folder);
        _path = Path.Combine(folder, Level + BundleExtension.Default);
        File.WriteAllBytes(_path, BundleWriter.Write(BundleAssetNames.ForNormalLevel(Level), level));

        var state = new GameObject("DataController").AddComponent<DataController>();
        state.data.levelNumber = Level;
        _upRenderer = new GameObject("PicturesUp").AddComponent<SpriteRenderer>();
        _downRenderer = new GameObject("PicturesDown").AddComponent<SpriteRenderer>();
        _markers = new GameObject("Points").AddComponent<MovePoint1>();
        _markers.pointsUp = Markers(_upRenderer.transform);
        _markers.pointsDown = Markers(_downRenderer.transform);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetBundle.Graphics = _previousGraphics;
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int DecodeTwoJpegs() => OpenCachedLevelGraphics.Decode(_upper).Width + OpenCachedLevelGraphics.Decode(_lower).Width;

    [Benchmark]
    public int OpenCachedLevel()
    {
        if (!AssetBundleManager.IsAssetBundleValid(_path))
            throw new InvalidOperationException("The cached bundle does not open.");
        var bundle = AssetBundleManager.LoadAssetBundle(_path)!.Bundle;
        var assets = LevelBundleAssets.Normal(Level);
        if (!assets.IsUsable(bundle, true))
            throw new InvalidOperationException("The cached bundle lacks the level.");
        // The headless host does background work at once, so the pictures are in when this returns.
        assets.LoadPictures(bundle, (up, down) => (_upRenderer.sprite, _downRenderer.sprite) = (up, down));
        _markers.PointsfromJson(bundle);
        AssetBundleManager.Unload(bundle, false);

        // The next level's opening frees the previous pictures; do it here so memory stays flat.
        var width = _upRenderer.sprite!.texture.width + _downRenderer.sprite!.texture.width;
        AssetBundle.Graphics!.DestroyTexture(_upRenderer.sprite.texture);
        AssetBundle.Graphics.DestroyTexture(_downRenderer.sprite.texture);
        return width;
    }

    private static KlickMousePictures[] Markers(Transform parent)
    {
        var markers = new KlickMousePictures[5];
        for (var i = 0; i < markers.Length; i++)
        {
            var marker = new GameObject("Point" + i);
            marker.transform.SetParent(parent, false);
            markers[i] = marker.AddComponent<KlickMousePictures>();
        }
        return markers;
    }
}
