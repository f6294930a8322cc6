/*
 * Pulse sets the motors and notes an end time on a private real-time clock, and the motors run
 * until the first Update at or past that time.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Twinlight.Engine.MonoGame;

/// <summary>Haptic pulses on the first game pad, when one is connected; stopped when their time is up.</summary>
public sealed class GamePadRumble
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _endsAt = -1;

    public void Pulse(float strength, float seconds)
    {
        if (seconds <= 0f)
            return;
        // A newer pulse replaces the running one, even if shorter: 0.5 s from 10.0 ends at 10.5,
        // but 0.1 s more at 10.2 ends it at 10.3.
        if (SetVibration(Math.Clamp(strength, 0f, 1f)))
            _endsAt = _clock.Elapsed.TotalSeconds + seconds;
    }

    /// <summary>Called once a frame.</summary>
    public void Update()
    {
        if (_endsAt < 0 || _clock.Elapsed.TotalSeconds < _endsAt)
            return;
        // Negative means no pulse is pending, so the stop is sent once, not every frame.
        _endsAt = -1;
        SetVibration(0f);
    }

    private static bool SetVibration(float level)
    {
        try
        {
            return GamePad.GetState(PlayerIndex.One).IsConnected && GamePad.SetVibration(PlayerIndex.One, level, level);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }
}
