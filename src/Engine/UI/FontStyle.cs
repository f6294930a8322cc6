namespace Twinlight.Engine.UI;

/// <summary>Weight of a text; bold draws the regular family with the bold face.</summary>
public enum FontStyle
{
    Normal,
    Bold,
}
