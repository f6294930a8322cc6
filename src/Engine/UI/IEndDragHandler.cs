namespace Twinlight.Engine.UI;

/// <summary>The dragging pointer came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
