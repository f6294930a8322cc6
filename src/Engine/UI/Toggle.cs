namespace Twinlight.Engine.UI;

/// <summary>An on/off control: a click flips <see cref="isOn"/>, shows or hides <see cref="graphic"/> (the tick) and raises <see cref="onValueChanged"/>.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    /// <summary>The callbacks of a change, with the new state.</summary>
    public sealed class ToggleEvent : UiEvent<bool>
    {
    }

    public ToggleEvent onValueChanged { get; set; } = new();

    /// <summary>The tick, shown while on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowTick();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowTick();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || !IsInteractable())
            return;
        isOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowTick();
        if (notify)
            onValueChanged.Invoke(value);
    }

    private void ShowTick()
    {
        if (_graphic is not null)
            _graphic.enabled = _isOn;
    }
}
