namespace Twinlight.Engine.UI;

/// <summary>The pointer moved over this object or one of its children.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
