using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The desktop window: runs the engine one frame per tick, feeds it mouse, keyboard and window
/// events, draws straight into the back buffer (through a render target only on a frame that
/// takes a screenshot, which reads back reliably from there) and replays an input script when
/// given one. <see cref="ExitCode"/> tells how the run ended.
/// </summary>
public sealed class MonoGameHost : Game, IScriptHost
{
    /// <summary>Exit code of a run that was told to stop by a script it could not play.</summary>
    public const int ScriptErrorExitCode = 2;

    private const float MaxRealStep = 0.25f;

    /// <summary>MonoGame does not report the monitor's density; desktop screens are taken as 96 dpi.</summary>
    private const float Dpi = 96f;

    private readonly HostOptions _options;
    private readonly Action<EngineRuntime> _startGame;
    private readonly GraphicsDeviceManager _graphics;
    private readonly MousePointer _mouse = new();
    private readonly List<string> _pendingScreenshots = [];
    private KeyboardState _previousKeys;
    private readonly Task<FontLibrary> _fontsLoading;
    private Task<(int Width, int Height, byte[] Rgba)?>? _iconLoading;
    private FontLibrary? _fonts;
    private MonoGameRenderer? _renderer;
    private StillFrameRenderer? _screen;
    private FrameTarget? _frame;
    private readonly GamePadRumble _rumble = new();
    private readonly FramePacer _pacer = new();
    private readonly WindowVisibility _visibility = new();
    private InputScriptRunner? _runner;
    private bool _quitAfterDraw;
    private bool _firstFramePresented;
    private bool _resizing;
    private bool _scriptBackground;
    private long _updateTicks;
    private long _firstUpdate;
    private int _frames;
    private long _drawStarted;
    // When the start reached each of its steps (unix ms), logged with the first frame for the
    // start-up benchmark: MonoGame and SDL up, the GL device made, the first scene built.
    private readonly long _constructedAt;
    private long _deviceAt;
    private long _gameStartedAt;
    private Task<Action?>? _glFlushLookup;
    private Action? _glFlush;

    /// <param name="startGame">Registers the game's scenes and loads the first one; runs once the window is up.</param>
    public MonoGameHost(HostOptions options, Action<EngineRuntime> startGame)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _startGame = startGame ?? throw new ArgumentNullException(nameof(startGame));
        // Reading the faces (the CJK one is 16 MB) overlaps with opening the window.
        var fontsFolder = Path.Combine(options.ResourcesPath, "Fonts");
        _fontsLoading = Task.Run(() =>
        {
            var firstScreen = options.FirstScreenCharacters?.Invoke();
            var fonts = FontLibrary.Load(fontsFolder, firstScreen);
            fonts.WarmUp(firstScreen);
            // MonoGame's upload finish is found by reflection on the first texture upload, which
            // the launch screen's first texture paid for (1-2 ms); here it is found beside the window.
            _ = UploadFinish.CanSkip;
            return fonts;
        });
        // The icon is read beside the first frames and given to the window once it is there.
        _iconLoading = options.IconPath is { } icon ? Task.Run(() => WindowIcon.Read(icon)) : null;
        var scripted = options.Script is not null;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Math.Max(1, options.WindowWidth),
            PreferredBackBufferHeight = Math.Max(1, options.WindowHeight),
            SynchronizeWithVerticalRetrace = !scripted,
            SupportedOrientations = DisplayOrientation.Portrait,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        if (scripted)
            InactiveSleepTime = TimeSpan.Zero;
        Window.Title = options.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Activated += (_, _) =>
        {
            // A script that sent the game to the background keeps it there until it brings it back.
            if (!_scriptBackground)
                Runtime?.SetApplicationPaused(false);
        };
        Deactivated += (_, _) => Runtime?.SetApplicationPaused(true);
        _constructedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// Starts loading the window's native libraries on a worker, for a program with other work
    /// to do first: the window's constructor then finds them loaded.
    /// </summary>
    public static void LoadLibrariesAhead() => SdlLibrary.LoadAhead();

    public EngineRuntime? Runtime { get; private set; }

    /// <summary>0 after a quit or a closed window; <see cref="ScriptErrorExitCode"/> when the script failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Why the run failed, for the command line to print.</summary>
    public string? FailureMessage { get; private set; }

    public void Screenshot(string path) => _pendingScreenshots.Add(Path.GetFullPath(path));

    public void Quit() => _quitAfterDraw = true;

    /// <summary>Frames shown as a copy of the one before (see <see cref="HostOptions.DrawsEveryFrame"/>).</summary>
    public int CopiedFrames => _screen?.CopiedFrames ?? 0;

    public void SetBackground(bool background)
    {
        _scriptBackground = background;
        Runtime?.SetApplicationPaused(background);
    }

    protected override void Initialize()
    {
        _deviceAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The GL's entry points can be found once the device is made. Finding this one on the
        // window's thread cost the first frame 1-3 ms, mostly compiling the marshalling stubs of
        // the lookup; SDL's lookup asks the GL library (GLX or EGL), which any thread may do.
        _glFlushLookup = Task.Run(() => SdlLibrary.GlFunction<Action>("glFlush"));
        base.Initialize();
        _fonts = _fontsLoading.GetAwaiter().GetResult();
        _renderer = new MonoGameRenderer(GraphicsDevice, _fonts);
        var platform = new DesktopPlatform(_options.DataPath, _options.ResourcesPath, Dpi, Quit, _options.IsDevelopmentBuild)
        {
            RumbleHandler = _rumble.Pulse,
        };
        var audio = new MonoGameAudioBackend();
        var graphics = new MonoGameGraphicsBackend(GraphicsDevice, _fonts);
        _screen = new StillFrameRenderer(_renderer, graphics) { CopiesRepeatedFrames = !_options.DrawsEveryFrame };
        Runtime = new EngineRuntime(graphics, audio, platform);
        UpdateScreen();
        if (_options.Script is { } script)
            _runner = new InputScriptRunner(script, Runtime, this);
        _startGame(Runtime);
        _gameStartedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = Runtime!;
        if (_frames++ == 0)
            _firstUpdate = Stopwatch.GetTimestamp();
        // MonoGame runs two updates before its first draw; the first frame is not held back.
        if (!_options.Unthrottled && _firstFramePresented)
            _pacer.WaitForNextFrame(Application.targetFrameRate);
        var step = _options.FixedStep ?? MathF.Min((float)gameTime.ElapsedGameTime.TotalSeconds, MaxRealStep);
        UpdateScreen();
        GiveIconOnceRead();
        PollInput(runtime);
        try
        {
            _runner?.BeforeFrame(step);
        }
        catch (InputScriptException e)
        {
            Fail(e.Message);
            return;
        }
        if (_options.FrameTimed is null)
        {
            runtime.Frame(step);
        }
        else
        {
            var started = Stopwatch.GetTimestamp();
            runtime.Frame(step);
            _updateTicks = Stopwatch.GetTimestamp() - started;
        }
        _rumble.Update();
        if (runtime.QuitRequested)
            _quitAfterDraw = true;
        base.Update(gameTime);
    }

    /// <summary>
    /// Hands the window its icon once the worker has read it. Only on a frame: the window of the
    /// constructor is replaced by the one made for the graphics device, which keeps the icon.
    /// </summary>
    private void GiveIconOnceRead()
    {
        if (_iconLoading is not { IsCompleted: true } loading)
            return;
        _iconLoading = null;
        if (loading.IsCompletedSuccessfully && loading.Result is { } icon)
            WindowIcon.Set(Window.Handle, icon);
    }

    /// <summary>A minimised or hidden window draws nothing; the game still runs its frames.</summary>
    protected override bool BeginDraw() => _visibility.IsVisible(Window.Handle) && base.BeginDraw();

    protected override void Draw(GameTime gameTime)
    {
        if (_options.FrameTimed is not null)
            _drawStarted = Stopwatch.GetTimestamp();
        var presentation = GraphicsDevice.PresentationParameters;
        if (_pendingScreenshots.Count == 0)
        {
            // A render target read in the frame that drew it makes a software GL finish the
            // frame at once, several milliseconds a frame; most frames need none.
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Viewport = new Viewport(0, 0, presentation.BackBufferWidth, presentation.BackBufferHeight);
            Runtime!.Render(_screen!);
        }
        else
        {
            // Made for the first screenshot: most runs take none, and its sprite batch costs the start.
            _frame ??= new FrameTarget(GraphicsDevice);
            _frame.Begin(presentation.BackBufferWidth, presentation.BackBufferHeight);
            Runtime!.Render(_screen!);
            _frame.End();
            foreach (var path in _pendingScreenshots)
                SaveScreenshot(path);
            _pendingScreenshots.Clear();
            _frame.Release();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Presenting to an offscreen surface does not flush the GL, so a software GL went on
        // collecting frames until its buffers filled (tens of MB) and then drew them all at once.
        // After a window's present this has nothing left to do.
        if (_glFlushLookup is { } lookup)
        {
            _glFlushLookup = null;
            _glFlush = lookup.GetAwaiter().GetResult();
        }
        _glFlush?.Invoke();
        if (_options.FrameTimed is { } timed)
        {
            timed(new FrameTiming(Stopwatch.GetElapsedTime(0, _updateTicks), Stopwatch.GetElapsedTime(_drawStarted)));
            _updateTicks = 0;
        }
        if (!_firstFramePresented)
        {
            _firstFramePresented = true;
            var now = DateTimeOffset.UtcNow;
            using var process = Process.GetCurrentProcess();
            var sinceStart = now - process.StartTime.ToUniversalTime();
            Debug.Log($"First frame presented at {now.ToUnixTimeMilliseconds()} (unix ms), {sinceStart.TotalMilliseconds:0} ms after process start");
            Debug.Log($"Start-up steps (unix ms): window {_constructedAt}, device {_deviceAt}, game {_gameStartedAt}, first frame {now.ToUnixTimeMilliseconds()}");
        }
        if (_quitAfterDraw)
            Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            if (_frames > 1)
            {
                var seconds = Stopwatch.GetElapsedTime(_firstUpdate).TotalSeconds;
                Debug.Log(FormattableString.Invariant($"Frames: {_frames} in {seconds:0.00} s ({_frames / seconds:0.0} a second), {_screen?.CopiedFrames ?? 0} of them a copy of the one before"));
            }
            Runtime?.Dispose();
            _screen?.Dispose();
            _renderer?.Dispose();
            _frame?.Dispose();
            (_fonts ?? (_fontsLoading.IsCompletedSuccessfully ? _fontsLoading.Result : null))?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            _frame!.SavePng(path);
            Debug.Log($"Screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"could not save the screenshot {path}: {e.Message}");
        }
    }

    private void Fail(string message)
    {
        FailureMessage = message;
        ExitCode = ScriptErrorExitCode;
        Debug.LogError(message);
        _quitAfterDraw = true;
    }

    private void UpdateScreen()
    {
        var presentation = GraphicsDevice.PresentationParameters;
        Runtime?.SetScreen(presentation.BackBufferWidth, presentation.BackBufferHeight, Dpi);
    }

    private void PollInput(EngineRuntime runtime)
    {
        var keys = Keyboard.GetState();
        var mouse = Mouse.GetState();
        var ctrl = keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl);
        if (IsActive || _options.Script is null)
        {
            var sample = new MouseSample(mouse.X, mouse.Y, mouse.LeftButton == ButtonState.Pressed, mouse.RightButton == ButtonState.Pressed, ctrl, mouse.ScrollWheelValue);
            _mouse.Update(sample, GraphicsDevice.PresentationParameters.BackBufferHeight, runtime.Input);
        }
        KeyPressed(keys, Keys.Escape, KeyCode.Escape, runtime);
        KeyPressed(keys, Keys.Space, KeyCode.Space, runtime);
        KeyPressed(keys, Keys.Enter, KeyCode.Return, runtime);
        KeyPressed(keys, Keys.F12, KeyCode.F12, runtime);
        _previousKeys = keys;
    }

    private void KeyPressed(KeyboardState keys, Keys key, KeyCode code, EngineRuntime runtime)
    {
        if (keys.IsKeyDown(key) && !_previousKeys.IsKeyDown(key))
            runtime.Input.Key(code);
    }

    /// <summary>The back buffer follows the window, so the camera and canvas see the new size next frame.</summary>
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing)
            return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight)
            return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }
}
