using System.Diagnostics;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;
using Twinlight.LevelForge.Bundles;
using Twinlight.LevelForge.Calendar;
using Twinlight.LevelForge.Generation;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// Runs the real game on the desktop host with December 2026's bonus level, as --bonus starts it,
/// its strip already on the device, and records its frames once the two 4400 px strips fill both
/// windows and slide, with their fifteen marker pairs.
/// </summary>
public sealed class BonusRun
{
    private const int Year = 2026;
    private const int Month = 12;

    /// <summary>After play starts, the strips need about 14 s to fill the windows; the run lasts 69 s.</summary>
    private const float RecordFromSeconds = 15f;

    private const int MaxFramesBeforeRecording = 8000;

    private const float Step = 0.016f;

    private readonly FrameSamples _sliding;
    private readonly FrameClock _clock = new();
    private MonoGameHost? _host;
    private int _framesSeen;
    private int _playFrames;

    public BonusRun(int frames) => _sliding = new FrameSamples("bonus sliding", frames);

    public string? Failure { get; private set; }

    public FrameSamples Samples => _sliding;

    public string Renderer => _clock.Renderer;

    /// <summary>Writes the month's bonus bundle into the data folder as a download would have left it.</summary>
    public static void PutStripOnDevice(string dataFolder)
    {
        var index = MonthCalendar.BonusIndex(Year, Month);
        var folder = Directory.CreateDirectory(Path.Combine(dataFolder, "BonusBundles"));
        File.WriteAllBytes(Path.Combine(folder.FullName, index + BundleExtension.Default),
            BundleWriter.Write(BundleAssetNames.ForBonusLevel(index), LevelGenerator.Bonus(index)));
    }

    /// <param name="compileList">Kept once the bonus level has settled, as the game keeps it; ended with the run.</param>
    public void Run(string dataFolder, Twinlight.Desktop.StartupCompileList compileList)
    {
        PutStripOnDevice(dataFolder);
        var options = new HostOptions
        {
            FixedStep = Step,
            Script = InputScript.Parse("wait 100000"),
            Unthrottled = true,
            DataPath = dataFolder,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            FrameTimed = OnFrame,
        };
        var setup = new GameSetup
        {
            DataFolder = dataFolder,
            Clock = new ShiftedClock(new DateTime(Year, Month, 20)),
            StartBonus = (Year, Month),
        };
        using var host = new MonoGameHost(options, runtime =>
        {
            compileList.KeepOnceALevelHasSettled();
            GameApp.Start(runtime, setup);
        });
        _host = host;
        host.Run();
        compileList.End();
        if (host.FailureMessage is { } failure)
            Failure ??= failure;
    }

    private void OnFrame(FrameTiming timing)
    {
        var (finish, frame) = _clock.Finish(Stopwatch.GetTimestamp());
        var host = _host!;
        _framesSeen++;
        if (BonusLevelGameController.instance is not { isStartedGame: true, finishBonusLevel: false })
        {
            if (_framesSeen > MaxFramesBeforeRecording || _sliding.Count > 0)
            {
                Failure = $"the bonus run was not sliding after {_framesSeen} frames (scene '{host.Runtime!.ActiveSceneName}')";
                host.Quit();
            }
            return;
        }
        if (++_playFrames * Step < RecordFromSeconds)
            return;
        _sliding.Add(timing, finish, frame);
        if (_sliding.IsFull)
            host.Quit();
    }
}
