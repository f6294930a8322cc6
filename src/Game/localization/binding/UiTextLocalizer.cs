using Twinlight.Engine.UI;

namespace Localization;

/// <summary>Shows a table key on the plain text widget of its object, in the plain-text font.</summary>
public sealed class UiTextLocalizer : TextLocalizer<Text>
{
    public override string Text
    {
        get => Widget.text;
        set
        {
            Widget.text = value;
            Widget.font = Settings.Fonts.Font;
        }
    }
}
