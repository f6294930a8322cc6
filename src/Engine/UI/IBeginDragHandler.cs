namespace Twinlight.Engine.UI;

/// <summary>The pointer pressed here moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
