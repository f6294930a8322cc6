/*
 * Pins down when the engine calls a behaviour: on adding, activation, enabling, stepping, pausing
 * and destruction. Probes made by AddProbe write into the shared _log, each test steps the shared
 * host, and the list is compared whole, so order and absence of calls are both checked. Tests
 * clear the log between phases to look at one change at a time. The test class is constructed anew
 * for each test, so host and log start fresh.
 */
namespace Twinlight.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    private Probe AddProbe(GameObject go, string label)
    {
        // Log and Label are set before AddComponent because adding to an active object calls Awake
        // and OnEnable inside that call; set later, those entries would go to the probe's own
        // default list.
        var p = new Probe { Log = _log, Label = label };
        go.AddComponent(p);
        return p;
    }

    [Fact]
    public void Calls_come_in_lifecycle_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        AddProbe(go, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _log);

        _host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], _log);

        _log.Clear();
        // Destroy marks the object for the end of the frame, so in the next step it still gets
        // Update and LateUpdate before OnDisable and OnDestroy.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Assert.Empty(_log);
        _host.Step();
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal to null.
        Assert.True(go == null);
        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], _log);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_children_follow_their_parent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is active itself but sits under an inactive parent, so adding a probe to it
        // must not wake it.
        var child = new GameObject("child", parent.transform);
        AddProbe(child, "c");
        Assert.Empty(_log);

        _host.Step();
        Assert.Empty(_log);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], _log);
        _log.Clear();

        parent.SetActive(false);
        Assert.Equal(["c.OnDisable"], _log);
        Assert.False(child.activeInHierarchy);
        // Turning the parent off changes the child's effective state and leaves its own flag
        // alone, which is how it comes back with the parent.
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void Templates_wake_after_the_build_so_references_are_set()
    {
        string? seen = null;
        var template = new Prefab("mark", () =>
        {
            var go = new GameObject("mark");
            // If Awake ran inside this AddComponent, OnAwake would still be unset and seen would
            // stay null; Instantiate has to hold waking back until the builder returns.
            var reader = go.AddComponent(new FieldReader());
            reader.Reference = "set by the builder";
            reader.OnAwake = r => seen = r.Reference;
            return go;
        });
        var parent = new GameObject("parent");
        var made = EngineObject.Instantiate(template, parent.transform);

        Assert.Equal("set by the builder", seen);
        Assert.Same(parent.transform, made.transform.parent);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_update_but_not_its_object()
    {
        var go = new GameObject("a");
        var p = AddProbe(go, "a");
        _host.Step();
        _log.Clear();

        p.enabled = false;
        _host.Step();
        Assert.Equal(["a.OnDisable"], _log);

        p.enabled = true;
        _host.Step();
        // Enabling again brings OnEnable but no second Awake or Start, as those come once in a
        // behaviour's life.
        Assert.Equal(["a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate"], _log);
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_run()
    {
        var sink = new RecordingLogSink();
        try
        {
            // The thrower is added before the probe, so a loop that broke off at the exception
            // would leave the probe without its Update.
            new GameObject("bad").AddComponent(new Thrower());
            AddProbe(new GameObject("good"), "g");
            _host.Step();
            Assert.Contains("g.Update", _log);
            Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom", StringComparison.Ordinal));
        }
        finally
        {
            sink.Dispose();
        }
    }

    [Fact]
    public void Pause_reaches_every_active_behaviour()
    {
        AddProbe(new GameObject("a"), "a");
        _host.Step();
        _log.Clear();
        _host.Runtime.SetApplicationPaused(true);
        // The repeated pause is deliberate: it must add no second entry, since a notice goes out
        // when the state changes.
        _host.Runtime.SetApplicationPaused(true);
        _host.Runtime.SetApplicationPaused(false);
        Assert.Equal(["a.Pause(True)", "a.Pause(False)"], _log);
    }

    private sealed class FieldReader : Behaviour
    {
        public string? Reference { get; set; }
        public Action<FieldReader>? OnAwake { get; set; }
        protected internal override void Awake() => OnAwake?.Invoke(this);
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
