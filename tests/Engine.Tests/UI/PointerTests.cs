using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class PointerTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly List<string> _log = [];

    public void Dispose() => _ui.Dispose();

    private Button NewButton(string name, float x, float y, Transform? parent = null)
    {
        var image = _ui.Add<Image>(name, x, y, 200f, 100f, parent);
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => _log.Add(name + ".click"));
        return button;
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
}
