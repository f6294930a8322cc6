/*
 * Steps through a script's commands, one BeforeFrame call per frame, sending touches, wheel and
 * keys to the runtime's input and screenshots, background changes and quitting to the host. Run
 * starts a command and, if it takes time, leaves its progress in the pending fields. Later
 * BeforeFrame calls work those fields off first and read the next command once nothing is pending.
 * Waits and drags are measured on the unscaled clock, taps and pauses after other input in calls.
 */
namespace Twinlight.Engine;

/// <summary>
/// Plays an input script into a runtime. Call <see cref="BeforeFrame"/> before every frame: it
/// runs commands until one has to wait. A tap presses, waits two frames and releases; a drag
/// moves in a straight line over its duration of game time.
/// </summary>
public sealed class InputScriptRunner
{
    /// <summary>The finger scripts press with; the same as the mouse.</summary>
    public const int Finger = 0;

    private readonly InputScript _script;
    private readonly EngineRuntime _runtime;
    private readonly IScriptHost _host;
    private int _index;
    private int _framesLeft;
    /// <summary>
    /// Negative means no wait is pending; BeforeFrame and Finished both test the sign.
    /// </summary>
    private float _waitUntil = -1f;
    private DragState? _drag;
    /// <summary>
    /// Set by Tap together with _framesLeft; the release happens when that count reaches zero.
    /// </summary>
    private Vector2? _releaseAt;
    private LogWait? _logWait;

    public InputScriptRunner(InputScript script, EngineRuntime runtime, IScriptHost host)
    {
        _script = script;
        _runtime = runtime;
        _host = host;
    }

    /// <summary>
    /// Running out of commands is not enough: a script ending in a tap still needs calls until the
    /// finger is released.
    /// </summary>
    public bool Finished => _index >= _script.Commands.Count && _framesLeft <= 0 && _drag is null && _releaseAt is null && _waitUntil < 0f && _logWait is null;

    /// <summary>Game time as the runner measures waits: unscaled seconds since start.</summary>
    private float Now => _runtime.Clock.UnscaledTime;

    /// <summary>Runs due commands. <paramref name="frameStep"/> is the time the coming frame will advance.</summary>
    public void BeforeFrame(float frameStep)
    {
        if (_drag is { } drag)
        {
            // Progress is taken at the end of the coming frame. With steps of 0.02 s and a
            // duration of 0.1 s, the first call after the press gives t = 0.2 and the fifth
            // releases. A duration of zero or less releases on the first, avoiding a division by
            // zero.
            var t = drag.Duration <= 0f ? 1f : Mathf.Clamp01((Now + frameStep - drag.Start) / drag.Duration);
            var p = Vector2.Lerp(drag.From, drag.To, t);
            if (t >= 1f)
            {
                _runtime.Input.ReleaseTouch(Finger, drag.To);
                _drag = null;
            }
            else
            {
                _runtime.Input.MoveTouch(Finger, p);
            }
            return;
        }
        if (_framesLeft > 0)
        {
            _framesLeft--;
            if (_framesLeft > 0)
                return;
            if (_releaseAt is { } r)
            {
                _runtime.Input.ReleaseTouch(Finger, r);
                _releaseAt = null;
                // The release gets a frame of its own before the next command. A plain frame count
                // falls through instead, so its next command runs in this same call.
                return;
            }
        }
        if (_waitUntil >= 0f)
        {
            // The wait ends before the frame that reaches the time, not after it; the small
            // tolerance keeps float rounding from costing an extra frame.
            if (Now + frameStep < _waitUntil - 1e-5f)
                return;
            _waitUntil = -1f;
        }
        if (_logWait is { } wait)
        {
            // Seen is tested before the deadline, so a line that has arrived counts even if this
            // call comes late.
            if (!wait.Seen)
            {
                if (Now < wait.Deadline)
                    return;
                // The sink is removed before throwing, so a failed wait does not stay registered
                // with the log.
                Debug.RemoveSink(wait);
                _logWait = null;
                throw new InputScriptException(wait.Command.Line, wait.Command.Source, $"no log line with '{wait.Command.Path}' came within {wait.Command.Numbers[0]} s");
            }
            Debug.RemoveSink(wait);
            _logWait = null;
        }
        while (_index < _script.Commands.Count)
        {
            // The index moves on before the command runs, so a command that waits or throws is not
            // run again.
            var c = _script.Commands[_index++];
            if (Run(c, frameStep))
                return;
        }
    }

    /// <summary>Runs one command; true when the script must wait before the next.</summary>
    private bool Run(ScriptCommand c, float frameStep)
    {
        var n = c.Numbers;
        switch (c.Kind)
        {
            case ScriptCommandKind.Tap:
                Tap(Canvas(n[0], n[1]));
                return true;
            case ScriptCommandKind.TapWorld:
                var camera = Camera.main ?? throw new InputScriptException(c.Line, c.Source, "there is no main camera");
                var screen = camera.WorldToScreenPoint(new Vector3(n[0], n[1], 0f));
                Tap(new Vector2(screen.x, screen.y));
                return true;
            case ScriptCommandKind.Drag:
                var from = Canvas(n[0], n[1]);
                _runtime.Input.PressTouch(Finger, from);
                // Both ends are converted to screen pixels now, so a later change of screen size
                // does not bend the drag. It starts at the end of the coming frame, which shows
                // the press.
                _drag = new DragState(from, Canvas(n[2], n[3]), Now + frameStep, n[4]);
                return true;
            case ScriptCommandKind.Wheel:
                _runtime.Input.Wheel(n[0], new Vector2(_runtime.ScreenWidth / 2f, _runtime.ScreenHeight / 2f));
                _framesLeft = 3;
                return true;
            case ScriptCommandKind.KeyBack:
                _runtime.Input.Key(KeyCode.Escape);
                _framesLeft = 1;
                return true;
            case ScriptCommandKind.Wait:
                _waitUntil = Now + n[0];
                return true;
            case ScriptCommandKind.WaitLog:
                _logWait = new LogWait(c, Now + n[0]);
                Debug.AddSink(_logWait);
                return true;
            case ScriptCommandKind.Frames:
                // The fraction is dropped, so 0.5 counts as 0; with no frames to wait, the next
                // command runs in the same call.
                _framesLeft = (int)n[0];
                return _framesLeft > 0;
            case ScriptCommandKind.Screenshot:
                _host.Screenshot(c.Path!);
                _framesLeft = 1;
                return true;
            case ScriptCommandKind.Background:
            case ScriptCommandKind.Foreground:
                _host.SetBackground(c.Kind == ScriptCommandKind.Background);
                _framesLeft = 1;
                return true;
            case ScriptCommandKind.Quit:
                _host.Quit();
                // Skips whatever commands follow, so Finished can become true.
                _index = _script.Commands.Count;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Two calls later the count reaches zero and the finger is released at the same point; the
    /// call after that runs the next command.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _runtime.Input.PressTouch(Finger, at);
        _releaseAt = at;
        _framesLeft = 2;
    }

    private Vector2 Canvas(float x, float y) => CanvasSpace.ToScreen(new Vector2(x, y), _runtime.ScreenWidth, _runtime.ScreenHeight);

    private readonly record struct DragState(Vector2 From, Vector2 To, float Start, float Duration);

    /// <summary>Watches the log, from any thread, for the line a <c>waitlog</c> waits for.</summary>
    private sealed class LogWait(ScriptCommand command, float deadline) : ILogSink
    {
        /// <summary>
        /// Volatile because Write may set it on another thread while BeforeFrame polls it.
        /// </summary>
        private volatile bool _seen;

        public ScriptCommand Command => command;

        public float Deadline => deadline;

        public bool Seen => _seen;

        public void Write(LogLevel level, string message)
        {
            // Matches case-sensitively anywhere in the message, whatever its level.
            if (message.Contains(command.Path!, StringComparison.Ordinal))
                _seen = true;
        }
    }
}
