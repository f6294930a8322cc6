namespace Twinlight.Engine;

/// <summary>
/// Runs the game with no window: a fixed time step, input injected by the test, a renderer that
/// records draw calls, silent audio, background work done at once (so a step is a step). Scene
/// tests drive it step by step.
/// </summary>
public sealed class HeadlessHost : IDisposable, IScriptHost
{
    public HeadlessHost(int width = 1080, int height = 1920, float fixedStep = 1f / 60f, string? dataPath = null, string? resourcesPath = null)
    {
        FixedStep = fixedStep;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "twinlight-headless-" + Guid.NewGuid().ToString("N"));
        OwnsDataPath = dataPath is null;
        Platform = new HeadlessPlatform(DataPath, resourcesPath ?? Path.Combine(AppContext.BaseDirectory, "Resources"));
        Graphics = new HeadlessGraphics();
        Audio = new SilentAudio();
        Runtime = new EngineRuntime(Graphics, Audio, Platform) { RunsBackgroundWorkInline = true };
        Runtime.SetScreen(width, height, Platform.Dpi);
    }

    public EngineRuntime Runtime { get; }
    public HeadlessPlatform Platform { get; }
    public HeadlessGraphics Graphics { get; }
    public SilentAudio Audio { get; }
    public RecordingRenderer Renderer { get; } = new();
    public InputQueue Input => Runtime.Input;
    public float FixedStep { get; }
    public string DataPath { get; }
    private bool OwnsDataPath { get; }

    /// <summary>Draw after each frame (on by default, so draw code runs in tests).</summary>
    public bool RenderFrames { get; set; } = true;

    public List<string> Screenshots { get; } = [];

    public bool QuitRequested => Runtime.QuitRequested;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(FixedStep);
            if (RenderFrames)
                Runtime.Render(Renderer);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FixedStep - 1e-4f)));

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FixedStep);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Press, two frames, release at a screen point (origin bottom left), then one more frame.</summary>
    public void TapScreen(Vector2 screen)
    {
        Input.PressTouch(InputScriptRunner.Finger, screen);
        Step(2);
        Input.ReleaseTouch(InputScriptRunner.Finger, screen);
        Step();
    }

    /// <summary>A tap at reference-canvas pixels (1080 x 1920, origin top left).</summary>
    public void TapCanvas(float x, float y) => TapScreen(CanvasSpace.ToScreen(new Vector2(x, y), Runtime.ScreenWidth, Runtime.ScreenHeight));

    /// <summary>A tap at world coordinates of the main camera.</summary>
    public void TapWorld(float x, float y)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("There is no main camera.");
        var s = camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        TapScreen(new Vector2(s.x, s.y));
    }

    /// <summary>Plays a whole script; stops at its quit or end, or after <paramref name="maxSeconds"/>.</summary>
    public void RunScript(InputScript script, float maxSeconds = 120f)
    {
        var runner = new InputScriptRunner(script, Runtime, this);
        var frames = (int)MathF.Ceiling(maxSeconds / FixedStep);
        for (var i = 0; i < frames && !runner.Finished && !QuitRequested; i++)
        {
            runner.BeforeFrame(FixedStep);
            Step();
        }
    }

    public void Screenshot(string path) => Screenshots.Add(path);

    public void SetBackground(bool background) => Runtime.SetApplicationPaused(background);

    public void Quit() => Runtime.RequestQuit();

    public void Dispose()
    {
        Runtime.Dispose();
        if (OwnsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
