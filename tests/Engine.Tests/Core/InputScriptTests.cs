/*
 * Parses small text scripts of input commands and runs them on a headless host, checking both the
 * error reports and what the game sees. The tests that run a script make a host with a fixed step
 * of 0.05 s, add one of the private behaviours at the bottom, hand the parsed script to RunScript
 * and then compare what was recorded. TouchWatcher and PauseWatcher write into a list owned by the
 * test, while Speaker supplies the log line a script waits for. Because the step is fixed, times
 * are checked as narrow ranges of game time.
 */
namespace Twinlight.Engine.Tests.Core;

public sealed class InputScriptTests
{
    [Theory]
    [InlineData("tap 10", 1, "expected 2 numbers")]
    [InlineData("# fine\nwait 1\njump 3", 3, "unknown command 'jump'")]
    [InlineData("drag 1 2 3 4 -1", 1, "negative")]
    [InlineData("frames 1.5", 1, "whole number")]
    [InlineData("key home", 1, "'back'")]
    [InlineData("screenshot shot.jpg", 1, ".png")]
    [InlineData("tap 1 x", 1, "'x' is not a number")]
    [InlineData("wait 1\nbackground now", 2, "'background' takes nothing")]
    [InlineData("waitlog 5", 1, "the text to wait for")]
    [InlineData("waitlog soon Ready", 1, "'soon' is not a number")]
    public void Bad_lines_are_reported_with_their_number_and_text(string script, int line, string why)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(script));
        Assert.Equal(line, e.Line);
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
        Assert.Contains(script.Split('\n')[line - 1], e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_taps_two_frames_apart_waits_in_game_time_and_quits()
    {
        using var host = new HeadlessHost(width: 540, height: 960, fixedStep: 0.05f);
        var presses = new List<(int Frame, TouchPhase Phase, Vector2 At)>();
        new GameObject("watch").AddComponent(new TouchWatcher(presses));

        host.RunScript(InputScript.Parse("tap 540 960 # the centre\nwait 0.5\nscreenshot a.png\nkey back\nquit\ntap 0 0"));

        // Single also proves that the tap after quit was not played, since a second tap would add
        // another Began and Ended.
        var began = presses.Single(p => p.Phase == TouchPhase.Began);
        var ended = presses.Single(p => p.Phase == TouchPhase.Ended);
        Assert.Equal(2, ended.Frame - began.Frame);
        // Script coordinates are not screen pixels: on this 540 by 960 screen the script's 540 960
        // arrives halved, as 270 480.
        Assert.Equal(270f, began.At.x, 3);
        Assert.Equal(480f, began.At.y, 3);
        Assert.Equal(["a.png"], host.Screenshots);
        Assert.True(host.QuitRequested);
        // The wait alone takes ten steps of 0.05 s; the tap and the other commands add a few
        // frames, so the range allows 12 to 20 steps.
        Assert.InRange(Time.time, 0.6f, 1.0f);
    }

    [Fact]
    public void A_log_wait_goes_on_at_the_line_it_waits_for_and_fails_when_it_does_not_come()
    {
        using var host = new HeadlessHost(fixedStep: 0.05f);
        new GameObject("speaker").AddComponent(new Speaker(1f, "Bonus run started: [2026.12]"));

        // The awaited text ends in an unclosed bracket and is a fragment of the logged line, so it
        // has to be matched as plain text anywhere in the line, not as a pattern.
        host.RunScript(InputScript.Parse("waitlog 5 run started: [2026\nscreenshot a.png\nquit"));

        Assert.Equal(["a.png"], host.Screenshots);
        // The speaker talks at 1 s, so ending near 1 s shows that the limit of 5 s is not waited
        // out.
        Assert.InRange(Time.time, 1f, 1.3f);
        using var silent = new HeadlessHost(fixedStep: 0.05f);
        var error = Assert.Throws<InputScriptException>(() => silent.RunScript(InputScript.Parse("waitlog 0.5 never said")));
        Assert.Contains("no log line with 'never said' came within 0.5 s", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Background_and_foreground_reach_the_game_as_the_pause_notice()
    {
        using var host = new HeadlessHost(fixedStep: 0.05f);
        var notices = new List<(bool Paused, float At)>();
        new GameObject("watch").AddComponent(new PauseWatcher(notices));

        host.RunScript(InputScript.Parse("wait 0.2\nbackground\nwait 1\nforeground\nforeground\nquit"));

        // The script says foreground twice but one resume is noticed, because asking for the state
        // the game is already in sends nothing.
        Assert.Equal([true, false], notices.Select(n => n.Paused));
        Assert.InRange(notices[1].At - notices[0].At, 0.99f, 1.2f);
        Assert.False(host.Runtime.IsPaused);
    }

    private sealed class Speaker(float at, string line) : Behaviour
    {
        private bool _said;

        protected internal override void Update()
        {
            if (_said || Time.time < at)
                return;
            _said = true;
            Debug.Log(line);
        }
    }

    private sealed class PauseWatcher(List<(bool, float)> seen) : Behaviour
    {
        protected internal override void OnApplicationPause(bool pauseStatus) => seen.Add((pauseStatus, Time.unscaledTime));
    }

    private sealed class TouchWatcher(List<(int, TouchPhase, Vector2)> seen) : Behaviour
    {
        protected internal override void Update()
        {
            for (var i = 0; i < Input.touchCount; i++)
            {
                var t = Input.GetTouch(i);
                // Phases between press and release are skipped, which lets the test pick out the
                // two ends of a tap with Single.
                if (t.phase is TouchPhase.Began or TouchPhase.Ended)
                    seen.Add((Time.frameCount, t.phase, t.position));
            }
        }
    }
}
