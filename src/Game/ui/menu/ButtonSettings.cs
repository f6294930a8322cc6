using System.Globalization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The menu's settings button: its label, and the click before the panel opens.</summary>
public sealed class ButtonSettings : Behaviour
{
    public const int LabelSlot = 22;

    public Text? textSettings;

    protected override void Start()
    {
        var controller = LanguajeController.instance;
        if (textSettings == null || controller == null)
            return;
        controller.SetLabel(textSettings, LabelSlot);
        textSettings.text = textSettings.text.ToUpper(CultureInfo.CurrentCulture);
    }

    public void LoadScene() => AudioController.ButtonClick();
}
