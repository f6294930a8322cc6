/*
 * Checks which object receives a touch, and in what order, by pressing, moving and releasing at
 * canvas points and stepping the host so the input is handled. Buttons and probes write to one
 * shared log, so an exact comparison proves both that the expected events came and that no others
 * did. Tests with several phases clear the log between them. Coordinates are canvas units from the
 * centre, with y upwards.
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _log = [];

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Logs the click through the first listener added, so a listener a test adds later, such as
    /// one hiding the button, runs with the click already logged. The button is 200 by 100 around
    /// its position.
    /// </summary>
    private Button NewButton(string name, float x, float y, Transform? parent = null)
    {
        var image = _ui.Add<Image>(name, x, y, 200f, 100f, parent);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _log.Add(name + ".click"));
        return button;
    }

    /// <summary>A main camera over a world collider that logs its taps, filling the screen under the UI.</summary>
    private void PictureUnderTheUi()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // A half height of 5 shows 10 world units by about 5.6 on this portrait screen, so the 20
        // by 20 collider lies behind every screen point.
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var world = new GameObject("picture");
        world.AddComponent<BoxCollider2D>().size = new Vector2(20f, 20f);
        world.AddComponent(new ColliderProbe { Log = _log });
    }

    [Fact]
    public void A_click_needs_the_release_over_the_pressed_button()
    {
        NewButton("a", 0f, 0f);
        NewButton("b", 0f, 300f);
        _ui.Host.Step();

        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Move(0f, 300f);
        _ui.Host.Step();
        _ui.Release(0f, 300f);
        _ui.Host.Step();
        // The press was on "a" and the release on "b", so neither button counts as clicked.
        Assert.Empty(_log);

        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Release(5f, 5f);
        _ui.Host.Step();
        Assert.Equal(["a.click"], _log);
    }

    [Fact]
    public void The_later_sibling_and_the_higher_canvas_are_on_top()
    {
        // The taps come a frame apart on one spot whose top object the test changes in between.
        EventSystem.current!.doubleClickSeconds = 0f;
        // The buttons overlap: "under" covers x -100 to 100 and "over" covers -50 to 150, so the
        // tap at 0 hits both and sibling order decides.
        NewButton("under", 0f, 0f);
        NewButton("over", 50f, 0f);
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["over.click"], _log);

        var popupGo = new GameObject("Popup", ui: true);
        var popup = popupGo.AddComponent<Canvas>();
        popupGo.AddComponent<CanvasScaler>();
        popup.sortingOrder = 10;
        NewButton("popup", 0f, 0f, popup.transform);
        // The popup canvas is created after, but a lower order still draws and picks below.
        popup.sortingOrder = -1;
        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["over.click"], _log);
        popup.sortingOrder = 10;
        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["popup.click"], _log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_between_siblings()
    {
        var a = NewButton("a", 0f, 0f).gameObject.AddComponent<HoverProbe>();
        a.Log = _log;
        a.Label = "a";
        var b = NewButton("b", 0f, 300f).gameObject.AddComponent<HoverProbe>();
        b.Log = _log;
        b.Label = "b";
        _ui.Host.Step();
        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Move(0f, 300f);
        _ui.Host.Step();
        _ui.Release(0f, 300f);
        _ui.Host.Step();
        // A touch has no hover, so enter comes with the press and the last exit with the release.
        // The list also shows that sliding from one button to the other clicked neither.
        Assert.Equal(["a.enter", "a.exit", "b.enter", "b.exit"], _log);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through_and_one_not_interactable_stops_clicks()
    {
        NewButton("back", 0f, 0f);
        var front = NewButton("front", 0f, 0f);
        var group = front.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        // The front button is the later sibling and would win, but its group does not block, so
        // the pointer falls through to the one behind.
        Assert.Equal(["back.click"], _log);

        group.blocksRaycasts = true;
        group.interactable = false;
        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        // A group that blocks but is not interactable still takes the pointer, so the tap is
        // swallowed instead of reaching the back button.
        Assert.Empty(_log);
    }

    [Fact]
    public void The_ui_keeps_taps_off_world_colliders_under_it_even_with_input_switched_off()
    {
        PictureUnderTheUi();
        NewButton("button", 0f, 0f);

        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["button.click"], _log);

        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 400f));
        // This point is 400 above the button, clear of any UI, which shows that the collider does
        // receive taps when nothing covers it.
        Assert.Equal(["world.click"], _log);

        EventSystem.current!.enabled = false;
        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Empty(_log);
        // With the event system disabled the button no longer clicks, yet the UI is still hit
        // tested. That answer is what keeps the tap from the collider, and it needs the current
        // event system to stay set while disabled.
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        EventSystem.current.enabled = true;
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["button.click"], _log);
    }

    [Fact]
    public void Dragging_a_scroll_area_cancels_the_click_of_the_button_pressed_in_it()
    {
        var view = _ui.Add<Image>("view", 0f, 0f, 600f, 600f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiScene.Rect("content", view.transform, 0f, 0f, 600f, 1800f);
        scroll.content = content;
        scroll.horizontal = false;
        NewButton("item", 0f, 0f, content);
        _ui.Host.Step();

        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Move(0f, 5f);
        _ui.Host.Step();
        _ui.Release(0f, 5f);
        _ui.Host.Step();
        // A move of 5 units is too short to start a drag, so the release still clicks.
        Assert.Equal(["item.click"], _log);

        _log.Clear();
        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Move(0f, 60f);
        _ui.Host.Step();
        _ui.Release(0f, 60f);
        _ui.Host.Step();
        // A move of 60 units becomes a drag: the scroll area takes over the press, the content
        // moves up with the finger, and the release clicks nothing.
        Assert.Empty(_log);
        Assert.True(content.anchoredPosition.y > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rest_of_a_double_click_on_a_button_that_hides_itself_reaches_nothing_that_was_under_it(bool buttonUnder)
    {
        PictureUnderTheUi();
        if (buttonUnder)
            NewButton("under", 0f, 0f);
        // Created after "under", so it is on top and takes the first tap.
        var close = NewButton("close", 0f, 0f);
        close.onClick.AddListener(() => close.gameObject.SetActive(false));
        NewButton("again", 0f, 400f);

        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        _ui.Host.TapScreen(_ui.Screen(2f, 2f));
        // The second tap lands two units away and within the double click time, after the button
        // has gone. It must reach neither the button beneath nor the world collider.
        Assert.Equal(["close.click"], _log);

        // Once the double click time has passed, a tap on the same spot counts as a new one and
        // goes to whatever is there now.
        _ui.Host.RunFor(EventSystem.current!.doubleClickSeconds);
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.Equal(["close.click", buttonUnder ? "under.click" : "world.click"], _log);

        // A button still there takes every click, however fast.
        _log.Clear();
        _ui.Host.TapScreen(_ui.Screen(0f, 400f));
        _ui.Host.TapScreen(_ui.Screen(0f, 400f));
        Assert.Equal(["again.click", "again.click"], _log);
    }

    private sealed class HoverProbe : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Log { get; set; } = [];
        public string Label { get; set; } = "";
        public void OnPointerEnter(PointerEventData eventData) => Log.Add(Label + ".enter");
        public void OnPointerExit(PointerEventData eventData) => Log.Add(Label + ".exit");
    }

    /// <summary>
    /// Stands for a world object: it logs when a press and its release both land on its collider.
    /// </summary>
    private sealed class ColliderProbe : Behaviour
    {
        public List<string> Log { get; set; } = [];
        protected internal override void OnMouseUpAsButton() => Log.Add("world.click");
    }
}
