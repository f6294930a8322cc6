using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Puts one slot of the main game's language arrays into the text widget on its object when it is created.</summary>
public sealed class LocalizationText : Behaviour
{
    public int indexLocal;
    public bool isUppercase;
    public bool isUppercaseAndBold;

    protected override void Awake()
    {
        var controller = LanguajeController.instance;
        var label = GetComponent<Text>();
        if (controller == null || label == null)
            return;
        controller.SetLabel(label, indexLocal);
        label.text = SlotText.Style(label.text, isUppercase, isUppercaseAndBold);
    }
}
