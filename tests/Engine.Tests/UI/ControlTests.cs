/*
 * Drives a slider, a toggle and scroll areas with simulated pointer input. UiScene supplies the
 * canvas, the host and pointer calls whose coordinates are measured from the canvas centre. Input
 * is followed by Host.Step so that the controls handle it in a frame. Drag wraps the usual press,
 * move and release, and List builds the scroll area that the last three tests share.
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each point gets a frame of its own, so the control sees separate moves and can work out a
    /// speed. With an empty path the pointer is released where it was pressed.
    /// </summary>
    private void Drag(float fromX, float fromY, params (float X, float Y)[] path)
    {
        _ui.Press(fromX, fromY);
        _ui.Host.Step();
        foreach (var (x, y) in path)
        {
            _ui.Move(x, y);
            _ui.Host.Step();
        }
        var last = path.Length > 0 ? path[^1] : (X: fromX, Y: fromY);
        _ui.Release(last.X, last.Y);
        _ui.Host.Step();
    }

    [Fact]
    public void A_slider_follows_the_pointer_in_whole_steps_and_keeps_inside_its_range()
    {
        var slider = _ui.Add<Image>("slider", 0f, 0f, 400f, 40f).gameObject.AddComponent<Slider>();
        var fill = UiScene.Rect("fill", slider.transform, 0f, 0f, 0f, 0f);
        slider.fillRect = fill;
        slider.maxValue = 8f;
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        _ui.Host.Step();

        // Pressing at -100 is a quarter of the 400-unit width and gives 0.25 · 8 = 2. At 110 the
        // value is 6.2, rounded to 6, and 900 lies past the end and is held at 8.
        Drag(-100f, 0f, (110f, 0f), (900f, 0f));
        Assert.Equal([2f, 6f, 8f], seen);
        Assert.Equal(1f, fill.anchorMax.x);

        // Lowering the maximum pulls the current value of 8 down to 4 at once.
        slider.maxValue = 4f;
        Assert.Equal(4f, slider.value);
        slider.normalizedValue = 0.5f;
        Assert.Equal(2f, slider.value);
        Assert.Equal(0.5f, fill.anchorMax.x);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_tick()
    {
        var toggle = _ui.Add<Image>("toggle", 0f, 0f, 80f, 80f).gameObject.AddComponent<Toggle>();
        var tick = _ui.Add<Image>("tick", 0f, 0f, 60f, 60f, toggle.transform);
        // The tick lies over the toggle's centre, so it is taken out of hit testing and the tap
        // lands on the toggle's own image.
        tick.raycastTarget = false;
        toggle.graphic = tick;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        _ui.Host.Step();
        Assert.False(tick.enabled);
        _ui.Host.TapScreen(_ui.Screen(0f, 0f));
        Assert.True(toggle.isOn);
        Assert.True(tick.enabled);
        // Changes the state without raising the event, so the list still holds just the tap's
        // true.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal([true], seen);
    }

    /// <summary>
    /// The content is 1200 high in a view of 400 and hangs from the top edge. Its anchored y is
    /// therefore 0 at the top of the list and 1200 - 400 = 800 at the end.
    /// </summary>
    private (ScrollRect Scroll, RectTransform Content) List(ScrollRect.MovementType movement)
    {
        var view = _ui.Add<Image>("view", 0f, 0f, 400f, 400f);
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiScene.Rect("content", view.transform, 0f, 0f, 0f, 1200f);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        _ui.Host.Step();
        return (scroll, content);
    }

    [Fact]
    public void Dragging_a_clamped_list_moves_it_with_the_finger_but_never_past_its_end()
    {
        var (scroll, content) = List(ScrollRect.MovementType.Clamped);
        scroll.inertia = false;
        Assert.Equal(1f, scroll.verticalNormalizedPosition);
        // The finger travels 300 units in all, and the content moves by the same 300. The
        // normalised position counts down from 1 at the top: 1 - 300 / 800 = 0.625.
        Drag(0f, -150f, (0f, -100f), (0f, 150f));
        Assert.Equal(300f, content.anchoredPosition.y, 1);
        Assert.Equal(0.625f, scroll.verticalNormalizedPosition, 3);

        // This drag would add 790 to the 300 already scrolled, but the content is held at 800.
        Drag(0f, -190f, (0f, 0f), (0f, 600f));
        Assert.Equal(800f, content.anchoredPosition.y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        _ui.Host.Step(30);
        Assert.Equal(800f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void An_elastic_list_stretches_past_its_end_then_springs_back_and_a_flick_coasts_to_a_stop()
    {
        var (scroll, content) = List(ScrollRect.MovementType.Elastic);
        _ui.Press(0f, 0f);
        _ui.Host.Step();
        _ui.Move(0f, -150f);
        _ui.Host.Step();
        var stretched = content.anchoredPosition.y;
        // The content gives way by less than the 150 units pulled, because the stretch past the
        // end is resisted.
        Assert.InRange(stretched, -149f, -1f);
        _ui.Release(0f, -150f);
        _ui.Host.Step(120);
        Assert.Equal(0f, content.anchoredPosition.y, 1);

        Drag(0f, -150f, (0f, -110f), (0f, -70f), (0f, -30f));
        var released = content.anchoredPosition.y;
        // The drag ends while moving, so without a finger the content must travel on by more than
        // one unit.
        _ui.Host.Step(5);
        Assert.True(content.anchoredPosition.y > released + 1f);
        // After 600 more frames the speed must be exactly zero, not merely small, and the content
        // must lie within its range.
        _ui.Host.Step(600);
        Assert.Equal(Vector2.zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.y, 0f, 800f);
    }

    [Fact]
    public void A_scroll_area_can_be_placed_by_normalised_position()
    {
        var (scroll, content) = List(ScrollRect.MovementType.Clamped);
        // Half of the 800-unit range is 400, and the content is moved at once, without another
        // frame.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.anchoredPosition.y, 1);
    }
}
