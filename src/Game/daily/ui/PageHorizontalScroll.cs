/*
 * Shows one page at a time by shifting the scroll content horizontally. Awake collects the pages
 * from the content's children and places the starting one, while MoveToPage picks a target offset
 * and raises Scrolling at once, before any easing has happened. LateUpdate then eases the content
 * each frame until it snaps and clears the moving flag.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.UI;

/// <summary>
/// Pages side by side in a scroll area's content, moved one at a time: the content eases towards
/// the page's place, and lands on it exactly once it is closer than 10 units.
/// </summary>
public class PageHorizontalScroll : Behaviour
{
    public const float SnapDistance = 10f;

    public int StartingPage;
    public float DecelerationRate = 10f;

    private readonly List<RectTransform> _pages = [];
    private ScrollRect? _scroll;
    private RectTransform? _container;
    private float _targetX;
    private bool _moving;

    public event Action<PageScrollingEventArgs>? Scrolling;

    public int CurrentPage { get; private set; }

    public int Count => _pages.Count;

    protected override void Awake()
    {
        _scroll = GetComponent<ScrollRect>();
        _container = _scroll?.content;
        if (_container == null)
            return;
        _pages.Clear();
        for (var i = 0; i < _container.childCount; i++)
        {
            if (_container.GetChild(i) is RectTransform page)
                _pages.Add(page);
        }
        if (Count == 0)
            return;
        var start = Math.Clamp(StartingPage, 0, Count - 1);
        Place(-_pages[start].anchoredPosition.x);
        CurrentPage = start;
        Scrolling?.Invoke(new PageScrollingEventArgs(start, Count));
    }

    public void MoveToPage(int pageIndex, bool withoutAnimation)
    {
        if (Count == 0)
            return;
        // Stepping left from page 0 asks for -1 and gets 0, so Scrolling is still raised with the
        // unchanged page.
        var index = Math.Clamp(pageIndex, 0, Count - 1);
        // The content moves opposite to the page: one at x = 800 shows when the content stands at
        // -800.
        _targetX = -_pages[index].anchoredPosition.x;
        CurrentPage = index;
        if (withoutAnimation)
        {
            Place(_targetX);
            _moving = false;
        }
        else
        {
            _moving = true;
        }
        Scrolling?.Invoke(new PageScrollingEventArgs(index, Count));
    }

    public void MoveToLeft() => MoveToPage(CurrentPage - 1, false);

    public void MoveToRight() => MoveToPage(CurrentPage + 1, false);

    protected override void LateUpdate()
    {
        if (!_moving || _container == null)
            return;
        var x = _container.anchoredPosition.x;
        // The cap at 1 keeps a long frame from overshooting. At rate 10 and 0.02 s the factor is
        // 0.2, so 100 units left become 80.
        x = Mathf.Lerp(x, _targetX, MathF.Min(DecelerationRate * Time.deltaTime, 1f));
        if (MathF.Abs(x - _targetX) < SnapDistance)
        {
            x = _targetX;
            _moving = false;
            _scroll?.StopMovement();
        }
        Place(x);
    }

    private void Place(float x)
    {
        if (_container != null)
            _container.anchoredPosition = new Vector2(x, _container.anchoredPosition.y);
    }
}
