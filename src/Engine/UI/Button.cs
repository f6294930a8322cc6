namespace Twinlight.Engine.UI;

/// <summary>A control that runs <see cref="onClick"/> when clicked (pressed and released over it) while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The callbacks of a click.</summary>
    public sealed class ButtonClickedEvent : UiEvent
    {
    }

    public ButtonClickedEvent onClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive())
            return;
        onClick.Invoke();
    }

    private bool IsActive() => isActiveAndEnabled && IsInteractable();
}
