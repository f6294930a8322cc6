/*
 * Collects one timing per frame across three overrides: Update leaves its duration in a field,
 * Draw its start time, and EndDraw, which runs last, joins them with the GL's finish time. The
 * first 60 frames are dropped, and the game exits itself once the samples are full.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinlight.Engine.MonoGame;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// The baseline: a window the game's size drawing one sprite a frame, timed at the same points
/// as the host (update; draw up to and including the present; the GL finishing the frame).
/// </summary>
public sealed class BareFrameGame : Game
{
    private const int SettleFrames = 60;

    private readonly FrameSamples _samples;
    private readonly FrameClock _clock = new();
    private SpriteBatch? _batch;
    private Texture2D? _pixel;
    private long _updateTicks;
    private long _drawStarted;
    private int _settleLeft = SettleFrames;

    public BareFrameGame(int frames)
    {
        _samples = new FrameSamples("bare window", frames);
        // The manager registers itself with the game it is given, so no reference is kept here.
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = HostOptions.DefaultWindowWidth,
            PreferredBackBufferHeight = HostOptions.DefaultWindowHeight,
            SynchronizeWithVerticalRetrace = false,
        };
        // With a fixed step the game would wait for its next tick, and that wait would count in
        // the whole-frame time.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Bare window";
    }

    public FrameSamples Samples => _samples;

    public string Renderer => _clock.Renderer;

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _pixel = new Texture2D(GraphicsDevice, 1, 1);
        _pixel.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        var started = Stopwatch.GetTimestamp();
        base.Update(gameTime);
        _updateTicks = Stopwatch.GetTimestamp() - started;
    }

    protected override void Draw(GameTime gameTime)
    {
        _drawStarted = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(Color.CornflowerBlue);
        _batch!.Begin();
        _batch.Draw(_pixel, new Rectangle(170, 380, 200, 200), Color.Orange);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Taken after the base call because that call presents the frame.
        var presented = Stopwatch.GetTimestamp();
        // Runs on dropped frames too, so the first recorded frame is measured from the one before
        // it instead of getting 0.
        var (finish, frame) = _clock.Finish(presented);
        // The update ticks are already a duration; measuring from 0 only converts them, e.g.
        // 2,000,000 ticks at 1 GHz to 2 ms.
        var timing = new FrameTiming(Stopwatch.GetElapsedTime(0, _updateTicks), Stopwatch.GetElapsedTime(_drawStarted, presented));
        if (_settleLeft > 0)
        {
            _settleLeft--;
            return;
        }
        _samples.Add(timing, finish, frame);
        if (_samples.IsFull)
            Exit();
    }

    protected override void UnloadContent()
    {
        _pixel?.Dispose();
        _batch?.Dispose();
    }
}
