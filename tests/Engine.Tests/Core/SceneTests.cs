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
        SceneManager.sceneLoaded += (s, _) => log.Add("loaded " + s.name);

        SceneManager.LoadScene("1");
        Assert.Equal("Main", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("menu"));

        _host.Step();
        Assert.Equal("1", SceneManager.GetActiveScene().name);
        Assert.True(menu == null);
        Assert.NotNull(GameObject.Find("level"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(Scene.DontDestroyOnLoad, keeper.scene);
        Assert.Equal(["loaded 1"], log);
        Assert.Equal(0f, Time.timeSinceLevelLoad);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_changes_nothing()
    {
        var sink = new RecordingLogSink();
        try
        {
            _host.Runtime.RegisterScene("Main", () => new GameObject("menu"));
            _host.Runtime.LoadScene("Main");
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
