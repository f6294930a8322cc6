/*
 * Drives the static transition screen through its states, Hide, Opening, Open and Hiding, on a
 * host whose frames last 0.01 s. Both fades take about 0.15 s, so runs of 0.2 s finish one and
 * shorter runs stop inside it. The screen and the tip counter are static and outlive the host, so
 * the constructor and Dispose reset them.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Ui;

public sealed class TransitionScreenTests : IDisposable
{
    private readonly HeadlessHost _host = new(fixedStep: 0.01f);

    public TransitionScreenTests()
    {
        // The counter decides which loading tip comes next, so it starts from zero whatever ran
        // before.
        UpdateText.levelStartGame = 0;
        // The template is registered before Init, which needs it to build the screen.
        Resources.Register(TransitionScreen.TemplatePath, TransitionScreenTemplate.Create);
        TransitionScreen.Init();
    }

    public void Dispose()
    {
        _host.Dispose();
        TransitionScreen.screen = null;
        UpdateText.levelStartGame = 0;
    }

    [Fact]
    public void Show_fades_in_then_waits_the_frames_and_hide_fades_out_and_deactivates()
    {
        Assert.Equal(TransitionScreen.ViewState.Hide, TransitionScreen.State);
        Assert.False(TransitionScreen.screen!.gameObject.activeSelf);

        // A frame number that cannot occur, so a continuation that never ran fails the comparison
        // below.
        var shownAtFrame = -1;
        TransitionScreen.DoShow(() => shownAtFrame = Time.frameCount, 2);
        Assert.Equal(TransitionScreen.ViewState.Opening, TransitionScreen.State);
        Assert.True(TransitionScreen.IsVisible);

        Assert.True(_host.RunUntil(() => TransitionScreen.State == TransitionScreen.ViewState.Open, 1f));
        var openFrame = Time.frameCount;
        // The fade-in is timed from the host's start: about 0.15 s, give or take a frame or two.
        Assert.InRange(Time.time, 0.14f, 0.17f);
        Assert.Equal(1f, TransitionScreen.screen.background!.color.a, 3);
        _host.Step(3);
        // The wait of 2 frames counts from the frame in which the screen became open, not from the
        // call to DoShow.
        Assert.Equal(openFrame + 2, shownAtFrame);

        var hidden = false;
        TransitionScreen.DoHide(() => hidden = true);
        Assert.Equal(TransitionScreen.ViewState.Hiding, TransitionScreen.State);
        _host.RunFor(0.2f);
        Assert.True(hidden);
        Assert.Equal(TransitionScreen.ViewState.Hide, TransitionScreen.State);
        Assert.False(TransitionScreen.screen.gameObject.activeSelf);
    }

    [Fact]
    public void Calls_in_each_state_follow_the_state()
    {
        var calls = new List<string>();
        // Nothing needs to fade, so the continuation runs inside the call, without a frame.
        TransitionScreen.DoHide(() => calls.Add("hide while hidden"));
        Assert.Equal(["hide while hidden"], calls);

        TransitionScreen.DoShow(() => calls.Add("first show"), 0);
        // A second show during the fade-in joins the first: neither runs yet, and both run in call
        // order once the screen is open.
        TransitionScreen.DoShow(() => calls.Add("second show"), 0);
        Assert.Equal(["hide while hidden"], calls);
        _host.RunFor(0.2f);
        Assert.Equal(["hide while hidden", "first show", "second show"], calls);

        // The screen is already open, so the continuation runs at once and the 5 frames are not
        // waited for.
        TransitionScreen.DoShow(() => calls.Add("show while open"), 5);
        Assert.Equal("show while open", calls[^1]);
    }

    [Fact]
    public void Hide_during_a_fade_in_drops_its_continuation_and_fades_out_fully()
    {
        var shown = false;
        TransitionScreen.DoShow(() => shown = true, 0);
        // A third of the way into the fade-in, which leaves the overlay partly transparent.
        _host.RunFor(0.05f);
        TransitionScreen.DoHide(null);
        Assert.Equal(TransitionScreen.ViewState.Hiding, TransitionScreen.State);
        // The fade-out takes its full time even from a partial cover: it is still going after 0.12
        // s and done by 0.17 s. Running back from where the fade-in stopped would take about 0.05
        // s.
        _host.RunFor(0.12f);
        Assert.Equal(TransitionScreen.ViewState.Hiding, TransitionScreen.State);
        _host.RunFor(0.05f);
        Assert.Equal(TransitionScreen.ViewState.Hide, TransitionScreen.State);
        Assert.False(shown);
    }

    [Fact]
    public void The_download_percentage_shows_while_covered_and_goes_with_the_overlay()
    {
        TransitionScreen.DoShow(null, 0);
        TransitionScreen.DoAnimate();
        TransitionScreen.ShowProgress(42);
        _host.RunFor(0.3f);
        var screen = TransitionScreen.screen!;
        Assert.Equal("42 %", screen.progressText!.text);
        Assert.True(screen.watchAnimator!.isPlaying);
        // An angle other than zero shows that the animation really turned the clock hand; hiding
        // must bring it back to zero.
        Assert.NotEqual(0f, screen.watch!.transform.localEulerAngles.z);

        TransitionScreen.DoHide(null);
        _host.RunFor(0.3f);
        Assert.False(screen.progressText.gameObject.activeSelf);
        Assert.False(screen.watchAnimator.isPlaying);
        Assert.Equal(0f, screen.watch.transform.localEulerAngles.z);
    }

    [Fact]
    public void Each_cover_shows_the_next_loading_tip_under_the_clock_blank_first_and_the_last_one_after_seven()
    {
        global::DeviceLocale.Override = DeviceLanguage.English;
        try
        {
            GameText.AddLanguageArrays();
            var tips = new List<string>();
            // Nine covers are one more than the eight different texts, so the last round shows
            // that the counter stays on the final tip and does not run past the end or start
            // again.
            for (var load = 0; load < 9; load++)
            {
                TransitionScreen.DoShow(null, 0);
                _host.RunFor(0.2f);
                var tip = TransitionScreen.screen!.loadingText!;
                Assert.True(tip.gameObject.activeInHierarchy);
                Assert.Equal(1f, tip.color.a, 3);
                tips.Add(tip.text);
                TransitionScreen.DoHide(null);
                _host.RunFor(0.2f);
            }

            Assert.Equal(
                [" ", "Loading...", "Let's play!", "Find all 5 differences!", "Get ready!", "Stuck? Use a hint!",
                 "Careful: a wrong tap costs 30 seconds", "Almost ready...", "Almost ready..."],
                tips);
            // Nine covers leave one tip component, inactive ones included, so the screen is reused
            // and not built again.
            Assert.Single(EngineObject.FindObjectsOfType<UpdateText>(includeInactive: true));
        }
        finally
        {
            global::DeviceLocale.Override = null;
        }
    }
}
