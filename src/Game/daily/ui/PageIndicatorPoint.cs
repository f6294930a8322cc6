using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.UI;

/// <summary>One dot of a page indicator: its active image grows in when it becomes the current page.</summary>
public class PageIndicatorPoint : Behaviour
{
    public const float Duration = 0.3f;

    public Image? _activeImage;

    public void SetActive(bool active, bool animated)
    {
        if (_activeImage == null)
            return;
        var target = active ? Vector3.one : new Vector3(0f, 0f, 1f);
        var t = _activeImage.transform;
        Tween.KillAll(t);
        if (animated)
            t.DOScale(target, Duration);
        else
            t.localScale = target;
    }
}
