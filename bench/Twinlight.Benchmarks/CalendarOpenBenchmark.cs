using BenchmarkDotNet.Attributes;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Generation;

namespace Twinlight.Benchmarks;

/// <summary>
/// Opening the calendar scene (building it, filling the month from the progress record, its first
/// frame) against opening the daily level scene from a bundle already on the device (building it,
/// opening the bundle, decoding both pictures, placing the markers, its first frame). Both run in
/// the game as the program registers it, on the headless host, with pictures really decoded.
/// </summary>
[MemoryDiagnoser]
public class CalendarOpenBenchmark
{
    private const string ContentName = "2026-3-10-1";

    private HeadlessHost _host = null!;
    private IGraphicsBackend? _previousGraphics;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _previousGraphics = AssetBundle.Graphics;
        AssetBundle.Graphics = new OpenCachedLevelGraphics();
        var clock = new FixedLocalClock(new DateTime(2026, 3, 10, 14, 0, 0));
        GameApp.Register(_host.Runtime, new GameSetup { DataFolder = _host.DataPath, Clock = clock });
        _host.Runtime.LoadScene(GameScenes.Main);
        _host.Step();

        // The menu empties the daily bundle folder when it opens, so the day's bundle goes there after it.
        var folder = Path.Combine(_host.DataPath, "DailyBundles");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, ContentName + BundleExtension.Default),
            BundleWriter.Write(BundleAssetNames.ForDailyLevel(ContentName), LevelGenerator.Daily(ContentName)));

        // A month with finished, started and future days, and the welcome pages already seen.
        var data = DailyChallengeManager.Data;
        data.Data.NeedShowWelcomePopup = false;
        for (var day = 1; day <= 6; day++)
            data.Data.Days[(2026, 3, day)] = 3;
        data.Data.Days[(2026, 3, 7)] = 1;
        data.Data.Days[(2026, 3, 8)] = 2;
        DailyChallengeManager.LevelManager.FetchLevels();
        var state = DataController.instance!;
        state.GameMode = DataController.GameModeType.Daily;
        state.DailyLevelUrl = ContentName;
        state.DailyStageNumber = 1;
        state.LevelData = new DailyLevel(2026, 3, 10, 1);
        OpenCalendar();
        OpenCachedDailyLevel();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetBundle.Graphics = _previousGraphics;
        _host.Dispose();
    }

    /// <summary>The scene is built, its first frame opens the bundle and puts the pictures up, the second draws them.</summary>
    [Benchmark(Baseline = true)]
    public bool OpenCachedDailyLevel()
    {
        _host.Runtime.LoadScene(GameScenes.Daily);
        _host.Step(2);
        var loader = EngineObject.FindObjectOfType<DailyLoadImageInMask>();
        return loader != null && loader.isLoaded ? true : throw new InvalidOperationException("The daily level did not open from its bundle.");
    }

    /// <summary>The scene is built, its first frame announces it, the calendar opens on the month, the second frame draws it.</summary>
    [Benchmark]
    public bool OpenCalendar()
    {
        _host.Runtime.LoadScene(GameScenes.DailyChallenge);
        _host.Step();
        DailyChallengeManager.OpenMainScreen(new MainScreenOpenIntent(2026, 3), false);
        _host.Step();
        var main = EngineObject.FindObjectOfType<ScreenManager>()?.MainScreen;
        return main != null && main.gameObject.activeSelf ? true : throw new InvalidOperationException("The calendar did not open.");
    }

    /// <summary>A wall clock standing still on one local moment (UTC).</summary>
    private sealed class FixedLocalClock(DateTime now) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(now, DateTimeKind.Unspecified), TimeSpan.Zero);
    }
}
