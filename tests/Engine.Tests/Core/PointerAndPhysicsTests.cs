/*
 * Covers the path from a touch on the screen to collider callbacks, along with triggers, raycasts
 * and the camera's conversions. The constructor sets up the main camera that the Screen helper
 * needs to turn world positions into pixels, and Press, Move and Release feed those pixels to the
 * host as touch 0. Box makes a collider with a probe on the same object, so callbacks end up in
 * the shared _log. Touches are queued on the input and take effect in the following Step, so each
 * touch call is followed by one.
 */
namespace Twinlight.Engine.Tests.Core;

public sealed class PointerAndPhysicsTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1080, height: 1920);
    private readonly List<string> _log = [];

    public PointerAndPhysicsTests()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // The orthographic size is half the visible height: 5 gives 10 units over 1920 pixels, or
        // 192 pixels to a unit.
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _host.Dispose();

    private GameObject Box(string name, Vector3 at, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        go.AddComponent(new Probe { Log = _log, Label = name });
        return go;
    }

    private void Press(float x, float y) => _host.Input.PressTouch(0, Screen(x, y));
    private void Move(float x, float y) => _host.Input.MoveTouch(0, Screen(x, y));
    private void Release(float x, float y) => _host.Input.ReleaseTouch(0, Screen(x, y));

    private static Vector2 Screen(float worldX, float worldY)
    {
        // Camera.main finds the camera by the tag set in the constructor; without it this would
        // fail on null.
        var s = Camera.main!.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));
        return new Vector2(s.x, s.y);
    }

    [Fact]
    public void Release_over_the_pressed_collider_is_a_click_and_elsewhere_is_only_an_up()
    {
        Box("a", new Vector3(0f, 0f, 0f));
        Box("b", new Vector3(3f, 0f, 0f));
        _host.Step();
        _log.RemoveAll(l => !l.Contains("Down") && !l.Contains("Up") && !l.Contains("Click") && !l.Contains("Enter") && !l.Contains("Exit"));

        Press(0f, 0f);
        _host.Step();
        Release(0f, 0f);
        _host.Step();
        // Click follows Up, and Exit comes last because a lifted finger is over nothing.
        Assert.Equal(["a.Enter", "a.Down", "a.Up", "a.Click", "a.Exit"], Pointer());

        _log.Clear();
        Press(0f, 0f);
        _host.Step();
        Move(3f, 0f);
        _host.Step();
        Release(3f, 0f);
        _host.Step();
        // Up goes to the collider that was pressed although the finger has moved to b. The press
        // began elsewhere, so b gets Enter and Exit but no Up, and neither box gets a click.
        Assert.Equal(["a.Enter", "a.Down", "a.Exit", "b.Enter", "a.Up", "b.Exit"], Pointer());
    }

    [Fact]
    public void The_nearest_collider_takes_the_pointer()
    {
        // The camera looks from z = -10, so z = -1 is nearer than z = 1. The back box reaches from
        // -2 to 2 and the front one from -0.5 to 0.5.
        Box("back", new Vector3(0f, 0f, 1f), 4f);
        Box("front", new Vector3(0f, 0f, -1f));
        _host.Step();
        _log.Clear();
        _host.TapWorld(0f, 0f);
        Assert.Contains("front.Click", _log);
        Assert.DoesNotContain("back.Down", _log);
        _log.Clear();
        // At x = 1.5 the ray misses the front box and falls on the part of the back box that
        // sticks out.
        _host.TapWorld(1.5f, 0f);
        Assert.Contains("back.Click", _log);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_once()
    {
        var mover = Box("mover", new Vector3(-5f, 0f, 0f));
        // One trigger of the pair is enough: the wall is a plain collider, yet both sides are
        // told.
        mover.GetComponent<BoxCollider2D>()!.isTrigger = true;
        Box("wall", Vector3.zero);
        _host.Step();
        _log.Clear();

        mover.transform.position = new Vector3(0.5f, 0f, 0f);
        // Three steps in the same place show that a lasting overlap is reported on its first frame
        // and not repeated.
        _host.Step(3);
        mover.transform.position = new Vector3(5f, 0f, 0f);
        _host.Step(3);

        Assert.Equal(["mover.TriggerEnter(wall)", "wall.TriggerEnter(mover)", "mover.TriggerExit(wall)", "wall.TriggerExit(mover)"],
            _log.Where(l => l.Contains("Trigger")));
    }

    [Fact]
    public void RaycastAll_finds_every_collider_on_the_ray_nearest_first()
    {
        Box("near", new Vector3(1f, 0f, 0f), 0.5f);
        Box("far", new Vector3(3f, 0f, 0f), 0.5f);
        Box("off", new Vector3(0f, 3f, 0f), 0.5f);
        var hits = Physics2D.RaycastAll(Vector2.zero, Vector2.right, 10f);
        Assert.Equal(["near", "far"], hits.Select(h => h.collider.name));
        // The near box is centred at 1 and 0.5 wide, so its edge facing the ray lies at 1 - 0.25 =
        // 0.75.
        Assert.Equal(0.75f, hits[0].distance, 3);
        // This ray runs from 1 to 1.1, wholly inside the near box, which spans 0.75 to 1.25;
        // starting inside a collider counts as a hit.
        Assert.Single(Physics2D.RaycastAll(new Vector2(1f, 0f), Vector2.right, 0.1f));
    }

    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(540, 960, 4.06f)]
    [InlineData(1440, 2960, 5f)]
    [InlineData(1200, 1600, 4.13f)]
    public void Screen_and_world_convert_both_ways(int w, int h, float size)
    {
        _host.Runtime.SetScreen(w, h, 160f);
        var cam = Camera.main!;
        cam.orthographicSize = size;
        cam.transform.position = new Vector3(0.5f, 1.5f, -10f);

        var centre = cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 10f));
        Assert.Equal(0.5f, centre.x, 4);
        Assert.Equal(1.5f, centre.y, 4);
        var top = cam.ScreenToWorldPoint(new Vector3(w / 2f, h, 0f));
        Assert.Equal(1.5f + size, top.y, 4);
        var right = cam.ScreenToWorldPoint(new Vector3(w, h / 2f, 0f));
        // Half the visible width is the size times the aspect ratio: at 1080 by 1920 and size 5
        // that is 2.8125, so the right edge lies at 3.3125.
        Assert.Equal(0.5f + size * w / h, right.x, 3);

        var p = new Vector3(-1.25f, 3.7f, 0f);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.Equal(p.x, back.x, 4);
        Assert.Equal(p.y, back.y, 4);
    }

    /// <summary>
    /// Matching on the end of the entry keeps out trigger entries such as TriggerEnter(wall), which
    /// end in a bracket.
    /// </summary>
    private IEnumerable<string> Pointer() =>
        _log.Where(l => l.EndsWith(".Down") || l.EndsWith(".Up") || l.EndsWith(".Click") || l.EndsWith(".Enter") || l.EndsWith(".Exit"));
}
