using Twinlight.Engine;

namespace Localization;

/// <summary>
/// The font families of keyed texts. The host draws every family with fallbacks across the
/// shipped faces, so one family covers every language of the table.
/// </summary>
public class Fonts
{
    public string defaultFont = Font.RegularName;
    public string richDefaultFont = Font.RegularName;

    /// <summary>The font of plain text widgets.</summary>
    public Font Font => new(defaultFont);

    /// <summary>The font of rich text widgets.</summary>
    public Font RichFont => new(richDefaultFont);
}
