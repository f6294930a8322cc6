using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Twinlight.Benchmarks.BareWindow;

/// <summary>
/// Opens a window like the game's, draws one frame with a sprite batch (the least a MonoGame 2D
/// frame needs), reports when it was presented and exits; or, given a time to run, keeps
/// drawing at MonoGame's own fixed 60 frames a second until it is up.
/// </summary>
public sealed class BareWindowGame : Game
{
    private SpriteBatch? _batch;
    private Texture2D? _pixel;
    private readonly double? _runSeconds;
    private readonly System.Diagnostics.Stopwatch _stopwatch = System.Diagnostics.Stopwatch.StartNew();
    private bool _presented;
    private readonly long _constructedAt;
    private long _deviceAt;
    private long _contentAt;

    public BareWindowGame(double? runSeconds = null)
    {
        _runSeconds = runSeconds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = runSeconds is not null;
        Window.Title = "Bare window";
        _constructedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    protected override void Initialize()
    {
        _deviceAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
        _contentAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        _batch!.Begin();
        _batch.Draw(_pixel, new Rectangle(170, 380, 200, 200), Color.Orange);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_runSeconds is { } seconds)
        {
            if (_stopwatch.Elapsed.TotalSeconds >= seconds)
                Exit();
            return;
        }
        if (_presented)
            return;
        _presented = true;
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Console.WriteLine($"First frame presented at {now} (unix ms)");
        Console.WriteLine($"Start-up steps (unix ms): window {_constructedAt}, device {_deviceAt}, game {_contentAt}, first frame {now}");
        Exit();
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        _batch?.Dispose();
    }
}
