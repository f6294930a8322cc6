namespace Twinlight.Engine.UI;

/// <summary>The pointer went down over this object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
