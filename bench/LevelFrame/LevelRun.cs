using System.Diagnostics;
using Twinlight.Engine;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// Runs the real game on the desktop host from a fresh data folder: the menu opens the level by
/// itself (level 1, or the one asked for, fetched from the offline store); every frame from the
/// scene's start until the pictures have been up for a while is recorded as the opening, then,
/// once the level has settled, its frames, then again zoomed in.
/// </summary>
public sealed class LevelRun
{
    /// <summary>Frames left alone after the level opens (the transition and the pictures arriving) and after the zoom.</summary>
    private const int SettleFrames = 120;

    /// <summary>The menu opens the level after about 3 s of game time; give up well after that.</summary>
    private const int MaxFramesBeforeLevel = 2000;

    private const float Step = 0.016f;

    /// <summary>Frames recorded after the pictures are up, to see the opening through.</summary>
    private const int FramesAfterShown = 30;

    private readonly int _level;
    private readonly FrameSamples _open = new("level open", 20000);
    private readonly FrameSamples _reopen = new("level reopen", 20000);
    private bool _reopenSent;
    private readonly FrameSamples _play;
    private readonly FrameSamples _zoomed;
    private readonly FrameClock _clock = new();
    private MonoGameHost? _host;
    private int _framesSeen;
    private int _settleLeft = SettleFrames;
    private bool _zoomSent;

    private int _afterShown = FramesAfterShown;

    /// <param name="drawEveryFrame">Every frame drawn from scratch, none shown as a copy of the one before.</param>
    public LevelRun(int frames, int level = 1, bool drawEveryFrame = false)
    {
        _level = level;
        _drawEveryFrame = drawEveryFrame;
        _play = new FrameSamples(drawEveryFrame ? "drawn level" : "level", frames);
        _zoomed = new FrameSamples(drawEveryFrame ? "drawn zoomed" : "level zoomed", frames);
    }

    private readonly bool _drawEveryFrame;
    private int _copiedBefore;

    /// <summary>How many of the level's recorded frames (in play, then zoomed) were a copy of the one before.</summary>
    public int[] CopiedFrames { get; } = new int[2];

    public string? Failure { get; private set; }

    public IEnumerable<FrameSamples> Samples => [_play, _zoomed];

    /// <summary>The first opening's longest main-thread frame.</summary>
    public string Opening => _open.Longest();

    /// <summary>The same for the level opened again, as the next level opens: nothing new to paint, its file on the device.</summary>
    public string Reopening => _reopen.Longest();

    public string Renderer => _clock.Renderer;

    /// <param name="compileList">Kept once the level has settled, as the game keeps it; ended with the run.</param>
    public void Run(string dataFolder, Twinlight.Desktop.StartupCompileList compileList)
    {
        var options = new HostOptions
        {
            FixedStep = Step,
            Script = InputScript.Parse("wait 100000"),
            Unthrottled = true,
            DrawsEveryFrame = _drawEveryFrame,
            DataPath = dataFolder,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, "Resources"),
            FrameTimed = OnFrame,
        };
        using var host = new MonoGameHost(options, runtime =>
        {
            compileList.KeepOnceALevelHasSettled();
            GameApp.Start(runtime, new GameSetup { DataFolder = dataFolder, StartLevel = _level == 1 ? null : _level });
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
        var runtime = host.Runtime!;
        _framesSeen++;
        if (runtime.ActiveSceneName != GameScenes.Level)
        {
            if (_framesSeen > MaxFramesBeforeLevel || _play.Count > 0)
            {
                Failure = $"the level scene was not active after {_framesSeen} frames (scene '{runtime.ActiveSceneName}')";
                host.Quit();
            }
            return;
        }
        if (_afterShown > 0)
        {
            var opening = _reopenSent ? _reopen : _open;
            if (!opening.IsFull)
                opening.Add(timing, finish, frame, _clock.Costs);
            if (EngineObject.FindObjectOfType<LoadImageInMask>() is { isAssetBundleLoaded: true })
                _afterShown--;
            if (_afterShown == 0 && !_reopenSent)
            {
                _reopenSent = true;
                _afterShown = FramesAfterShown;
                SceneManager.LoadScene(GameScenes.Level);
            }
            return;
        }
        if (_settleLeft > 0)
        {
            _settleLeft--;
            return;
        }
        if (!_play.IsFull)
        {
            if (_play.Count == 0)
                _copiedBefore = host.CopiedFrames;
            _play.Add(timing, finish, frame);
            return;
        }
        if (!_zoomSent)
        {
            CopiedFrames[0] = host.CopiedFrames - _copiedBefore;
            _zoomSent = true;
            runtime.Input.Wheel(3f, new Vector2(runtime.ScreenWidth / 2f, runtime.ScreenHeight / 2f));
            _settleLeft = SettleFrames;
            return;
        }
        if (_zoomed.Count == 0)
            _copiedBefore = host.CopiedFrames;
        _zoomed.Add(timing, finish, frame);
        if (_zoomed.IsFull)
        {
            CopiedFrames[1] = host.CopiedFrames - _copiedBefore;
            host.Quit();
        }
    }
}
