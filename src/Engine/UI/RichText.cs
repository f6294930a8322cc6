namespace Twinlight.Engine.UI;

/// <summary>
/// A text whose &lt;link="id"&gt;...&lt;/link&gt; parts can be clicked: <see cref="GetLinkAt"/> answers the
/// link under a screen point, and a click on a link raises <see cref="LinkClicked"/> with its id.
/// A link broken over several lines answers on every line it covers.
/// </summary>
public class RichText : Text, IPointerClickHandler
{
    /// <summary>A link was clicked (primary button or a touch); the argument is its id.</summary>
    public event Action<string>? LinkClicked;

    /// <summary>The id of the link under a screen point (origin bottom left), or null.</summary>
    public string? GetLinkAt(Vector2 screenPoint)
    {
        if (!isActiveAndEnabled)
            return null;
        EnsureLayout();
        var local = rectTransform.WorldMatrix.Inverse().TransformPoint(screenPoint);
        foreach (var run in Layout.Runs)
        {
            if (run.Link is not null && LineShown(run.Line) && RunRect(run).Contains(local))
                return run.Link;
        }
        return null;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
            return;
        var link = GetLinkAt(eventData.position);
        if (link is not null)
            LinkClicked?.Invoke(link);
    }
}
