/*
 * Drives PageHorizontalScroll and PageIndicator on a headless host and reads the outcome from
 * positions, events and scales. Pages lays out a row of pages 500 units wide, so page n is in
 * place when the content stands at x = -500 * n. An animated move needs the host to be stepped
 * before the content arrives, while an immediate one does not.
 */
using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Twinlight.Game.Tests.Daily;

/// <summary>The paged scroller and its dots on the headless host.</summary>
public sealed class PagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (PageHorizontalScroll Pager, RectTransform Content) Pages(int count)
    {
        var viewport = Widgets.Node("Viewport", Widgets.Canvas("Canvas", 0).transform);
        var content = Widgets.Node("Content", viewport.transform);
        var rect = Widgets.Place(content, Vector2.zero, new Vector2(500f * count, 400f));
        for (var i = 0; i < count; i++)
            Widgets.Place(Widgets.Node("Page" + i, content.transform), new Vector2(500f * i, 0f), new Vector2(500f, 400f));
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = rect;
        scroll.movementType = ScrollRect.MovementType.Unrestricted;
        // The pager is added last, when the ScrollRect beside it already has its content and
        // pages.
        return (viewport.AddComponent<PageHorizontalScroll>(), rect);
    }

    [Fact]
    public void Moving_two_pages_announces_the_target_once_at_the_start_and_lands_exactly_on_it()
    {
        var (pager, content) = Pages(3);
        var events = new List<PageScrollingEventArgs>();
        pager.Scrolling += events.Add;

        pager.MoveToPage(2, false);

        // The event carries the target and the page count, and it is raised within MoveToPage,
        // before the host has stepped.
        Assert.Equal([new PageScrollingEventArgs(2, 3)], events);
        Assert.Equal(2, pager.CurrentPage);
        _host.Step();
        // After one step the content has left 0 but not reached -1000, which proves that the move
        // is animated.
        Assert.InRange(content.anchoredPosition.x, -999f, -1f);
        _host.RunFor(2f);
        Assert.Equal(-1000f, content.anchoredPosition.x);
        Assert.Single(events);
    }

    [Fact]
    public void Page_numbers_are_kept_within_the_pages_and_an_unanimated_move_is_immediate()
    {
        var (pager, content) = Pages(3);

        // Page 7 of three becomes the last index, 2, hence -1000; below, -1 becomes 0.
        pager.MoveToPage(7, true);
        Assert.Equal((2, -1000f), (pager.CurrentPage, content.anchoredPosition.x));

        pager.MoveToPage(-1, true);
        Assert.Equal((0, 0f), (pager.CurrentPage, content.anchoredPosition.x));
    }

    [Fact]
    public void Exactly_the_dot_of_the_current_page_is_full_size()
    {
        var dots = Widgets.Node("Dots", Widgets.Canvas("Canvas", 0).transform).AddComponent<PageIndicator>();
        dots._points = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var image = Widgets.Circle(dots.transform, "Dot" + i, Vector2.zero, 20f, Color.white);
            var point = image.gameObject.AddComponent<PageIndicatorPoint>();
            point._activeImage = image;
            return (PageIndicatorPoint?)point;
        })];

        dots.SetActive(1, false);

        // The host is not stepped, so the scales must be final when SetActive returns.
        Assert.Equal([0f, 1f, 0f], dots._points.Select(p => p!._activeImage!.transform.localScale.x));
    }
}
