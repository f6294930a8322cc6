namespace Twinlight.Engine.UI;

/// <summary>The pointer went down where a drag of this object may start (scroll areas stop coasting here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
