/*
 * Checks when scenes are built, swapped and left. Scenes are registered as builder functions on
 * the runtime, which run when the scene loads. Runtime.LoadScene swaps at once and is used to set
 * the starting point, while SceneManager.LoadScene leaves a request that the next Step carries out
 * at its end. Tests tell the scenes apart by finding objects by name.
 */
namespace Twinlight.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end_and_keeps_persistent_objects()
    {
        var log = new List<string>();
        _host.Runtime.RegisterScene("Main", () => new GameObject("menu"));
        _host.Runtime.RegisterScene("1", () => new GameObject("level"));
        _host.Runtime.LoadScene("Main");

        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var menu = GameObject.Find("menu")!;
        // Subscribed after Main has loaded, so the log holds the second load alone.
        SceneManager.sceneLoaded += (s, _) => log.Add("loaded " + s.name);

        SceneManager.LoadScene("1");
        // Nothing has changed yet: until the step the old scene stays active and its objects can
        // be found.
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu"));

        _host.Step();
        Assert.Equal("1", SceneManager.GetActiveScene().name);
        Assert.True(menu == null);
        Assert.NotNull(GameObject.Find("level"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(Scene.DontDestroyOnLoad, keeper.scene);
        Assert.Equal(["loaded 1"], log);
        // The load comes at the end of the step, so no time has passed in the new scene.
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }

    [Fact]
    public void What_a_scene_builds_for_the_next_frame_wakes_before_that_frames_starts_and_only_in_that_scene()
    {
        var log = new List<string>();
        // Built the way scenes are: the fields are set before the behaviours wake.
        void Logged(string name)
        {
            var probe = new GameObject(name).AddComponent<Probe>();
            (probe.Log, probe.Label) = (log, name);
        }
        _host.Runtime.RegisterScene("Main", () => new GameObject("menu"));
        _host.Runtime.RegisterScene("1", () =>
        {
            Logged("level");
            SceneManager.BuildNextFrame(() => Logged("later"));
        });
        _host.Runtime.LoadScene("1");
        // The extra build waits for the next frame, so just after the load its object does not
        // exist.
        Assert.Null(GameObject.Find("later"));

        _host.Step();
        // The late object wakes ahead of level.Start, so both get Start in the same frame, and
        // both Starts come before the first Update.
        Assert.Equal(
            ["level.Awake", "level.OnEnable", "later.Awake", "later.OnEnable", "level.Start", "later.Start", "level.Update", "later.Update"],
            log.Where(l => !l.EndsWith("LateUpdate", StringComparison.Ordinal)));

        // Left before its next frame: the menu gets nothing of the level's.
        _host.Runtime.LoadScene("1");
        _host.Runtime.LoadScene("Main");
        // Two steps, so that a build left over from the level would show even if it came a frame
        // late.
        _host.Step();
        _host.Step();
        Assert.Null(GameObject.Find("later"));
        Assert.NotNull(GameObject.Find("menu"));
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        var sink = new RecordingLogSink();
        try
        {
            _host.Runtime.RegisterScene("Main", () => new GameObject("menu"));
            _host.Runtime.LoadScene("Main");
            // An unknown name does not throw here; after the step the error is in the log and Main
            // is still active.
            SceneManager.LoadScene("Nowhere");
            _host.Step();
            Assert.Equal("Main", SceneManager.GetActiveScene().name);
            Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Nowhere", StringComparison.Ordinal));
        }
        finally
        {
            sink.Dispose();
        }
    }
}
