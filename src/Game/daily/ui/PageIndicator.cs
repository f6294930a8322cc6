using Twinlight.Engine;

namespace Marrowind.UI;

/// <summary>The dots under paged content: exactly the dot of the current page is active.</summary>
public class PageIndicator : Behaviour
{
    public PageIndicatorPoint?[] _points = [];

    public void SetActive(int pageIndex, bool animated)
    {
        for (var i = 0; i < _points.Length; i++)
            _points[i]?.SetActive(i == pageIndex, animated);
    }
}
