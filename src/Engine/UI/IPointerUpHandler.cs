namespace Twinlight.Engine.UI;

/// <summary>The pointer that went down here came up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
