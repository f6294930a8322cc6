using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Puts one slot of the daily module's language arrays into the text widget on its object when it is created.</summary>
public sealed class LocalText : Behaviour
{
    public int indexLocal;
    public bool isUppercaseAndBold;

    protected override void Awake()
    {
        var controller = LangController.instance;
        var label = GetComponent<Text>();
        if (controller == null || label == null)
            return;
        controller.SetDailyLabel(label, indexLocal);
        label.text = SlotText.Style(label.text, false, isUppercaseAndBold);
    }
}
